// Pooled waits for stepped routines, in game time or real time. A wait goes back to its pool the
// moment it reports finished, so a routine that waits again and again allocates nothing; one
// stopped while waiting just drops its object.
using Engine;

/// <summary>
/// Wait and WaitRealtime take an idle object or make one, then stamp it with an absolute deadline.
/// The routine polls keepWaiting, and the read that returns false also pushes the object back. A
/// wait therefore serves one yield: once finished, it may already be timing someone else's delay.
/// </summary>
public static class BetterWaitForSeconds
{
    private const int INITIAL_POOL_SIZE = 4;

    private static readonly Stack<WaitForSeconds> waitForSecondsPool = new(INITIAL_POOL_SIZE);
    private static readonly Stack<WaitForSecondsRealtime> waitForSecondsRealtimePool = new(INITIAL_POOL_SIZE);

    static BetterWaitForSeconds()
    {
        Fill();
        // The static constructor runs only once, so a reset must refill the pools itself; clearing
        // first brings each back to exactly four.
        FrameworkStatics.OnReset(static () =>
        {
            waitForSecondsPool.Clear();
            waitForSecondsRealtimePool.Clear();
            Fill();
        });
    }

    public sealed class WaitForSeconds : CustomWait
    {
        public float waitUntil;

        public void Initialize(float seconds) => waitUntil = Time.GameTime + seconds;

        public override bool keepWaiting
        {
            get
            {
                // At game time 10, a 2.5 second wait holds until the clock reads 12.5 or more.
                // Zero, negative or NaN seconds finish on the first read.
                if (waitUntil > Time.GameTime) return true;
                Pool(this);
                return false;
            }
        }
    }

    public sealed class WaitForSecondsRealtime : CustomWait
    {
        public float waitUntil;

        public void Initialize(float seconds) => waitUntil = Time.RealTime + seconds;

        public override bool keepWaiting
        {
            get
            {
                if (waitUntil > Time.RealTime) return true;
                // Reading the property again after this would push the same object twice, and two
                // later waits would share one deadline.
                Pool(this);
                return false;
            }
        }
    }

    public static WaitForSeconds Wait(float seconds)
    {
        // An extra object made here joins the pool when it finishes, so the pool grows with the
        // number of overlapping waits.
        var wait = waitForSecondsPool.Count > 0 ? waitForSecondsPool.Pop() : new WaitForSeconds();
        wait.Initialize(seconds);
        return wait;
    }

    public static WaitForSecondsRealtime WaitRealtime(float seconds)
    {
        var wait = waitForSecondsRealtimePool.Count > 0 ? waitForSecondsRealtimePool.Pop() : new WaitForSecondsRealtime();
        wait.Initialize(seconds);
        return wait;
    }

    internal static int PooledWaits => waitForSecondsPool.Count;
    internal static int PooledRealtimeWaits => waitForSecondsRealtimePool.Count;

    private static void Pool(WaitForSeconds instance) => waitForSecondsPool.Push(instance);
    private static void Pool(WaitForSecondsRealtime instance) => waitForSecondsRealtimePool.Push(instance);

    private static void Fill()
    {
        for (int i = 0; i < INITIAL_POOL_SIZE; i++)
        {
            waitForSecondsPool.Push(new WaitForSeconds());
            waitForSecondsRealtimePool.Push(new WaitForSecondsRealtime());
        }
    }
}
