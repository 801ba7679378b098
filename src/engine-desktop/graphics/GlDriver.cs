// The few GL calls the native library does not wrap: the driver's name, multisampling on and off,
// the viewport in place and the largest one the driver draws. All are GL 1.1 entry points, which the platform's GL library exports
// by name (no extension loader needed); where that library cannot be found they do nothing.
using System.Runtime.InteropServices;

namespace Engine.Desktop;

internal static unsafe class GlDriver
{
    private const int GlRenderer = 0x1F01, GlMultisample = 0x809D, GlViewport = 0x0BA2, GlMaxViewportDims = 0x0D3A;

    private static readonly delegate* unmanaged<int, void> enable, disable;
    private static readonly delegate* unmanaged<int, int*, void> getIntegers;
    private static readonly delegate* unmanaged<int, byte*> getString;

    static GlDriver()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var gl)) return;
        enable = (delegate* unmanaged<int, void>)Export(gl, "glEnable");
        disable = (delegate* unmanaged<int, void>)Export(gl, "glDisable");
        getIntegers = (delegate* unmanaged<int, int*, void>)Export(gl, "glGetIntegerv");
        getString = (delegate* unmanaged<int, byte*>)Export(gl, "glGetString");
    }

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    private static nint Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var f) ? f : 0;

    /// <summary>The current context's renderer string ("llvmpipe (LLVM 15.0.6, 256 bits)"), or "" when unknown.</summary>
    public static string Renderer
    {
        get
        {
            if (getString == null) return "";
            return Marshal.PtrToStringAnsi((nint)getString(GlRenderer)) ?? "";
        }
    }

    /// <summary>
    /// Whether the renderer shades on the CPU: Mesa's llvmpipe and softpipe and its older software
    /// rasterisers, and Windows' built-in GL. These pay for every pixel and sample in CPU time.
    /// </summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("software rasterizer", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Multisampled rasterisation of a multisampled window; off, edges are drawn as in a window
    /// without it (the samples of a pixel all get the one value).
    /// </summary>
    public static void SetMultisample(bool on)
    {
        var f = on ? enable : disable;
        if (f != null) f(GlMultisample);
    }

    /// <summary>The viewport as GL holds it (x, y from the bottom left, width, height), or false when unknown.</summary>
    public static bool TryGetViewport(out int x, out int y, out int width, out int height)
    {
        int* v = stackalloc int[4];
        if (getIntegers == null)
        {
            x = y = width = height = 0;
            return false;
        }
        getIntegers(GlViewport, v);
        (x, y, width, height) = (v[0], v[1], v[2], v[3]);
        return width > 0 && height > 0;
    }

    /// <summary>The largest viewport of the current context, or (0, 0) when the driver cannot be asked.</summary>
    public static (int Width, int Height) MaxViewport()
    {
        if (getIntegers == null) return (0, 0);
        int* dims = stackalloc int[2];
        getIntegers(GlMaxViewportDims, dims);
        return (dims[0], dims[1]);
    }
}
