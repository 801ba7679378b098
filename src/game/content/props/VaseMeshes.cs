// Vases turned on a wheel: a profile of (radius, height) pairs swept around the vertical, a
// glazed outside, a darker inside showing at the mouth, and the same shell cut into pieces for
// when it breaks: a base, then bands of curved shards. Every piece stays inside its own slice of
// angle and height, so the pieces' convex hulls do not overlap when they come to life together.
using System.Numerics;
using Engine;

internal static class VaseMeshes
{
    private const int Around = 24;
    private const float Wall = 0.006f;
    private static readonly Color Biscuit = Color.FromHex(0xEADFCB);

    /// <summary>How a vase looks: its profile from the foot up, its glaze and a painted band.</summary>
    public sealed record Style(string Name, Vector2[] Profile, Color Glaze, Color Band, float BandFrom, float BandTo)
    {
        public float Height => Profile[^1].Y;
        public Color ColorAt(float y) => y >= BandFrom * Height && y <= BandTo * Height ? Band : Glaze;
        public Color Inside => (Glaze * 0.55f).WithAlpha(1f);

        /// <summary>Outer radius at height <paramref name="y"/>, read off the profile.</summary>
        public float RadiusAt(float y)
        {
            for (int i = 1; i < Profile.Length; i++)
                if (y <= Profile[i].Y)
                {
                    var a = Profile[i - 1];
                    var b = Profile[i];
                    return a.X + (b.X - a.X) * (y - a.Y) / MathF.Max(b.Y - a.Y, 1e-6f);
                }
            return Profile[^1].X;
        }
    }

    /// <summary>The whole vase, its origin at <paramref name="centre"/> (in the space where the foot stands at y = 0).</summary>
    public static Mesh Whole(Style style, Vector3 centre)
    {
        var m = new PropMesh();
        var inside = new Vector3(0, style.Height * 0.4f, 0);
        var heights = Rows(style, 0, style.Height);
        Surface(m, style, heights, 0, MathF.Tau, Around, 0f, outward: true);
        // The inside of the neck, down as far as the eye reaches.
        var neck = Rows(style, style.Height * 0.7f, style.Height);
        Surface(m, style, neck, 0, MathF.Tau, Around, Wall, outward: false);
        Lip(m, style, 0, MathF.Tau, Around);
        // Closes the neck so the mouth shows a dark inside rather than the room behind.
        Disc(m, style.Height * 0.7f, style.RadiusAt(style.Height * 0.7f) - Wall, style.Inside, up: true);
        Disc(m, 0, style.RadiusAt(0), Biscuit, up: false);
        return m.Build(style.Name, centre);
    }

    /// <summary>
    /// The shards: the foot with the lowest band, then each band above cut at the given angles.
    /// Each mesh is centred on itself; <paramref name="centres"/> receives where each centre sits.
    /// </summary>
    public static List<Mesh> Shards(Style style, float[] bandTops, float[][] cuts, List<Vector3> centres)
    {
        var meshes = new List<Mesh>();
        float bottom = 0;
        for (int band = 0; band < bandTops.Length; band++)
        {
            float top = bandTops[band] * style.Height;
            var heights = Rows(style, bottom, top);
            var angles = cuts[band];
            if (angles.Length == 0)
            {
                // A whole ring with the foot: it stays in one piece, as vase bottoms do.
                var m = new PropMesh();
                Surface(m, style, heights, 0, MathF.Tau, Around, 0f, outward: true);
                Surface(m, style, heights, 0, MathF.Tau, Around, Wall, outward: false);
                Edge(m, style, top, 0, MathF.Tau, Around, up: true);
                Disc(m, 0, style.RadiusAt(0), Biscuit, up: false);
                meshes.Add(Finish(m, style.Name + " base", centres));
            }
            else
                for (int i = 0; i < angles.Length; i++)
                {
                    float from = angles[i], to = i + 1 < angles.Length ? angles[i + 1] : angles[0] + MathF.Tau;
                    int segments = Math.Max(2, (int)MathF.Round((to - from) / (MathF.Tau / Around)));
                    float mid = (from + to) * 0.5f;
                    float r = style.RadiusAt((bottom + top) * 0.5f) - Wall * 0.5f;
                    var inside = new Vector3(MathF.Sin(mid) * r, (bottom + top) * 0.5f, MathF.Cos(mid) * r);
                    var m = new PropMesh();
                    Surface(m, style, heights, from, to, segments, 0f, outward: true);
                    Surface(m, style, heights, from, to, segments, Wall, outward: false);
                    Edge(m, style, bottom, from, to, segments, up: false);
                    if (band == bandTops.Length - 1) Lip(m, style, from, to, segments);
                    else Edge(m, style, top, from, to, segments, up: true);
                    Cut(m, style, heights, from, inside);
                    Cut(m, style, heights, to, inside);
                    meshes.Add(Finish(m, style.Name + " shard", centres));
                }
            bottom = top;
        }
        return meshes;
    }

