// The pizza's pieces: wedge slices with a raised crust rim and two pepperoni rounds each, and
// loose crust ends left over from slices already eaten. Each mesh comes back centred on itself,
// with the position of that centre in the pizza's own space.
using System.Numerics;
using Engine;

internal static class PizzaMeshes
{
    public const float Radius = 0.13f;
    /// <summary>Dough and cheese under the rim.</summary>
    public const float Thickness = 0.012f;
    private const float RimWidth = 0.024f;
    private const float RimHeight = 0.011f;
    private const int ArcSegments = 5;

    private static readonly Color Cheese = Color.FromHex(0xF4C453);
    private static readonly Color CheeseEdge = Color.FromHex(0xE8A93C);
    private static readonly Color Crust = Color.FromHex(0xCF8A41);
    private static readonly Color CrustTop = Color.FromHex(0xB36B2A);
    private static readonly Color Dough = Color.FromHex(0xE6BC7A);
    private static readonly Color Pepperoni = Color.FromHex(0xB3402F);

    /// <summary>A slice between the angles <paramref name="from"/> and <paramref name="to"/> (radians about the vertical).</summary>
    public static Mesh Slice(float from, float to, out Vector3 centre)
    {
        var m = new PropMesh();
        var inside = Point(from + (to - from) * 0.5f, Radius * 0.5f, Thickness * 0.5f);
        float inner = Radius - RimWidth;

        // Cheese on top, a smooth fan from the tip to the rim.
        int tip = m.Vertex(new Vector3(0, Thickness, 0), Cheese);
        int firstArc = m.VertexCount;
        for (int s = 0; s <= ArcSegments; s++) m.Vertex(Point(Angle(from, to, s), inner, Thickness), s is 0 or ArcSegments ? CheeseEdge : Cheese);
        for (int s = 0; s < ArcSegments; s++) m.Triangle(tip, firstArc + s, firstArc + s + 1, inside);

        Rim(m, from, to);

        // Baked dough underneath.
        int bottomTip = m.Vertex(Vector3.Zero, Dough);
        int firstBottom = m.VertexCount;
        for (int s = 0; s <= ArcSegments; s++) m.Vertex(Point(Angle(from, to, s), Radius - 0.004f, 0), Dough);
        for (int s = 0; s < ArcSegments; s++) m.Triangle(bottomTip, firstBottom + s, firstBottom + s + 1, inside);

        // The two cut faces: the dough and cheese band, then the crust's cross-section.
        foreach (float a in (ReadOnlySpan<float>)[from, to])
        {
            m.Face([Point(a, 0, 0), Point(a, inner, 0), Point(a, inner, Thickness), Point(a, 0, Thickness)], CheeseEdge, inside);
            m.Face(RimSection(a), Crust, inside);
        }

        float span = to - from;
        Round(m, Point(from + span * 0.32f, Radius * 0.42f, Thickness), 0.017f);
        Round(m, Point(from + span * 0.66f, Radius * 0.7f, Thickness), 0.015f);

        centre = m.Centre();
        return m.Build("pizza slice", centre);
    }

    /// <summary>A crust end: the rim of a slice whose middle was eaten, closed on its inner side.</summary>
    public static Mesh CrustEnd(float from, float to, out Vector3 centre)
    {
        var m = new PropMesh();
        var inside = Point(from + (to - from) * 0.5f, Radius - RimWidth * 0.5f, Thickness * 0.6f);
        Rim(m, from, to);
        foreach (float a in (ReadOnlySpan<float>)[from, to]) m.Face(RimSection(a), Crust, inside);
        // The bitten side: a strip of dough along the inner edge of the rim.
        int first = m.VertexCount;
        for (int s = 0; s <= ArcSegments; s++)
        {
            float a = Angle(from, to, s);
            m.Vertex(Point(a, Radius - RimWidth, 0), Dough);
            m.Vertex(Point(a, Radius - RimWidth, Thickness), Dough);
        }
        for (int s = 0; s < ArcSegments; s++) m.Quad(first + 2 * s, first + 2 * s + 1, first + 2 * s + 3, first + 2 * s + 2, inside);
        centre = m.Centre();
        return m.Build("crust end", centre);
    }

    /// <summary>The raised crust along the outer edge: a smooth band swept over the arc.</summary>
    private static void Rim(PropMesh m, float from, float to)
    {
        int rows = RimSection(0).Length;
        int first = m.VertexCount;
        for (int s = 0; s <= ArcSegments; s++)
        {
            var section = RimSection(Angle(from, to, s));
            for (int k = 0; k < rows; k++) m.Vertex(section[k], k is 2 or 3 ? CrustTop : Crust);
        }
        for (int s = 0; s < ArcSegments; s++)
        {
            // Faced away from the middle of the rim itself, so that the bulge stays outside.
            var middle = Point(Angle(from, to, s + 0.5f), Radius - RimWidth * 0.5f, Thickness * 0.7f);
            for (int k = 0; k + 1 < rows; k++)
            {
                int a = first + s * rows + k, b = a + rows;
                m.Quad(a, a + 1, b + 1, b, middle);
            }
        }
    }

    /// <summary>The crust's cross-section at angle <paramref name="a"/>, from the inner top edge over the bulge to the bottom.</summary>
    private static Vector3[] RimSection(float a) =>
    [
        Point(a, Radius - RimWidth, Thickness),
        Point(a, Radius - RimWidth * 0.75f, Thickness + RimHeight * 0.75f),
        Point(a, Radius - RimWidth * 0.4f, Thickness + RimHeight),
        Point(a, Radius - 0.002f, Thickness + RimHeight * 0.45f),
        Point(a, Radius, Thickness * 0.35f),
        Point(a, Radius - 0.004f, 0),
        Point(a, Radius - RimWidth, 0),
    ];

    /// <summary>A pepperoni round lying on the cheese at <paramref name="at"/>.</summary>
    private static void Round(PropMesh m, Vector3 at, float radius)
    {
        const int sides = 9;
        const float height = 0.003f;
        var inside = at + new Vector3(0, height * 0.5f, 0);
        int centre = m.Vertex(at + new Vector3(0, height, 0), Pepperoni);
        int first = m.VertexCount;
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            var offset = new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
            m.Vertex(at + offset + new Vector3(0, height, 0), Pepperoni);
            m.Vertex(at + offset, Pepperoni);
        }
        for (int i = 0; i < sides; i++)
        {
            int top = first + 2 * i, next = first + 2 * ((i + 1) % sides);
            m.Triangle(centre, top, next, inside);
            m.Quad(top, top + 1, next + 1, next, inside);
        }
    }

    private static float Angle(float from, float to, float s) => from + (to - from) * s / ArcSegments;

    private static Vector3 Point(float angle, float radius, float y) => new(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius);
}
