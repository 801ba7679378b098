// Procedural meshes, centred on the origin (planes lie in x-z facing up). Build each once and
// share it between renderers.
using System.Numerics;

namespace Engine;

public sealed partial class Mesh
{
    public static Mesh Box(Vector3 size) => RoundedBox(size, 0f, 1);

    /// <summary>A box whose edges and corners are rounded with <paramref name="radius"/>.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int cornerSegments = 4)
    {
        var half = size * 0.5f;
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        int k = r > 0 ? Math.Max(1, cornerSegments) : 1;
        var b = new MeshBuilder();
        var inner = half - new Vector3(r);
        // Each face is a grid whose lines gather in the rounded bands; every vertex is pushed out
        // from the inner box by the radius, which rounds edges and corners alike.
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                int u = (axis + 1) % 3, v = (axis + 2) % 3;
                var us = BandCoordinates(Get(half, u), r, k);
                var vs = BandCoordinates(Get(half, v), r, k);
                int first = b.VertexCount;
                for (int j = 0; j < vs.Length; j++)
                    for (int i = 0; i < us.Length; i++)
                    {
                        var p = Vector3.Zero;
                        Set(ref p, axis, sign * Get(half, axis));
                        Set(ref p, u, us[sign > 0 ? i : us.Length - 1 - i]);
                        Set(ref p, v, vs[j]);
                        var clamped = Vector3.Clamp(p, -inner, inner);
                        var outward = p - clamped;
                        var normal = outward.LengthSquared() > 1e-12f ? Vector3.Normalize(outward) : AxisVector(axis, sign);
                        var position = r > 0 ? clamped + normal * r : p;
                        b.Vertex(position, normal, new Vector2(i / (float)(us.Length - 1), j / (float)(vs.Length - 1)));
                    }
                b.Grid(first, us.Length - 1, vs.Length - 1);
            }
        return b.Build(r > 0 ? "rounded box" : "box");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 32, int rings = 16) => Capsule(radius, radius * 2f, segments, rings, "sphere");

    /// <summary>A capsule standing on the y axis, <paramref name="height"/> tall from end to end.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 32, int rings = 16) => Capsule(radius, height, segments, rings, "capsule");

    private static Mesh Capsule(float radius, float height, int segments, int rings, string name)
    {
        float middle = MathF.Max(0f, height * 0.5f - radius);
        int half = Math.Max(2, rings / 2);
        var b = new MeshBuilder();
        int rows = 0;
        for (int hemi = 0; hemi < 2; hemi++)
            for (int ring = 0; ring <= half; ring++)
            {
                // Top hemisphere from the pole down to the equator, then the bottom one from its equator.
                float polar = hemi == 0 ? ring * MathF.PI * 0.5f / half : MathF.PI * 0.5f + ring * MathF.PI * 0.5f / half;
                float y = MathF.Cos(polar), ringRadius = MathF.Sin(polar);
                float offset = hemi == 0 ? middle : -middle;
                for (int s = 0; s <= segments; s++)
                {
                    float a = s * MathF.Tau / segments;
                    var n = new Vector3(MathF.Cos(a) * ringRadius, y, MathF.Sin(a) * ringRadius);
                    float vCoord = 1f - (offset + y * radius + height * 0.5f) / MathF.Max(height, 1e-6f);
                    b.Vertex(n * radius + new Vector3(0, offset, 0), n, new Vector2(s / (float)segments, vCoord));
                }
                rows++;
            }
        b.Grid(0, segments, rows - 1);
        return b.Build(name);
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 32) => Frustum(radius, radius, height, segments, "cylinder");

    /// <summary>A cone standing on the y axis with its base at −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 32) => Frustum(radius, 0f, height, segments, "cone");

    /// <summary>A capped cone cut flat at the top: <paramref name="bottom"/> and <paramref name="top"/> radii, standing on the y axis.</summary>
    public static Mesh Frustum(float bottom, float top, float height = 1f, int segments = 32) => Frustum(bottom, top, height, segments, "frustum");

    private static Mesh Frustum(float bottom, float top, float height, int segments, string name)
    {
        var b = new MeshBuilder();
        float h = height * 0.5f;
        float slope = (bottom - top) / MathF.Max(height, 1e-6f);
        for (int row = 0; row < 2; row++)
            for (int s = 0; s <= segments; s++)
            {
                float a = s * MathF.Tau / segments;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                float radius = row == 0 ? top : bottom;
                var n = Vector3.Normalize(new Vector3(c, slope, sn));
                b.Vertex(new Vector3(c * radius, row == 0 ? h : -h, sn * radius), n, new Vector2(s / (float)segments, row));
            }
        b.Grid(0, segments, 1);
        if (top > 0) b.Disc(h, top, segments, Rotations.Up);
        if (bottom > 0) b.Disc(-h, bottom, segments, -Rotations.Up);
        return b.Build(name);
    }

    /// <summary>A flat rectangle in x-z facing +y, split into a grid of quads.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int divisions = 1)
    {
        var b = new MeshBuilder();
        int d = Math.Max(1, divisions);
        for (int j = 0; j <= d; j++)
            for (int i = 0; i <= d; i++)
            {
                float u = i / (float)d, v = j / (float)d;
                b.Vertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Rotations.Up, new Vector2(u, v));
            }
        b.Grid(0, d, d);
        return b.Build("plane");
    }

    /// <summary>A ring lying in x-z around the y axis.</summary>
    public static Mesh Torus(float majorRadius = 0.5f, float minorRadius = 0.15f, int segments = 32, int sides = 16)
    {
        var b = new MeshBuilder();
        for (int s = 0; s <= segments; s++)
        {
            float a = s * MathF.Tau / segments;
            var centreDir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (int t = 0; t <= sides; t++)
            {
                float c = t * MathF.Tau / sides;
                var n = centreDir * MathF.Cos(c) + Rotations.Up * MathF.Sin(c);
                b.Vertex(centreDir * majorRadius + n * minorRadius, n, new Vector2(s / (float)segments, t / (float)sides));
            }
        }
        b.Grid(0, sides, segments);
        return b.Build("torus");
    }

    private static float[] BandCoordinates(float half, float r, int k)
    {
        if (r <= 0) return [-half, half];
        var list = new float[2 * k + 2];
        for (int j = 0; j <= k; j++)
        {
            float t = -half + r * j / k;
            list[j] = t;
            list[list.Length - 1 - j] = -t;
        }
        return list;
    }

    private static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else if (axis == 1) v.Y = value; else v.Z = value;
    }

    private static Vector3 AxisVector(int axis, int sign)
    {
        var v = Vector3.Zero;
        Set(ref v, axis, sign);
        return v;
    }
}
