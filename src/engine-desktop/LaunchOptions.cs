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
    /// <summary>The window's title; null shows the product name.</summary>
    public string? Title { get; init; }

    /// <summary>Names the default data folder, so each game on the host keeps its saves apart; every game gives its own.</summary>
    public required string ProductName { get; init; }

    /// <summary>Registers templates, scenes and assets before the world boots.</summary>
    public Action<World>? RegisterContent { get; init; }

    /// <summary>The assembly whose version is the application's version; null: the entry assembly.</summary>
    public Assembly? GameAssembly { get; init; }

    /// <summary>Logical window size in pixels before any resize; portrait like a phone.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The window's icon, painted when the window opens; null: the desktop's default.</summary>
    public Func<Texture>? Icon { get; init; }

    /// <summary>
    /// The widest and narrowest shapes (width over height) the game lays itself out for; a window
    /// outside them shows the game at the nearest shape between black bars. 0: no bound.
    /// </summary>
    public float WidestAspect { get; init; }
    public float NarrowestAspect { get; init; }

    /// <summary>Reads the game's own options before the launcher reads its own; null: the game has none.</summary>
    public GameOptionsReader? ReadGameOptions { get; init; }

    /// <summary>
    /// Asked once the game's options are read: true when this run plays by itself or plays a
    /// test setup, so without --data-dir it keeps to a fresh temporary data folder (removed at
    /// exit) and never touches the player's save.
    /// </summary>
    public Func<bool>? PlaysOnScratchData { get; init; }

    /// <summary>Lines describing the game's own options, printed after the launcher's by --help.</summary>
    public string GameOptionsHelp { get; init; } = "";

    /// <summary>Characters beyond Latin and common punctuation that the game's texts use.</summary>
    public string ExtraGlyphs { get; init; } = "";
}
