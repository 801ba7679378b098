// Calls a callback after a delay, once or repeatedly, in game or real time, from anywhere and
// without a behaviour of the caller's own. Every delay is a stepped routine on one persistent
// host, so cancelling them all is one call (the game-flow manager does it before reloading).
using System.Collections;
using Engine;

public class DelayManager : Behaviour
{
    // The world's host of every delay.
    private sealed class Host
    {
        public DelayManager? mono;
    }

    public static DelayManager GetMono
    {
        get
        {
            var slot = PerWorld<Host>.Current;
            if (slot.mono.IsNone() || slot.mono!.SceneObject.IsDestroyed)
            {
                var host = new SceneObject("Delay Manager");
                host.MarkPersistent();
                slot.mono = host.AddComponent<DelayManager>();
            }
            return slot.mono;
        }
    }

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="t"/> seconds, then <paramref name="repeat"/>
    /// more times (a negative count: until <see cref="KillAll"/>). A delay of 0 or less, or one
    /// that is not a number, never calls.
    /// </summary>
    public static void WaitAndInvoke(Action? callback, float t = 1.0f, bool realtime = false, int repeat = 0)
    {
        if (callback is null || !IsDelay(t)) return;
        GetMono.StartRoutine(Delay(callback, t, realtime, repeat));
    }

    public static void WaitAndInvoke<T>(Action<T>? callback, T parameterValue, float t = 1.0f, bool realtime = false, int repeat = 0)
    {
        if (callback is null || !IsDelay(t)) return;
        GetMono.StartRoutine(Delay(callback, parameterValue, t, realtime, repeat));
    }

    public static void KillAll() => GetMono.StopAllRoutines();

    // A NaN deadline compares as already passed, so it would fire on the next frame.
    private static bool IsDelay(float t) => t > 0f;

    // Each repetition waits a full t from the call before it, as a fresh delay would; looping in
    // one routine instead of starting a new one keeps endless repetitions free of allocation.
    private static IEnumerator Delay(Action callback, float t, bool realtime, int repeat)
    {
        while (true)
        {
            yield return Wait(t, realtime);
            callback();
            if (repeat == 0) yield break;
            if (repeat > 0) repeat--;
        }
    }

    private static IEnumerator Delay<T>(Action<T> callback, T parameterValue, float t, bool realtime, int repeat)
    {
        while (true)
        {
            yield return Wait(t, realtime);
            callback(parameterValue);
            if (repeat == 0) yield break;
            if (repeat > 0) repeat--;
        }
    }

    private static CustomWait Wait(float t, bool realtime) =>
        realtime ? BetterWaitForSeconds.WaitRealtime(t) : BetterWaitForSeconds.Wait(t);
}
