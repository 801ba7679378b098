// A value made on a worker thread ahead of need, so making it overlaps whatever the caller does
// next. Its first reader takes the work over when no worker has begun it and makes it in place;
// only work that some thread is already making is waited for. A job may read other jobs while it
// runs (never itself, directly or through others), so on any number of workers, none included,
// every wait is on a thread that is running.
using System.Runtime.ExceptionServices;

namespace Engine;

public sealed class Job<T> : IThreadPoolWorkItem
{
    private const int Waiting = 0, Running = 1, Done = 2;

    private Func<T>? make;
    private T? value;
    private ExceptionDispatchInfo? failure;
    private int state;
    private readonly object gate = new();

    private Job(Func<T> make) => this.make = make;

    /// <summary>
    /// Queues <paramref name="make"/> for a worker. It must touch nothing but its own data (and
    /// other jobs). A failure is kept and thrown to every reader, on the reader's thread.
    /// </summary>
    public static Job<T> Start(Func<T> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        var job = new Job<T>(make);
        Workers.Queue(job);
        return job;
    }

    /// <summary>A job already done, for a value that needs no making.</summary>
    public static Job<T> FromValue(T value) => new(null!) { value = value, state = Done };

    public bool IsDone => Volatile.Read(ref state) == Done;

    /// <summary>The made value: made here if no worker has begun it, else waited for.</summary>
    public T Value
    {
        get
        {
            if (Volatile.Read(ref state) != Done)
            {
                if (Interlocked.CompareExchange(ref state, Running, Waiting) == Waiting) Run();
                else WaitForMaker();
            }
            failure?.Throw();
            return value!;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        if (Interlocked.CompareExchange(ref state, Running, Waiting) == Waiting) Run();
    }

    private void Run()
    {
        try { value = make!(); }
        catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        make = null;
        lock (gate)
        {
            Volatile.Write(ref state, Done);
            Monitor.PulseAll(gate);
        }
    }

    private void WaitForMaker()
    {
        lock (gate)
            while (Volatile.Read(ref state) != Done) Monitor.Wait(gate);
    }
}
