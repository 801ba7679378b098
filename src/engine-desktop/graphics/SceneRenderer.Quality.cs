// The quality level's part of drawing: multisampling switched with the level, opaque meshes in
// nearest-first order, and the 3D picture shaded into a smaller target and stretched over the
// window before the UI is drawn on top.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe partial class SceneRenderer
{
    private RenderQuality quality = RenderQuality.Full;
    private bool? multisampleApplied;
    private RenderTexture2D scaled;
    private MeshRenderer[] nearest = new MeshRenderer[128];
    private float[] nearestKeys = new float[128];

    /// <summary>The profile this frame draws with.</summary>
    internal RenderQuality Quality => quality;

    private void ApplyQuality(World world)
    {
        var levels = world.Quality;
        quality = RenderQuality.For(levels.Level, levels.Names.Count);
        if (multisampleApplied == quality.Multisample) return;
        Rlgl.DrawRenderBatchActive();
        GlDriver.SetMultisample(quality.Multisample);
        multisampleApplied = quality.Multisample;
    }

    /// <summary>
    /// The level the window starts at: the one asked for by name, else the top one, except that
    /// a renderer that shades on the CPU starts one below. There the top level's multisampling
    /// doubles the cost of every frame (6 to 9 frames a second at 540 × 960 on a 15-core
    /// machine), and the governor would need six seconds of such frames to notice. From the start
    /// on, the governor decides from the measured frame rate.
    /// </summary>
    public void ChooseStartLevel(World world, string? asked)
    {
        var levels = world.Quality;
        string renderer = GlDriver.Renderer;
        if (asked is not null)
        {
            for (int i = 0; i < levels.Names.Count; i++)
                if (levels.Names[i] == asked) levels.Level = i;
            return;
        }
        if (!GlDriver.IsSoftware(renderer) || levels.Level == 0) return;
        levels.DecreaseLevel();
        log.Info($"The GL driver ({renderer}) draws on the CPU: the render quality starts at {levels.LevelName}.");
    }

    /// <summary>
    /// Binds the smaller target when this level shades fewer pixels; false when the frame draws
    /// straight into the window. The viewport the host set is kept for <see cref="EndScaled"/>.
    /// </summary>
    private bool BeginScaled(World world, out Int4 viewport)
    {
        viewport = default;
        if (quality.Scale >= 1f || !GlDriver.TryGetViewport(out viewport.X, out viewport.Y, out viewport.Width, out viewport.Height)) return false;
        int w = Math.Max(1, (int)MathF.Round(world.Screen.Width * quality.Scale));
        int h = Math.Max(1, (int)MathF.Round(world.Screen.Height * quality.Scale));
        if (scaled.Id == 0 || scaled.Texture.Width != w || scaled.Texture.Height != h)
        {
            ReleaseScaled();
            scaled = Raylib.LoadRenderTexture(w, h);
            if (scaled.Id == 0)
            {
                log.WarningOnce("scaled-target", $"Could not make a {w} × {h} drawing target; the 3D picture is drawn at full size.");
                return false;
            }
            Raylib.SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(scaled.Id);
        Rlgl.Viewport(0, 0, w, h);
        return true;
    }

    /// <summary>Back to the window: the target stretched over the whole view, opaque, with smooth filtering.</summary>
    private void EndScaled(World world, in Int4 viewport)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        float w = world.Screen.Width, h = world.Screen.Height;
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        Rlgl.SetTexture(scaled.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // The target's rows run bottom up; the window's drawing coordinates run top down.
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(0, h);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex2f(w, h);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex2f(w, 0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableColorBlend();
    }

    private void ReleaseScaled()
    {
        if (scaled.Id != 0) Raylib.UnloadRenderTexture(scaled);
        scaled = default;
    }

    /// <summary>
    /// The renderers in the order their opaque parts draw: as listed, or nearest to the camera
    /// first, so that without multisampling the depth test drops pixels of what lies behind
    /// before the lit shader runs for them.
    /// </summary>
    private ReadOnlySpan<MeshRenderer> OpaqueOrder(List<MeshRenderer> renderers, Camera cam)
    {
        int n = renderers.Count;
        if (nearest.Length < n)
        {
            nearest = new MeshRenderer[n * 2];
            nearestKeys = new float[n * 2];
        }
        for (int i = 0; i < n; i++) nearest[i] = renderers[i];
        if (!quality.NearestFirst) return nearest.AsSpan(0, n);
        var eye = cam.Transform.Position;
        for (int i = 0; i < n; i++) nearestKeys[i] = Vector3.DistanceSquared(BoundsCentre(nearest[i]), eye);
        Array.Sort(nearestKeys, nearest, 0, n);
        return nearest.AsSpan(0, n);
    }

    private static Vector3 BoundsCentre(MeshRenderer r)
    {
        var mesh = r.Mesh;
        var local = mesh is null || mesh.VertexCount == 0 ? Vector3.Zero : (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        return Vector3.Transform(local, r.LocalToWorld);
    }

    internal struct Int4
    {
        public int X, Y, Width, Height;
    }
}
