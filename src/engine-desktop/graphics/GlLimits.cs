// Sizes the GL driver can draw, asked of the driver itself: the native library offers no query.
using System.Runtime.InteropServices;

namespace Engine.Desktop;

internal static unsafe class GlLimits
{
    private const int MaxViewportDims = 0x0D3A;

    /// <summary>The largest viewport of the current context, or (0, 0) when the driver cannot be asked.</summary>
    public static (int Width, int Height) MaxViewport()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        if (!NativeLibrary.TryLoad(name, out var gl) || !NativeLibrary.TryGetExport(gl, "glGetIntegerv", out var get)) return (0, 0);
        int* dims = stackalloc int[2];
        ((delegate* unmanaged<int, int*, void>)get)(MaxViewportDims, dims);
        return (dims[0], dims[1]);
    }
}
