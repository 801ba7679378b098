// The physics simulation of one engine world: created when the first rigid body or collider is
// enabled, run once per fixed step before the behaviours' physics-step hooks. A step takes the
// transforms and forces in, advances the library's world by the fixed step on this thread (so the
// result is the same on every run), writes dynamic bodies back to their transforms and then
// delivers trigger and collision callbacks.
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using JWorld = Jitter2.World;

namespace Engine;

internal sealed partial class PhysicsWorld : IFrameSystem, IDisposable
{
    private static readonly ConditionalWeakTable<World, PhysicsWorld> worlds = new();

    private readonly World world;
    private readonly JWorld simulation = new();
    private readonly List<RigidBody> bodies = new(64);
    private readonly List<Collider> colliders = new(64);
    private readonly Dictionary<ulong, Collider> shapeOwners = new(128);
    private readonly ContactTracker contacts = new();
    private readonly TriggerTracker triggers = new();
    private readonly Raycaster raycaster = new();
    private readonly PhysicsEvents events;
    private long stepCount;

    private PhysicsWorld(World world)
    {
        this.world = world;
        events = new PhysicsEvents(world.Log);
        simulation.BroadPhaseFilter = new TriggerPairFilter();
        // The library's regular solver takes touching bodies in an order that can change from run
        // to run, so a pile of pizza came down differently each time; this one keeps it.
        simulation.SolveMode = Jitter2.SolveMode.Deterministic;
        world.AddSystem(SystemPhase.PhysicsStep, this);
    }

    /// <summary>The physics of <paramref name="world"/>, created on first use.</summary>
    public static PhysicsWorld For(World world) => worlds.GetValue(world, static w => new PhysicsWorld(w));

    /// <summary>The physics of <paramref name="world"/> if anything has used it yet.</summary>
    public static PhysicsWorld? Find(World world) => worlds.TryGetValue(world, out var physics) ? physics : null;

    public System.Numerics.Vector3 Gravity
    {
        get => simulation.Gravity.ToNumerics();
        set => simulation.Gravity = value.ToJ();
    }

    public long StepCount => stepCount;

    public void Run(World w)
    {
        if (simulation.IsDisposed) return;
        stepCount++;
        const float step = Clock.FixedStep;
        for (int i = 0; i < bodies.Count; i++) bodies[i].PushState(step);
        bool moved = SyncColliders();
        // Colliders alone, none of them moved since the last step: nothing can touch anything
        // (pairs of static shapes are never reported) and the library's tree is already where the
        // shapes are, so a room of furniture costs no simulation step.
        if (bodies.Count > 0 || moved) simulation.Step(step, multiThread: false);
        for (int i = 0; i < bodies.Count; i++) bodies[i].PullState();
        triggers.Update(simulation, stepCount, events);
        contacts.Update(simulation, shapeOwners, stepCount, events);
        events.Deliver();
    }

    public bool Raycast(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float maxDistance, LayerMask mask, TriggerInteraction triggerInteraction, out RaycastHit hit)
    {
        if (!simulation.IsDisposed) return raycaster.Cast(simulation.DynamicTree, origin, direction, maxDistance, mask, triggerInteraction, out hit);
        hit = default;
        return false;
    }

    public void Dispose()
    {
        if (simulation.IsDisposed) return;
        world.RemoveSystem(SystemPhase.PhysicsStep, this);
        simulation.Dispose();
    }

    /// <summary>Keeps trigger shapes out of the solver: they report overlaps, nothing bounces off them.</summary>
    private sealed class TriggerPairFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not ColliderShape { IsTrigger: true } && proxyB is not ColliderShape { IsTrigger: true };
    }
}
