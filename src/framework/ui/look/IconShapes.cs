// Signed distances of simple shapes on the square −1…1 (y up), combined into icons and drawn
// once into anti-aliased white masks that images tint. Negative is inside.
using System.Numerics;

namespace TavixNamespace;

public static class IconShapes
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ellipse(Vector2 p, Vector2 c, Vector2 r) => (((p - c) / r).Length() - 1f) * MathF.Min(r.X, r.Y);

    public static float Ring(Vector2 p, Vector2 c, float r, float width) => MathF.Abs(Vector2.Distance(p, c) - r) - width * 0.5f;

    /// <summary>A rectangle of half-size <paramref name="half"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius = 0f)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A stroke from a to b with round ends.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float width)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - width * 0.5f;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(MathF.Min(EdgeDistance(p, a, b), EdgeDistance(p, b, c)), EdgeDistance(p, c, a));
        bool inside = Side(p, a, b) == Side(p, b, c) && Side(p, b, c) == Side(p, c, a);
        return inside ? -d : d;
    }

    /// <summary>A ring stroke from <paramref name="fromDeg"/> counter-clockwise to <paramref name="toDeg"/>, with round ends.</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float width, float fromDeg, float toDeg)
    {
        var d = p - c;
        float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        float span = Wrap(toDeg - fromDeg);
        if (Wrap(angle - fromDeg) <= span) return MathF.Abs(d.Length() - r) - width * 0.5f;
        return MathF.Min(Vector2.Distance(p, c + Polar(r, fromDeg)), Vector2.Distance(p, c + Polar(r, toDeg))) - width * 0.5f;
    }

    public static Vector2 Polar(float r, float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    private static float Wrap(float degrees)
    {
        float w = degrees % 360f;
        return w < 0 ? w + 360f : w;
    }

    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }

    private static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0;
}
