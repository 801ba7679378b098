// Every completed level takes one step toward the next free shop item: as the completed menu
// comes up, the next-unlock panel under it fills by one step (and the menu waits for it).
using Engine;
using TavixNamespace;

internal sealed class FreeUnlockAfterLevel : Behaviour
{
    private bool completedShown;

    protected override void OnFrame()
    {
        bool shown = Tavix.UI.IsVisible(UIElementType.LevelCompletedMenu);
        if (shown && !completedShown && Tavix.Shop?.Configuration is not null) Tavix.UI.PlayNextUnlockAnimation();
        completedShown = shown;
    }
}
