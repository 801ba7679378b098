// A convex collider built from a mesh: the shape is the convex hull of its vertex positions, which
// is what solid bodies such as vases and their pieces need. Dense meshes are thinned to points
// sampled on their hull, since the cost of every contact test grows with the point count.
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

public sealed class MeshCollider : Collider
{
    /// <summary>Above this many vertices the hull is sampled instead of using every vertex.</summary>
    private const int MaxHullPoints = 128;

    private Mesh? mesh;
    private int builtVersion = -1;
    private Vector3[] vertices = [];

    /// <summary>The mesh whose vertices give the hull; edits to it reach the collider at the next physics step.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            vertices = value?.Positions ?? [];
            Rebuild();
        }
    }

    /// <summary>The vertex positions in the object's local space.</summary>
    public IReadOnlyList<Vector3> Vertices => vertices;

    /// <summary>Uses these positions (local space) instead of a mesh; rebuilt at once when the collider is enabled.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        foreach (var p in positions)
            if (!JitterMath.IsFinite(p)) throw new ArgumentException("Mesh vertices must be finite.", nameof(positions));
        mesh = null;
        vertices = positions.ToArray();
        Rebuild();
    }

    internal override bool ShapeCanWait => false;

    internal override bool SourceChanged => mesh is not null && mesh.Version != builtVersion;

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        if (mesh is not null)
        {
            vertices = mesh.Positions;
            builtVersion = mesh.Version;
        }
        if (vertices.Length < 4) return null;
        // The same points at the same scale give the same hull: a copy of the one built before
        // shares its points and its mass, inertia and bounds, and costs nothing to make.
        var hulls = Hulls.Of(SceneObject.World);
        int version = mesh is null ? -1 : builtVersion;
        if (hulls.Find(vertices, version, scale) is { } built) return built.Clone();
        var made = Hull(scale);
        hulls.Add(vertices, version, scale, made);
        return made;
    }

    private HullShape Hull(Vector3 scale)
    {
        var points = new JVector[vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = (vertices[i] * scale).ToJ();
        if (points.Length <= MaxHullPoints) return new HullShape(points);
        var sampled = ShapeHelper.SampleHull((ReadOnlySpan<JVector>)points, subdivisions: 2);
        return new HullShape(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(sampled));
    }

    /// <summary>
    /// The hulls a world has built, by vertex array (a mesh's, with its version), kept as long as
    /// the array lives. The library never changes a hull it is given, so one serves as the
    /// original of every copy.
    /// </summary>
    private sealed class Hulls
    {
        private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Vector3[], List<(int Version, Vector3 Scale, HullShape Shape)>> built = new();

        public static Hulls Of(World world) => world.Slot(static _ => new Hulls());

        public HullShape? Find(Vector3[] vertices, int version, Vector3 scale)
        {
            if (!built.TryGetValue(vertices, out var list)) return null;
            foreach (var (v, s, shape) in list)
                if (v == version && s == scale) return shape;
            return null;
        }

        public void Add(Vector3[] vertices, int version, Vector3 scale, HullShape shape) =>
            built.GetOrCreateValue(vertices).Add((version, scale, shape));
    }
}
