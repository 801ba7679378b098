// Pooled waits for stepped routines, in game time or real time. A wait goes back to its pool the
// moment it reports finished, so a routine that waits again and again allocates nothing; one
// stopped while waiting just drops its object. Each world has its own pools.
using Engine;

/// <summary>
/// Wait and WaitRealtime pop an object from the current world's pool, or make one when it is empty,
/// set its deadline and hand it out. Whoever steps the routine reads keepWaiting until it gives
/// false, and that read itself pushes the object back. A caller therefore owns a wait only until
/// that false and must not keep it afterwards.
/// </summary>
public static class BetterWaitForSeconds
{
    private const int INITIAL_POOL_SIZE = 4;

    private sealed class Pools
    {
        public readonly Stack<WaitForSeconds> game = new(INITIAL_POOL_SIZE);
        public readonly Stack<WaitForSecondsRealtime> realtime = new(INITIAL_POOL_SIZE);

        public Pools()
        {
            for (int i = 0; i < INITIAL_POOL_SIZE; i++)
            {
                game.Push(new WaitForSeconds());
                realtime.Push(new WaitForSecondsRealtime());
            }
        }
    }

    private static Stack<WaitForSeconds> waitForSecondsPool => PerWorld<Pools>.Current.game;
    private static Stack<WaitForSecondsRealtime> waitForSecondsRealtimePool => PerWorld<Pools>.Current.realtime;

    public sealed class WaitForSeconds : CustomWait
    {
        public float waitUntil;

        /// <summary>
        /// The deadline is absolute: at game time 10, 2 seconds gives 12, and keepWaiting turns
        /// false at exactly 12. Zero, negative or NaN seconds finish at the first read.
        /// </summary>
        public void Initialize(float seconds) => waitUntil = Time.GameTime + seconds;

        public override bool keepWaiting
        {
            get
            {
                if (waitUntil > Time.GameTime) return true;
                // Another read after this would push the object twice, and two later waits would
                // then share one deadline.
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
                Pool(this);
                return false;
            }
        }
    }

    public static WaitForSeconds Wait(float seconds)
    {
        var pool = waitForSecondsPool;
        var wait = pool.Count > 0 ? pool.Pop() : new WaitForSeconds();
        wait.Initialize(seconds);
        return wait;
    }

    public static WaitForSecondsRealtime WaitRealtime(float seconds)
    {
        var pool = waitForSecondsRealtimePool;
        // An extra object made here joins the pool once it finishes, so the pool can outgrow its
        // initial size.
        var wait = pool.Count > 0 ? pool.Pop() : new WaitForSecondsRealtime();
        // A reused object still holds its old, passed deadline and would finish at once without
        // this.
        wait.Initialize(seconds);
        return wait;
    }

    internal static int PooledWaits => waitForSecondsPool.Count;
    internal static int PooledRealtimeWaits => waitForSecondsRealtimePool.Count;

    private static void Pool(WaitForSeconds instance) => waitForSecondsPool.Push(instance);
    private static void Pool(WaitForSecondsRealtime instance) => waitForSecondsRealtimePool.Push(instance);
}
