// Small option sets of the physics components.
namespace Engine;

/// <summary>How <see cref="RigidBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> interpret their vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over one physics step: the velocity changes by force × step ÷ mass.</summary>
    Force,
    /// <summary>An instant kick in newton-seconds: the velocity changes by impulse ÷ mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
    /// <summary>An acceleration applied over one physics step, whatever the mass.</summary>
    Acceleration,
}

public enum CollisionDetectionMode
{
    /// <summary>Overlaps are found at the end of each step; a fast, small body may pass through thin walls.</summary>
    Discrete,
    /// <summary>The body's motion during the step is swept, so fast bodies stop at thin walls. Costs more.</summary>
    ContinuousDynamic,
}

/// <summary>Whether a query sees trigger colliders.</summary>
public enum TriggerInteraction
{
    Ignore,
    Collide,
}

/// <summary>The local axis a capsule's length runs along.</summary>
public enum CapsuleDirection
{
    X,
    Y,
    Z,
}
