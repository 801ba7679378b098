// Plays the runner by itself, through the pointer as a player would: on the main menu it buys an
// upgrade it can afford and presses start; while running it swipes toward the lane with the best
// gate, coins or power-up just ahead and away from hazards and sentries (or, crashing, into the
// first hazard). It prints one line per level and quits: 0 when every level ended as the mode
// meant, 1 when not, 3 when stuck.
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using TavixNamespace;

namespace RunnerSample;

/// <summary>
/// Plays the requested number of levels from menu to result in one coroutine, Play. For each level
/// it waits for the menu, may buy an upgrade, presses start, and calls Steer once a frame until the
/// stage has a result. Taps and swipes go through the host's pointer interface. allAsMeant gathers
/// the outcomes and decides the exit code, while a menu or a run that outlasts PATIENCE ends the
/// whole session through Stuck.
/// </summary>
public sealed class RunnerAutoplay : Behaviour
{
    /// <summary>
    /// The mode picks the steering and also what counts as success: Finish expects completed
    /// levels, Crash expects failed ones.
    /// </summary>
    public enum Mode { Finish, Crash }

    public const int EXIT_WRONG_RESULT = 1, EXIT_STUCK = 3;
    /// <summary>
    /// PATIENCE is in seconds, HORIZON is how far ahead along Z BestLane looks, and SWIPE_LENGTH is
    /// in the screen units of the pointer.
    /// </summary>
    public const float PATIENCE = 60f, HORIZON = 12f, SWIPE_LENGTH = 220f;

    public Mode mode;
    public int levels = 1;
    public string? screenshotFolder;
    public TextWriter output = Console.Out;
    public TextWriter errors = Console.Error;

    /// <summary>
    /// Only ever combined with &amp;=, so one wrong result keeps it false for the rest of the
    /// session.
    /// </summary>
    private bool allAsMeant = true;

    protected override void OnStart()
    {
        // Headless, the fixed frame clock runs as fast as the machine allows.
        SceneObject.World.Application.PaceToRealTime = false;
        StartRoutine(Play());
    }

    private IEnumerator Play()
    {
        for (int n = 1; n <= levels; n++)
        {
            // The menu's limit counts real time, while the run's limit further down counts game
            // time.
            float deadline = Time.RealTime + PATIENCE;
            while (!MenuReady())
            {
                // Stuck only asks the application to quit; the yield break is what stops this
                // coroutine from going on to press buttons.
                if (Time.RealTime > deadline) { Stuck($"level {n}: the main menu never showed"); yield break; }
                yield return null;
            }
            Shoot(n, "menu");
            // The capture takes the next frame, so a frame has to pass before a press changes the
            // menu.
            yield return null;
            if (mode == Mode.Finish && AffordableUpgrade() is { } upgrade)
            {
                Press(UIModule.PressableRect(upgrade));
                yield return new WaitRealSeconds(0.4f);
            }
            // MenuReady has just seen a current stage, so this is not null. The reference is kept
            // to tell when the next level's stage has replaced it.
            var stage = RunnerStage.Current!;
            float started = Time.GameTime;
            Press(UIModule.PressableRect(Tavix.UI.startLevelButton));

            // One flag per picture, reset for each level, so a condition that stays true gives one
            // shot.
            bool shotRun = false, shotGate = false, shotPowerUp = false, shotLaser = false;
            float firstGate = FirstGateZ(stage.Level);
            while (stage.Result is null)
            {
                if (Time.GameTime > started + PATIENCE) { Stuck($"level {n}: the level never ended"); yield break; }
                Steer(stage);
                float z = stage.Movement.Transform.Position.Z;
                if (!shotRun && Time.GameTime > started + 2.2f) { Shoot(n, "run"); shotRun = true; }
                if (!shotGate && z > firstGate + 4f) { Shoot(n, "gate"); shotGate = true; }
                // The folder is checked before Find so that a run without screenshots doesn't
                // search the scene every frame.
                if (!shotLaser && screenshotFolder is not null && SceneObject.Find("Laser Beam") is not null) { Shoot(n, "laser"); shotLaser = true; }
                if (!shotPowerUp && PowerUpUser.Instance.Exists() && PowerUpUser.Instance.ActiveEffects.Count > 0) { Shoot(n, "power-up"); shotPowerUp = true; }
                yield return null;
            }
            bool completed = stage.Result == true;
            // In Crash mode a completed level compares true with false, which clears the flag; a
            // failed one compares false with false and keeps it.
            allAsMeant &= completed == (mode == Mode.Finish);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level={n} id={Tavix.Gallery?.ActiveLevel.ID} result={(completed ? "completed" : "failed")} coins={stage.CoinsCollected} crowd={stage.Crowd.Size} seconds={Time.GameTime - started:0.00}"));
            output.Flush();
            if (screenshotFolder is not null)
            {
                yield return new WaitSeconds(completed ? 0.5f : 1.4f);
                Shoot(n, completed ? "finish" : "ragdoll");
                yield return null;
            }
            if (n == levels) break;
            // A failed level needs the restart button; after a completed one nothing is pressed,
            // and the loop below just waits for the new stage.
            if (!completed)
            {
                yield return new WaitRealSeconds(1f);
                Press(UIModule.PressableRect(Tavix.UI.levelFailedRestartButton));
            }
            // The next level is a new scene with a new stage.
            while (RunnerStage.Current == stage || RunnerStage.Current is null) yield return null;
        }
        yield return null;
        Application.Quit(allAsMeant ? 0 : EXIT_WRONG_RESULT);
    }

