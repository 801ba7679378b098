// The rigid body's side of the physics step: creating its body in the library, taking the
// transform and collected forces in before a step, and writing the pose back after it.
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Engine;

public sealed partial class RigidBody
{
    /// <summary>
    /// A kinematic body that jumps further than this in one step is placed, not swept there:
    /// a teleport should not fling everything on its path.
    /// </summary>
    private const float KinematicTeleportDistance = 1f;

    private Vector3 pendingImpulse, pendingVelocityChange, pendingAngularImpulse, pendingAngularVelocityChange;
    private int activationRequest;
    private Vector3 syncedPosition;
    private Quaternion syncedRotation = Quaternion.Identity;

    /// <summary>Colliders whose shapes this body carries.</summary>
    internal readonly List<Collider> colliders = new(2);
    /// <summary>Hierarchy depth, so bodies above are written back before bodies below them.</summary>
    internal int depth;

    internal void CreateBody(JWorld world)
    {
        body = world.CreateRigidBody();
        body.Tag = this;
        var t = Transform;
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
        body.Position = syncedPosition.ToJ();
        body.Orientation = syncedRotation.ToJ();
        body.AffectedByGravity = useGravity;
        body.EnableCcd = collisionDetection == CollisionDetectionMode.ContinuousDynamic;
        body.DeactivationThreshold = (0.1f, 0.1f);
        ApplyDamping();
        body.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!isKinematic)
        {
            body.Velocity = velocity.ToJ();
            body.AngularVelocity = angularVelocity.ToJ();
        }
        UpdateMass();
    }

    internal void DestroyBody(JWorld world)
    {
        if (body is null) return;
        velocity = body.Velocity.ToNumerics();
        angularVelocity = body.AngularVelocity.ToNumerics();
        world.Remove(body);
        body = null;
        ClearPending();
    }

    internal void UpdateMass() => body!.SetMassInertia(mass);

    private void ApplyDamping()
    {
        // The library damps by a fraction per step; drag is per second.
        body!.Damping = (Math.Clamp(drag * Clock.FixedStep, 0f, 1f), Math.Clamp(angularDrag * Clock.FixedStep, 0f, 1f));
    }

    private void ApplyMotionType()
    {
        var b = body!;
        if (isKinematic)
        {
            b.MotionType = MotionType.Kinematic;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            ClearPending();
            return;
        }
        // Start from the transform's pose and at rest, whatever the kinematic drive left behind.
        var t = Transform;
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
        b.MotionType = MotionType.Dynamic;
        b.Position = syncedPosition.ToJ();
        b.Orientation = syncedRotation.ToJ();
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        activationRequest = 1;
        b.SetActivationState(true);
    }

    /// <summary>Before a step: follow the transform, apply collected forces.</summary>
    internal void PushState(float step)
    {
        var b = body!;
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (isKinematic)
        {
            DriveKinematic(b, position, rotation, step);
            return;
        }
        if (position != syncedPosition || rotation != syncedRotation)
        {
            // Moved by code since the last step: the body goes where the transform is.
            syncedPosition = position;
            syncedRotation = rotation;
            b.Position = position.ToJ();
            b.Orientation = rotation.ToJ();
        }
        bool pushed = pendingImpulse != Vector3.Zero || pendingVelocityChange != Vector3.Zero
            || pendingAngularImpulse != Vector3.Zero || pendingAngularVelocityChange != Vector3.Zero;
        if (pushed && !b.IsActive) b.SetActivationState(true);
        if (pendingImpulse != Vector3.Zero || pendingVelocityChange != Vector3.Zero)
        {
            b.Velocity = (b.Velocity.ToNumerics() + pendingImpulse / mass + pendingVelocityChange).ToJ();
        }
        var spin = b.AngularVelocity.ToNumerics();
        var newSpin = spin + pendingAngularVelocityChange;
        if (pendingAngularImpulse != Vector3.Zero) newSpin += InverseInertiaTimes(b, pendingAngularImpulse);
        float limit = maxAngularVelocity;
        if (newSpin.LengthSquared() > limit * limit) newSpin = Vector3.Normalize(newSpin) * limit;
        if (newSpin != spin) b.AngularVelocity = newSpin.ToJ();
        ClearPending();
    }

    private static void DriveKinematic(JRigidBody b, Vector3 position, Quaternion rotation, float step)
    {
        var current = b.Position.ToNumerics();
        var delta = position - current;
        var currentRotation = b.Orientation.ToNumerics();
        if (delta.LengthSquared() > KinematicTeleportDistance * KinematicTeleportDistance)
        {
            b.Position = position.ToJ();
            b.Orientation = rotation.ToJ();
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            return;
        }
        // Moving by velocity lets the solver push dynamic bodies out of the way; an unmoved
        // body gets exactly zero so that it can fall asleep.
        var linear = delta.LengthSquared() < 1e-12f ? Vector3.Zero : delta / step;
        var angular = JitterMath.AngularVelocity(currentRotation, rotation, step);
        if (angular.LengthSquared() < 1e-10f) angular = Vector3.Zero;
        if (linear != b.Velocity.ToNumerics()) b.Velocity = linear.ToJ();
        if (angular != b.AngularVelocity.ToNumerics()) b.AngularVelocity = angular.ToJ();
    }

    /// <summary>After a step: write an awake dynamic body's pose to its transform.</summary>
    internal void PullState()
    {
        activationRequest = 0;
        var b = body!;
        if (isKinematic || !b.IsActive) return;
        var t = Transform;
        t.SetPositionAndRotation(b.Position.ToNumerics(), b.Orientation.ToNumerics());
        // Read back what the transform holds, so the next step can tell code moves from our own.
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
    }

    private static Vector3 InverseInertiaTimes(JRigidBody b, Vector3 worldVector)
    {
        var orientation = b.Orientation;
        var inverseInertia = b.InverseInertia;
        var local = JVector.ConjugatedTransform(worldVector.ToJ(), orientation);
        local = JVector.Transform(local, inverseInertia);
        return JVector.Transform(local, orientation).ToNumerics();
    }

    private void ClearPending()
    {
        pendingImpulse = pendingVelocityChange = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
    }
}
