/*
 * Checks when the play and stop steps of a sequence touch their animation and how many ticks they
 * take. The sequence is started once and then ticked by hand, and the state after each tick is
 * compared with a fixed list.
 */
using Engine;

namespace Framework.Tests;

public class AnimationStepTests
{
    [Fact]
    public void Play_and_stop_steps_apply_their_animation_when_started_and_take_two_ticks_each()
    {
        using var fw = new FrameworkHost();
        var machine = new SceneObject("runner").AddComponent<AnimationStateMachine>();
        machine.AddBool("Running");
        machine.AddBool("Stopped");
        var sequence = new Sequence();
        sequence.AddStep(new PlayAnimation(new BoolAnimation(machine, "Running")));
        sequence.AddStep(new StopAnimation(new BoolAnimation(machine, "Stopped")));

        // Start applies the first step at once, so "Running" is set before any tick.
        sequence.Start();
        Assert.True(machine.GetBool("Running"));
        Assert.False(machine.GetBool("Stopped"));

        var log = new List<(bool Stopped, bool Complete)>();
        for (int tick = 0; tick < 4; tick++)
        {
            sequence.Tick(0.1f);
            log.Add((machine.GetBool("Stopped"), sequence.IsComplete));
        }
        // The play step uses ticks one and two, and the stop step starts at the end of the second,
        // setting its own flag to true. It ends with the fourth tick, which also completes the
        // sequence.
        Assert.Equal([(false, false), (true, false), (true, false), (true, true)], log);
    }
}
