// The self-playing driver's command-line options: --autoplay CHOICES (one option, 1 or 2, per
// level to play) and --screenshots DIR (key frames of every level, in a window). The launcher
// hands the whole command line over first and reads what is left.
using System.Globalization;

internal sealed class AutoplayOptions
{
    public const string AUTOPLAY = "--autoplay";
    public const string SCREENSHOTS = "--screenshots";
    public const string FRAME_TIMES = "--frame-times";

    public const string Help = """
        the game's own options:
          --autoplay CHOICES   play by itself: CHOICES is one option per level, 1 or 2, comma-separated
                               (for example 2,1); prints one line per level and exits 0, or 3 when stuck
          --screenshots DIR    with --autoplay in the window: write <n>-menu, -choice, -act and -end.png into DIR
                               and print, per key frame, the share of the picture that shows the cat
          --frame-times        with --autoplay: after each level's line, its frames and the slowest of them
                               (wall clock, its load included); at the end, game and wall seconds played
        """;

    public const string ScratchHelp = """
          With --autoplay or --level-template and no --data-dir, the game plays in a fresh temporary
          data folder, removed at exit: the player's own save is never read or changed.
        """;

    /// <summary>The option to pick in each level, in play order; null when the game plays normally.</summary>
    public int[]? Choices { get; private set; }

    public string? ScreenshotFolder { get; private set; }

    public bool FrameTimes { get; private set; }

    /// <summary>Takes the autoplay options out of <paramref name="args"/>; null with <paramref name="error"/> on a bad one.</summary>
    public string[]? Read(string[] args, out string? error)
    {
        error = null;
        var rest = new List<string>(args.Length);
        bool headless = false;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[i + 1] : null;
            switch (arg)
            {
                case AUTOPLAY:
                    Choices = ParseChoices(value);
                    if (Choices is null) { error = $"{AUTOPLAY} needs one option per level, 1 or 2, comma-separated (for example 2,1)."; return null; }
                    i++;
                    break;
                case SCREENSHOTS:
                    if (value is null) { error = $"{SCREENSHOTS} needs a folder."; return null; }
                    ScreenshotFolder = value;
                    i++;
                    break;
                case FRAME_TIMES:
                    FrameTimes = true;
                    break;
                default:
                    headless |= arg == "--headless";
                    rest.Add(arg);
                    break;
            }
        }
        if (ScreenshotFolder is not null && Choices is null) error = $"{SCREENSHOTS} goes with {AUTOPLAY}.";
        else if (FrameTimes && Choices is null) error = $"{FRAME_TIMES} goes with {AUTOPLAY}.";
        else if (ScreenshotFolder is not null && headless) error = $"{SCREENSHOTS} needs the window; drop --headless.";
        return error is null ? rest.ToArray() : null;
    }

    private static int[]? ParseChoices(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var parts = text.Split(',');
        var choices = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int o) || o is not (1 or 2)) return null;
            choices[i] = o;
        }
        return choices;
    }
}
