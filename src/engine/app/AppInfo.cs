using System.Reflection;

namespace Engine;

/// <summary>The application's version, data folder and requests to its host.</summary>
public sealed class AppInfo
{
    internal AppInfo(WorldOptions options)
    {
        DataPath = Path.GetFullPath(options.DataDirectory ?? WorldOptions.DefaultDataDirectory(options.ProductName));
        ProductName = options.ProductName;
        var assembly = options.GameAssembly ?? Assembly.GetEntryAssembly();
        var informational = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // Drop a source-revision suffix ("1.0.0+abc123"): the version string names releases.
        Version = informational?.Split('+')[0] ?? assembly?.GetName().Version?.ToString(3) ?? "0.0";
    }

    public string Version { get; set; }
    public string DataPath { get; }
    public string ProductName { get; }

    /// <summary>
    /// What the game runs on, so it can word and lay out its screens for it: a handheld (touch,
    /// vibration; the headless host stands in for one unless told otherwise) or a desktop (mouse,
    /// keys, perhaps a gamepad). The host sets it before the world boots.
    /// </summary>
    public DeviceKind Device { get; set; } = DeviceKind.Handheld;

    /// <summary>Asked for by the game so the screen does not dim; hosts that cannot honour it say so once.</summary>
    public bool KeepScreenOn { get; set; }

    /// <summary>
    /// True (the default): a headless run without a frame count waits for real time between frames.
    /// A driver that plays the game by itself turns it off to run as fast as the machine allows.
    /// </summary>
    public bool PaceToRealTime { get; set; } = true;

    /// <summary>The process exit code asked for with the quit; null: the host's own.</summary>
    public int? ExitCode { get; internal set; }
}

public enum DeviceKind { Handheld, Desktop }

/// <summary>The application of the calling thread's world.</summary>
public static class Application
{
    private static World W => World.Current ?? throw new InvalidOperationException("No world is running on this thread.");

    public static string Version => W.Application.Version;
    public static string PersistentDataPath => W.Application.DataPath;
    public static DeviceKind Device => W.Application.Device;

    public static bool KeepScreenOn
    {
        get => W.Application.KeepScreenOn;
        set => W.Application.KeepScreenOn = value;
    }

    /// <summary>Asks the host to end the frame loop; owners flush their saves in their hooks.</summary>
    public static void Quit() => W.QuitRequested = true;

    /// <summary>Quits with <paramref name="exitCode"/> as the process's exit code.</summary>
    public static void Quit(int exitCode)
    {
        W.Application.ExitCode = exitCode;
        W.QuitRequested = true;
    }
}
