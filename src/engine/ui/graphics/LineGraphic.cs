// A line through points of its element (in canvas units from the element's bottom-left corner),
// drawn as one rotated quad per segment, with round joins and caps that hide the seams where
// segments meet. Bézier segments are sampled into points once, when they are added, so a line
// that does not change costs a frame nothing beyond its quads.
using System.Numerics;

namespace Engine;

public enum LineJoin { None, Round }

public sealed class LineGraphic : Graphic
{
    private static readonly Lazy<Sprite> disc = new(() => ShapeSprites.Circle(64));
    private readonly List<Vector2> points = new(16);

    /// <summary>Canvas units across.</summary>
    public float Thickness { get; set; } = 8f;
    public LineJoin Join { get; set; } = LineJoin.Round;
    /// <summary>Round ends at the first and last point.</summary>
    public bool RoundCaps { get; set; } = true;

    public LineGraphic() => RaycastTarget = false;

    public IReadOnlyList<Vector2> Points => points;

    public void ClearPoints() => points.Clear();

    public void AddPoint(Vector2 point) => points.Add(point);

    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        points.Clear();
        foreach (var p in newPoints) points.Add(p);
    }

    /// <summary>
    /// Appends a cubic Bézier segment from <paramref name="start"/> (joined to the last point when
    /// it is that point) through its two controls to <paramref name="end"/>, in <paramref name="segments"/> pieces.
    /// </summary>
    public void AddBezier(Vector2 start, Vector2 control1, Vector2 control2, Vector2 end, int segments = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 1);
        if (points.Count == 0 || points[^1] != start) points.Add(start);
        for (int i = 1; i <= segments; i++) points.Add(Bezier(start, control1, control2, end, (float)i / segments));
    }

    public static Vector2 Bezier(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    internal override void Emit(UiDrawList list, in ScreenPlacement placement, float alpha)
    {
        var color = Final(alpha);
        if (color.A <= 0f || points.Count == 0 || Thickness <= 0f) return;
        float width = Thickness * placement.Scale;
        var origin = new Vector2(placement.Rect.X, placement.Rect.Y);
        var pivot = origin + new Vector2(placement.Rect.Width, placement.Rect.Height) * placement.Pivot;
        float turn = placement.Rotation * (MathF.PI / 180f);
        var (sin, cos) = MathF.SinCos(turn);

        var previous = ToScreen(points[0], origin, pivot, placement.Scale, sin, cos);
        if (RoundCaps) Dot(list, previous, width, color);
        for (int i = 1; i < points.Count; i++)
        {
            var next = ToScreen(points[i], origin, pivot, placement.Scale, sin, cos);
            var d = next - previous;
            float length = d.Length();
            if (length > 1e-4f)
            {
                ref var c = ref list.Add(UiDrawKind.Quad);
                var mid = (previous + next) * 0.5f;
                c.Rect = new Rect(mid.X - length * 0.5f, mid.Y - width * 0.5f, length, width);
                c.Pivot = new Vector2(0.5f, 0.5f);
                c.Rotation = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
                c.Color = color;
                c.BorderScale = placement.Scale;
            }
            bool last = i == points.Count - 1;
            if (last ? RoundCaps : Join == LineJoin.Round) Dot(list, next, width, color);
            previous = next;
        }
    }

    private static Vector2 ToScreen(Vector2 local, Vector2 origin, Vector2 pivot, float scale, float sin, float cos)
    {
        var p = origin + local * scale - pivot;
        return pivot + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
    }

    private static void Dot(UiDrawList list, Vector2 at, float width, Color color)
    {
        ref var c = ref list.Add(UiDrawKind.Quad);
        c.Rect = new Rect(at.X - width * 0.5f, at.Y - width * 0.5f, width, width);
        c.Pivot = new Vector2(0.5f, 0.5f);
        c.Sprite = disc.Value;
        c.Color = color;
    }
}
