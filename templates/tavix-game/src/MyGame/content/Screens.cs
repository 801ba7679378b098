// The framework's screens as this game words and colours them. The words are ScreenTexts. The
// colours, sizes and places belong to the screens' scene objects, which the framework has just
// built when Restyle runs (the root template's last step): reach them through the UI module's
// references (startLevelButton, topCurrentLevelText, ...) or by name.
using Engine;
using TavixNamespace;

namespace MyGame;

public static class Screens
{
    private static readonly Color Leaf = Color.FromHex(0x3FAE7A);
    private static readonly Color Ink = Color.FromHex(0x1F3B4D);

    public static void Restyle(Tavix tavix)
    {
        var ui = tavix.uiModule!;
        ui.startLevelButton!.Image!.Color = Leaf;
        if (ui.SceneObject.FindInTree("Title") is { } title) title.GetComponent<Label>()!.Color = Ink;
    }

    // Every text has a default (ScreenTexts lists them); a game words only what it wants.
    public static readonly ScreenTexts Texts = new()
    {
        Title = "MyGame",
        Subtitle = "pop them before they fly away",
        Start = "PLAY",
        LevelCompleted = "ALL POPPED!",
    };
}
