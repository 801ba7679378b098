// Where an element lands on the screen: its unrotated rectangle in pixels, the rotation about
// its pivot, and the pixels per unit it is drawn at (for font sizes and sliced borders).
using System.Numerics;

namespace Engine;

public readonly struct ScreenPlacement
{
    public readonly Rect Rect;
    public readonly float Rotation;
    public readonly Vector2 Pivot;
    public readonly float Scale;

    public ScreenPlacement(Rect rect, float rotation, Vector2 pivot, float scale)
    {
        Rect = rect;
        Rotation = rotation;
        Pivot = pivot;
        Scale = scale;
    }

    public static ScreenPlacement Of(RectTransform rt)
    {
        var position = rt.Position;
        var lossy = rt.LossyScale;
        float sx = MathF.Abs(lossy.X), sy = MathF.Abs(lossy.Y);
        var size = rt.Size;
        float w = size.X * sx, h = size.Y * sy;
        var pivot = rt.Pivot;
        var q = rt.Rotation;
        float angle = 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
        if (MathF.Abs(angle) < 1e-3f) angle = 0f;
        var rect = new Rect(position.X - pivot.X * w, position.Y - pivot.Y * h, w, h);
        return new ScreenPlacement(rect, angle, pivot, MathF.Min(sx, sy));
    }

    /// <summary>A part of this placement's rectangle that keeps turning about the same screen point.</summary>
    public ScreenPlacement WithRect(Rect part)
    {
        var pivotPoint = new Vector2(Rect.X + Pivot.X * Rect.Width, Rect.Y + Pivot.Y * Rect.Height);
        var pivot = new Vector2(
            part.Width > 0 ? (pivotPoint.X - part.X) / part.Width : 0.5f,
            part.Height > 0 ? (pivotPoint.Y - part.Y) / part.Height : 0.5f);
        return new ScreenPlacement(part, Rotation, pivot, Scale);
    }
}
