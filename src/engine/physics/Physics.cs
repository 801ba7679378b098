// Physics queries and settings of the calling thread's world.
using System.Numerics;

namespace Engine;

public static class Physics
{
    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("No world is running on this thread.");

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public static Vector3 Gravity
    {
        get => PhysicsWorld.Find(CurrentWorld)?.Gravity ?? DefaultGravity;
        set
        {
            if (!JitterMath.IsFinite(value)) throw new ArgumentException("Gravity must be finite.", nameof(value));
            PhysicsWorld.For(CurrentWorld).Gravity = value;
        }
    }

    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    /// <summary>The nearest solid collider on any layer along the ray.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out hit, maxDistance, LayerMask.Everything);

    /// <summary>
    /// The nearest collider within <paramref name="maxDistance"/> along the ray whose object's layer
    /// is in <paramref name="mask"/>. Triggers are passed through unless asked for; colliders the
    /// ray starts inside are not hit. A zero direction or a distance of 0 or less hits nothing.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, LayerMask mask, TriggerInteraction triggers = TriggerInteraction.Ignore)
    {
        if (!JitterMath.IsFinite(origin)) throw new ArgumentException("The ray origin must be finite.", nameof(origin));
        if (!JitterMath.IsFinite(direction)) throw new ArgumentException("The ray direction must be finite.", nameof(direction));
        if (float.IsNaN(maxDistance)) throw new ArgumentException("The ray length must be a number.", nameof(maxDistance));
        var physics = PhysicsWorld.Find(CurrentWorld);
        if (physics is null)
        {
            hit = default;
            return false;
        }
        return physics.Raycast(origin, direction, maxDistance, mask, triggers, out hit);
    }
}
