// Where background work is queued. Every wait on such work goes through a Job, which lets its
// reader take the work over while no worker has begun it, so the number of workers (one CPU's
// single pool thread, or none at all) decides how much overlaps, never whether a start finishes.
namespace Engine;

public static class Workers
{
    private static readonly AsyncLocal<List<IThreadPoolWorkItem>?> held = new();
    private static readonly AsyncLocal<bool> onlyWhenRead = new();

    /// <summary>Queues <paramref name="work"/> on the thread pool (or on the hold of <see cref="HoldAll"/>).</summary>
    public static void Queue(IThreadPoolWorkItem work)
    {
        if (onlyWhenRead.Value) return;
        if (held.Value is { } hold) lock (hold) hold.Add(work);
        else ThreadPool.UnsafeQueueUserWorkItem(work, preferLocal: false);
    }

    /// <summary>
    /// Until disposed, work queued from this flow of control is made by its reader alone, and work
    /// nobody reads is never made. For a host that draws nothing and plays nothing: most of what a
    /// game makes ahead (meshes, sound samples) it never reads, and making it on workers anyway
    /// costs the start their memory and the CPU time they take from it.
    /// </summary>
    public static IDisposable MakeOnlyWhenRead()
    {
        var scope = new OnlyWhenRead(onlyWhenRead.Value);
        onlyWhenRead.Value = true;
        return scope;
    }

    private sealed class OnlyWhenRead(bool outer) : IDisposable
    {
        public void Dispose() => onlyWhenRead.Value = outer;
    }

    /// <summary>
    /// Until disposed, work queued from this flow of control goes to no worker at all: it runs
    /// only when something reads it (or when the hold is run). Shows that nothing waits on work
    /// nobody has started.
    /// </summary>
    internal static Hold HoldAll()
    {
        var hold = new Hold(held.Value);
        held.Value = hold.Queued;
        return hold;
    }

    internal sealed class Hold(List<IThreadPoolWorkItem>? outer) : IDisposable
    {
        public List<IThreadPoolWorkItem> Queued { get; } = [];

        /// <summary>Runs what was queued, in order, as a late worker would.</summary>
        public void RunQueued()
        {
            for (int i = 0; ; i++)
            {
                IThreadPoolWorkItem work;
                lock (Queued) { if (i >= Queued.Count) return; work = Queued[i]; }
                work.Execute();
            }
        }

        public void Dispose() => held.Value = outer;
    }
}
