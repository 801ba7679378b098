// Identity of an unordered pair of colliders, for the books of touching and overlapping pairs.
namespace Engine;

internal readonly record struct ColliderPair(int Low, int High)
{
    public static ColliderPair Of(Collider a, Collider b) => a.id < b.id ? new(a.id, b.id) : new(b.id, a.id);
}

/// <summary>A tracked pair and the physics step in which it was last found touching.</summary>
internal struct PairState
{
    public Collider A;
    public Collider B;
    public long LastSeen;
}

/// <summary>
/// The pairs a tracker has seen touching, each stamped with the step it was last seen in; a pair
/// not seen in a step has ended.
/// </summary>
internal sealed class PairTable(int capacity)
{
    private readonly Dictionary<ColliderPair, PairState> pairs = new(capacity);
    private readonly List<ColliderPair> ended = new(16);

    /// <summary>The pair's state, added empty when it is new (<paramref name="known"/> false).</summary>
    public ref PairState GetOrAdd(Collider a, Collider b, out bool known) =>
        ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(pairs, ColliderPair.Of(a, b), out known);

    /// <summary>The pair's state, or a null reference when the pair is not tracked.</summary>
    public ref PairState Find(Collider a, Collider b) =>
        ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(pairs, ColliderPair.Of(a, b));

    public void Add(Collider a, Collider b, long step) => pairs[ColliderPair.Of(a, b)] = new PairState { A = a, B = b, LastSeen = step };

    /// <summary>Removes every pair not seen in <paramref name="step"/>, reporting each with <paramref name="exit"/>.</summary>
    public void EndUnseen(long step, PhysicsEventKind exit, PhysicsEvents events)
    {
        foreach (var (key, state) in pairs)
        {
            if (state.LastSeen == step) continue;
            ended.Add(key);
            events.Add(exit, state.A, state.B);
        }
        RemoveEnded();
    }

    /// <summary>Drops a collider's pairs without exit events: a disabled collider reports nothing more.</summary>
    public void Forget(Collider collider)
    {
        foreach (var (key, state) in pairs)
            if (state.A == collider || state.B == collider) ended.Add(key);
        RemoveEnded();
    }

    private void RemoveEnded()
    {
        for (int i = 0; i < ended.Count; i++) pairs.Remove(ended[i]);
        ended.Clear();
    }
}
