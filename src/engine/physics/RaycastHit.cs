// The nearest thing a ray met.
using System.Numerics;

namespace Engine;

/// <summary>
/// Looks up object, transform and body through the collider on each read, so a miss's default value
/// throws there.
/// </summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;
}