    private static Mesh Finish(PropMesh m, string name, List<Vector3> centres)
    {
        var centre = m.Centre();
        centres.Add(centre);
        return m.Build(name, centre);
    }

    /// <summary>The heights of the profile's rows between two heights, both ends included.</summary>
    private static float[] Rows(Style style, float from, float to)
    {
        var rows = new List<float> { from, to };
        foreach (var p in style.Profile) rows.Add(p.Y);
        // Rows at the painted band's edges, so the band keeps a crisp line instead of a smear.
        float bandFrom = style.BandFrom * style.Height, bandTo = style.BandTo * style.Height;
        rows.AddRange([bandFrom - 0.002f, bandFrom, bandTo, bandTo + 0.002f]);
        rows.RemoveAll(y => y < from || y > to);
        rows.Sort();
        for (int i = rows.Count - 1; i > 0; i--)
            if (rows[i] - rows[i - 1] < 1e-4f) rows.RemoveAt(i);
        return rows.ToArray();
    }

    /// <summary>A smooth surface of revolution between two angles, <paramref name="inset"/> inside the outer wall.</summary>
    private static void Surface(PropMesh m, Style style, float[] heights, float from, float to, int segments, float inset, bool outward)
    {
        int first = m.VertexCount;
        foreach (float y in heights)
        {
            float r = style.RadiusAt(y) - inset;
            var color = outward ? style.ColorAt(y) : style.Inside;
            for (int s = 0; s <= segments; s++) m.Vertex(Point(from + (to - from) * s / segments, r, y), color);
        }
        int stride = segments + 1;
        for (int row = 0; row + 1 < heights.Length; row++)
            for (int s = 0; s < segments; s++)
            {
                int a = first + row * stride + s;
                // Facing out of the wall on its own side: away from the axis outside, toward it inside.
                float y = (heights[row] + heights[row + 1]) * 0.5f;
                float mid = from + (to - from) * (s + 0.5f) / segments;
                var away = Point(mid, style.RadiusAt(y) + (outward ? -Wall : Wall * 2f), y);
                m.Quad(a, a + 1, a + stride + 1, a + stride, away);
            }
    }

    /// <summary>The flat top of the rim, between the outer and inner wall.</summary>
    private static void Lip(PropMesh m, Style style, float from, float to, int segments) => Edge(m, style, style.Height, from, to, segments, style.Glaze, up: true);

    /// <summary>A broken edge at height <paramref name="y"/>: the bare clay between the walls, facing up or down.</summary>
    private static void Edge(PropMesh m, Style style, float y, float from, float to, int segments, bool up) => Edge(m, style, y, from, to, segments, Biscuit, up);

    private static void Edge(PropMesh m, Style style, float y, float from, float to, int segments, Color color, bool up)
    {
        float r = style.RadiusAt(y);
        int first = m.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float a = from + (to - from) * s / segments;
            m.Vertex(Point(a, r, y), color);
            m.Vertex(Point(a, r - Wall, y), color);
        }
        var below = new Vector3(0, y + (up ? -1f : 1f), 0);
        for (int s = 0; s < segments; s++) m.Quad(first + 2 * s, first + 2 * s + 1, first + 2 * s + 3, first + 2 * s + 2, below);
    }

    /// <summary>A side of a shard: the clay along the cut at one angle.</summary>
    private static void Cut(PropMesh m, Style style, float[] heights, float angle, Vector3 inside)
    {
        int first = m.VertexCount;
        foreach (float y in heights)
        {
            float r = style.RadiusAt(y);
            m.Vertex(Point(angle, r, y), Biscuit);
            m.Vertex(Point(angle, r - Wall, y), Biscuit);
        }
        for (int row = 0; row + 1 < heights.Length; row++)
        {
            int a = first + 2 * row;
            m.Quad(a, a + 1, a + 3, a + 2, inside);
        }
    }

    /// <summary>A flat round at height <paramref name="y"/>, facing up or down (the foot faces down).</summary>
    private static void Disc(PropMesh m, float y, float radius, Color color, bool up)
    {
        int centre = m.Vertex(new Vector3(0, y, 0), color);
        int first = m.VertexCount;
        for (int s = 0; s < Around; s++) m.Vertex(Point(s * MathF.Tau / Around, radius, y), color);
        var away = new Vector3(0, y + (up ? -1f : 1f), 0);
        for (int s = 0; s < Around; s++) m.Triangle(centre, first + s, first + (s + 1) % Around, away);
    }

    private static Vector3 Point(float angle, float radius, float y) => new(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius);
}
