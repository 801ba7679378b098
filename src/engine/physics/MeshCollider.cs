// A convex collider built from a mesh's vertex positions: the shape is their convex hull, which is
// what solid bodies such as vases and their pieces need. Give it the vertices of the render mesh.
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];

    /// <summary>The vertex positions in the object's local space.</summary>
    public IReadOnlyList<Vector3> Vertices => vertices;

    /// <summary>Replaces the vertices; the hull is rebuilt at once when the collider is enabled.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> positions)
    {
        foreach (var p in positions)
            if (!JitterMath.IsFinite(p)) throw new ArgumentException("Mesh vertices must be finite.", nameof(positions));
        vertices = positions.ToArray();
        Rebuild();
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        if (vertices.Length < 4) return null;
        var points = new JVector[vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = (vertices[i] * scale).ToJ();
        return new PointCloudShape(points);
    }
}
