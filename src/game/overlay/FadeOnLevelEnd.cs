// Fades a part of the overlay away when the level ends: once the stream's verdict is in, the
// end menu takes the screen, and a chat still scrolling under its buttons only gets in the way.
using Engine;

public sealed class FadeOnLevelEnd : TavixBehaviour
{
    public CanvasGroup? group;
    public float seconds = 0.25f;

    public override void OnLevelFinished(bool success)
    {
        if (group.Exists()) group!.TweenAlpha(0f, seconds).SetUpdate(realTime: true);
    }
}
