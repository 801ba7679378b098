// Plays the game by itself, as a player would: on the main menu it presses start, waits for the
// stream's choice panel and presses the button of the next option, lets a completed level move
// on by itself and presses restart on a failed one. Every press goes through the pointer at the
// button's rectangle on the screen. It prints one line per level and quits with 0, or prints
// where it got stuck and quits with 3. A fault inside its own routine (a start that failed under
// it, say) ends that routine, so the frame hook watches it from outside and quits with 3 too.
// With screenshots it also prints, per key frame, the share of the picture where the cat shows
// (not behind furniture, not under the UI).
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine;
using TavixNamespace;

internal sealed class AutoplayDriver : Behaviour
{
    public const int EXIT_STUCK = 3;
    /// <summary>How long anything the driver waits for may take, in seconds.</summary>
    public const float PATIENCE = 60f;
    /// <summary>The act's key frame is taken this long after the choice.</summary>
    public const float ACT_SHOT_DELAY = 2f;
    /// <summary>The main menu's key frame waits for its fade-in and the camera's turn onto the cat.</summary>
    public const float MENU_SHOT_DELAY = 0.5f;
    /// <summary>The end menu's key frame waits for its fade-in.</summary>
    public const float END_SHOT_DELAY = 0.4f;

    public int[] choices = [];
    /// <summary>Where key frames go (needs a host that draws); null: none.</summary>
    public string? screenshotFolder;
    /// <summary>Whether to print how long the start of each level took, frame by frame (see --frame-times).</summary>
    public bool reportFrameTimes;
    public TextWriter output = Console.Out;
    public TextWriter errors = Console.Error;

    private bool waitTimedOut;
    private Routine? playing;
    private bool finished;
    private int playingLevel = 1;
    private Exception? failure;
    private long playStarted, lastFrame;
    private int levelFrames;
    private double slowestFrame;

    protected override void OnStart()
    {
        // Headless, the fixed frame clock runs as fast as the machine allows.
        SceneObject.World.Application.PaceToRealTime = false;
        playStarted = Stopwatch.GetTimestamp();
        playing = StartRoutine(new Guarded(Play(), this));
    }

    protected override void OnFrame()
    {
        if (reportFrameTimes) TimeFrame();
        // Another window may take the keyboard and pause the level under it; it plays on as a
        // player would, with the pause menu's resume button.
        if (GameManager.Instance is { IsPaused: true } && SceneObject.World.Host is IPointerScript { PendingInput: 0 })
            Press(UIModule.PressableRect(Tavix.UI.pauseResumeButton));
        if (finished || (failure is null && Routine.IsRunning(playing))) return;
        playing?.Stop();
        string why = failure is null ? "its routine was stopped" : $"{failure.GetType().Name}: {failure.Message}";
        QuitStuck($"error: autoplay failed at level {playingLevel}: {why}");
    }

    /// <summary>Frame hooks come once a frame, so the time between two is one whole frame.</summary>
    private void TimeFrame()
    {
        long now = Stopwatch.GetTimestamp();
        if (lastFrame != 0)
        {
            levelFrames++;
            slowestFrame = Math.Max(slowestFrame, Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds);
        }
        lastFrame = now;
    }

