// The simplest raylib program that draws what one of our frames draws: the same GPU meshes with
// raylib's default material and shader, and the UI as raylib's own rectangle, nine-patch, texture
// and text calls. It is captured once from a stepped world and replayed as it stands, so it does
// none of our per-frame work; the frame-ratio benchmark compares the two.
using System.Numerics;
using Engine;
using Engine.Desktop;
using Raylib_cs;

namespace Bench.Desktop;

/// <summary>
/// Instances come only from Capture, after which Draw can be called repeatedly. The mesh, texture
/// and font handles recorded here are borrowed: this class unloads none of them, so they must stay
/// loaded for as long as Draw is used.
/// </summary>
internal sealed unsafe class BareFrame
{
    private readonly record struct MeshDraw(Raylib_cs.Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color);

    private readonly Camera3D camera;
    private readonly Matrix4x4 projection;
    private readonly MeshDraw[] meshes;
    private readonly Action[] ui;
    private Raylib_cs.Material material;

    private BareFrame(Camera3D camera, Matrix4x4 projection, MeshDraw[] meshes, Action[] ui)
    {
        this.camera = camera;
        this.projection = projection;
        this.meshes = meshes;
        this.ui = ui;
        // raylib's default material uses the default shader and texture created with the window,
        // so a window must already be open here.
        material = Raylib.LoadMaterialDefault();
    }

    public int MeshDraws => meshes.Length;
    /// <summary>
    /// Counts recorded calls, so clip begins and ends are included, while commands that record
    /// nothing, such as empty text, are not.
    /// </summary>
    public int UiDraws => ui.Length;

    /// <summary>What the world's main camera and UI draw list hold now.</summary>
    public static BareFrame Capture(World world, Func<float, Font> fontFor)
    {
        var rs = RenderScene.Of(world);
        var cam = rs.MainCamera ?? throw new InvalidOperationException("the scene has no camera.");
        var camera3D = new Camera3D(cam.Transform.Position, cam.Transform.Position + cam.Transform.Forward, Rotations.Up, cam.FieldOfView, CameraProjection.Perspective);
        var draws = new List<MeshDraw>();
        foreach (var r in rs.Renderers)
        {
            if (r.Mesh is null || r.Mesh.VertexCount == 0 || !cam.DrawsLayer(r.SceneObject.Layer)) continue;
            var gpu = r.BlendShapeCount > 0 ? GpuMeshes.GetDeformed(r, r.Mesh) : GpuMeshes.Get(r.Mesh);
            // Each material slot becomes its own draw of the same whole mesh, so a renderer with
            // three slots adds three entries. The matrix is transposed here once, which lets Draw
            // pass it on unchanged.
            for (int slot = 0; slot < r.MaterialCount; slot++)
                draws.Add(new MeshDraw(gpu.Native, Matrix4x4.Transpose(r.LocalToWorld), Native(r.DrawnMaterial(slot).Color)));
        }
        return new BareFrame(camera3D, cam.ProjectionMatrix, [.. draws], CaptureUi(world, fontFor));
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(43, 34, 48, 255));
        Raylib.BeginMode3D(camera);
        // BeginMode3D has just loaded a projection computed from the camera's field of view and
        // raylib's own clip planes. This replaces it with the captured one, so it has to come
        // after that call.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        for (int i = 0; i < meshes.Length; i++)
        {
            ref readonly var d = ref meshes[i];
            // Maps points to memory shared by all the draws, so the colour must be set before each
            // DrawMesh, which reads it at once.
            material.Maps[0].Color = d.Color;
            Raylib.DrawMesh(d.Mesh, material, d.Model);
        }
        Raylib.EndMode3D();
        for (int i = 0; i < ui.Length; i++) ui[i]();
        Raylib.EndDrawing();
    }

    private static Action[] CaptureUi(World world, Func<float, Font> fontFor)
    {
        var calls = new List<Action>();
        float h = world.Screen.Height;
        // Engine rectangles have a bottom-left origin; raylib's have a top-left one.
        Rectangle Flip(Rect r) => new(r.X, h - r.YMax, r.Width, r.Height);
        foreach (var c in world.UiDrawList.Commands)
        {
            var color = Native(c.Color);
            // With a screen height of 960, a rectangle at Y 10 with height 50 has YMax 60 and
            // lands at Y 900. These locals are declared inside the loop, so each recorded call
            // keeps its own values.
            var dest = Flip(c.Rect);
            switch (c.Kind)
            {
                case UiDrawKind.Quad when c.Sprite is null:
                    calls.Add(() => Raylib.DrawRectangleRec(dest, color));
                    break;
                case UiDrawKind.Quad:
                case UiDrawKind.Sliced:
                case UiDrawKind.Filled:
                    {
                        var sprite = c.Sprite;
                        var texture = sprite is null ? GpuTextures.White : GpuTextures.Get(sprite.Texture, world.Log);
                        var region = sprite?.Region ?? new Rect(0, 0, 1, 1);
                        // Regions also count from the bottom: in a texture 64 high, a region at Y
                        // 0 with height 16 starts at source Y 48.
                        var source = new Rectangle(region.X, texture.Height - region.YMax, region.Width, region.Height);
                        // Narrowed before the calls below capture dest: a width of 200 at 0.66
                        // becomes 132. The source region stays whole, so the image is fitted into
                        // the smaller width, not cut off.
                        if (c.Kind == UiDrawKind.Filled) dest.Width *= Math.Clamp(c.FillAmount, 0f, 1f);
                        if (sprite is { HasBorder: true })
                        {
                            var b = sprite.Border;
                            var patch = new NPatchInfo { Source = source, Left = (int)b.X, Bottom = (int)b.Y, Right = (int)b.Z, Top = (int)b.W, Layout = NPatchLayout.NinePatch };
                            calls.Add(() => Raylib.DrawTextureNPatch(texture, patch, dest, Vector2.Zero, 0f, color));
                        }
                        else calls.Add(() => Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color));
                        break;
                    }
                case UiDrawKind.Text when c.Text is not null && c.TextLength > 0:
                    {
                        // Copied now because the command only refers to a slice of a character
                        // array, whose contents may differ by the time of replay.
                        var text = new string(c.Text, c.TextStart, c.TextLength);
                        var font = fontFor(c.FontSize);
                        float size = c.FontSize;
                        var at = new Vector2(dest.X, dest.Y);
                        calls.Add(() => Raylib.DrawTextEx(font, text, at, size, 0f, color));
                        break;
                    }
                case UiDrawKind.PushClip:
                    calls.Add(() => Raylib.BeginScissorMode((int)dest.X, (int)dest.Y, (int)dest.Width, (int)dest.Height));
                    break;
                case UiDrawKind.PopClip:
                    calls.Add(Raylib.EndScissorMode);
                    break;
            }
        }
        return [.. calls];
    }

    private static Raylib_cs.Color Native(Engine.Color c) => Colors.ToNative(c);
}
