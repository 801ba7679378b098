// The moment a vase breaks its shards come to life at rest, where the whole vase was. On their
// own they would only slump into a heap; this gives each one a share of the vase's sideways
// speed, a push outward from the middle and a small hop, so the pieces burst apart and skid
// across the floor before they settle. It watches the vase's body, so it needs nothing from
// whatever breaks the vase, and it sleeps for good once it has scattered the pieces.
using System.Numerics;
using Engine;

internal sealed class ShardScatter : Behaviour
{
    /// <summary>Share of the vase's sideways speed the shards keep.</summary>
    public float carry = 0.4f;
    /// <summary>Outward speed, units per second.</summary>
    public float burst = 0.7f;
    /// <summary>Upward speed, units per second.</summary>
    public float hop = 0.8f;

    private readonly List<RigidBody> shards = new(12);
    private RigidBody? vase;
    private Vector3 lastVelocity;

    protected override void OnCreate()
    {
        vase = GetComponent<RigidBody>();
        SceneObject.GetComponentsInChildren(shards, includeInactive: true);
        shards.Remove(vase!);
    }

    protected override void OnPhysicsStep()
    {
        if (vase is null || shards.Count == 0) return;
        if (!vase.IsKinematic)
        {
            lastVelocity = vase.Velocity;
            return;
        }
        if (shards[0].IsKinematic) return;
        var centre = Transform.Position;
        var sideways = new Vector3(lastVelocity.X, 0, lastVelocity.Z) * carry;
        for (int i = 0; i < shards.Count; i++)
        {
            var outward = shards[i].Transform.Position - centre;
            outward.Y = 0;
            outward = outward.LengthSquared() > 1e-8f ? Vector3.Normalize(outward) : Vector3.Zero;
            // A fixed spread per piece, so that no two fly alike and every run breaks the same way.
            float spread = 0.7f + 0.6f * (i * 0.618034f % 1f);
            shards[i].AddForce(sideways + outward * burst * spread + Rotations.Up * hop * (1.6f - spread * 0.6f), ForceMode.VelocityChange);
        }
        Enabled = false;
    }
}