    private IEnumerator Play()
    {
        for (int i = 0; i < choices.Length; i++)
        {
            int n = i + 1, option = choices[i];
            playingLevel = n;
            bool last = i == choices.Length - 1;

            yield return WaitFor(static () => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu) && UIModule.PressableRect(Tavix.UI.startLevelButton) is not null, realTime: true);
            if (waitTimedOut) { Stuck($"level {n}: the main menu never showed"); yield break; }
            if (screenshotFolder is not null)
            {
                yield return new WaitRealSeconds(MENU_SHOT_DELAY);
                Shoot(n, "menu");
            }
            yield return null;
            int index = Tavix.Gallery?.ActiveLevelIndex ?? 0;
            string id = Tavix.Gallery?.Configuration is null ? "" : Tavix.Gallery.ActiveLevel.ID;
            float started = Time.GameTime;
            Press(UIModule.PressableRect(Tavix.UI.startLevelButton));

            yield return WaitFor(static () => ChoiceRect(1) is not null && ChoiceRect(2) is not null, realTime: false);
            if (waitTimedOut) { Stuck($"level {n}: no choice panel within {PATIENCE:0} s of game time"); yield break; }
            Shoot(n, "choice");
            yield return null;
            Press(ChoiceRect(option));
            float chose = Time.GameTime;

            bool actShot = false;
            float deadline = chose + PATIENCE;
            while (!LevelEnded(out _))
            {
                if (!actShot && Time.GameTime >= chose + ACT_SHOT_DELAY) { Shoot(n, "act"); actShot = true; }
                if (Time.GameTime > deadline) { Stuck($"level {n}: no level-end menu within {PATIENCE:0} s after choosing {option}"); yield break; }
                yield return null;
            }
            LevelEnded(out bool completed);
            float seconds = Time.GameTime - started;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level={n} index={index} id={id} choice={option} result={(completed ? "completed" : "failed")} viewers={Viewers()} seconds={seconds:0.00}"));
            if (reportFrameTimes)
            {
                // Each level's count begins where the last one's line was printed: its load is in it.
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames level={n} frames={levelFrames} slowest-frame-ms={slowestFrame:0.00}"));
                (levelFrames, slowestFrame) = (0, 0);
            }
            output.Flush();
            if (screenshotFolder is not null)
            {
                yield return new WaitRealSeconds(END_SHOT_DELAY);
                Shoot(n, "end");
            }

            if (completed)
            {
                // The game moves on by itself; the next level's main menu means the progress is saved.
                if (!last) continue;
                yield return WaitFor(static () => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), realTime: true);
                if (waitTimedOut) { Stuck($"level {n}: the game did not move on to the next level"); yield break; }
            }
            else if (!last)
            {
                yield return WaitFor(static () => UIModule.PressableRect(Tavix.UI.levelFailedRestartButton) is not null, realTime: true);
                if (waitTimedOut) { Stuck($"level {n}: the failed menu's restart button never showed"); yield break; }
                Press(UIModule.PressableRect(Tavix.UI.levelFailedRestartButton));
            }
        }
        finished = true;
        if (reportFrameTimes)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames game-seconds={Time.GameTime:0.00} wall-seconds={Stopwatch.GetElapsedTime(playStarted).TotalSeconds:0.000}"));
        Application.Quit(0);
    }

    private static bool LevelEnded(out bool completed)
    {
        completed = Tavix.UI.IsVisible(UIElementType.LevelCompletedMenu);
        return completed || Tavix.UI.IsVisible(UIElementType.LevelFailedMenu);
    }

    /// <summary>The rectangle of a choice button while the panel is fully shown and takes taps.</summary>
    private static Rect? ChoiceRect(int option)
    {
        var overlay = UIManager.instance;
        if (overlay.IsNone() || overlay.selectionPanel.Alpha < 1f) return null;
        var label = option == 1 ? overlay.selectionOne : overlay.selectionTwo;
        return UIModule.PressableRect(label.SceneObject.GetComponentInParent<Button>());
    }

    private static string Viewers()
    {
        var overlay = UIManager.instance;
        return overlay.IsNone() ? "" : overlay.watcherCountText.Text;
    }

    private IEnumerator WaitFor(Func<bool> condition, bool realTime)
    {
        waitTimedOut = false;
        float deadline = (realTime ? Time.RealTime : Time.GameTime) + PATIENCE;
        while (!condition())
        {
            if ((realTime ? Time.RealTime : Time.GameTime) > deadline)
            {
                waitTimedOut = true;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>A tap at the centre of <paramref name="rect"/>: down in the next frame, up in the one after.</summary>
    private void Press(Rect? rect)
    {
        if (rect is not { } r || SceneObject.World.Host is not IPointerScript pointer) return;
        pointer.PressPointer(r.Center);
        pointer.ReleasePointer(r.Center);
    }

    // With the picture goes how much of the cat it shows, printed once the frame is drawn.
    private void Shoot(int level, string moment)
    {
        if (screenshotFolder is null || SceneObject.World.Host is not IFrameCapture capture) return;
        string shot = string.Create(CultureInfo.InvariantCulture, $"{level}-{moment}");
        capture.CaptureNextFrame(Path.Combine(screenshotFolder, shot + ".png"));
        if (SceneObject.World.Host is IVisibilityProbe probe && SceneObject.FindFirst<Level>()?.cat is { } cat && !cat.IsNone())
            probe.MeasureNextFrame(cat.Transform, share => PrintVisible(shot, share));
    }

    private void PrintVisible(string shot, float share)
    {
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"shot={shot} cat={share * 100f:0.00}%"));
        output.Flush();
    }

    private void Stuck(string where) => QuitStuck("error: autoplay stuck at " + where + ".");

    private void QuitStuck(string line)
    {
        finished = true;
        errors.WriteLine(line);
        errors.Flush();
        Application.Quit(EXIT_STUCK);
    }

    /// <summary>Keeps the first fault of the routine or of a wait it yields; the scheduler still logs it.</summary>
    private sealed class Guarded(IEnumerator steps, AutoplayDriver driver) : IEnumerator
    {
        public object? Current { get; private set; }

        public bool MoveNext()
        {
            try
            {
                if (!steps.MoveNext()) return false;
                Current = steps.Current is IEnumerator inner ? new Guarded(inner, driver) : steps.Current;
                return true;
            }
            catch (Exception e)
            {
                driver.failure ??= e;
                throw;
            }
        }

        public void Reset() => throw new NotSupportedException();
    }
}