    private static bool MenuReady() =>
        RunnerStage.Current is { } stage && stage.Movement.Exists()
        && Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu) && UIModule.PressableRect(Tavix.UI.startLevelButton) is not null;

    private static Button? AffordableUpgrade()
    {
        // A monitor without a "Buy" button is passed over even when there are coins enough.
        foreach (var monitor in Tavix.UI.SceneObject.GetComponentsInChildren<IdleUpgradeMonitor>())
            if (monitor.IsCoinEnough && monitor.SceneObject.FindInTree("Buy")?.GetComponent<Button>() is { } button) return button;
        return null;
    }

    /// <summary>
    /// Takes the first gate in list order. Without a gate it returns float.MaxValue, which the
    /// runner's Z never passes, so no gate picture is taken.
    /// </summary>
    private static float FirstGateZ(RunnerLevel level)
    {
        foreach (var piece in level.Pieces)
            if (piece.Kind == PieceKind.Gate) return piece.Z;
        return float.MaxValue;
    }

    /// <summary>Swipes toward the better lane when the runner is not already drifting there.</summary>
    private void Steer(RunnerStage stage)
    {
        // Waits until the host has worked through the previous press and release, so swipes don't
        // pile up.
        if (SceneObject.World.Host is not IPointerScript pointer || pointer.PendingInput > 0) return;
        float z = stage.Movement.Transform.Position.Z;
        int lane = mode == Mode.Crash ? FirstHazardLane(stage.Level, z) : BestLane(stage.Level, z, stage.Crowd.Size);
        // Gives -1, 0 or 1, the same scale as BestLane's answer. With lane 1 and a sideways speed
        // of 2.3 no swipe is made; with a speed of -2.3 the swipe goes 220 to the right.
        int drifting = Math.Sign(stage.Movement.HorizontalVelocity.X);
        if (lane == 0 || lane == drifting) return;
        var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f);
        pointer.PressPointer(centre);
        pointer.ReleasePointer(centre + new Vector2(lane * SWIPE_LENGTH, 0));
    }

    private static int FirstHazardLane(RunnerLevel level, float z)
    {
        foreach (var piece in level.Pieces)
            if (piece.Kind == PieceKind.Hazard && piece.Z > z) return piece.Lane;
        return 0;
    }

    /// <summary>The lane whose nearest pieces ahead are worth the most; 0 when both are alike.</summary>
    private static int BestLane(RunnerLevel level, float z, int crowd)
    {
        // Sentries are left out of this search because they are judged by their own range below.
        // With nothing else ahead, nearest stays at float.MaxValue and no piece falls in the band
        // around it.
        float nearest = float.MaxValue;
        foreach (var piece in level.Pieces)
            if (piece.Z > z + 0.5f && piece.Z < z + HORIZON && piece.Kind != PieceKind.Sentry) nearest = MathF.Min(nearest, piece.Z);
        float left = 0, right = 0;
        foreach (var piece in level.Pieces)
        {
            float worth = 0;
            // A sentry counts from 1 behind the runner to 6 beyond its range, and its -2000
            // outweighs a hazard's -1000. Other pieces count only near the closest one: with
            // nearest at 30, those from Z 29 to 34.
            if (piece.Kind == PieceKind.Sentry && piece.Z > z - 1 && piece.Z < z + Sentry.RANGE + 6) worth = -2000;
            else if (piece.Z >= nearest - 1 && piece.Z <= nearest + 4) worth = Worth(piece, crowd);
            if (piece.Lane < 0) left += worth;
            else right += worth;
        }
        return left == right ? 0 : left > right ? -1 : 1;
    }

    /// <summary>
    /// A gate is worth five times the change it makes to the crowd: from 10 to 20 gives 50, from 10
    /// to 4 gives -30. The result therefore depends on the crowd's size at that moment.
    /// </summary>
    private static float Worth(Piece piece, int crowd) => piece.Kind switch
    {
        PieceKind.Hazard => -1000,
        PieceKind.Coins => 10,
        PieceKind.SpeedBoost or PieceKind.Giant => 15,
        PieceKind.Gate => 5 * (MultiplierHelpers.ApplyMultiplier(crowd, piece.Value, piece.Operation) - crowd),
        _ => 0,
    };

    /// <summary>
    /// Pressing and releasing at the same point makes a tap and not a swipe. A null rectangle, or a
    /// host without a pointer interface, makes this do nothing.
    /// </summary>
    private void Press(Rect? rect)
    {
        if (rect is not { } r || SceneObject.World.Host is not IPointerScript pointer) return;
        pointer.PressPointer(r.Center);
        pointer.ReleasePointer(r.Center);
    }

    /// <summary>
    /// Does nothing without a folder or on a host that can't capture frames, so callers need no
    /// check. Level 2's gate picture is named "2-gate.png".
    /// </summary>
    private void Shoot(int level, string moment)
    {
        if (screenshotFolder is null || SceneObject.World.Host is not IFrameCapture capture) return;
        Directory.CreateDirectory(screenshotFolder);
        capture.CaptureNextFrame(Path.Combine(screenshotFolder, string.Create(CultureInfo.InvariantCulture, $"{level}-{moment}.png")));
    }

    private void Stuck(string where)
    {
        errors.WriteLine("error: autoplay stuck at " + where + ".");
        errors.Flush();
        Application.Quit(EXIT_STUCK);
    }
}
