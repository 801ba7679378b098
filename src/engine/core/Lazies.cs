// Lazy values made ahead on a worker thread, so making them overlaps whatever the caller does
// next (the rest of the start, usually). A lazy value's first reader makes it in place when no
// worker has begun it, and waits only for a worker that is making it.
namespace Engine;

public static class Lazies
{
    /// <summary>
    /// Queues <paramref name="values"/> for a worker, to be made one after another. Each must
    /// touch nothing but its own data. A failure stays in its lazy value and surfaces on the first
    /// read, on the reader's thread; thrown on the worker it would end the process.
    /// </summary>
    public static void MakeOnWorker<T>(params Lazy<T>[] values) => Workers.Queue(new Making<T>(values));

    private sealed class Making<T>(Lazy<T>[] values) : IThreadPoolWorkItem
    {
        public void Execute()
        {
            foreach (var value in values)
            {
                if (value.IsValueCreated) continue;
                try { _ = value.Value; }
                catch (Exception) { }
            }
        }
    }
}
