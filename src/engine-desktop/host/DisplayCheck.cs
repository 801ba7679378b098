// Whether the window can open. On Linux and the BSDs the native window code speaks X11 only and
// crashes the process instead of failing when no X server answers, so the display is asked
// first, the same way the window code will ask it: through the X client library.
using System.Runtime.InteropServices;

namespace Engine.Desktop;

internal static unsafe class DisplayCheck
{
    private const string Advice = "run inside a desktop session, under xvfb-run, or with --headless.";

    /// <summary>Null when a window can be opened; else one line saying why not.</summary>
    public static string? Missing()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
            return string.IsNullOrEmpty(wayland)
                ? $"no display found (DISPLAY is not set): {Advice}"
                : $"no display found (DISPLAY is not set; the window needs an X display, and WAYLAND_DISPLAY={wayland} alone is not one): {Advice}";
        }
        return Answers(display, out var why) ? null : $"no display found (DISPLAY={display}: {why}): {Advice}";
    }

    private static bool Answers(string display, out string why)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib) && !NativeLibrary.TryLoad("libX11.so", out xlib))
        {
            why = "the X client library libX11 is not installed";
            return false;
        }
        try
        {
            var initThreads = (delegate* unmanaged<int>)NativeLibrary.GetExport(xlib, "XInitThreads");
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
            // The window code makes this call before any other; made first here too, it keeps that order.
            initThreads();
            nint connection;
            var name = Marshal.StringToCoTaskMemUTF8(display);
            try { connection = open((byte*)name); }
            finally { Marshal.FreeCoTaskMem(name); }
            if (connection == 0)
            {
                why = "no X server answers there";
                return false;
            }
            close(connection);
            why = "";
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            why = "the X client library libX11 lacks the calls the window needs";
            return false;
        }
    }
}
