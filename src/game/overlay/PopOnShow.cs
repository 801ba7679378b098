// Gives a panel that others fade in a little bounce: whenever its canvas group rises from fully
// clear, it grows from slightly small to a touch too big and settles, as the fade runs.
using System.Numerics;
using Engine;

internal sealed class PopOnShow : UiBehaviour
{
    public CanvasGroup group = null!;
    public float from = 0.88f;
    public float duration = 0.4f;

    private bool shown;
    private float t = -1f;

    protected override void OnFrame()
    {
        bool visible = group.Alpha > 0f;
        if (visible && !shown) t = 0f;
        shown = visible;
        if (t < 0f) return;
        t += SceneObject.World.Time.DeltaTime;
        float u = MathF.Min(1f, t / duration);
        // An ease that overshoots its end by a few per cent before settling.
        const float c = 1.7f;
        float back = 1f + (c + 1f) * MathF.Pow(u - 1f, 3) + c * MathF.Pow(u - 1f, 2);
        float s = from + (1f - from) * back;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (u >= 1f) t = -1f;
    }
}
