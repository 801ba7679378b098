// Lazy values made ahead on a worker thread, so making them overlaps whatever the caller does
// next (the rest of the start, usually); whoever reads one first waits for it if need be.
namespace Engine;

public static class Lazies
{
    /// <summary>
    /// Starts making <paramref name="values"/> on a worker thread, one after another. Each must
    /// touch nothing but its own data. A failure stays in its lazy value and surfaces on the first
    /// read, on the reader's thread; thrown on the worker it would end the process.
    /// </summary>
    public static void MakeOnWorker<T>(params Lazy<T>[] values) => ThreadPool.QueueUserWorkItem(static values =>
    {
        foreach (var value in values)
        {
            try { _ = value.Value; }
            catch (Exception) { }
        }
    }, values, preferLocal: false);
}
