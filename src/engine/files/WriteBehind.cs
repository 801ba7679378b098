// Replacing a save waits for the disk (the new bytes are flushed, then renamed over the old file):
// a millisecond or so here, far more on a busy or slow laptop disk, and the frame that saves would
// stand still for it. While the game runs, saves are handed to one writer thread instead, which
// replaces the files one after another in the order they were saved. So whenever the game is
// killed, the files on disk are what saving at once would have left at some earlier moment: never
// a later save of one file beside an older one of a file saved before it. Reading a file waits for
// the writes queued for it, and the game waits for every write before it lets go of its folder.
namespace Engine;

public static class WriteBehind
{
    private readonly record struct Write(string Path, byte[] Bytes, Action<Exception> Failed);

    private static readonly object Gate = new(); // a monitor: the writer and waiters sleep on it
    private static readonly Queue<Write> Queue = new();
    // The newest bytes queued for each path that is still waiting or being written.
    private static readonly Dictionary<string, byte[]> Newest = new(StringComparer.Ordinal);
    // A disk slower than the saves holds the saver back here rather than letting the queue grow.
    private const int MaxQueued = 64;
    private static Thread? writer;
    private static bool writing;
    // Per thread: the game's thread saves behind its frames, while another (a test beside it)
    // still writes at once.
    [ThreadStatic] private static int scopes;

    /// <summary>Whether this thread's saves go to the writer thread (inside a scope of <see cref="Enable"/>).</summary>
    public static bool Enabled => scopes > 0;

    /// <summary>This thread's saves go to the writer thread until the scope ends; its end waits until they are all on disk.</summary>
    public static IDisposable Enable()
    {
        scopes++;
        return new Scope();
    }

    /// <summary>
    /// Queues <paramref name="bytes"/> to replace the file at <paramref name="path"/> (as
    /// <see cref="DataFile.Replace{TState}"/> does), after every write queued before it.
    /// <paramref name="failed"/> hears of a failure, on the writer thread.
    /// </summary>
    public static void Replace(string path, byte[] bytes, Action<Exception> failed)
    {
        path = System.IO.Path.GetFullPath(path);
        lock (Gate)
        {
            while (Queue.Count >= MaxQueued) Monitor.Wait(Gate);
            Queue.Enqueue(new Write(path, bytes, failed));
            Newest[path] = bytes;
            if (writer is null)
            {
                writer = new Thread(Run) { IsBackground = true, Name = "save writer" };
                writer.Start();
            }
            else Monitor.PulseAll(Gate);
        }
    }

    /// <summary>The newest bytes queued for <paramref name="path"/> and not yet on disk, else null.</summary>
    public static byte[]? Pending(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        lock (Gate) return Newest.GetValueOrDefault(path);
    }

    /// <summary>Returns once every write queued so far is on disk (or has failed and said so).</summary>
    public static void Wait()
    {
        lock (Gate)
            while (Queue.Count > 0 || writing) Monitor.Wait(Gate);
    }

    private static void Run()
    {
        while (true)
        {
            Write next;
            lock (Gate)
            {
                while (Queue.Count == 0) Monitor.Wait(Gate);
                next = Queue.Dequeue();
                writing = true;
            }
            try { DataFile.Replace(next.Path, next.Bytes, static (stream, bytes) => stream.Write(bytes)); }
            catch (Exception e)
            {
                try { next.Failed(e); } catch (Exception) { /* a failing report must not stop the saves behind it */ }
            }
            lock (Gate)
            {
                writing = false;
                if (Newest.TryGetValue(next.Path, out var newest) && ReferenceEquals(newest, next.Bytes)) Newest.Remove(next.Path);
                Monitor.PulseAll(Gate);
            }
        }
    }

    private sealed class Scope : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            Wait();
            scopes--;
        }
    }
}
