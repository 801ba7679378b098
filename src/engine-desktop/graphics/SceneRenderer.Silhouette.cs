// How much of one object a frame shows: the main camera's other opaque meshes go into depth only,
// the object's meshes are drawn over them in flat white with the depth test, the frame's covering
// UI quads are drawn over that in black, and the white pixels left are counted. All of it in an
// off-screen target and only when asked, so a normal frame never pays for it.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe partial class SceneRenderer
{
    private const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FlatFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    private Raylib_cs.Material? flat;

    /// <summary>The share (0 to 1) of a <paramref name="width"/> × <paramref name="height"/> frame where <paramref name="subject"/> shows; null when it cannot be drawn.</summary>
    public float? VisibleShare(World world, Transform subject, int width, int height)
    {
        var rs = RenderScene.Of(world);
        var cam = rs.MainCamera;
        if (cam is null) return 0f;
        var material = FlatMaterial();
        if (material is null) return null;
        var target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            log.Warning($"Could not make a {width} × {height} target to measure '{subject.SceneObject.Name}'.");
            return null;
        }
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            var view = cam.ViewMatrix;
            var projection = CameraMath.Perspective(cam.FieldOfView, width / (float)height, cam.NearClip, cam.FarClip);
            Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Rotations.Up, 45f, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
            Rlgl.DisableBackfaceCulling();
            Rlgl.ColorMask(false, false, false, false);
            DrawFlat(rs, cam, subject, material.Value, inside: false);
            Rlgl.ColorMask(true, true, true, true);
            DrawFlat(rs, cam, subject, material.Value, inside: true);
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
            CoverWithUi(world.UiDrawList.Commands, height);
            Raylib.EndTextureMode();
            return CountLit(target.Texture, width, height);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private Raylib_cs.Material? FlatMaterial()
    {
        if (flat is { } made) return made;
        var shader = Raylib.LoadShaderFromMemory(FlatVertex, FlatFragment);
        if (!Raylib.IsShaderValid(shader))
        {
            log.Error("The flat shader for visibility did not compile.");
            return null;
        }
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        flat = material;
        return material;
    }

    // Outside the subject only opaque meshes hide it: what is see-through lets it show.
    private static void DrawFlat(RenderScene rs, Camera cam, Transform subject, Raylib_cs.Material material, bool inside)
    {
        var renderers = rs.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.Mesh;
            if (mesh is null || mesh.VertexCount == 0 || !cam.DrawsLayer(r.SceneObject.Layer)) continue;
            if (r.Transform.IsChildOf(subject) != inside) continue;
            if (!inside && !HasOpaqueSlot(r)) continue;
            var gpu = r.BlendShapeCount > 0 ? GpuMeshes.GetDeformed(r, mesh) : GpuMeshes.Get(mesh);
            Raylib.DrawMesh(gpu.Native, material, Matrix4x4.Transpose(r.LocalToWorld));
        }
    }

    private static bool HasOpaqueSlot(MeshRenderer r)
    {
        for (int slot = 0; slot < r.MaterialCount; slot++)
            if (r.DrawnMaterial(slot).Color.A >= 0.999f) return true;
        return false;
    }

    // UI commands are in bottom-left pixels; 2D drawing into the target is top-left. Text is left
    // out: it sits on the quads that carry it, and its rectangle is far larger than its glyphs.
    private static void CoverWithUi(ReadOnlySpan<UiDrawCommand> commands, int height)
    {
        Rect? clip = null;
        Span<Rect> clips = stackalloc Rect[16];
        int depth = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.PushClip:
                    clip = clip is { } outer ? outer.Intersect(c.Rect) : c.Rect;
                    if (depth < clips.Length) clips[depth] = clip.Value;
                    depth++;
                    continue;
                case UiDrawKind.PopClip:
                    if (depth > 0) depth--;
                    clip = depth == 0 ? null : clips[Math.Min(depth, clips.Length) - 1];
                    continue;
                case UiDrawKind.Text:
                    continue;
            }
            if (c.Color.A < IVisibilityProbe.COVERING_ALPHA || (c.Kind == UiDrawKind.Filled && c.FillAmount <= 0f)) continue;
            var rect = c.Rect;
            if (c.Rotation == 0f)
            {
                if (clip is { } cr) rect = rect.Intersect(cr);
                if (rect.Width <= 0f || rect.Height <= 0f) continue;
                Raylib.DrawRectangleRec(new Rectangle(rect.X, height - rect.YMax, rect.Width, rect.Height), Raylib_cs.Color.Black);
                continue;
            }
            // Turned about its pivot: counter-clockwise with y up is clockwise-negative with y down.
            var pivot = new Vector2(rect.X + c.Pivot.X * rect.Width, height - (rect.Y + c.Pivot.Y * rect.Height));
            var origin = new Vector2(c.Pivot.X * rect.Width, (1f - c.Pivot.Y) * rect.Height);
            Raylib.DrawRectanglePro(new Rectangle(pivot.X, pivot.Y, rect.Width, rect.Height), origin, -c.Rotation, Raylib_cs.Color.Black);
        }
        Rlgl.DrawRenderBatchActive();
    }

    private static float CountLit(Texture2D texture, int width, int height)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new ReadOnlySpan<byte>(image.Data, width * height * 4);
            int lit = 0;
            for (int p = 0; p < pixels.Length; p += 4)
                if (pixels[p] > 127) lit++;
            return lit / (float)(width * height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void DisposeFlat()
    {
        if (flat is { } material) Raylib.UnloadMaterial(material);
        flat = null;
    }
}
