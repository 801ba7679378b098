// Advances the world's tweens once per frame (frame order step 6) and owns their pool. Ended
// tweens stay in the list, marked dead, until the next pass compacts it, so kills from callbacks
// never change the list under the loop and a pooled object is never reused while still listed.
namespace Engine;

public sealed class TweenRunner
{
    private readonly World world;
    private readonly List<TweenNode> active = new(64);
    private readonly Stack<TweenNode> pool = new(64);
    // Apart, so a reused sequence keeps the item capacity it grew.
    private readonly Stack<TweenNode> sequencePool = new(16);

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Running top-level tweens and sequences, paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++)
                if (active[i].alive && active[i].parent is null) n++;
            return n;
        }
    }

    /// <summary>Ended tweens and sequences kept for reuse; a long session holds these flat.</summary>
    public int PooledTweens => pool.Count;
    public int PooledSequences => sequencePool.Count;

    /// <summary>Ends every running tween; with <paramref name="complete"/> each jumps to its end value and reports completion first.</summary>
    public int KillAll(bool complete = false) => KillWhere(null, null, complete);

    /// <summary>Ends the tweens whose id equals <paramref name="id"/>; returns how many.</summary>
    public int Kill(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(id, null, complete);
    }

    /// <summary>Ends the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(null, target, complete);
    }

    private int KillWhere(object? id, object? target, bool complete)
    {
        int killed = 0;
        // Tweens started by completion callbacks during this call are left running.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var node = active[i];
            if (!node.alive || node.parent is not null) continue;
            if (id is not null && !id.Equals(node.id)) continue;
            if (target is not null && !ReferenceEquals(target, node.target)) continue;
            Kill(node, complete);
            killed++;
        }
        return killed;
    }

    internal TweenNode Rent(TweenProperty property, float duration)
    {
        if (!(duration >= 0f) || !float.IsFinite(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration is a finite number of seconds, 0 or more.");
        var from = property == TweenProperty.Sequence ? sequencePool : pool;
        var node = from.Count > 0 ? from.Pop() : new TweenNode(this);
        node.Reset(property, duration);
        active.Add(node);
        return node;
    }

    internal void Kill(TweenNode node, bool complete)
    {
        if (!node.alive) return;
        if (complete)
        {
            try { node.Complete(); }
            catch (Exception e) { world.Log.Exception(e, "tween"); }
        }
        End(node);
    }

    /// <summary>Marks a tween and its children dead; their handles go stale at once.</summary>
    internal static void End(TweenNode node)
    {
        if (!node.alive) return;
        node.alive = false;
        node.generation++;
        var items = node.items;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Node is { } child) End(child);
    }

    internal void Warn(string message) => world.Log.Warning(message);

    internal void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { world.Log.Exception(e, "tween callback"); }
    }

    internal void Advance()
    {
        Compact();
        float scaled = world.Time.DeltaTime;
        float unscaled = world.Time.UnscaledDeltaTime;
        // Tweens started during this pass wait for the next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var node = active[i];
            if (!node.alive || node.parent is not null || node.paused) continue;
            if (node.TargetGone()) { End(node); continue; }
            node.position = Math.Min(node.position + (node.realTime ? unscaled : scaled), node.Total);
            try { node.Goto(node.position); }
            catch (Exception e)
            {
                world.Log.Exception(e, "tween");
                End(node);
                continue;
            }
            if (node.completeFired) End(node);
        }
        Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var node = active[read];
            // Children belong to their sequence, which returns them to the pool with itself.
            if (node.parent is not null || node.pooled) continue;
            if (!node.alive) { Release(node); continue; }
            active[write++] = node;
        }
        if (write < active.Count) active.RemoveRange(write, active.Count - write);
    }

    private void Release(TweenNode node)
    {
        var items = node.items;
        for (int i = 0; i < items.Count; i++)
            if (items[i].Node is { } child) Release(child);
        (node.IsSequence ? sequencePool : pool).Push(node);
        node.pooled = true;
        node.Clear();
    }
}
