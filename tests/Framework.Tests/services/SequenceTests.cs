/*
 * Checks when Sequence starts its steps, when it reports completion and how SequencePlayer drives
 * it. Steps are added first, Start runs the first one at once, and Tick moves on from there;
 * adding steps after Start throws. Some tests tick a sequence by hand, and those with waits step
 * the FrameworkHost before each tick because a wait reads engine time. The last test leaves the
 * ticking to the player component.
 */
using Engine;

namespace Framework.Tests;

public class SequenceTests
{
    [Fact]
    public void Two_actions_run_at_start_and_in_the_second_tick_and_complete_in_the_fourth()
    {
        var log = new List<string>();
        var sequence = new Sequence();
        sequence.AddStep(new ExecuteAction(() => log.Add("A")));
        sequence.AddStep(new ExecuteAction(() => log.Add("B")));

        sequence.Start();
        Assert.Equal(["A"], log);
        var completeAfter = new List<bool>();
        for (int tick = 1; tick <= 4; tick++)
        {
            sequence.Tick(0.1f);
            completeAfter.Add(sequence.IsComplete);
            // An instant step still takes two ticks from its start until the sequence moves on: A
            // starts at tick 0, B at tick 2, and completion follows at tick 4.
            if (tick == 2) Assert.Equal(["A", "B"], log);
        }
        Assert.Equal([false, false, false, true], completeAfter);
    }

    [Fact]
    public void Adding_a_step_once_started_throws_also_after_completion()
    {
        var sequence = new Sequence();
        sequence.AddStep(new ExecuteAction(() => { }));
        sequence.Start();
        Assert.Equal("INVALID_SEQUENCE_OP", Assert.Throws<InvalidOperationException>(() => sequence.AddStep(new ExecuteAction(() => { }))).Message);
        // One instant step completes in two ticks, so three are enough; the second throw shows
        // that completion does not reopen the sequence.
        for (int i = 0; i < 3; i++) sequence.Tick(0);
        Assert.True(sequence.IsComplete);
        Assert.Throws<InvalidOperationException>(() => sequence.AddStep(new ExecuteAction(() => { })));
    }

    [Fact]
    public void A_wait_counts_the_engine_frame_time_not_the_delta_it_is_ticked_with()
    {
        using var fw = new FrameworkHost();
        var sequence = new Sequence();
        sequence.AddStep(new WaitForDuration(0.5f));
        sequence.Start();
        int frames = 0;
        // The frame limit ends the loop if the wait never finishes, so the range check fails
        // instead of the test hanging.
        while (!sequence.IsComplete && frames < 1000)
        {
            fw.Step();
            sequence.Tick(10f); // a delta that would end any wait at once
            frames++;
        }
        // 0.5 s of 1/60 s frames, plus the tick in which the sequence moves past the last step.
        Assert.InRange(frames, 30, 32);
    }

    [Fact]
    public void With_auto_restart_the_first_pass_waits_and_later_passes_run_one_step_per_tick()
    {
        using var fw = new FrameworkHost();
        int actions = 0;
        var sequence = new Sequence { autoRestart = true };
        sequence.AddStep(new WaitForDuration(0.25f));
        sequence.AddStep(new ExecuteAction(() => actions++));
        sequence.Start();

        int frames = 0;
        while (actions == 0) { fw.Step(); sequence.Tick(Time.DeltaTime); frames++; }
        // 0.25 s is 15 frames of 1/60 s, with up to two more for rounding and for moving on to the
        // action.
        Assert.InRange(frames, 15, 17);

        // Later passes take one tick per step: the restart starts the (already complete) wait, the next tick the action.
        for (int i = 0; i < 9; i++) { fw.Step(); sequence.Tick(Time.DeltaTime); }
        // One action from the first pass plus four from nine ticks, at two ticks a pass.
        Assert.Equal(5, actions);
        Assert.False(sequence.IsComplete);
    }

    private sealed class TwoActions : SequencePlayer
    {
        public readonly List<int> Frames = new();
        /// <summary>
        /// Fills the inherited sequence; each action notes the frame it runs in, which shows when
        /// the player started and ticked it.
        /// </summary>
        protected override void AddSteps()
        {
            sequence.AddStep(new ExecuteAction(() => Frames.Add(Time.FrameCount)));
            sequence.AddStep(new ExecuteAction(() => Frames.Add(Time.FrameCount)));
        }
    }

    [Fact]
    public void A_player_starts_before_its_first_frame_and_disables_itself_in_the_frame_it_completes()
    {
        using var fw = new FrameworkHost();
        var player = new SceneObject("player").AddComponent<TwoActions>();
        int start = Time.FrameCount;
        // The sequence starts and gets its first tick in frame start + 1, so the second action
        // falls in start + 2 and completion, at the fourth tick, in start + 4. After three frames
        // the player must therefore still be enabled.
        fw.Step(3);
        Assert.True(player.Enabled);
        fw.Step();
        Assert.False(player.Enabled);
        Assert.Equal([start + 1, start + 2], player.Frames);
    }
}
