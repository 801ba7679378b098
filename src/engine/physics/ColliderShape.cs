// The physics library's shape of one collider, placed in its body's frame. It remembers its
// collider so contacts, trigger overlaps and ray hits lead straight back to the component.
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

internal sealed class ColliderShape(Collider owner, RigidBodyShape inner, JVector offset, JMatrix rotation)
    : TransformedShape(inner, offset, rotation)
{
    public Collider Owner { get; } = owner;

    /// <summary>Copied from the collider so the broad phase can skip trigger pairs without a lookup.</summary>
    public bool IsTrigger;
}
