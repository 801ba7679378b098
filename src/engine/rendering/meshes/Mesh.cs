// Geometry for mesh renderers: positions, normals, colours, texture coordinates and triangle
// indices, plus optional blend shapes. The host uploads a mesh to the GPU once and again only
// when its Version changes.
using System.Numerics;

namespace Engine;

public sealed partial class Mesh
{
    /// <summary>Indices are 16-bit on the GPU.</summary>
    public const int MaxVertices = 65535;

    private readonly List<BlendShape> blendShapes = new(0);

    public Mesh(string name = "mesh") => Name = name;

    /// <summary>A mesh from vertex lists; missing normals are computed, missing colours are white.</summary>
    public Mesh(string name, Vector3[] positions, int[] indices, Vector3[]? normals = null, Color[]? colors = null, Vector2[]? uvs = null)
    {
        Name = name;
        SetGeometry(positions, indices, normals, colors, uvs);
    }

    public string Name { get; set; }
    public Vector3[] Positions { get; private set; } = [];
    public Vector3[] Normals { get; private set; } = [];
    public Color[] Colors { get; private set; } = [];
    public Vector2[] Uvs { get; private set; } = [];
    public int[] Indices { get; private set; } = [];
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
    /// <summary>The box around all positions, in the mesh's own space.</summary>
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Bumped when the geometry changes, so the host uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's GPU-side object; owned by the host.</summary>
    internal object? HostHandle { get; set; }

    public IReadOnlyList<BlendShape> BlendShapes => blendShapes;
    public int BlendShapeCount => blendShapes.Count;

    public void SetGeometry(Vector3[] positions, int[] indices, Vector3[]? normals = null, Color[]? colors = null, Vector2[]? uvs = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        int n = positions.Length;
        if (n > MaxVertices) throw new ArgumentException($"A mesh has at most {MaxVertices} vertices; '{Name}' has {n}.", nameof(positions));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in triples, one per triangle.", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)n) throw new ArgumentException($"Index {i} is outside the {n} vertices of '{Name}'.", nameof(indices));
        CheckLength(normals, n, nameof(normals));
        CheckLength(colors, n, nameof(colors));
        CheckLength(uvs, n, nameof(uvs));
        Positions = positions;
        Indices = indices;
        Normals = normals ?? ComputeNormals(positions, indices);
        Colors = colors ?? Fill(n, Color.White);
        Uvs = uvs ?? new Vector2[n];
        blendShapes.Clear();
        RecomputeBounds();
        Version++;
    }

    /// <summary>Adds a morph target: per-vertex offsets of position (and optionally normal) at weight 100.</summary>
    public int AddBlendShape(string name, Vector3[] positionDeltas, Vector3[]? normalDeltas = null)
    {
        CheckLength(positionDeltas, VertexCount, nameof(positionDeltas));
        CheckLength(normalDeltas, VertexCount, nameof(normalDeltas));
        blendShapes.Add(new BlendShape(name, positionDeltas, normalDeltas));
        Version++;
        return blendShapes.Count - 1;
    }

    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < blendShapes.Count; i++)
            if (blendShapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>Paints every vertex one colour (vertex colours multiply the material colour).</summary>
    public void SetColor(Color color)
    {
        Array.Fill(Colors, color);
        Version++;
    }

    public static Vector3[] ComputeNormals(Vector3[] positions, int[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face; normals[b] += face; normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : Rotations.Up;
        return normals;
    }

    private void RecomputeBounds()
    {
        if (Positions.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = Positions[0];
        var max = min;
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        BoundsMin = min;
        BoundsMax = max;
    }

    private static void CheckLength<T>(T[]? list, int count, string name)
    {
        if (list is not null && list.Length != count) throw new ArgumentException($"Expected {count} entries, one per vertex, got {list.Length}.", name);
    }

    private static T[] Fill<T>(int n, T value)
    {
        var a = new T[n];
        Array.Fill(a, value);
        return a;
    }

    public override string ToString() => Name;
}

/// <summary>A named morph target of a mesh.</summary>
public sealed record BlendShape(string Name, Vector3[] PositionDeltas, Vector3[]? NormalDeltas);
