// A body moved by physics. A dynamic body drives its scene object's transform; a kinematic one is
// moved only by its transform (and pushes dynamic bodies out of its way) and never falls. Its
// shape is the colliders on its object and on children without a nearer rigid body of their own.
// Settings may be changed at any time; forces collect until the next physics step.
using System.Numerics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

public sealed partial class RigidBody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private CollisionDetectionMode collisionDetection = CollisionDetectionMode.Discrete;
    private float maxAngularVelocity = 7f;
    // Kept while the body is out of the simulation (before its first enable, while disabled).
    private Vector3 velocity, angularVelocity;

    internal PhysicsWorld? physics;
    internal JRigidBody? body;

    /// <summary>Mass in kilograms, spread over the colliders by their volume.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass is a finite value above 0.");
            mass = value;
            if (body is not null) UpdateMass();
        }
    }

    /// <summary>How fast linear velocity fades, per second (0: not at all).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            CheckDrag(value);
            drag = value;
            if (body is not null) ApplyDamping();
        }
    }

    /// <summary>How fast angular velocity fades, per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            CheckDrag(value);
            angularDrag = value;
            if (body is not null) ApplyDamping();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body is not null) body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body follows its transform and is not moved by forces or contacts. Clearing the flag wakes the body.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (body is not null) ApplyMotionType();
        }
    }

    public CollisionDetectionMode CollisionDetection
    {
        get => collisionDetection;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value));
            collisionDetection = value;
            if (body is not null) body.EnableCcd = value == CollisionDetectionMode.ContinuousDynamic;
        }
    }

    /// <summary>
    /// The fastest the body may spin, in radians per second. Small bodies given a large torque
    /// would otherwise spin so fast that the simulation loses them.
    /// </summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set
        {
            if (!(value > 0) || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The spin limit is above 0.");
            maxAngularVelocity = value;
        }
    }

    /// <summary>World-space velocity in units per second. Setting it wakes the body; a kinematic body's velocity follows its transform.</summary>
    public Vector3 Velocity
    {
        get => body is null ? velocity : body.Velocity.ToNumerics();
        set
        {
            CheckFinite(value, nameof(value));
            velocity = value;
            if (body is not null && !isKinematic) body.Velocity = value.ToJ();
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity.ToNumerics();
        set
        {
            CheckFinite(value, nameof(value));
            angularVelocity = value;
            if (body is not null && !isKinematic) body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>Pushes the body at its centre. Forces are ignored by kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingImpulse += force * Clock.FixedStep; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
            case ForceMode.Acceleration: pendingVelocityChange += force * Clock.FixedStep; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
    }

    /// <summary>Turns the body about its centre; the torque is a world-space axis scaled by its strength.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, nameof(torque));
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * Clock.FixedStep; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: pendingAngularVelocityChange += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocityChange += torque * Clock.FixedStep; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode));
        }
    }

    /// <summary>True while the body rests and is not simulated; contacts, forces and moves wake it.</summary>
    public bool IsSleeping => body is not null && activationRequest == 0 && !body.IsActive;

    /// <summary>Stops the body and puts it to sleep at once, with the bodies it touches, until something wakes it.</summary>
    public void Sleep()
    {
        if (body is null || isKinematic) return;
        activationRequest = 0;
        ClearPending();
        body.World.ForceSleepIsland(body.Island);
    }

    public void WakeUp()
    {
        if (body is null) return;
        activationRequest = 1;
        body.SetActivationState(true);
    }

    /// <summary>The body's world position as last simulated (its transform's position when out of the simulation).</summary>
    public Vector3 Position => body is null ? Transform.Position : body.Position.ToNumerics();

    public Quaternion Rotation => body is null ? Transform.Rotation : body.Orientation.ToNumerics();

    protected override void OnEnable() => PhysicsWorld.For(SceneObject.World).AddBody(this);

    protected override void OnDisable() => physics?.RemoveBody(this);

    private static void CheckDrag(float value)
    {
        if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Drag is a finite value of 0 or more.");
    }

    private static void CheckFinite(Vector3 value, string name)
    {
        if (!JitterMath.IsFinite(value)) throw new ArgumentException("The vector must be finite.", name);
    }
}
