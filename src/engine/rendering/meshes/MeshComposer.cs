// Joins several meshes into one, each placed by a matrix and painted with a vertex colour, so a
// model of many small pieces (a face with eyes, brows and a mouth) draws as one renderer and its
// blend shapes can move any of the pieces. Each Add returns the range of vertices it wrote.
using System.Numerics;

namespace Engine;

public sealed class MeshComposer
{
    private readonly List<Vector3> positions = new(512);
    private readonly List<Vector3> normals = new(512);
    private readonly List<Color> colors = new(512);
    private readonly List<Vector2> uvs = new(512);
    private readonly List<int> indices = new(1024);

    public int VertexCount => positions.Count;

    /// <summary>Appends <paramref name="mesh"/> transformed by <paramref name="placement"/>, every vertex painted <paramref name="color"/>.</summary>
    public Range Add(Mesh mesh, Matrix4x4 placement, Color color)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        int first = positions.Count;
        if (first + mesh.VertexCount > Mesh.MaxVertices)
            throw new InvalidOperationException($"A composed mesh has at most {Mesh.MaxVertices} vertices.");
        // Normals follow the inverse transpose, so squashed spheres keep their shading right.
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = placement.GetDeterminant() < 0;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var uv = mesh.Uvs;
        for (int i = 0; i < p.Length; i++)
        {
            positions.Add(Vector3.Transform(p[i], placement));
            var normal = Vector3.TransformNormal(n[i], normalMatrix);
            normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Rotations.Up);
            colors.Add(color);
            uvs.Add(uv[i]);
        }
        var tri = mesh.Indices;
        for (int t = 0; t + 2 < tri.Length; t += 3)
        {
            // A mirroring placement flips the winding; swap two corners to keep faces outward.
            indices.Add(first + tri[t]);
            indices.Add(first + tri[mirrored ? t + 2 : t + 1]);
            indices.Add(first + tri[mirrored ? t + 1 : t + 2]);
        }
        return new Range(first, positions.Count);
    }

    /// <summary>Appends a mesh scaled, turned (Euler degrees) and moved, in that order.</summary>
    public Range Add(Mesh mesh, Vector3 position, Vector3 scale, Vector3 eulerDegrees, Color color) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(eulerDegrees)) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>The composed positions so far, for working out blend-shape offsets before Build.</summary>
    public Vector3 PositionAt(int index) => positions[index];

    public Mesh Build(string name) => new(name, positions.ToArray(), indices.ToArray(), normals.ToArray(), colors.ToArray(), uvs.ToArray());
}
