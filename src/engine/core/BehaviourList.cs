namespace Engine;

/// <summary>
/// Behaviours sorted by execution order, then creation order. Adds wait in a pending list and
/// destroyed members are dropped in Apply, which the world calls only between passes, so a pass
/// never sees the list change under it.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> items = new(64);
    private readonly List<Behaviour> pending = new(16);
    private bool hasDead;

    public int Count => items.Count;
    public Behaviour this[int index] => items[index];

    public void Add(Behaviour behaviour) => pending.Add(behaviour);

    public void MarkDead() => hasDead = true;

    public void Apply()
    {
        if (hasDead)
        {
            items.RemoveAll(static b => b.destroyed);
            pending.RemoveAll(static b => b.destroyed);
            hasDead = false;
        }
        for (int i = 0; i < pending.Count; i++) Insert(pending[i]);
        pending.Clear();
    }

    private void Insert(Behaviour b)
    {
        int order = b.order;
        int lo = 0, hi = items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            var m = items[mid];
            int mo = m.order;
            if (mo < order || (mo == order && m.sequence < b.sequence)) lo = mid + 1; else hi = mid;
        }
        items.Insert(lo, b);
    }
}
