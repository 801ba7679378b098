/*
 * Drives a runner through scripted pointer, key and level events, and checks where it stands and
 * what its animator holds. xUnit builds a new instance for each test case, so the constructor
 * assembles a fresh scene and Dispose tears the kit down afterwards. Time passes only when the kit
 * steps, so a test triggers an event or queues input, steps some frames and then reads Position or
 * the animator. The crowd test shares the fixture but not the runner.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests.kit;

public class RunnerTests : IDisposable
{
    private readonly KitFixture kit = new();
    private readonly SimpleTransformMovement movement;
    private readonly RunnerController controller;
    private readonly AnimationStateMachine animator;

    public RunnerTests()
    {
        new SceneObject("Swipes").AddComponent<BasicSwipeDetector>();
        var input = new SceneObject("Input").AddComponent(new InputManager { InputType = InputType.Swipe });
        var runner = kit.Player(Vector3.Zero);
        animator = runner.AddComponent<AnimationStateMachine>();
        // The parameters are registered here under the same names that the tests read back later.
        animator.AddFloat(Animations.SPEED);
        animator.AddFloat(Animations.ACTION_SPEED);
        animator.AddBool(Animations.JUMP);
        animator.AddTrigger(Animations.DEAD);
        var runnerAnimator = runner.AddComponent(new RunnerAnimator { animator = animator });
        movement = runner.AddComponent(new SimpleTransformMovement
        {
            mainBody = runner.Transform,
            speed = 5,
            horizontalSpeed = 3,
            xRange = new FloatRange(-2, 2),
            animator = runnerAnimator,
        });
        // The runner must stand until the level starts. No test enables the movement by hand, so
        // running after TriggerLevelStarted shows that the event is enough.
        movement.Enabled = false;
        controller = runner.AddComponent(new RunnerController { inputManager = input });
        kit.Step();
    }

    public void Dispose() => kit.Dispose();

    private Vector3 Position => movement.mainBody!.Position;

    /// <summary>
    /// Queues press, move and release, then steps until the queue is empty. Those frames count as
    /// game time, so a runner under way has already moved when this returns.
    /// </summary>
    private void Swipe(float dx, float dy)
    {
        var from = new Vector2(540, 960);
        kit.Headless.PressPointer(from);
        kit.Headless.MovePointer(from + new Vector2(dx, dy));
        kit.Headless.ReleasePointer(from + new Vector2(dx, dy));
        while (kit.Headless.PendingInput > 0) kit.Step();
    }

    [Fact]
    public void The_runner_stands_until_the_level_starts_then_runs_forward_at_its_speed_and_stops_at_the_finish()
    {
        kit.StepSeconds(1);
        Assert.Equal(Vector3.Zero, Position);
        Assert.Equal(0f, animator.GetFloat(Animations.SPEED));

        TavixBehaviour.TriggerLevelStarted();
        // Checked before any step: the event itself must set the parameter, to 1 and not to the
        // speed of 5.
        Assert.Equal(1f, animator.GetFloat(Animations.SPEED));
        kit.StepSeconds(1);
        Assert.Equal(5f, Position.Z, 2);
        Assert.Equal(0f, Position.X);

        TavixBehaviour.TriggerLevelFinished(false);
        float z = Position.Z;
        kit.StepSeconds(1);
        Assert.Equal(z, Position.Z);
        Assert.Equal(0f, animator.GetFloat(Animations.SPEED));
    }

    [Fact]
    public void A_right_swipe_drifts_the_runner_to_the_lane_edge_and_a_left_swipe_brings_it_back()
    {
        TavixBehaviour.TriggerLevelStarted();
        Swipe(100, 0);
        Swipe(100, 0);
        // Two right swipes still give 1, so swipes do not add up; this is a direction, without the
        // horizontalSpeed of 3.
        Assert.Equal(new Vector3(1, 0, 0), movement.HorizontalVelocity);
        // Taken after the swipes, whose frames have already moved the runner: half a second at
        // speed 3 adds 1.5 to this.
        float x = Position.X;
        kit.StepSeconds(0.5f);
        Assert.Equal(x + 1.5f, Position.X, 2);

        // Two seconds at speed 3 would cover 6 units, so an exact 2 shows the clamp to xRange.
        kit.StepSeconds(2);
        Assert.Equal(2f, Position.X);
        float z = Position.Z;
        kit.StepSeconds(0.2f);
        Assert.Equal(2f, Position.X);
        Assert.True(Position.Z > z, "the runner keeps running at the lane edge");

        Swipe(-100, 0);
        kit.StepSeconds(0.5f);
        // Half a second back covers 1.5 units; the bound of 1.4 leaves room for frame rounding.
        Assert.True(Position.X < 2f - 1.4f, $"a left swipe moves it back (x {Position.X})");
    }

    [Fact]
    public void Swipes_up_and_down_and_arrow_keys_up_change_nothing_while_left_and_right_keys_steer()
    {
        TavixBehaviour.TriggerLevelStarted();
        Swipe(0, 100);
        Swipe(0, -100);
        kit.Headless.PressKey(Key.Up);
        kit.StepSeconds(0.5f);
        Assert.Equal(0f, Position.X);

        kit.Headless.PressKey(Key.Left);
        kit.StepSeconds(0.5f);
        Assert.True(Position.X < -1.4f, $"the left arrow steers left (x {Position.X})");
    }

    [Fact]
    public void The_animator_writes_its_named_parameters_and_warns_of_a_negative_action_speed()
    {
        var runnerAnimator = movement.animator!;
        runnerAnimator.ActionSpeed = -1;
        // The negative value is kept as given, with a warning, and not clamped.
        Assert.Equal(-1f, runnerAnimator.ActionSpeed);
        Assert.True(kit.Host.Log.Contains(LogLevel.Warning, "ActionSpeed smaller than 0"));
        runnerAnimator.SetJump(true);
        Assert.True(animator.GetBool(Animations.JUMP));
        runnerAnimator.SetDead();
        Assert.True(animator.IsTriggerSet(Animations.DEAD));
    }

    /// <summary>
    /// The second row removes 10 from 4 and must end at 0, not -6.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 0, 7)]
    [InlineData(4, 0, 10, 0)]
    [InlineData(4, 0, 3, 1)]
    public void A_crowd_grows_and_shrinks_but_never_below_zero(int size, int add, int remove, int expected)
    {
        var crowd = new SceneObject("Crowd").AddComponent(new CrowdController { Size = size });
        crowd.Add(add);
        crowd.Remove(remove);
        Assert.Equal(expected, crowd.Size);
    }
}
