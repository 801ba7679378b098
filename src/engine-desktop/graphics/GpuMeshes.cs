// Uploads engine meshes to the GPU once and again only when they change. A renderer with blend
// shapes gets its own dynamic copy whose positions and normals follow its weights.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Kept in the HostHandle of a mesh or a renderer, with the mesh version it was built from; a
/// differing version marks it stale.
/// </summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Native;
    public int Version;
    /// <summary>
    /// Below any counter that starts at zero, so a fresh copy takes the renderer's deformed
    /// vertices on its first GetDeformed, also after a rebuild.
    /// </summary>
    public int DeformVersion = -1;
}

internal static unsafe class GpuMeshes
{
    /// <summary>
    /// Holds the live uploads. Release takes an entry out as it frees it, so ReleaseAll cannot free
    /// the same buffers twice.
    /// </summary>
    private static readonly List<GpuMesh> uploaded = new(64);

    public static GpuMesh Get(Engine.Mesh mesh)
    {
        if (mesh.HostHandle is GpuMesh gpu && gpu.Version == mesh.Version) return gpu;
        // A stale upload is freed before its handle is overwritten; after that nothing but the
        // list would refer to it.
        if (mesh.HostHandle is GpuMesh old) Release(old);
        gpu = Upload(mesh, dynamic: false);
        mesh.HostHandle = gpu;
        return gpu;
    }

    /// <summary>The renderer's own deformable copy, refreshed when its weights changed.</summary>
    public static GpuMesh GetDeformed(MeshRenderer renderer, Engine.Mesh mesh)
    {
        if (renderer.HostHandle is not GpuMesh gpu || gpu.Version != mesh.Version)
        {
            if (renderer.HostHandle is GpuMesh old) Release(old);
            gpu = Upload(mesh, dynamic: true);
            renderer.HostHandle = gpu;
        }
        if (gpu.DeformVersion != renderer.DeformVersion)
        {
            gpu.DeformVersion = renderer.DeformVersion;
            var positions = renderer.DeformedPositions;
            var normals = renderer.DeformedNormals;
            // Buffer 0 holds positions and buffer 2 normals in the native library's mesh layout.
            // The data is overwritten in place, so neither array may hold more entries than the
            // mesh had vertices at upload.
            fixed (Vector3* p = positions) Raylib.UpdateMeshBuffer(gpu.Native, 0, p, positions.Length * sizeof(Vector3), 0);
            fixed (Vector3* n = normals) Raylib.UpdateMeshBuffer(gpu.Native, 2, n, normals.Length * sizeof(Vector3), 0);
        }
        return gpu;
    }

    private static GpuMesh Upload(Engine.Mesh mesh, bool dynamic)
    {
        // The arrays are native memory owned by the native mesh; UnloadMesh frees them along with
        // the GPU buffers.
        var native = new Raylib_cs.Mesh(mesh.VertexCount, mesh.TriangleCount);
        native.AllocVertices();
        native.AllocNormals();
        native.AllocTexCoords();
        native.AllocColors();
        native.AllocIndices();
        var positions = native.VerticesAs<Vector3>();
        var normals = native.NormalsAs<Vector3>();
        var uvs = native.TexCoordsAs<Vector2>();
        var colors = native.ColorsAs<Raylib_cs.Color>();
        var indices = native.IndicesAs<ushort>();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            positions[i] = mesh.Positions[i];
            normals[i] = mesh.Normals[i];
            // Engine texture coordinates count v from the bottom; textures are stored top row first.
            uvs[i] = new Vector2(mesh.Uvs[i].X, 1f - mesh.Uvs[i].Y);
            colors[i] = Colors.ToNative(mesh.Colors[i]);
        }
        // Native indices are 16 bits wide, so a mesh must keep its indices at 65535 or below; the
        // cast would wrap 65536 to 0.
        for (int i = 0; i < mesh.Indices.Length; i++) indices[i] = (ushort)mesh.Indices[i];
        Raylib.UploadMesh(ref native, dynamic);
        var gpu = new GpuMesh { Native = native, Version = mesh.Version };
        uploaded.Add(gpu);
        return gpu;
    }

    private static void Release(GpuMesh gpu)
    {
        Raylib.UnloadMesh(gpu.Native);
        uploaded.Remove(gpu);
    }

    /// <summary>
    /// Meant for the end of drawing: HostHandle fields still point at the freed records, so nothing
    /// may be drawn through them afterwards.
    /// </summary>
    public static void ReleaseAll()
    {
        foreach (var gpu in uploaded) Raylib.UnloadMesh(gpu.Native);
        uploaded.Clear();
    }
}
