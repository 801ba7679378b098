/*
 * Checks when routines advance, what they wait for and what ends them. A routine is started on a
 * Behaviour and runs at once up to its first yield; after that the TestHost's steps move it on.
 * The tests record progress in lists or counters filled from inside the iterators and compare them
 * with the frames or seconds stepped.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.routines;

public class RoutineTests
{
    /// <summary>
    /// Adds nothing to Behaviour; it exists because StartRoutine needs a component on a scene
    /// object.
    /// </summary>
    private sealed class Host : Behaviour;

    private static IEnumerator WaitThen(object wait, List<string> journal, string note)
    {
        yield return wait;
        journal.Add(note);
    }

    [Fact]
    public void Game_time_waits_stop_with_the_time_scale_while_real_time_waits_do_not()
    {
        using var t = new TestHost();
        var b = new SceneObject("h").AddComponent<Host>();
        var journal = new List<string>();
        b.StartRoutine(WaitThen(new WaitSeconds(0.5f), journal, "game"));
        b.StartRoutine(WaitThen(new WaitRealSeconds(0.5f), journal, "real"));
        Time.TimeScale = 0;
        t.Host.StepSeconds(1f);
        Assert.Equal(["real"], journal);
        Time.TimeScale = 1;
        // Slightly more than the 0.5 s wait, to leave room for frame rounding. The second spent at
        // scale 0 counted for nothing.
        t.Host.StepSeconds(0.55f);
        Assert.Equal(["real", "game"], journal);
    }

    [Fact]
    public void A_routine_steps_once_per_frame_after_the_frame_hooks_and_nests()
    {
        using var t = new TestHost();
        var b = new SceneObject("h").AddComponent<Host>();
        var frames = new List<int>();
        IEnumerator Inner() { frames.Add(Time.FrameCount); yield return null; frames.Add(Time.FrameCount); }
        // The frame number is negated to tell the outer routine's entry from the inner ones.
        IEnumerator Outer() { yield return Inner(); frames.Add(-Time.FrameCount); }
        t.Step();
        var r = b.StartRoutine(Outer());
        t.Step(3);
        // Started in frame 1, Inner records 1 immediately and 2 after its yield. Outer resumes one
        // frame after Inner has finished, hence -3.
        Assert.Equal([1, 2, -3], frames);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void An_exception_ends_only_that_routine_and_is_logged()
    {
        using var t = new TestHost();
        var b = new SceneObject("h").AddComponent<Host>();
        int ticks = 0;
        // Yielding first makes the exception occur during a frame and not inside the StartRoutine
        // call.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("broken step"); }
        IEnumerator Good() { while (true) { ticks++; yield return null; } }
        var bad = b.StartRoutine(Bad());
        b.StartRoutine(Good());
        t.Step(3);
        Assert.True(bad.IsDone);
        // One tick comes from StartRoutine itself and three from the frames, so the failure next
        // to it cost this routine no turn.
        Assert.Equal(4, ticks);
        Assert.True(t.Log.Contains(LogLevel.Exception, "broken step"));
    }

    [Fact]
    public void Routines_end_when_their_object_is_deactivated_or_destroyed_and_can_be_stopped()
    {
        using var t = new TestHost();
        IEnumerator Forever() { while (true) yield return null; }
        var a = new SceneObject("a").AddComponent<Host>();
        var b = new SceneObject("b").AddComponent<Host>();
        var c = new SceneObject("c").AddComponent<Host>();
        var ra = a.StartRoutine(Forever());
        var rb = b.StartRoutine(Forever());
        var rc1 = c.StartRoutine(Forever());
        // A second routine on the same component shows that StopRoutine ends only the one it is
        // given.
        var rc2 = c.StartRoutine(Forever());
        a.SceneObject.SetActive(false);
        SceneObject.Destroy(b.SceneObject);
        c.StopRoutine(rc1);
        t.Step();
        Assert.True(ra.IsDone);
        Assert.True(rb.IsDone);
        Assert.True(rc1.IsDone);
        Assert.False(rc2.IsDone);
        c.StopAllRoutines();
        // Checked without another step: StopAllRoutines takes effect at once.
        Assert.True(rc2.IsDone);
        Assert.Equal(0, t.World.Routines.ActiveCount);
    }

    private sealed class Countdown(int frames) : CustomWait
    {
        private int left = frames;
        /// <summary>
        /// Each read uses up one count, so reading has a side effect. From 3 the answers are true,
        /// true, false, and the wait ends at the third question; asking twice in a frame would end
        /// it early.
        /// </summary>
        public override bool keepWaiting => --left > 0;
    }

    [Fact]
    public void A_custom_wait_is_asked_once_per_frame()
    {
        using var t = new TestHost();
        var b = new SceneObject("h").AddComponent<Host>();
        var journal = new List<string>();
        b.StartRoutine(WaitThen(new Countdown(3), journal, "done"));
        t.Step(2);
        Assert.Empty(journal);
        t.Step();
        Assert.Equal(["done"], journal);
    }
}
