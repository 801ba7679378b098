// Turns the library's contact list into collision enter, stay and exit events. A pair is
// touching while its contact has at least one valid point; sleeping pairs keep touching without
// stay events, so resting piles cost little.
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Engine;

internal sealed class ContactTracker
{
    public const int MaxContactsPerPair = 4;
    private const uint ValidContactBits = 0b1111;

    private readonly PairTable pairs = new(256);

    public void Update(JWorld world, Dictionary<ulong, Collider> shapeOwners, long step, PhysicsEvents events)
    {
        var contacts = world.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var c = ref contacts[i];
            if ((c.UsageMask & ValidContactBits) == 0) continue;
            if (!shapeOwners.TryGetValue(c.Key.Key1, out var a) || !shapeOwners.TryGetValue(c.Key.Key2, out var b)) continue;
            ref var state = ref pairs.GetOrAdd(a, b, out bool known);
            if (known && state.LastSeen == step) continue;
            state.LastSeen = step;
            if (!known)
            {
                state.A = a;
                state.B = b;
                AddWithContacts(PhysicsEventKind.CollisionEnter, ref c, a, b, events);
            }
            else if (c.Body1.Data.IsActive || c.Body2.Data.IsActive)
            {
                AddWithContacts(PhysicsEventKind.CollisionStay, ref c, a, b, events);
            }
        }
        pairs.EndUnseen(step, PhysicsEventKind.CollisionExit, events);
    }

    /// <summary>Drops a collider's pairs without exit events: a disabled collider reports nothing more.</summary>
    public void Forget(Collider collider) => pairs.Forget(collider);

    private static void AddWithContacts(PhysicsEventKind kind, ref ContactData c, Collider a, Collider b, PhysicsEvents events)
    {
        events.BeginContacts(kind, a, b);
        var p1 = c.Body1.Data.Position.ToNumerics();
        var p2 = c.Body2.Data.Position.ToNumerics();
        uint mask = c.UsageMask;
        if ((mask & 1) != 0) AddPoint(in c.Contact0, p1, p2, events);
        if ((mask & 2) != 0) AddPoint(in c.Contact1, p1, p2, events);
        if ((mask & 4) != 0) AddPoint(in c.Contact2, p1, p2, events);
        if ((mask & 8) != 0) AddPoint(in c.Contact3, p1, p2, events);
    }

    // The library's normal points from body 1 to body 2; events carry it pointing at A (body 1).
    private static void AddPoint(in ContactData.Contact contact, System.Numerics.Vector3 p1, System.Numerics.Vector3 p2, PhysicsEvents events)
    {
        var onA = p1 + contact.RelativePosition1.ToNumerics();
        var onB = p2 + contact.RelativePosition2.ToNumerics();
        events.AddContact((onA + onB) * 0.5f, -contact.Normal.ToNumerics());
    }
}
