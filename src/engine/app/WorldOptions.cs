using System.Reflection;

namespace Engine;

/// <summary>How a world starts: where its data lives, its seed, its log sinks and its start-up hooks.</summary>
public sealed class WorldOptions
{
    /// <summary>The persistent data folder; null picks the platform's folder for <see cref="ProductName"/>.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Names the default data folder and the window.</summary>
    public string ProductName { get; init; } = "CatStream";

    /// <summary>Seeds the engine's random generator; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The assembly whose version is the application's version; null: the entry assembly.</summary>
    public Assembly? GameAssembly { get; init; }

    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>Assemblies searched for start-up hooks; null: every loaded assembly.</summary>
    public IReadOnlyList<Assembly>? StartupAssemblies { get; init; }

    /// <summary>The platform's persistent data folder for a product.</summary>
    public static string DefaultDataDirectory(string product)
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), product);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", product);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg) ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share") : xdg;
        return Path.Combine(root, product);
    }
}
