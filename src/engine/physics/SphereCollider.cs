// A sphere around the collider's centre. A non-uniform scale uses its largest axis, so the
// sphere always covers the scaled object.
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            CheckDimension(value, nameof(value));
            radius = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new SphereShape(Extent(radius * JitterMath.MaxComponent(scale)));
}
