// Draws the world's UI draw list over the 3D picture, in list order: quads, nine-slice sprites,
// filled images, text and nested clip rectangles. Commands use the engine's bottom-left origin;
// vertices are flipped to the native top-left one as they are emitted.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed partial class UiRenderer : IDisposable
{
    private readonly FontLibrary fonts;
    private readonly LogHub log;
    private Rect[] clips = new Rect[16];
    private int clipDepth;
    private float screenHeight;
    // The current command's rotation about its pivot.
    private float cos = 1, sin, pivotX, pivotY;
    // Rectangles the batch has room for already (see Reserve).
    private int reservedQuads;

    public UiRenderer(FontLibrary fonts, LogHub log)
    {
        this.fonts = fonts;
        this.log = log;
    }

    private ScreenView view;

    public void Draw(World world, in ScreenView view)
    {
        this.view = view;
        var commands = world.UiDrawList.Commands;
        fonts.BeginFrame();
        if (commands.Length == 0) return;
        screenHeight = world.Screen.Height;
        clipDepth = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            switch (c.Kind)
            {
                case UiDrawKind.Quad: DrawQuad(in c); break;
                case UiDrawKind.Sliced: DrawSliced(in c, c.Rect); break;
                case UiDrawKind.Filled: DrawFilled(in c); break;
                case UiDrawKind.Text: DrawText(in c); break;
                case UiDrawKind.PushClip: PushClip(c.Rect); break;
                case UiDrawKind.PopClip: PopClip(); break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        if (clipDepth > 0) Rlgl.DisableScissorTest();
        Rlgl.EnableBackfaceCulling();
    }

    private void PushClip(Rect rect)
    {
        if (clipDepth == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        var clip = clipDepth > 0 ? clips[clipDepth - 1].Intersect(rect) : rect;
        clips[clipDepth++] = clip;
        ApplyClip();
    }

    private void PopClip()
    {
        if (clipDepth == 0) return;
        clipDepth--;
        if (clipDepth == 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
        else ApplyClip();
    }

    private void ApplyClip()
    {
        var r = clips[clipDepth - 1];
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(screenHeight - r.YMax);
        int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(screenHeight - r.Y) - y);
        // In the framebuffer's bottom-left pixels, wherever the view sits in the window.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(view.X + x, view.FramebufferHeight - view.Y - y - h, w, h);
    }

    private void SetRotation(in UiDrawCommand c)
    {
        float a = c.Rotation * Rotations.Deg2Rad;
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        pivotX = c.Rect.X + c.Pivot.X * c.Rect.Width;
        pivotY = c.Rect.Y + c.Pivot.Y * c.Rect.Height;
    }

    /// <summary>One engine-space vertex: rotated about the pivot, then flipped to the native origin.</summary>
    private void Vertex(float x, float y, float u, float v)
    {
        float dx = x - pivotX, dy = y - pivotY;
        float rx = pivotX + dx * cos - dy * sin, ry = pivotY + dx * sin + dy * cos;
        Immediate.TexCoord2f(u, v);
        Immediate.Vertex2f(rx, screenHeight - ry);
    }

    private static void BeginTexture(Texture2D texture, Engine.Color color)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        var n = Colors.ToNative(color);
        Immediate.Color4ub(n.R, n.G, n.B, n.A);
    }

    private void EndTexture()
    {
        // A reservation never outlives the run of rectangles it was made for.
        reservedQuads = 0;
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Makes room in the vertex batch for the next <paramref name="quads"/> rectangles at once (a
    /// text line, a nine-slice sprite), so each of them need not ask the native library again.
    /// </summary>
    private void Reserve(int quads)
    {
        Rlgl.CheckRenderBatchLimit(4 * quads);
        reservedQuads = quads;
    }

    /// <summary>A rectangle in engine space with texture coordinates in sprite pixels (bottom-left origin).</summary>
    private void Rectangle(float x0, float y0, float x1, float y1, float s0, float t0, float s1, float t1, Texture2D tex)
    {
        if (x1 <= x0 || y1 <= y0) return;
        if (reservedQuads > 0) reservedQuads--;
        else Rlgl.CheckRenderBatchLimit(4);
        float iw = 1f / tex.Width, ih = 1f / tex.Height;
        float u0 = s0 * iw, u1 = s1 * iw, v0 = 1f - t0 * ih, v1 = 1f - t1 * ih;
        Vertex(x0, y1, u0, v1);
        Vertex(x0, y0, u0, v0);
        Vertex(x1, y0, u1, v0);
        Vertex(x1, y1, u1, v1);
    }

    private Texture2D TextureOf(Sprite? sprite) => sprite is null ? GpuTextures.White : GpuTextures.Get(sprite.Texture, log);

    private static Rect RegionOf(Sprite? sprite, Texture2D tex) => sprite is null ? new Rect(0, 0, tex.Width, tex.Height) : sprite.Region;

    private void DrawQuad(in UiDrawCommand c)
    {
        SetRotation(in c);
        var tex = TextureOf(c.Sprite);
        var region = RegionOf(c.Sprite, tex);
        BeginTexture(tex, c.Color);
        var r = c.Rect;
        Rectangle(r.X, r.Y, r.XMax, r.YMax, region.X, region.Y, region.XMax, region.YMax, tex);
        EndTexture();
    }

    public void Dispose() { }
}
