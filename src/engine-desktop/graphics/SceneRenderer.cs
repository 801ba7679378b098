// Draws the 3D part of a frame: base cameras by depth, each followed by its overlay stack.
// Every mesh goes through the one lit shader; effects follow the opaque and transparent meshes.
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe partial class SceneRenderer : IDisposable
{
    private static readonly Engine.Color EmptyScreen = Engine.Color.FromHex(0x2B2230);

    private readonly LitShader shader;
    private readonly EffectsRenderer effects;
    private readonly LitDraws lit;
    private readonly LogHub log;
    private Raylib_cs.Material material;
    /// <summary>
    /// Scratch list reused between frames; only the first entries, as many as SortBaseCameras
    /// returns, belong to the current frame.
    /// </summary>
    private Camera[] order = new Camera[8];

    public SceneRenderer(LogHub log)
    {
        this.log = log;
        shader = new LitShader();
        if (!shader.IsValid) log.Error("The lighting shader did not compile; meshes draw unlit.");
        material = Raylib.LoadMaterialDefault();
        // If the shader is not valid, the material keeps the default one it was loaded with, and
        // DrawMesh takes its fallback path.
        if (shader.IsValid) material.Shader = shader.Shader;
        lit = new LitDraws(shader, log);
        effects = new EffectsRenderer(this);
    }

    public void Draw(World world)
    {
        // The quality comes first because the scaled target, the caster limit and the opaque order
        // all read it later in the frame.
        ApplyQuality(world);
        var rs = RenderScene.Of(world);
        int count = SortBaseCameras(rs.Cameras);
        if (count == 0)
        {
            Raylib.ClearBackground(Colors.ToNative(EmptyScreen));
            return;
        }
        // The smaller target is bound before any camera clears, so clears and meshes both land in
        // it. EndScaled runs only after a true result, which is when the saved viewport and the
        // target can be used.
        bool scaledFrame = BeginScaled(world, out var viewport);
        DrawCameras(world, rs, count);
        if (scaledFrame) EndScaled(world, viewport);
    }

    private void DrawCameras(World world, RenderScene rs, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var cam = order[i];
            Clear(cam.ClearMode, cam.ClearColor);
            DrawCamera(world, rs, cam);
            var stack = cam.OverlayStack;
            for (int s = 0; s < stack.Count; s++)
            {
                var overlay = stack[s];
                if (overlay.IsNone() || !overlay.IsActiveAndEnabled || overlay.Kind != CameraKind.Overlay) continue;
                // An overlay that asks for a colour clear gets a depth clear instead, so the
                // picture beneath it survives.
                Clear(overlay.ClearMode == ClearMode.Nothing ? ClearMode.Nothing : ClearMode.DepthOnly, overlay.ClearColor);
                DrawCamera(world, rs, overlay);
            }
        }
    }

    private int SortBaseCameras(List<Camera> cameras)
    {
        if (order.Length < cameras.Count) order = new Camera[cameras.Count * 2];
        int n = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.Kind != CameraKind.Base) continue;
            int j = n++;
            // Insertion sort by ascending depth, so higher depths draw later. The strict
            // comparison keeps list order for equals: depths 1, 0, 1 become 0, first 1, second 1.
            while (j > 0 && order[j - 1].Depth > c.Depth) { order[j] = order[j - 1]; j--; }
            order[j] = c;
        }
        return n;
    }

    private static void Clear(ClearMode mode, Engine.Color color)
    {
        // Vertices still waiting in the batch belong to what was drawn before, so they are flushed
        // ahead of the clear; otherwise they would appear on top of it.
        Rlgl.DrawRenderBatchActive();
        switch (mode)
        {
            case ClearMode.Color:
                Raylib.ClearBackground(Colors.ToNative(color));
                break;
            case ClearMode.DepthOnly:
                // A clear honours the colour write mask, so with colour writes off only depth clears.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private void DrawCamera(World world, RenderScene rs, Camera cam)
    {
        var view = cam.ViewMatrix;
        var projection = ProjectionOf(cam);
        // This camera is only a placeholder to enter 3D mode; the two matrices set next replace
        // the ones it produces. They are transposed because the engine's matrices are for row
        // vectors and GL's are for column vectors.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Rotations.Up, 45f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        lit.SetCamera(Matrix4x4.Transpose(view), Matrix4x4.Transpose(projection));
        Rlgl.DisableBackfaceCulling();
        SetLighting(rs, cam);
        DrawRenderers(rs, cam, transparent: false);
        // Transparent meshes and effects are still tested against the opaque depth but write none,
        // so they cannot hide one another.
        Rlgl.DisableDepthMask();
        DrawRenderers(rs, cam, transparent: true);
        effects.Draw(world, rs, cam);
        // Batched effect vertices must be drawn while depth writes are still off, so the flush
        // comes before the mask is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        // The native library puts its window scale back into the model-view matrix here; the
        // picture is drawn in framebuffer pixels, so it goes.
        Rlgl.LoadIdentity();
    }

    private void DrawRenderers(RenderScene rs, Camera cam, bool transparent)
    {
        // Transparent meshes draw in list order, without a distance sort. The span looks straight
        // into the list, so nothing may add or remove renderers during the loop.
        var renderers = transparent ? CollectionsMarshal.AsSpan(rs.Renderers) : OpaqueOrder(rs.Renderers, cam);
        BeginMeshes();
        for (int i = 0; i < renderers.Length; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh is null || mesh.VertexCount == 0 || !cam.DrawsLayer(r.SceneObject.Layer)) continue;
            // Fetched at the first slot that belongs to this pass and shared by the later ones, so
            // a renderer with nothing to draw here never asks for its GPU mesh.
            GpuMesh? gpu = null;
            int self = SelfCaster(r.OwnShadowCaster(rs));
            for (int slot = 0; slot < r.MaterialCount; slot++)
            {
                var m = r.DrawnMaterial(slot);
                // The choice is made per slot: alpha 0.999 or more is opaque, anything less
                // transparent. A renderer with slots of both kinds therefore draws in both passes.
                if ((m.Color.A < 0.999f) != transparent) continue;
                gpu ??= r.BlendShapeCount > 0 ? GpuMeshes.GetDeformed(r, mesh) : GpuMeshes.Get(mesh);
                DrawMesh(gpu.Native, m, m.Color, r.LocalToWorld, self);
            }
        }
        EndMeshes();
        // The order keeps no renderer alive past its frame.
        if (!transparent) Array.Clear(nearest, 0, renderers.Length);
    }

    /// <summary>Starts a run of <see cref="DrawMesh"/> calls; nothing else may draw until <see cref="EndMeshes"/>.</summary>
    internal void BeginMeshes()
    {
        if (shader.IsValid) lit.Begin();
    }

    /// <summary>
    /// Harmless when BeginMeshes skipped the run for an invalid shader, because LitDraws.End
    /// returns at once if no run is open.
    /// </summary>
    internal void EndMeshes() => lit.End();

    /// <summary>Draws one mesh through the lit shader with a material's surface settings.</summary>
    internal void DrawMesh(in Raylib_cs.Mesh mesh, Engine.Material m, Engine.Color tint, in Matrix4x4 model, int selfCaster)
    {
        if (shader.IsValid)
        {
            lit.Draw(in mesh, m, tint, Matrix4x4.Transpose(model), selfCaster);
            return;
        }
        // Without the lighting shader meshes go through the native library's own call, unlit.
        material.Maps[0].Texture = GpuTextures.Get(m.DrawnTexture, log);
        // The one shared material is overwritten for each draw, so no colour or texture carries
        // over from the mesh before.
        material.Maps[0].Color = Colors.ToNative(tint);
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
    }

    public void Dispose()
    {
        // The scaled target and the flat material are made on demand, and their release does
        // nothing if they were never made. The lit shader goes last, after everything that draws
        // with it.
        effects.Dispose();
        ReleaseScaled();
        DisposeFlat();
        GpuMeshes.ReleaseAll();
        GpuTextures.ReleaseAll();
        shader.Dispose();
    }
}
