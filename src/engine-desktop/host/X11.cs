// What the window needs from the X client library beyond the native window code: the desktop's
// work area (the screen less panels and docks) for the first window size, and an error handler.
// Without one, Xlib's default handler ends the process on the first error, and a window destroyed
// by another client (a task manager, `xdotool windowclose`) turns every later call on it into an
// error: the game died with exit 1 and unsaved state. The handler notes the loss, and the frame
// loop ends as after the close button.
using System.Runtime.InteropServices;

namespace Engine.Desktop;

internal static unsafe class X11
{
    private const int BadWindow = 3, BadDrawable = 9;
    private static nint xlib;
    // Xlib's error handler is one per process, as is the native window, so this flag is too.
    private static volatile bool windowLost;

    /// <summary>True once an X request failed because the window is gone.</summary>
    public static bool WindowLost => windowLost;

    private static bool Load() =>
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS()
        && (xlib != 0 || NativeLibrary.TryLoad("libX11.so.6", out xlib) || NativeLibrary.TryLoad("libX11.so", out xlib));

    /// <summary>Installs the error handler; a no-op where the window does not speak X.</summary>
    public static void CatchErrors()
    {
        if (!Load() || !NativeLibrary.TryGetExport(xlib, "XSetErrorHandler", out var set)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, ErrorEvent*, int>, nint>)set)(&OnError);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode, RequestCode, MinorCode;
    }

    [UnmanagedCallersOnly]
    private static int OnError(nint display, ErrorEvent* e)
    {
        // A destroyed window shows as a bad window or drawable; other errors are survivable.
        if (e->ErrorCode is BadWindow or BadDrawable) windowLost = true;
        return 0;
    }

    /// <summary>The work area of the default screen in pixels, or null where the desktop does not say.</summary>
    public static (int Width, int Height)? WorkArea()
    {
        if (!Load()) return null;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");
            var root = (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(xlib, "XDefaultRootWindow");
            var atom = (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(xlib, "XInternAtom");
            var get = (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, nint*, int>)NativeLibrary.GetExport(xlib, "XGetWindowProperty");
            var free = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XFree");
            nint display = open(null);
            if (display == 0) return null;
            try
            {
                nuint name;
                fixed (byte* text = "_NET_WORKAREA\0"u8) name = atom(display, text, 1);
                if (name == 0) return null;
                const nuint Cardinal = 6;
                nuint type, items, after;
                int format;
                nint data;
                if (get(display, root(display), name, 0, 4, 0, Cardinal, &type, &format, &items, &after, &data) != 0 || data == 0) return null;
                try
                {
                    // Format 32 properties come back as C longs: x, y, width, height of the first desktop.
                    if (format != 32 || items < 4) return null;
                    var values = (nint*)data;
                    return ((int)values[2], (int)values[3]);
                }
                finally { free(data); }
            }
            finally { close(display); }
        }
        catch (EntryPointNotFoundException) { return null; }
    }
}

/// <summary>
/// Sees every press and release of the left button waiting in the window's X event queue
/// without taking it: the native window code keeps only the button's state at each frame's
/// poll, so a click shorter than a frame (a touchpad tap, a fast click) left no trace.
/// </summary>
internal sealed unsafe class X11ButtonPeek : IDisposable
{
    private const int Capacity = 64, ButtonPress = 4, ButtonRelease = 5, LeftButton = 1;
    // Offsets in Xlib's 64-bit XButtonEvent: type at 0, x and y at 64 and 68, button at 84.
    private const int EventSize = 192, XOffset = 64, YOffset = 68, ButtonOffset = 84;

    [StructLayout(LayoutKind.Sequential)]
    private struct Buffer
    {
        public int Count;
        public fixed int Entries[Capacity * 3];
    }

    private readonly nint display;
    private readonly delegate* unmanaged<nint, byte*, delegate* unmanaged<nint, byte*, Buffer*, int>, Buffer*, int> checkIfEvent;
    private Buffer* buffer;

    private X11ButtonPeek(nint display, nint checkIfEvent)
    {
        this.display = display;
        this.checkIfEvent = (delegate* unmanaged<nint, byte*, delegate* unmanaged<nint, byte*, Buffer*, int>, Buffer*, int>)checkIfEvent;
        buffer = (Buffer*)NativeMemory.AllocZeroed((nuint)sizeof(Buffer));
    }

    /// <summary>The peek for the window whose GL context is current, or null where the window is not an X one.</summary>
    public static X11ButtonPeek? ForCurrentWindow()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || sizeof(nint) != 8) return null;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var current)) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib) || !NativeLibrary.TryGetExport(xlib, "XCheckIfEvent", out var check)) return null;
        nint display = ((delegate* unmanaged<nint>)current)();
        return display == 0 ? null : new X11ButtonPeek(display, check);
    }

    /// <summary>Looks through the queue (reading what the server has sent); returns how many presses and releases wait there.</summary>
    public int Peek()
    {
        buffer->Count = 0;
        byte* scratch = stackalloc byte[EventSize];
        // The predicate never matches, so nothing leaves the queue: the window code still gets every event.
        checkIfEvent(display, scratch, &Note, buffer);
        return buffer->Count;
    }

    /// <summary>The <paramref name="index"/>th press (Down) or release, in window coordinates.</summary>
    public (int X, int Y, bool Down) this[int index]
    {
        get
        {
            int* e = &buffer->Entries[index * 3];
            return (e[0], e[1], e[2] != 0);
        }
    }

    [UnmanagedCallersOnly]
    private static int Note(nint display, byte* e, Buffer* into)
    {
        int type = *(int*)e;
        if ((type == ButtonPress || type == ButtonRelease) && *(uint*)(e + ButtonOffset) == LeftButton && into->Count < Capacity)
        {
            int* entry = &into->Entries[into->Count++ * 3];
            entry[0] = *(int*)(e + XOffset);
            entry[1] = *(int*)(e + YOffset);
            entry[2] = type == ButtonPress ? 1 : 0;
        }
        return 0;
    }

    public void Dispose()
    {
        if (buffer is null) return;
        NativeMemory.Free(buffer);
        buffer = null;
    }
}
