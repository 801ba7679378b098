// Accumulates vertices and triangles for the procedural shapes.
using System.Numerics;

namespace Engine;

/// <summary>
/// Collects vertices in three parallel lists and triangle corners as indices into them, then hands
/// array copies to a new Mesh. Grid adds triangles only, so its vertices must already be in place,
/// while Disc adds both. Indices go unchecked until Build, where the Mesh constructor throws on one
/// out of range.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new(256);
    private readonly List<Vector3> normals = new(256);
    private readonly List<Vector2> uvs = new(256);
    private readonly List<int> indices = new(512);

    public int VertexCount => positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    public void Triangle(int a, int b, int c) { indices.Add(a); indices.Add(b); indices.Add(c); }

    /// <summary>Triangles between a grid of (columns + 1) × (rows + 1) vertices added row by row from <paramref name="first"/>.</summary>
    public void Grid(int first, int columns, int rows)
    {
        int stride = columns + 1;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                // With first 0, 2 columns and 1 row the stride is 3, and the first cell gives (0,
                // 3, 1) and (1, 3, 4).
                int i = first + r * stride + c;
                Triangle(i, i + stride, i + 1);
                Triangle(i + 1, i + stride, i + stride + 1);
            }
    }

    /// <summary>A flat disc facing <paramref name="normal"/> at height <paramref name="y"/>.</summary>
    public void Disc(float y, float radius, int segments, Vector3 normal)
    {
        int centre = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        // The rim's start point is stored twice, so the last triangle needs no wrap: 4 segments
        // give 5 rim vertices, ending in (centre, centre + 4, centre + 5).
        for (int s = 0; s <= segments; s++)
        {
            float a = s * MathF.Tau / segments;
            float x = MathF.Cos(a), z = MathF.Sin(a);
            Vertex(new Vector3(x * radius, y, z * radius), normal, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (int s = 0; s < segments; s++) Triangle(centre, centre + 1 + s, centre + 2 + s);
    }

    public Mesh Build(string name) => new(name, positions.ToArray(), indices.ToArray(), normals.ToArray(), null, uvs.ToArray());
}
