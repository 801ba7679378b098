// A sequence's timeline: children and callbacks placed at start times. Rendering a local time
// touches only the children whose span the playhead crossed since the last render, in time order
// going forward and in reverse order going back, so later children win forward and earlier
// children's start values win on a rewind.
namespace Engine;

internal struct SequenceItem
{
    public float Start;
    public float Length;
    public TweenNode? Node;
    public Action? Callback;
}

internal sealed partial class TweenNode
{
    internal readonly List<SequenceItem> items = new(0);
    internal float lastStart;
    private int seqLoop;
    // Local time of the last render; -1 before the pass began, so callbacks at 0 still fire.
    private float cursor = -1f;

    internal void AddItem(float at, float length, TweenNode? node, Action? callback)
    {
        items.Add(new SequenceItem { Start = at, Length = length, Node = node, Callback = callback });
        lastStart = at;
        if (at + length > duration) duration = at + length;
    }

    private void SortItems()
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && items[j].Start > item.Start)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    private void RenderSequence(int loop, double into)
    {
        bool reversed = IsReversed(loop);
        float local = (float)(reversed ? duration - into : into);
        if (loop > seqLoop)
        {
            if (IsReversed(seqLoop)) RewindItems();
            else
            {
                RenderItems(duration);
                if (!reversed) RewindItems();
            }
            seqLoop = loop;
        }
        else if (loop < seqLoop)
        {
            RewindItems();
            seqLoop = loop;
        }
        RenderItems(local);
    }

    private void RewindItems()
    {
        if (cursor > 0f) RenderItems(0f);
        cursor = -1f;
    }

    private void RenderItems(float t)
    {
        if (t >= cursor)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Start > t) break;
                if (item.Node is null)
                {
                    if (item.Start > cursor) runner.Invoke(item.Callback);
                }
                else if (item.Start + item.Length > cursor)
                {
                    item.Node.Goto(Math.Min(t - item.Start, item.Length));
                }
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Node is null || item.Start >= cursor || item.Start + item.Length < t) continue;
                item.Node.Goto(Math.Clamp(t - item.Start, 0f, item.Length));
            }
            // Back at the very start, the pass begins anew: callbacks at 0 fire again going forward.
            if (t <= 0f) t = -1f;
        }
        cursor = t;
    }
}
