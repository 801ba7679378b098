using System.Reflection;

namespace Engine.Desktop;

/// <summary>
/// Takes the game's own options out of the command line (which it sees whole); returns what is
/// left for the launcher, or null with <paramref name="error"/> saying what is wrong.
/// </summary>
public delegate string[]? GameOptionsReader(string[] args, out string? error);

/// <summary>What a game tells the launcher about itself.</summary>
public sealed class LaunchOptions
{
    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "CatStream";

    /// <summary>Names the default data folder.</summary>
    public string ProductName { get; init; } = "CatStream";

    /// <summary>Registers templates, scenes and assets before the world boots.</summary>
    public Action<World>? RegisterContent { get; init; }

    /// <summary>The assembly whose version is the application's version; null: the entry assembly.</summary>
    public Assembly? GameAssembly { get; init; }

    /// <summary>Logical window size in pixels before any resize; portrait like a phone.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Reads the game's own options before the launcher reads its own; null: the game has none.</summary>
    public GameOptionsReader? ReadGameOptions { get; init; }

    /// <summary>Lines describing the game's own options, printed after the launcher's by --help.</summary>
    public string GameOptionsHelp { get; init; } = "";

    /// <summary>Characters beyond Latin and common punctuation that the game's texts use.</summary>
    public string ExtraGlyphs { get; init; } = "";
}
