// Clips the drawing and the pointer hits of an element's children to the element's rectangle
// (a scroll view's viewport).
namespace Engine;

public sealed class RectClip : UiBehaviour
{
    protected override void OnCreate() => RectTransform.clip ??= this;

    protected override void OnDestroy()
    {
        if (Transform is RectTransform { clip: var c } rt && c == this) rt.clip = null;
    }
}
