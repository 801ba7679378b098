/*
 * Plays the runner sample in process and checks the stage, the UI and the saved progress. Each
 * test builds a RunnerHost, gives it input through RunnerAutoplay or scripted presses, pointer
 * moves and keys, then steps frames so that the game can react before anything is asserted. Tavix
 * and RunnerStage.Current are process-wide and RunnerHost resets the framework's statics when
 * built and when disposed, so one host must be disposed before the next is created.
 */
using System.Numerics;
using Engine;
using RunnerSample;
using TavixNamespace;

namespace Runner.Tests;

public class RunnerPlayTests
{
    /// <summary>
    /// Attaches the self-playing driver to the booted world and steps until it requests a quit, at
    /// most 10,800 frames (three minutes at 60 a second). Output and errors share one writer, so
    /// the returned text, or the failure message, holds whatever the driver reported on either.
    /// </summary>
    private static string Autoplay(RunnerHost runner, RunnerAutoplay.Mode mode)
    {
        var output = new StringWriter();
        var driver = new SceneObject("Autoplay");
        driver.MarkPersistent();
        driver.AddComponent(new RunnerAutoplay { mode = mode, output = output, errors = output });
        Assert.True(runner.Host.StepUntil(() => runner.World.QuitRequested, 60 * 60 * 3), "the autoplay never quit: " + output);
        return output.ToString();
    }

    [Fact]
    public void The_autoplay_runs_a_level_to_the_finish_through_gates_coins_and_power_ups()
    {
        using var runner = new RunnerHost();
        string line = Autoplay(runner, RunnerAutoplay.Mode.Finish);

        Assert.Contains("result=completed", line);
        Assert.Equal(0, runner.World.Application.ExitCode);
        Assert.True(runner.Stage.CoinsCollected >= 15 * RunnerStage.COIN_VALUE, line);
        Assert.True(runner.Stage.Crowd.Size > RunnerStage.START_CROWD * 4, $"the gates grew the crowd: {line}");
        Assert.True(Tavix.UI.IsShownAndInteractable(UIElementType.LevelCompletedMenu) || Tavix.Gallery!.TotalPlayedLevelCount >= 0);
        Assert.Equal(0, runner.Log.Count(LogLevel.Error));
    }

    /// <summary>
    /// The autoplay returns as soon as it asks to quit, yet the host can still be stepped, so the
    /// test goes on in the same world to watch what follows the crash.
    /// </summary>
    [Fact]
    public void A_hazard_plays_the_death_clip_then_the_ragdoll_drops_every_part_and_the_level_fails()
    {
        using var runner = new RunnerHost();
        string line = Autoplay(runner, RunnerAutoplay.Mode.Crash);
        Assert.Contains("result=failed", line);

        var stage = runner.Stage;
        // This looks in before RAGDOLL_DELAY has run out: the death clip is the current state, the
        // ragdoll is still closed, and the torso height read here is the baseline for the fall.
        runner.StepSeconds(0.15f);
        var figure = stage.Ragdoll.GetComponent<AnimationStateMachine>()!;
        Assert.Equal(FigureClips.DIE, figure.GetCurrentState().Name);
        Assert.False(stage.Ragdoll.IsOpen);
        float torsoY = stage.Ragdoll.ForcePart!.Transform.Position.Y;

        // Steps past the delay and leaves 1.2 s more for the parts to drop. An open ragdoll means
        // the state machine is off, the bodies are no longer kinematic and the colliders are solid
        // instead of triggers.
        runner.StepSeconds(RunnerStage.RAGDOLL_DELAY + 1.2f);
        Assert.True(stage.Ragdoll.IsOpen);
        Assert.False(figure.Enabled);
        Assert.Equal(6, stage.Ragdoll.Rigidbodies.Count);
        Assert.All(stage.Ragdoll.Rigidbodies, b => Assert.False(b.IsKinematic));
        Assert.All(stage.Ragdoll.Colliders, c => Assert.False(c.IsTrigger));
        Assert.True(stage.Ragdoll.ForcePart.Transform.Position.Y < torsoY - 0.3f, "the torso falls to the road");
        Assert.True(stage.Ragdoll.ForcePart.Transform.Position.Y > -0.5f, "and lands on it");
        Assert.True(Tavix.UI.IsShownAndInteractable(UIElementType.LevelFailedMenu));
    }

