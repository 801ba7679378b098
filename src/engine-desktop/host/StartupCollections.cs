// Holds the garbage collector off while a game starts. The start allocates a few tens of megabytes
// (meshes composed on workers, sounds, screens, templates), much of it scratch; with the default
// budgets the collector ran two full collections in the middle of building the first scene, each
// stopping every thread. From launch to the end of the first frame the process runs as one
// no-collection region instead, so the first collection comes once the game is on screen. Going
// past the budget only ends the region early, as the runtime collects then.
using System.Runtime;

namespace Engine.Desktop;

internal static class StartupCollections
{
    /// <summary>What the start may allocate before the collector runs anyway.</summary>
    internal const long Budget = 64L << 20;

    private static int held;

    /// <summary>Starts the region, unless one is already open in this process.</summary>
    public static void Hold()
    {
        if (Interlocked.Exchange(ref held, 1) == 1) return;
        bool started;
        try { started = GC.TryStartNoGCRegion(Budget); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentOutOfRangeException) { started = false; }
        if (!started) Volatile.Write(ref held, 0);
    }

    /// <summary>Ends the region this class started, if the runtime has not ended it already.</summary>
    public static void Release()
    {
        if (Volatile.Read(ref held) == 0 || Interlocked.Exchange(ref held, 0) == 0) return;
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try { GC.EndNoGCRegion(); }
        catch (InvalidOperationException) { }
    }
}
