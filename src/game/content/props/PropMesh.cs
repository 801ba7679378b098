// Collects the triangles of a hand-made prop mesh. Every triangle is turned to face away from a
// point inside the piece, so the shapes below can be written without minding the winding, and
// the finished mesh is moved so that its origin is the centre of its points: a rigid body spins
// about its object's origin, so a piece must be centred on itself to tumble naturally.
using System.Numerics;
using Engine;

internal sealed class PropMesh
{
    /// <summary>
    /// The physics solver lets a resting body sink this far into what it rests on before it
    /// pushes back. Props are thin (a slice is two centimetres, a shard's wall six millimetres),
    /// so their colliders are this much larger than what is drawn, and they rest on the floor
    /// instead of half in it.
    /// </summary>
    public const float ContactSkin = 0.01f;

    // Directions spread evenly over the sphere, along which a hull is sampled.
    private static readonly Vector3[] HullDirections = SpreadDirections(64);

    /// <summary>
    /// The hull of <paramref name="mesh"/> grown by <paramref name="skin"/> in every direction, as
    /// a few dozen points for a collider: along each sampling direction the mesh's farthest point,
    /// pushed out that way by the skin. Few points keep the contact tests cheap, and the collider
    /// never has to thin them out itself.
    /// </summary>
    public static Vector3[] SkinnedHull(Mesh mesh, float skin = ContactSkin)
    {
        var positions = mesh.Positions;
        var points = new Vector3[HullDirections.Length];
        for (int d = 0; d < points.Length; d++)
        {
            var direction = HullDirections[d];
            var farthest = positions[0];
            float reach = Vector3.Dot(farthest, direction);
            foreach (var p in positions)
            {
                float r = Vector3.Dot(p, direction);
                if (r > reach) (reach, farthest) = (r, p);
            }
            points[d] = farthest + direction * skin;
        }
        return points;
    }

    /// <summary><paramref name="count"/> unit vectors on a golden-angle spiral from pole to pole.</summary>
    private static Vector3[] SpreadDirections(int count)
    {
        var directions = new Vector3[count];
        float turn = MathF.PI * (3f - MathF.Sqrt(5f));
        for (int i = 0; i < count; i++)
        {
            float y = 1f - 2f * (i + 0.5f) / count;
            float r = MathF.Sqrt(1f - y * y);
            directions[i] = new Vector3(MathF.Cos(turn * i) * r, y, MathF.Sin(turn * i) * r);
        }
        return directions;
    }

    private readonly List<Vector3> positions = new(128);
    private readonly List<Color> colors = new(128);
    private readonly List<int> indices = new(384);

    public int VertexCount => positions.Count;

    public int Vertex(Vector3 position, Color color)
    {
        positions.Add(position);
        colors.Add(color);
        return positions.Count - 1;
    }

    /// <summary>A triangle whose front faces away from <paramref name="inside"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 inside)
    {
        var pa = positions[a];
        var normal = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        var centre = (pa + positions[b] + positions[c]) / 3f;
        if (Vector3.Dot(normal, centre - inside) < 0) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d in order around the quad.</summary>
    public void Quad(int a, int b, int c, int d, Vector3 inside)
    {
        Triangle(a, b, c, inside);
        Triangle(a, c, d, inside);
    }

    /// <summary>A flat face of new vertices in one colour (its own normals, so its edges stay sharp).</summary>
    public void Face(ReadOnlySpan<Vector3> corners, Color color, Vector3 inside)
    {
        int first = VertexCount;
        foreach (var p in corners) Vertex(p, color);
        for (int i = 1; i + 1 < corners.Length; i++) Triangle(first, first + i, first + i + 1, inside);
    }

    /// <summary>The mean of all positions so far.</summary>
    public Vector3 Centre()
    {
        var sum = Vector3.Zero;
        foreach (var p in positions) sum += p;
        return positions.Count == 0 ? sum : sum / positions.Count;
    }

    /// <summary>The mesh with <paramref name="origin"/> moved to (0, 0, 0).</summary>
    public Mesh Build(string name, Vector3 origin)
    {
        var shifted = new Vector3[positions.Count];
        for (int i = 0; i < shifted.Length; i++) shifted[i] = positions[i] - origin;
        return new Mesh(name, shifted, indices.ToArray(), null, colors.ToArray());
    }
}

/// <summary>
/// One piece of a prop as it is built once and shared by every level load: its mesh (centred on
/// itself), where that centre sits in the prop, and the points of its collider's hull.
/// </summary>
internal sealed record PropPiece(Mesh Mesh, Vector3 Centre, Vector3[] Hull)
{
    public static PropPiece Of(Mesh mesh, Vector3 centre, float skin = PropMesh.ContactSkin) => new(mesh, centre, PropMesh.SkinnedHull(mesh, skin));
}
