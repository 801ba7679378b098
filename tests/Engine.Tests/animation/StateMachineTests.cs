/*
 * Checks how an animation state machine chooses its state from triggers, parameters and direct
 * Play calls, and how speeds and cross-fades shape the pose. Build gives the tests the same small
 * rig, where the height of Body tells how far Jump has run: 0.1 s of state time is 1 unit.
 * Parameters and triggers are set first and act when the machine next updates, through Step or a
 * direct Update.
 */
using Engine;

namespace Engine.Tests.animation;

public class StateMachineTests
{
    // A root with a child "Body" whose height the clips drive: Idle holds 0, Jump rises 0 → 10 over 1 s.
    private static (AnimationStateMachine machine, Transform body) Build()
    {
        var root = new SceneObject("cat");
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var machine = root.AddComponent<AnimationStateMachine>();
        // The machine starts in this first state. Its height of 0 means that during a fade the
        // height comes from Jump alone, scaled by the fade.
        machine.AddState("Idle", new Clip("idle", ClipWrap.Loop, 0f).Animate("Body", ClipProperty.PositionY, Curve.Constant(0)));
        machine.AddState("Jump", new Clip("jump").Animate("Body", ClipProperty.PositionY, Curve.Linear(0, 0, 1, 10)));
        machine.AddTrigger("Jump");
        machine.AddTransition("Idle", "Jump", fadeDuration: 0.2f).OnTrigger("Jump");
        return (machine, body.Transform);
    }

    [Fact]
    public void A_trigger_moves_to_the_next_state_through_a_cross_fade()
    {
        using var t = new TestHost();
        t.Host.FrameStep = 0.05f;
        var (machine, body) = Build();
        t.Step();
        Assert.Equal("Idle", machine.GetCurrentState().Name);

        machine.SetTrigger("Jump");
        // This step only starts the fade at time zero, so the two steps after it reach 0.1 s.
        t.Step();
        Assert.True(machine.IsInTransition);
        // Starting the transition uses up the trigger, so one SetTrigger causes one jump.
        Assert.False(machine.IsTriggerSet("Jump"));
        t.Step(2); // 0.1 s into the fade: half of Jump at 0.1 s (height 1) over Idle's 0
        Assert.Equal(0.5f, body.LocalPosition.Y, 3);

        // The fade is over at 0.2 s. Jump has been running since the fade began, so it stands at
        // 0.2 of its length and height 2, not at its start.
        t.Step(2);
        Assert.False(machine.IsInTransition);
        var state = machine.GetCurrentState();
        Assert.Equal("Jump", state.Name);
        Assert.Equal(1f, state.Length);
        Assert.Equal(0.2f, state.NormalizedTime, 3);
        Assert.Equal(2f, body.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_speed_parameter_multiplies_its_state_speed_as_it_changes()
    {
        using var t = new TestHost();
        t.Host.FrameStep = 0.1f;
        var (machine, body) = Build();
        machine.AddFloat("Speed", 2f);
        machine.SetSpeedParameter("Jump", "Speed");
        // Binding to a parameter that was not declared fails at once, during set-up.
        Assert.Throws<ArgumentException>(() => machine.SetSpeedParameter("Jump", "Missing"));
        machine.Play("Jump");
        t.Step(); // becomes current: 0.1 s at speed 2
        Assert.Equal(2f, body.LocalPosition.Y, 3);
        machine.SetFloat("Speed", 0.5f);
        // The new value applies only from now on: 0.1 s at speed 0.5 adds 0.5 to the height of 2
        // already reached.
        t.Step();
        Assert.Equal(2.5f, body.LocalPosition.Y, 3);
    }

    [Fact]
    public void Playing_at_normalised_time_one_shows_the_end_pose_after_an_update_of_zero()
    {
        using var t = new TestHost();
        var (machine, body) = Build();
        machine.Play("Jump", 0, 1f);
        // An update of zero passes no time but still switches state and writes the pose, so the
        // height is 10 without a single Step.
        machine.Update(0f);
        Assert.Equal("Jump", machine.GetCurrentState().Name);
        Assert.Equal(1f, machine.GetCurrentState().NormalizedTime);
        Assert.Equal(10f, body.LocalPosition.Y);
    }

    [Fact]
    public void Unknown_triggers_are_ignored_and_a_disabled_machine_holds_its_pose()
    {
        using var t = new TestHost();
        var (machine, body) = Build();
        machine.SetTrigger("Nope");
        machine.ResetTrigger("Nope");
        // Setting or resetting an unknown trigger neither throws nor logs.
        Assert.Empty(t.Log.Entries);

        machine.Play("Jump");
        // At the default 60 steps a second this is about 0.25 s, so Jump is still rising and can
        // move on once the machine is enabled again.
        t.Step(15);
        float frozen = body.LocalPosition.Y;
        machine.Enabled = false;
        t.Step(10);
        Assert.Equal(frozen, body.LocalPosition.Y);
        machine.Enabled = true;
        t.Step();
        Assert.True(body.LocalPosition.Y > frozen);
    }

    [Fact]
    public void Any_state_transitions_and_parameter_conditions_decide_the_state()
    {
        using var t = new TestHost();
        var (machine, _) = Build();
        machine.AddState("Walk");
        machine.AddState("Hit");
        machine.AddFloat("Speed");
        machine.AddBool("Hurt");
        machine.AddTransition("Idle", "Walk").WhenFloat("Speed", Compare.Greater, 0.5f);
        // There is no transition from Walk to Hit, so reaching Hit from Walk proves that this one
        // applies whatever the current state is.
        machine.AddAnyStateTransition("Hit").WhenBool("Hurt", true);

        machine.SetFloat("Speed", 1f);
        t.Step();
        Assert.Equal("Walk", machine.GetCurrentState().Name);
        machine.SetBool("Hurt", true);
        t.Step();
        Assert.Equal("Hit", machine.GetCurrentState().Name);
        Assert.True(machine.GetBool("Hurt"));
        Assert.Equal(1f, machine.GetFloat("Speed"));
        // A transition that names an undeclared trigger throws, unlike SetTrigger with an unknown
        // name.
        Assert.Throws<ArgumentException>(() => machine.AddTransition("Idle", "Hit").OnTrigger("Missing"));
    }

    [Fact]
    public void Speed_scales_the_time_of_states()
    {
        using var t = new TestHost();
        t.Host.FrameStep = 0.1f;
        var (machine, body) = Build();
        machine.Play("Jump");
        machine.Speed = 2f;
        // Two steps of 0.1 s at double speed are 0.4 s of Jump, height 4.
        t.Step(2);
        Assert.Equal(4f, body.LocalPosition.Y, 3);
    }
}
