// Base of the collider components. A collider joins the nearest enabled rigid body on its object
// or above it; without one it is static (it still follows its transform when moved by code).
// Geometry, centre and trigger changes rebuild the shape at once; transform changes (scale, a
// child's placement under its body) are picked up at the start of the next physics step.
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

public abstract class Collider : Component
{
    private static int nextId;
    private Vector3 center;
    private bool isTrigger;

    internal readonly int id = Interlocked.Increment(ref nextId);
    internal PhysicsWorld? physics;
    internal RigidBody? attachedBody;
    internal ColliderShape? shape;
    /// <summary>The static host body when no rigid body owns this collider.</summary>
    internal JRigidBody? staticBody;
    // The placement the shape was built for, to notice transform changes cheaply.
    internal Vector3 builtOffset, builtScale, syncedPosition;
    internal Quaternion builtRotation = Quaternion.Identity, syncedRotation = Quaternion.Identity;

    /// <summary>Centre of the shape in the collider object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            if (!JitterMath.IsFinite(value)) throw new ArgumentException("The centre must be finite.", nameof(value));
            center = value;
            Rebuild();
        }
    }

    /// <summary>A trigger reports overlaps and is passed through; it is not hit by rays unless asked.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public RigidBody? AttachedRigidBody => attachedBody;

    /// <summary>True while the collider takes part in the simulation and reports contacts.</summary>
    internal bool IsReporting => shape is not null && IsActiveAndEnabled;

    protected override void OnEnable() => PhysicsWorld.For(SceneObject.World).AttachCollider(this);

    protected override void OnDisable() => physics?.DetachCollider(this);

    /// <summary>The library's shape for these dimensions in the object's lossy scale, or null when it has no volume.</summary>
    internal abstract RigidBodyShape? CreateShape(Vector3 scale);

    /// <summary>
    /// True when the shape can always be built, so a static one may be built when the library's
    /// world is made; false when building may refuse it, which is reported when the collider comes.
    /// </summary>
    internal virtual bool ShapeCanWait => true;

    /// <summary>True when what the shape is built from changed outside the collider (a mesh was edited).</summary>
    internal virtual bool SourceChanged => false;

    /// <summary>Extra rotation of the shape in the collider's frame (a capsule along X or Z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Subclasses call this when their dimensions change.</summary>
    protected void Rebuild()
    {
        if (physics is not null && IsActiveAndEnabled) physics.RebuildCollider(this);
    }

    /// <summary>
    /// Where the shape sits in the frame of the body that carries it, and the scale of its dimensions.
    /// False when the collider is no longer below its body (it was moved in the hierarchy).
    /// </summary>
    internal bool TryComputePlacement(out Vector3 offset, out Quaternion rotation, out Vector3 scale)
    {
        var transform = Transform;
        var lossy = transform.LossyScale;
        scale = JitterMath.Abs(lossy);
        var bodyTransform = attachedBody?.Transform;
        if (bodyTransform is null || bodyTransform == transform)
        {
            offset = center * lossy;
            rotation = ShapeRotation;
            return true;
        }
        // Compose the local steps up to the body: exact and constant while nothing in between
        // moves, unlike world poses, whose last bits drift as the body moves.
        var position = center;
        var turn = Quaternion.Identity;
        for (var t = transform; t != bodyTransform; t = t.Parent)
        {
            if (t is null)
            {
                offset = default;
                rotation = Quaternion.Identity;
                return false;
            }
            position = Vector3.Transform(position * t.LocalScale, t.LocalRotation) + t.LocalPosition;
            turn = t.LocalRotation * turn;
        }
        offset = position * bodyTransform.LossyScale;
        rotation = turn * ShapeRotation;
        return true;
    }

    internal ColliderShape? BuildShape(out Vector3 scale)
    {
        TryComputePlacement(out var offset, out var rotation, out scale);
        builtOffset = offset;
        builtRotation = rotation;
        builtScale = scale;
        RigidBodyShape? inner;
        try { inner = CreateShape(scale); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            Log.Error($"{GetType().Name} on '{Name}' has no usable shape ({e.Message}); it is left out of physics.");
            return null;
        }
        if (inner is null)
        {
            Log.Error($"{GetType().Name} on '{Name}' has no volume; it is left out of physics.");
            return null;
        }
        var matrix = JMatrix.CreateFromQuaternion(rotation.ToJ());
        return new ColliderShape(this, inner, offset.ToJ(), matrix) { IsTrigger = isTrigger };
    }

    /// <summary>True when the transform changed the placement or scale the shape was built for.</summary>
    internal bool PlacementChanged()
    {
        bool below = TryComputePlacement(out var offset, out var rotation, out var scale);
        return !below || SourceChanged || offset != builtOffset || rotation != builtRotation || scale != builtScale;
    }

    /// <summary>The smallest dimension a shape may have; the library cannot give flat shapes a mass.</summary>
    internal const float MinimumExtent = 1e-4f;

    internal static float Extent(float value) => MathF.Max(value, MinimumExtent);

    internal static void CheckDimension(float value, string name)
    {
        if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, "Collider dimensions are finite and not negative.");
    }

    internal static void CheckDimension(Vector3 value, string name)
    {
        CheckDimension(value.X, name);
        CheckDimension(value.Y, name);
        CheckDimension(value.Z, name);
    }
}
