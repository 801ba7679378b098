// Which bodies and colliders take part, and which body carries each collider's shape. A collider
// belongs to the nearest enabled rigid body on its object or above it; when bodies come and go,
// the colliders below them move to the body that is now nearest (or become static).
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    private readonly List<Collider> moving = new(16);

    public void AddBody(RigidBody body)
    {
        if (disposed) return;
        body.physics = this;
        body.CreateBody(Simulation);
        body.depth = Depth(body.Transform);
        // Parents before children, so a body below another is written back last.
        int index = bodies.Count;
        while (index > 0 && bodies[index - 1].depth > body.depth) index--;
        bodies.Insert(index, body);

        moving.Clear();
        body.SceneObject.GetComponentsInChildren(moving);
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (c.physics == this && c.attachedBody != FindBody(c)) Reattach(c);
        }
        moving.Clear();
    }

    public void RemoveBody(RigidBody body)
    {
        if (body.physics != this) return;
        if (disposed)
        {
            body.physics = null;
            body.body = null;
            return;
        }
        moving.Clear();
        moving.AddRange(body.colliders);
        for (int i = 0; i < moving.Count; i++) RemoveShape(moving[i]);
        body.DestroyBody(simulation!);
        body.physics = null;
        bodies.Remove(body);
        // The colliders fall to the next body up, unless they are on their way out as well.
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (c.IsActiveAndEnabled && c.SceneObject.ActiveInHierarchy && !c.SceneObject.destroyQueued) AddShape(c);
            else DetachCollider(c);
        }
        moving.Clear();
    }

    public void AttachCollider(Collider collider)
    {
        if (collider.physics == this || disposed) return;
        collider.physics = this;
        colliders.Add(collider);
        AddShape(collider);
    }

    public void DetachCollider(Collider collider)
    {
        if (collider.physics != this) return;
        if (disposed)
        {
            collider.physics = null;
            return;
        }
        RemoveShape(collider);
        colliders.Remove(collider);
        contacts?.Forget(collider);
        triggers?.Forget(collider);
        collider.physics = null;
    }

    /// <summary>New dimensions, centre or trigger flag. Ongoing pairs carry on: they end only if the new shape no longer touches.</summary>
    public void RebuildCollider(Collider collider)
    {
        if (collider.physics == this && !disposed) Reattach(collider);
    }

    /// <summary>A fresh shape on whichever body is now nearest.</summary>
    private void Reattach(Collider collider)
    {
        RemoveShape(collider);
        AddShape(collider);
    }

    private void AddShape(Collider collider)
    {
        var body = FindBody(collider);
        collider.attachedBody = body;
        // A static collider whose shape cannot be refused waits for the library's world: nothing
        // can touch it before then, and there is nothing to report about it early.
        if (body is null && simulation is null && collider.ShapeCanWait) return;
        var shape = collider.BuildShape(out _);
        collider.shape = shape;
        if (body is not null) Carry(body, collider);
        else if (shape is not null && simulation is not null) PlaceStatic(collider);
        // A shape built before the library's world is registered when that world is made.
        if (shape is not null && simulation is not null) Register(collider);
    }

    private void Register(Collider collider)
    {
        shapeOwners![collider.shape!.ShapeId] = collider;
        if (collider.IsTrigger) triggers!.Add(collider);
    }

    // What touches the library's bodies stays out of AddShape and RemoveShape, which a room of
    // static colliders runs without ever loading the library; inlined, it would load it there.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Carry(RigidBody body, Collider collider)
    {
        body.colliders.Add(collider);
        if (collider.shape is null) return;
        body.body!.AddShape(collider.shape, MassInertiaUpdateMode.Preserve);
        body.UpdateMass();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Unregister(Collider collider)
    {
        var shape = collider.shape!;
        shapeOwners?.Remove(shape.ShapeId);
        triggers?.Remove(collider);
        if (collider.staticBody is { } host) simulation!.Remove(host);
        else if (collider.attachedBody is { body: { } carrier } body)
        {
            carrier.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.UpdateMass();
        }
    }

    /// <summary>A static host body in the library's world for a collider no rigid body carries.</summary>
    private void PlaceStatic(Collider collider)
    {
        var host = simulation!.CreateRigidBody();
        host.Tag = collider;
        var t = collider.Transform;
        collider.syncedPosition = t.Position;
        collider.syncedRotation = t.Rotation;
        host.Position = collider.syncedPosition.ToJ();
        host.Orientation = collider.syncedRotation.ToJ();
        host.MotionType = MotionType.Static;
        host.AddShape(collider.shape!, MassInertiaUpdateMode.Preserve);
        collider.staticBody = host;
    }

    private void RemoveShape(Collider collider)
    {
        if (collider.shape is not null) Unregister(collider);
        collider.attachedBody?.colliders.Remove(collider);
        collider.attachedBody = null;
        collider.staticBody = null;
        collider.shape = null;
    }

    /// <summary>Before a step: static colliders follow their transforms; moved or rescaled shapes are rebuilt.</summary>
    /// <summary>Brings the library's shapes to where their colliders are; true when any of them moved.</summary>
    private bool SyncColliders()
    {
        bool moved = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Moved out from under its body, rescaled, or a child collider moved on its body.
            if (c.PlacementChanged())
            {
                Reattach(c);
                moved = true;
                continue;
            }
            if (c.staticBody is not { } host) continue;
            var t = c.Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            if (position == c.syncedPosition && rotation == c.syncedRotation) continue;
            c.syncedPosition = position;
            c.syncedRotation = rotation;
            host.Position = position.ToJ();
            host.Orientation = rotation.ToJ();
            moved = true;
        }
        return moved;
    }

    private static RigidBody? FindBody(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { IsActiveAndEnabled: true, body: not null } body) return body;
        }
        return null;
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
