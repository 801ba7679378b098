// The callbacks one physics step produced, collected first and delivered afterwards, so that a
// handler may enable, disable, move or destroy anything without disturbing the bookkeeping.
using System.Numerics;

namespace Engine;

internal enum PhysicsEventKind : byte { CollisionEnter, CollisionStay, CollisionExit, TriggerEnter, TriggerExit }

internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, Collider A, Collider B, int ContactStart, int ContactCount);

internal sealed class PhysicsEvents
{
    private readonly List<PhysicsEvent> events = new(64);
    // Contact points of all events of the step; normals point from B towards A.
    private readonly List<ContactPoint> contacts = new(128);
    private readonly Collision collision = new();
    private readonly LogHub log;

    public PhysicsEvents(LogHub log) => this.log = log;

    public int Count => events.Count;

    public void Add(PhysicsEventKind kind, Collider a, Collider b) => events.Add(new PhysicsEvent(kind, a, b, 0, 0));

    /// <summary>Starts an event whose contact points follow through <see cref="AddContact"/>.</summary>
    public void BeginContacts(PhysicsEventKind kind, Collider a, Collider b) => events.Add(new PhysicsEvent(kind, a, b, contacts.Count, 0));

    public void AddContact(Vector3 point, Vector3 normal)
    {
        contacts.Add(new ContactPoint(point, normal));
        var last = events[^1];
        events[^1] = last with { ContactCount = last.ContactCount + 1 };
    }

    /// <summary>Delivers every event in order; an event is dropped once either collider stopped reporting.</summary>
    public void Deliver()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (!e.A.IsReporting || !e.B.IsReporting) continue;
            DeliverSide(e, e.A, e.B, flip: false);
            if (!e.A.IsReporting || !e.B.IsReporting) continue;
            DeliverSide(e, e.B, e.A, flip: true);
        }
        events.Clear();
        contacts.Clear();
    }

    private void DeliverSide(in PhysicsEvent e, Collider self, Collider other, bool flip)
    {
        var own = self.SceneObject;
        DeliverTo(own, e, self, other, flip);
        var bodyObject = self.AttachedRigidBody?.SceneObject;
        if (bodyObject is not null && bodyObject != own && self.IsReporting && other.IsReporting) DeliverTo(bodyObject, e, self, other, flip);
    }

    private void DeliverTo(SceneObject target, in PhysicsEvent e, Collider self, Collider other, bool flip)
    {
        var components = target.Components;
        bool isTrigger = e.Kind >= PhysicsEventKind.TriggerEnter;
        // By index: a handler may add components to its object.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            try
            {
                if (isTrigger)
                {
                    if (behaviour is not ITriggerHandler handler) continue;
                    if (e.Kind == PhysicsEventKind.TriggerEnter) handler.OnTriggerEnter(other);
                    else handler.OnTriggerExit(other);
                }
                else
                {
                    if (behaviour is not ICollisionHandler handler) continue;
                    collision.Set(self, other, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(contacts).Slice(e.ContactStart, e.ContactCount), flip);
                    switch (e.Kind)
                    {
                        case PhysicsEventKind.CollisionEnter: handler.OnCollisionEnter(collision); break;
                        case PhysicsEventKind.CollisionStay: handler.OnCollisionStay(collision); break;
                        default: handler.OnCollisionExit(collision); break;
                    }
                }
            }
            catch (Exception ex) { log.Exception(ex, behaviour.Name); }
            if (!self.IsReporting || !other.IsReporting) return;
        }
    }
}
