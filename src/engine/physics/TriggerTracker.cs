// Finds overlaps of trigger colliders after each step. The library never sees trigger pairs (the
// broad phase drops them, so nothing bounces off a trigger); instead each trigger asks the tree
// for shapes near it and tests them exactly. Only pairs with at least one moving body count,
// and sleeping overlaps stay overlapping, as in the solid contacts.
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Engine;

internal sealed class TriggerTracker
{
    private readonly List<Collider> triggers = new(16);
    private readonly PairTable pairs = new(64);
    private ProxySink candidates = new(new List<IDynamicTreeProxy>(32));

    public void Add(Collider trigger) => triggers.Add(trigger);

    public void Remove(Collider trigger) => triggers.Remove(trigger);

    public void Update(JWorld world, long step, PhysicsEvents events)
    {
        var tree = world.DynamicTree;
        for (int t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var shape = trigger.shape;
            if (shape?.RigidBody is not { } body) continue;
            shape.CalculateBoundingBox(body.Orientation, body.Position, out JBoundingBox box);
            candidates.Items.Clear();
            tree.Query(ref candidates, in box);
            var found = candidates.Items;
            for (int i = 0; i < found.Count; i++)
            {
                if (found[i] is not ColliderShape other || other == shape || other.RigidBody is not { } otherBody || otherBody == body) continue;
                if (IsStill(body) && IsStill(otherBody)) continue;
                ref var state = ref pairs.Find(trigger, other.Owner);
                bool known = !System.Runtime.CompilerServices.Unsafe.IsNullRef(ref state);
                if (known && state.LastSeen == step) continue;
                if (known && !body.IsActive && !otherBody.IsActive)
                {
                    // Neither side moved: the overlap is as it was.
                    state.LastSeen = step;
                    continue;
                }
                if (!Overlaps(shape, body, other, otherBody)) continue;
                if (known) { state.LastSeen = step; continue; }
                pairs.Add(trigger, other.Owner, step);
                events.Add(PhysicsEventKind.TriggerEnter, trigger, other.Owner);
            }
        }
        pairs.EndUnseen(step, PhysicsEventKind.TriggerExit, events);
    }

    /// <summary>Drops a collider's overlaps without exit events.</summary>
    public void Forget(Collider collider) => pairs.Forget(collider);

    // Static colliders never move, so two of them never start or stop overlapping.
    private static bool IsStill(JRigidBody body) => body.MotionType == MotionType.Static;

    private static bool Overlaps(RigidBodyShape a, JRigidBody bodyA, RigidBodyShape b, JRigidBody bodyB)
    {
        var orientationA = bodyA.Orientation;
        var orientationB = bodyB.Orientation;
        var positionA = bodyA.Position;
        var positionB = bodyB.Position;
        return NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
    }

    private struct ProxySink(List<IDynamicTreeProxy> items) : ISink<IDynamicTreeProxy>
    {
        public readonly List<IDynamicTreeProxy> Items = items;

        public readonly void Add(in IDynamicTreeProxy item) => Items.Add(item);
    }
}
