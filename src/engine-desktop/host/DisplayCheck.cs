namespace Engine.Desktop;

internal static class DisplayCheck
{
    /// <summary>
    /// Null when a window can be opened. On Linux and the BSDs the native window code crashes
    /// instead of failing when no display server is reachable, so its absence is caught first.
    /// </summary>
    public static string? Missing()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "no display found (DISPLAY is not set): run inside a desktop session, under xvfb-run, or with --headless.";
    }
}
