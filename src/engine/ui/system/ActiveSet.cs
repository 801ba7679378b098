// Members that take part in a per-frame pass. Removal during a pass only blanks the slot; the
// list closes its gaps at the start of the next pass, so a pass never sees it shift.
namespace Engine;

internal sealed class ActiveSet<T> where T : class
{
    private readonly List<T?> items = new(16);
    private bool hasGaps;

    public int Count => items.Count;
    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item)
    {
        int i = items.IndexOf(item);
        if (i < 0) return;
        items[i] = null;
        hasGaps = true;
    }

    public void Compact()
    {
        if (!hasGaps) return;
        int w = 0;
        for (int r = 0; r < items.Count; r++)
            if (items[r] is { } item) items[w++] = item;
        items.RemoveRange(w, items.Count - w);
        hasGaps = false;
    }
}
