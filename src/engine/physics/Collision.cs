// What a collision callback is told about the other side of a contact. One instance is reused for
// every callback so that resting contacts cost no garbage; it is valid only during the call.
using System.Numerics;

namespace Engine;

/// <summary>One point of a contact, in world space. The normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal);

public sealed class Collision
{
    private readonly ContactPoint[] contacts = new ContactPoint[ContactTracker.MaxContactsPerPair];

    internal Collision() { }

    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The collider that was touched.</summary>
    public Collider Collider { get; private set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.SceneObject.Tag;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of the other side relative to this one, at the moment of the callback.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? contacts[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool CompareTag(string tag) => Collider.SceneObject.CompareTag(tag);

    internal void Set(Collider self, Collider other, ReadOnlySpan<ContactPoint> points, bool flipNormals)
    {
        ThisCollider = self;
        Collider = other;
        ContactCount = points.Length;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            contacts[i] = flipNormals ? p with { Normal = -p.Normal } : p;
        }
        RelativeVelocity = VelocityOf(other) - VelocityOf(self);
    }

    private static Vector3 VelocityOf(Collider c) => c.AttachedRigidBody is { } body ? body.Velocity : Vector3.Zero;
}
