/*
 * Makes the floors, boxes, balls and walls of the physics tests, and records the callbacks they
 * cause. Floors and walls get a collider but no rigid body, so they stay where they are put; boxes
 * and balls get a body and are returned as that body. The builders create objects in the current
 * world, so a TestHost must be made first. ContactLog is added to an object whose events a test
 * wants to compare, in order, with an expected list.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Builders for the small scenes the physics tests drop things into.</summary>
internal static class PhysicsFixtures
{
    public static SceneObject Floor(string tag = "Ground", float top = 0f)
    {
        var floor = new SceneObject("Floor") { Tag = tag };
        // The slab is 1 thick, so its centre goes half a unit below the wanted top: top = 0 gives
        // y = -0.5.
        floor.Transform.Position = new Vector3(0, top - 0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        return floor;
    }

    public static RigidBody Box(string name, Vector3 position, float size = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        return o.AddComponent<RigidBody>();
    }

    public static RigidBody Ball(string name, Vector3 position, float radius)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        return o.AddComponent<RigidBody>();
    }

    public static SceneObject Wall(string name, Vector3 center, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }
}

/// <summary>Writes every collision and trigger callback it receives as "Kind:other".</summary>
internal sealed class ContactLog : Behaviour, ICollisionHandler, ITriggerHandler
{
    public readonly List<string> Entries = new();
    public readonly List<string> Tags = new();
    /// <summary>
    /// Set again by each entering collision that has contacts, and left at zero if none had any.
    /// </summary>
    public Vector3 FirstNormal;

    public void OnCollisionEnter(Collision collision)
    {
        Entries.Add("Enter:" + collision.SceneObject.Name);
        Tags.Add(collision.Tag);
        if (collision.ContactCount > 0) FirstNormal = collision.GetContact(0).Normal;
    }

    public void OnCollisionExit(Collision collision) => Entries.Add("Exit:" + collision.SceneObject.Name);

    public void OnTriggerEnter(Collider other) => Entries.Add("TriggerEnter:" + other.SceneObject.Name);

    public void OnTriggerExit(Collider other) => Entries.Add("TriggerExit:" + other.SceneObject.Name);

    /// <summary>
    /// Compares the whole entry, so the kind and the name must both match, as in "Enter:Floor".
    /// </summary>
    public int Count(string entry) => Entries.Count(e => e == entry);
}
