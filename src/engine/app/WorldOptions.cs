using System.Reflection;

namespace Engine;

/// <summary>How a world starts: where its data lives, its seed, its log sinks and its start-up hooks.</summary>
public sealed class WorldOptions
{
    /// <summary>The persistent data folder; null picks the platform's folder for <see cref="ProductName"/>.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Names the default data folder and the window; a neutral name unless the game gives its own.</summary>
    public string ProductName { get; init; } = DEFAULT_PRODUCT_NAME;

    /// <summary>The product name of a world whose game named none: no game's data folder.</summary>
    public const string DEFAULT_PRODUCT_NAME = "Untitled";

    /// <summary>Seeds the engine's random generator; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The assembly whose version is the application's version; null: the entry assembly.</summary>
    public Assembly? GameAssembly { get; init; }

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>
    /// Whether anything draws the world. A run that shows nothing (the headless game, not a test
    /// that inspects what would be drawn) sets false: canvases are still laid out every frame as
    /// they would be drawn, but no UI draw command is written, and particles are born, age and
    /// die as they would, but are not moved, turned, sized or coloured.
    /// </summary>
    public bool Draws { get; init; } = true;

    /// <summary>Assemblies searched for start-up hooks; null: every loaded assembly.</summary>
    public IReadOnlyList<Assembly>? StartupAssemblies { get; init; }

    /// <summary>
    /// The platform's persistent data folder for a product. Throws <see cref="InvalidOperationException"/>
    /// with one line saying why when the platform names none: no home folder, a relative one, or
    /// one that does not exist (a data folder is never made in the current directory or made up).
    /// </summary>
    public static string DefaultDataDirectory(string product)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Usable(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "APPDATA"), product);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(), "Library", "Application Support", product);
        // The base directory convention: a relative XDG_DATA_HOME is to be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, product);
        return Path.Combine(Home(), ".local", "share", product);
    }

    // HOME, or the account's home folder when HOME is unset.
    private static string Home()
    {
        var home = Usable(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), "HOME");
        if (!Directory.Exists(home))
            throw new InvalidOperationException($"the home folder '{home}' (HOME) does not exist; set HOME, or pick a data folder with --data-dir DIR.");
        return home;
    }

    private static string Usable(string folder, string variable) => Path.IsPathFullyQualified(folder)
        ? folder
        : throw new InvalidOperationException(folder.Length == 0
            ? $"no home folder to keep the data in ({variable} is not set and the account names none); set {variable}, or pick a data folder with --data-dir DIR."
            : $"the home folder '{folder}' ({variable}) is not an absolute path; set {variable}, or pick a data folder with --data-dir DIR.");
}
