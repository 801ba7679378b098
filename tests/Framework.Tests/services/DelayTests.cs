/*
 * Checks delayed calls made through DelayManager and the pooled waits of BetterWaitForSeconds
 * against simulated time. Each test opens its own FrameworkHost, schedules work, moves the clock
 * on with StepSeconds and then asserts which callbacks ran. Scaled delays follow Time.TimeScale
 * and real-time ones do not, so two tests set the scale to zero to tell them apart. The delays
 * live on a scene object that DelayManager creates, which is why killing them, destroying that
 * object and reloading the scene are tested as well.
 */
using System.Collections;
using Engine;

namespace Framework.Tests;

public class DelayTests
{
    /// <summary>
    /// Length of one frame at 60 per second, used as the lateness allowed for each call.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_delay_of_zero_or_less_or_not_a_number_never_calls(float t)
    {
        using var fw = new FrameworkHost();
        int calls = 0;
        // One call per form: plain, real-time and with an argument. NaN needs its own case because
        // every ordered comparison with it is false, so a check such as t <= 0 would not stop it.
        DelayManager.WaitAndInvoke(() => calls++, t);
        DelayManager.WaitAndInvoke(() => calls++, t, realtime: true);
        DelayManager.WaitAndInvoke<int>(_ => calls++, 1, t);
        // The delay is valid here and only the callback is null, so the two seconds below run past
        // the moment it would have been called.
        DelayManager.WaitAndInvoke(null, 1);
        fw.Host.StepSeconds(2);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Repeats_call_again_each_full_delay_after_the_previous_call()
    {
        using var fw = new FrameworkHost();
        var times = new List<float>();
        // The repeat count excludes the first call: 2 repeats give 3 calls in all.
        DelayManager.WaitAndInvoke(() => times.Add(Time.GameTime), 0.5f, false, 2);
        fw.Host.StepSeconds(3);

        Assert.Equal(3, times.Count);
        // A call can land up to a frame late and the next delay counts from that call, so the
        // lateness adds up. For k = 1 the window is 1.0 to 1.0 + 2/60 seconds, widened by 0.0001
        // at both ends for rounding.
        for (int k = 0; k < 3; k++) Assert.InRange(times[k], 0.5f * (k + 1) - 1e-4f, 0.5f * (k + 1) + (k + 1) * Frame + 1e-4f);
    }

    [Fact]
    public void A_negative_repeat_goes_on_until_kill_all_and_later_delays_still_work()
    {
        using var fw = new FrameworkHost();
        var seen = new List<string>();
        DelayManager.WaitAndInvoke(s => seen.Add(s), "tick", 1f, false, -1);
        // Stopping half a second after the fifth call keeps the count clear of frame lateness:
        // five late frames are only about 0.08 s, and the sixth call is due after 6 s.
        fw.Host.StepSeconds(5.5f);
        Assert.Equal(5, seen.Count);

        DelayManager.KillAll();
        fw.Host.StepSeconds(3);
        Assert.Equal(5, seen.Count);

        DelayManager.WaitAndInvoke(() => seen.Add("after"), 0.1f);
        fw.Host.StepSeconds(0.5f);
        Assert.Equal("after", seen[^1]);
    }

    [Fact]
    public void At_time_scale_zero_a_scaled_delay_waits_and_a_real_time_delay_runs()
    {
        using var fw = new FrameworkHost();
        bool scaled = false, real = false;
        // Scale zero freezes game time while the host's frames, and with them real time, go on.
        Time.TimeScale = 0;
        DelayManager.WaitAndInvoke(() => scaled = true, 0.5f);
        DelayManager.WaitAndInvoke(() => real = true, 0.5f, realtime: true);
        fw.Host.StepSeconds(2);
        Assert.False(scaled);
        Assert.True(real);

        Time.TimeScale = 1;
        // The scaled delay gained nothing during the two frozen seconds, so it still needs its
        // full 0.5 s; 0.6 s leaves a margin of a few frames.
        fw.Host.StepSeconds(0.6f);
        Assert.True(scaled);
    }

    [Fact]
    public void Kill_all_right_after_scheduling_cancels_it()
    {
        using var fw = new FrameworkHost();
        int calls = 0;
        DelayManager.WaitAndInvoke(() => calls++, 0.2f);
        // No frame has run since the delay was scheduled, so this covers a delay that is killed
        // before its first update.
        DelayManager.KillAll();
        fw.Host.StepSeconds(1);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Destroying_the_host_cancels_its_delays_and_the_next_delay_makes_a_new_persistent_host()
    {
        using var fw = new FrameworkHost();
        int calls = 0;
        DelayManager.WaitAndInvoke(() => calls++, 0.5f);
        var first = DelayManager.GetMono;
        Assert.Equal("Delay Manager", first.SceneObject.Name);
        Assert.True(first.SceneObject.Persistent);
        // The pending delay belongs to this object and must end with it; the second stepped below
        // goes well past its 0.5 s.
        SceneObject.Destroy(first.SceneObject);
        fw.Host.StepSeconds(1);
        Assert.Equal(0, calls);

        // Scheduling must notice that the old host is gone and create another, or this delay would
        // never run. The final count of 1 comes from this delay alone.
        DelayManager.WaitAndInvoke(() => calls++, 0.5f);
        Assert.NotSame(first, DelayManager.GetMono);
        fw.ReloadScene(); // the host outlives scene loads
        fw.Host.StepSeconds(1);
        Assert.Equal(1, calls);
    }

    private sealed class Waiter : Behaviour
    {
        public int Done;
        public IEnumerator WaitOnce(float seconds)
        {
            // Done rises only after the wait has ended, so it counts finished routines, not
            // started ones.
            yield return BetterWaitForSeconds.Wait(seconds);
            Done++;
        }
    }

    [Fact]
    public void Overlapping_waits_reuse_the_pool_then_grow_it_and_all_return_when_finished()
    {
        using var fw = new FrameworkHost();
        var waiter = new SceneObject("waiter").AddComponent<Waiter>();
        Assert.Equal(4, BetterWaitForSeconds.PooledWaits);
        // Six waits of 0.1 to 0.6 s overlap while the pool holds four, so two more must be
        // created. Each routine runs to its first yield inside StartRoutine, which is why the pool
        // is already empty before any frame is stepped.
        for (int i = 0; i < 6; i++) waiter.StartRoutine(waiter.WaitOnce(0.1f * (i + 1)));
        Assert.Equal(0, BetterWaitForSeconds.PooledWaits);

        fw.Host.StepSeconds(1);
        Assert.Equal(6, waiter.Done);
        // The two extra waits are kept too, so the pool ends larger than it began: 6 instead of 4.
        Assert.Equal(6, BetterWaitForSeconds.PooledWaits);
    }

    [Fact]
    public void A_real_time_wait_counts_real_time_and_returns_to_its_own_pool()
    {
        using var fw = new FrameworkHost();
        // Taking one wait leaves three, so the real-time pool starts with four, counted apart from
        // the scaled one.
        var wait = BetterWaitForSeconds.WaitRealtime(0.5f);
        Assert.Equal(3, BetterWaitForSeconds.PooledRealtimeWaits);
        Time.TimeScale = 0;
        fw.Host.StepSeconds(0.25f);
        Assert.True(wait.keepWaiting);
        // 0.25 s and 0.3 s add up to 0.55 s, just past the wait. The pool count is read only after
        // keepWaiting has turned false, when the wait has gone back.
        fw.Host.StepSeconds(0.3f);
        Assert.False(wait.keepWaiting);
        Assert.Equal(4, BetterWaitForSeconds.PooledRealtimeWaits);
    }
}