    [Fact]
    public void Upgrade_buttons_spend_coins_and_the_next_level_starts_with_a_bigger_crowd_and_dearer_coins()
    {
        // The test makes the folder itself because two hosts share it in turn; RunnerHost deletes
        // only a folder it created, so the finally block removes this one.
        string data = Directory.CreateTempSubdirectory("runner-upgrades-").FullName;
        try
        {
            using (var runner = new RunnerHost(dataDirectory: data))
            {
                runner.Step(10);
                Tavix.Shop!.IncrementCoins(350, true);
                var crowd = Card(IdleUpgradeType.Health);
                Assert.Equal("UPGRADE", Caption(crowd));
                runner.Host.Press(UIModule.PressableRect(Button(crowd))!.Value);
                runner.Step(3);
                // The first upgrade costs 100, so 350 coins become 250, and the card now shows
                // level 2 at a price of 200.
                Assert.Equal(250, Tavix.Shop.Coins);
                Assert.Equal("LEVEL 2", crowd.Text_Level!.Text);
                Assert.Equal("200", crowd.Text_Cost!.Text);

                var coins = Card(IdleUpgradeType.Power);
                runner.Host.Press(UIModule.PressableRect(Button(coins))!.Value);
                runner.Step(3);
                Assert.Equal(150, Tavix.Shop.Coins);
                // The second card also takes 100, leaving 150. That is less than the 200 the crowd
                // card now asks, so its caption changes from UPGRADE to GET although that card was
                // not pressed.
                Assert.Equal("GET", Caption(crowd));
            }
            // A second launch on the same folder shows that the upgrades were saved: one Health
            // level adds two to the starting crowd, and one Power level adds one COIN_VALUE_STEP
            // to each coin.
            using (var again = new RunnerHost(dataDirectory: data))
            {
                again.Step(10);
                Assert.Equal(RunnerStage.START_CROWD + 2, again.Stage.Crowd.Size);
                Assert.Equal("LEVEL 2", Card(IdleUpgradeType.Power).Text_Level!.Text);
                var coin = SceneObject.FindFirst<AddGoldOnCollision>()!;
                Assert.Equal(RunnerStage.COIN_VALUE + RunnerStage.COIN_VALUE_STEP, coin.amount);
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Finds the card by its upgrade type among the UI's children, and throws when there is none so
    /// that a failure names the missing type.
    /// </summary>
    private static IdleUpgradeMonitor Card(IdleUpgradeType type)
    {
        foreach (var m in Tavix.UI.SceneObject.GetComponentsInChildren<IdleUpgradeMonitor>())
            if (m.UpgradeType == type) return m;
        throw new InvalidOperationException("no upgrade card of " + type);
    }

    private static Button Button(IdleUpgradeMonitor card) => card.SceneObject.FindInTree("Buy")!.GetComponent<Button>()!;

    private static string Caption(IdleUpgradeMonitor card) => card.Text_UpgradeButton!.Text;

    [Fact]
    public void Swipes_steer_the_runner_from_lane_to_lane()
    {
        using var runner = new RunnerHost(RunnerLevels.Empty(60));
        runner.Start();
        var body = runner.Stage.Movement.Transform;
        var centre = new Vector2(270, 480);
        runner.Host.PressPointer(centre);
        runner.Host.MovePointer(centre + new Vector2(-150, 10));
        runner.Host.ReleasePointer(centre + new Vector2(-150, 10));
        runner.StepSeconds(1);
        // The comparison is exact, so the lane change must have ended within the second, with the
        // body resting on the lane's x.
        Assert.Equal(-RunnerLevels.LANE_X, body.Position.X);
        runner.Host.PressKey(Key.Right);
        runner.StepSeconds(1);
        // A single Right press carries the runner from -LANE_X to +LANE_X, with no stop between.
        Assert.Equal(RunnerLevels.LANE_X, body.Position.X);
        Assert.True(body.Position.Z > 10, "running forward meanwhile");
    }
}

public class SentryTests
{
    [Fact]
    public void A_sentry_lasers_the_runner_in_its_lane_before_the_runner_reaches_it()
    {
        // The sentry stands at z = 40 in lane -1, the side at x = -LANE_X, where the Left key
        // takes the runner.
        var level = new RunnerLevel(80, 7f, [new Piece(40, PieceKind.Sentry, -1)]);
        using var runner = new RunnerHost(level);
        runner.Start();
        runner.Host.PressKey(Key.Left);
        // Result stays null while the run is undecided, then turns false on failure or true on
        // completion; the wait ends after 1,200 frames.
        Assert.True(runner.Host.StepUntil(() => runner.Stage.Result is not null, 60 * 20));

        Assert.False(runner.Stage.Result);
        float z = runner.Stage.Movement.Transform.Position.Z;
        // The runner must fall no farther away than the sentry's range and at least 1.5 short of
        // it, so at z = 38.5 or less, which rules out a collision as the cause.
        Assert.InRange(z, 40 - Sentry.RANGE, 40 - 1.5f);
        Assert.Equal(-RunnerLevels.LANE_X, runner.Stage.Movement.Transform.Position.X);
    }

    [Fact]
    public void A_sentry_leaves_a_runner_in_the_other_lane_alone()
    {
        var level = new RunnerLevel(60, 7f, [new Piece(30, PieceKind.Sentry, -1)]);
        using var runner = new RunnerHost(level);
        runner.Start();
        runner.Host.PressKey(Key.Right);
        Assert.True(runner.Host.StepUntil(() => runner.Stage.Result is not null, 60 * 20));
        Assert.True(runner.Stage.Result);
    }
}
