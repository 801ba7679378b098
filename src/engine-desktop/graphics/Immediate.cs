// The native library's immediate-mode vertex calls, bound here without the managed-to-native
// GC transition: the UI and the effects emit several of them per glyph, quad or particle, and
// each only writes into the current vertex batch and returns. Callers make room first with
// Rlgl.CheckRenderBatchLimit (which may flush the batch and so keeps the ordinary transition),
// so these never do GL work of their own.
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Desktop;

internal static partial class Immediate
{
    private const string Library = "raylib";

    [LibraryImport(Library, EntryPoint = "rlVertex2f")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void Vertex2f(float x, float y);

    [LibraryImport(Library, EntryPoint = "rlVertex3f")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void Vertex3f(float x, float y, float z);

    [LibraryImport(Library, EntryPoint = "rlTexCoord2f")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void TexCoord2f(float x, float y);

    [LibraryImport(Library, EntryPoint = "rlColor4ub")]
    [SuppressGCTransition]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);
}
