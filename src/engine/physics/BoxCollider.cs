// A box around the collider's centre; the size is the full edge length on each local axis.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            CheckDimension(value, nameof(value));
            size = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Extent(size.X * scale.X), Extent(size.Y * scale.Y), Extent(size.Z * scale.Z));
}
