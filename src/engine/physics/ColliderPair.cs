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
