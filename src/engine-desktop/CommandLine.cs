// The launcher's options. Parsing never throws: a bad option gives one message for stderr.
using System.Globalization;

namespace Engine.Desktop;

/// <summary>
/// Turns the launcher's arguments into a set of typed options, or into one error message and no
/// object. Parse walks the array once, and its local function Value moves the shared index past an
/// option's argument. The private helpers turn that text into a size, insets or a quality name and
/// return null for anything malformed, which Parse words as an error. Rules that span several
/// options are checked after the walk. An option that was not given stays null or false, so the
/// launcher can tell it from a chosen value.
/// </summary>
internal sealed class CommandLine
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null leaves the choice to the launcher, which takes a scratch folder when it made one and
    /// the product's default folder otherwise.
    /// </summary>
    public string? DataDirectory { get; private set; }
    public int? Seed { get; private set; }
    /// <summary>
    /// At least 1 when set. Null lets a headless run go on until the world asks to quit.
    /// </summary>
    public int? Frames { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? FontPath { get; private set; }
    /// <summary>The window's size in pixels at start, in place of the game's default.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }
    /// <summary>Insets in pixels from the left, bottom, right and top edges.</summary>
    public (float Left, float Bottom, float Right, float Top)? SafeAreaInsets { get; private set; }
    /// <summary>--quality: the render quality level to start at (a name of the engine's levels), in place of the renderer's choice.</summary>
    public string? Quality { get; private set; }
    /// <summary>--fast-forward: a fixed 1/60 s a frame as fast as the machine goes, drawing only the frames asked for.</summary>
    public bool FastForward { get; private set; }
    /// <summary>--help: print <see cref="Help"/> and run nothing.</summary>
    public bool HelpRequested { get; private set; }

    /// <summary>
    /// Printed after the name of an unknown option. The list is kept by hand, so a new case in
    /// Parse has to be added here and in Help.
    /// </summary>
    public const string Usage = "options: --headless, --data-dir DIR, --seed N, --frames N, --screenshot FILE (with --frames), --font PATH, --safe-area L,B,R,T, --size WxH, --quality LEVEL, --fast-forward, --help";

    /// <summary>The file type --screenshot writes.</summary>
    public const string ScreenshotExtension = ".png";

    /// <summary>The text of --help; every option the parser takes is listed here.</summary>
    public static string Help(string program) => $"""
        usage: {program} [options]

          --headless           run without a window: no picture, no sound
          --data-dir DIR       keep saves, settings, the log and analytics in DIR
                               (default: the platform's data folder, ~/.local/share/<product> on Linux)
          --frames N           run N frames, then exit
          --screenshot FILE    write the last frame to FILE, a {ScreenshotExtension} image (needs --frames N and the window)
          --seed N             seed the random generator with N, so a run can be repeated
          --font PATH          draw text with the TrueType font at PATH
          --safe-area L,B,R,T  simulate screen insets: pixels from the left, bottom, right and top edges
          --size WxH           open the window W by H pixels (for example 1080x1920), at most the monitor's size;
                               without it the window takes 85 % of the desktop's height
          --quality LEVEL      start at this render quality: {QualityNames} (the game lowers it
                               by itself while frames are slow; without a GPU it starts one below the top)
          --fast-forward       in the window: run frames of 1/60 s as fast as the machine allows and draw
                               only the frames a screenshot or a measure asks for (for self-playing checks)
          --help, -h           show this text and exit

        In the window: F11 toggles fullscreen, F12 saves a screenshot into <data>/screenshots/.
        """;

    /// <summary>The parsed options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var c = new CommandLine();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Takes the next argument and advances i, so the loop does not read it again as an
            // option. At the end of the array, or before something that starts with "--", it
            // returns null and consumes nothing. A single dash passes, which lets "--seed -5"
            // work.
            string? Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                // Returns at once, skipping the later arguments and the combined checks. An error
                // in an earlier argument has already ended the parse, so "--bogus --help" reports
                // the error while "--help --bogus" shows the help.
                case "--help" or "-h": c.HelpRequested = true; return c;
                case "--headless": c.Headless = true; break;
                case "--fast-forward": c.FastForward = true; break;
                case "--data-dir": c.DataDirectory = Value() ?? Missing(arg, "a folder", ref error); break;
                case "--font": c.FontPath = Value() ?? Missing(arg, "a font file", ref error); break;
                case "--screenshot": c.ScreenshotPath = Value() ?? Missing(arg, "a file name", ref error); break;
                case "--seed":
                    // A sign is allowed here. A missing value, text or a number beyond the range
                    // of int makes TryParse return false, so all of them end in the same message.
                    if (int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) c.Seed = seed;
                    else error ??= "--seed needs a whole number.";
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so "-1", "+1" and " 1" fail in the
                    // parse, and 0 fails the comparison.
                    if (int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0) c.Frames = frames;
                    else error ??= "--frames needs a whole number of at least 1.";
                    break;
                case "--size":
                    c.WindowSize = ParseSize(Value());
                    if (c.WindowSize is null) error ??= "--size needs the window's width and height in pixels: WxH (for example 1080x1920).";
                    break;
                case "--quality":
                    // Holds the engine's own spelling of the level, whatever letter case was
                    // typed.
                    c.Quality = QualityName(Value());
                    if (c.Quality is null) error ??= $"--quality needs one of: {QualityNames}.";
                    break;
                case "--safe-area":
                    c.SafeAreaInsets = ParseInsets(Value());
                    if (c.SafeAreaInsets is null) error ??= "--safe-area needs four insets in pixels: LEFT,BOTTOM,RIGHT,TOP (for example 0,34,0,44).";
                    break;
                default:
                    // Stray words land here too: in "--headless foo" nothing consumes "foo", so it
                    // is reported as an unknown option.
                    error ??= $"unknown option '{arg}'; {Usage}.";
                    break;
            }
            // Stops at the first bad argument, so its message is the one reported.
            if (error is not null) return null;
        }
        // These checks wait for the whole array so that the order of options does not matter:
        // --frames may follow --screenshot. The chain stops at the first rule broken. The font is
        // looked up on disk here, so a wrong path is reported before any window opens.
        if (c.ScreenshotPath is not null && c.Frames is null) error = "--screenshot needs --frames N (the frame to capture).";
        else if (c.ScreenshotPath is not null && c.Headless) error = "--screenshot needs the window; drop --headless.";
        else if (c.ScreenshotPath is not null && !Path.GetExtension(c.ScreenshotPath).Equals(ScreenshotExtension, StringComparison.OrdinalIgnoreCase))
            error = $"--screenshot writes {ScreenshotExtension} images; '{c.ScreenshotPath}' names another file type.";
        else if (c.FastForward && c.Headless) error = "--fast-forward is for the window; a headless run is never paced.";
        else if (c.FontPath is not null && !File.Exists(c.FontPath)) error = $"--font: no file at '{c.FontPath}'.";
        return error is null ? c : null;
    }

    /// <summary>
    /// Asks the engine for its levels, so the help and the error message follow them when they
    /// change. Lower case is for display only, as QualityName ignores case.
    /// </summary>
    private static string QualityNames => string.Join(", ", new QualityLevels().Names).ToLowerInvariant();

    /// <summary>
    /// Null text, from a missing value, matches no level and gives null like an unknown name.
    /// </summary>
    private static string? QualityName(string? text)
    {
        foreach (var name in new QualityLevels().Names)
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return name;
        return null;
    }

    /// <summary>
    /// Records the error and returns null, so that it can stand on the right of ?? in the option's
    /// assignment. An error already set is kept.
    /// </summary>
    private static string? Missing(string option, string what, ref string? error)
    {
        error ??= $"{option} needs {what}.";
        return null;
    }

    /// <summary>
    /// "1080x1920" splits into two parts and gives (1080, 1920). Null text, a capital X, an empty
    /// side as in "1080x", a sign or a zero gives null. No upper limit is applied here.
    /// </summary>
    private static (int, int)? ParseSize(string? text)
    {
        var parts = text?.Split('x');
        if (parts is not { Length: 2 }) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) || w < 1) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || h < 1) return null;
        return (w, h);
    }

    /// <summary>
    /// The order is left, bottom, right, top: "0,34,0,44" gives 34 at the bottom and 44 at the top.
    /// Whether the insets fit the screen is not checked here; Launcher.ApplySafeArea limits them to
    /// it.
    /// </summary>
    private static (float, float, float, float)? ParseInsets(string? text)
    {
        if (text is null) return null;
        var parts = text.Split(',');
        if (parts.Length != 4) return null;
        var v = new float[4];
        // The invariant culture keeps the point as decimal mark, whatever the host's language, so
        // the comma can only separate insets. NaN is not below 0, so it takes the IsFinite test to
        // reject it.
        for (int i = 0; i < 4; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || v[i] < 0 || !float.IsFinite(v[i])) return null;
        return (v[0], v[1], v[2], v[3]);
    }
}
