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

    /// <summary>
    /// A mesh whose geometry <paramref name="make"/> builds on a worker thread from now on, so
    /// composing it overlaps whatever the caller does next; the first read of its geometry takes
    /// it (making it in place if no worker has begun, see <see cref="Job{T}"/>). <paramref name="make"/> must touch nothing but its own data, and what it makes has
    /// no blend shapes (their count is read when the mesh is assigned).
    /// </summary>
    public static Mesh MadeInBackground(string name, Func<Mesh> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var mesh = new Mesh(name);
        mesh.making = Job<Mesh>.Start(make);
        return mesh;
    }

    private Job<Mesh>? making;
    private Vector3[] positions = [], normals = [];
    private Color[] colors = [];
    private Vector2[] uvs = [];
    private int[] indices = [];
    private Vector3 boundsMin, boundsMax;
    private int version;

    public string Name { get; set; }
    public Vector3[] Positions { get { Made(); return positions; } }
    public Vector3[] Normals { get { Made(); return normals; } }
    public Color[] Colors { get { Made(); return colors; } }
    public Vector2[] Uvs { get { Made(); return uvs; } }
    public int[] Indices { get { Made(); return indices; } }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;
    /// <summary>The box around all positions, in the mesh's own space.</summary>
    public Vector3 BoundsMin { get { Made(); return boundsMin; } }
    public Vector3 BoundsMax { get { Made(); return boundsMax; } }

    /// <summary>Bumped when the geometry changes, so the host uploads again.</summary>
    public int Version { get { Made(); return version; } }

    /// <summary>Takes over what the worker made, making or waiting for it if need be (see <see cref="MadeInBackground"/>).</summary>
    private void Made()
    {
        if (making is null) return;
        // The blend-shape list is this mesh's own and never replaced, so it serves as the lock.
        lock (blendShapes)
        {
            if (making is not { } job) return;
            var made = job.Value;
            if (made.BlendShapeCount > 0) throw new InvalidOperationException($"Mesh '{Name}' was made in the background with blend shapes; add them after.");
            positions = made.positions;
            normals = made.normals;
            colors = made.colors;
            uvs = made.uvs;
            indices = made.indices;
            boundsMin = made.boundsMin;
            boundsMax = made.boundsMax;
            version++;
            making = null;
        }
    }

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
        Made();
        this.positions = positions;
        this.indices = indices;
        this.normals = normals ?? ComputeNormals(positions, indices);
        this.colors = colors ?? Fill(n, Color.White);
        this.uvs = uvs ?? new Vector2[n];
        blendShapes.Clear();
        RecomputeBounds();
        version++;
    }

    /// <summary>Adds a morph target: per-vertex offsets of position (and optionally normal) at weight 100.</summary>
    public int AddBlendShape(string name, Vector3[] positionDeltas, Vector3[]? normalDeltas = null)
    {
        CheckLength(positionDeltas, VertexCount, nameof(positionDeltas));
        CheckLength(normalDeltas, VertexCount, nameof(normalDeltas));
        blendShapes.Add(new BlendShape(name, positionDeltas, normalDeltas));
        version++;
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
        version++;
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
        if (positions.Length == 0) { boundsMin = boundsMax = Vector3.Zero; return; }
        var min = positions[0];
        var max = min;
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        boundsMin = min;
        boundsMax = max;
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
