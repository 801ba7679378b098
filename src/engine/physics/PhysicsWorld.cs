// The physics simulation of one engine world: created when the first rigid body or collider is
// enabled, run once per fixed step before the behaviours' physics-step hooks. The library's own
// world is made later, when the first body arrives or a ray is cast: colliders alone never touch
// one another, so a scene of furniture starts without the library's set-up, and its colliders
// join then in the order they came, as they would have joined from the start. A step takes the
// transforms and forces in, advances the library's world by the fixed step on this thread (so the
// result is the same on every run), writes dynamic bodies back to their transforms and then
// delivers trigger and collision callbacks.
using Jitter2.Collision;
using JWorld = Jitter2.World;

namespace Engine;

internal sealed partial class PhysicsWorld : IFrameSystem, IDisposable
{
    private readonly World world;
    private bool disposed;
    private System.Numerics.Vector3 gravity = Physics.DefaultGravity;
    private readonly List<RigidBody> bodies = new(64);
    private readonly List<Collider> colliders = new(64);
    private long stepCount;
    // Made with the library's world, all null until then.
    private JWorld? simulation;
    private Dictionary<ulong, Collider>? shapeOwners;
    private ContactTracker? contacts;
    private TriggerTracker? triggers;
    private Raycaster? raycaster;
    private PhysicsEvents? events;

    private PhysicsWorld(World world)
    {
        this.world = world;
        world.AddSystem(SystemPhase.PhysicsStep, this);
    }

    private JWorld Simulation => simulation ?? CreateSimulation();

    private JWorld CreateSimulation()
    {
        simulation = new JWorld
        {
            BroadPhaseFilter = new TriggerPairFilter(),
            // The library's regular solver takes touching bodies in an order that can change from
            // run to run, so a pile of pizza came down differently each time; this one keeps it.
            SolveMode = Jitter2.SolveMode.Deterministic,
            Gravity = gravity.ToJ(),
        };
        PairSetSize.Trim(simulation.DynamicTree, world.Log);
        shapeOwners = new Dictionary<ulong, Collider>(128);
        contacts = new ContactTracker();
        triggers = new TriggerTracker();
        raycaster = new Raycaster();
        events = new PhysicsEvents(world.Log);
        // Scale changes since a shape was built are picked up by the next step, as ever.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.shape is null)
            {
                if (c.ShapeCanWait) AddShape(c);
                continue;
            }
            PlaceStatic(c);
            Register(c);
        }
        return simulation;
    }

    /// <summary>The physics of <paramref name="world"/>, created on first use.</summary>
    public static PhysicsWorld For(World world) => world.Slot(static w => new PhysicsWorld(w));

    /// <summary>The physics of <paramref name="world"/> if anything has used it yet.</summary>
    public static PhysicsWorld? Find(World world) => world.FindSlot<PhysicsWorld>();

    public System.Numerics.Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (simulation is not null) simulation.Gravity = value.ToJ();
        }
    }

    public long StepCount => stepCount;

    /// <summary>Slots and pairs of the library's candidate-pair set (zero before the library's world exists).</summary>
    internal (int Slots, int Pairs) PairSet => simulation?.DynamicTree.HashSetInfo ?? default;

    public void Run(World w)
    {
        if (disposed) return;
        stepCount++;
        // Nothing but static colliders: nothing can move or touch.
        if (simulation is null) return;
        const float step = Clock.FixedStep;
        for (int i = 0; i < bodies.Count; i++) bodies[i].PushState(step);
        bool moved = SyncColliders();
        // Colliders alone, none of them moved since the last step: nothing can touch anything
        // (pairs of static shapes are never reported) and the library's tree is already where the
        // shapes are, so a room of furniture costs no simulation step.
        if (bodies.Count > 0 || moved) simulation.Step(step, multiThread: false);
        for (int i = 0; i < bodies.Count; i++) bodies[i].PullState();
        triggers!.Update(simulation, stepCount, events!);
        contacts!.Update(simulation, shapeOwners!, stepCount, events!);
        events!.Deliver();
    }

    public bool Raycast(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float maxDistance, LayerMask mask, TriggerInteraction triggerInteraction, out RaycastHit hit)
    {
        if (!disposed && colliders.Count > 0)
        {
            var tree = Simulation.DynamicTree;
            return raycaster!.Cast(tree, origin, direction, maxDistance, mask, triggerInteraction, out hit);
        }
        hit = default;
        return false;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.RemoveSystem(SystemPhase.PhysicsStep, this);
        simulation?.Dispose();
    }

    /// <summary>Keeps trigger shapes out of the solver: they report overlaps, nothing bounces off them.</summary>
    private sealed class TriggerPairFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is not ColliderShape { IsTrigger: true } && proxyB is not ColliderShape { IsTrigger: true };
    }
}
