// The sample's own options: --autoplay [finish|crash] plays by itself (steering toward coins and
// away from hazards, or into the first hazard to show the ragdoll), --levels N plays N levels,
// and --screenshots DIR writes key frames in the window.
using System.Globalization;
using Engine;

namespace RunnerSample;

/// <summary>
/// Takes the sample's own switches out of the command line and later turns them into a
/// RunnerAutoplay component. Read has to run before Attach, which uses the properties Read fills
/// in. Arguments that Read doesn't know go back to the caller in their original order.
/// </summary>
public sealed class RunnerAutoplayOptions
{
    public const string Help = """
        the runner's own options:
          --autoplay [MODE]   play by itself and exit: MODE finish (default) steers for coins and gates and away
                              from hazards; crash runs into the first hazard. Prints coins and the result per level
          --levels N          with --autoplay: play N levels (default 1)
          --screenshots DIR   with --autoplay in the window: write the key frames of each level into DIR
        """;

    /// <summary>
    /// Null means --autoplay was not given, and Attach then adds nothing.
    /// </summary>
    public RunnerAutoplay.Mode? Mode { get; private set; }
    public int Levels { get; private set; } = 1;
    public string? ScreenshotFolder { get; private set; }

    /// <summary>
    /// Returns the remaining arguments with error null, or null with error set, never both.
    /// </summary>
    public string[]? Read(string[] args, out string? error)
    {
        error = null;
        var rest = new List<string>(args.Length);
        bool headless = false;
        for (int i = 0; i < args.Length; i++)
        {
            // The next argument counts as a value unless it starts with "--". In "--autoplay
            // --levels 3" the first switch therefore has no value and means finish, and --levels
            // is still read as a switch.
            string? value = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            switch (args[i])
            {
                case "--autoplay":
                    Mode = value switch { null or "finish" => RunnerAutoplay.Mode.Finish, "crash" => RunnerAutoplay.Mode.Crash, _ => null };
                    if (Mode is null) { error = "--autoplay takes finish or crash."; return null; }
                    if (value is not null) i++;
                    break;
                case "--levels":
                    // NumberStyles.None accepts digits only, so "+3" and " 3" are refused; a
                    // missing value is null and fails too.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1) { error = "--levels needs a whole number of at least 1."; return null; }
                    Levels = n;
                    i++;
                    break;
                case "--screenshots":
                    if (value is null) { error = "--screenshots needs a folder."; return null; }
                    ScreenshotFolder = Path.GetFullPath(value);
                    i++;
                    break;
                default:
                    // --headless is noted for the check below but still passed on.
                    headless |= args[i] == "--headless";
                    rest.Add(args[i]);
                    break;
            }
        }
        // Checked after the loop so the order of the switches doesn't matter. "--levels 1" without
        // --autoplay passes, since it equals the default.
        if ((ScreenshotFolder is not null || Levels != 1) && Mode is null) error = "--levels and --screenshots go with --autoplay.";
        else if (ScreenshotFolder is not null && headless) error = "--screenshots needs the window; drop --headless.";
        return error is null ? rest.ToArray() : null;
    }

    /// <summary>Adds the self-playing driver to <paramref name="world"/> when --autoplay was given.</summary>
    public void Attach(World world)
    {
        if (Mode is not { } mode) return;
        var o = new SceneObject("Autoplay");
        // Each level is a new scene, and the driver has to outlive the change to play the next
        // one.
        o.MarkPersistent();
        // The fields are set before the component is added, so they are in place when its OnStart
        // begins the play.
        o.AddComponent(new RunnerAutoplay { mode = mode, levels = Levels, screenshotFolder = ScreenshotFolder });
    }
}
