// Draws one camera into an off-screen colour and depth target and reads the pixels back into an
// engine texture. The projection takes the target's aspect ratio instead of the window's.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe partial class SceneRenderer
{
    private float? captureAspect;

    private Matrix4x4 ProjectionOf(Camera cam) =>
        captureAspect is { } aspect ? CameraMath.Perspective(cam.FieldOfView, aspect, cam.NearClip, cam.FarClip) : cam.ProjectionMatrix;

    public Engine.Texture? Capture(World world, Camera cam, int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        if (target.Id == 0)
        {
            log.Warning($"Could not make a {width} × {height} drawing target for '{cam.Name}'.");
            return null;
        }
        try
        {
            captureAspect = width / (float)height;
            Raylib.BeginTextureMode(target);
            // A capture starts from nothing, whatever the camera clears in the frame.
            Clear(ClearMode.Color, cam.ClearColor);
            DrawCamera(world, RenderScene.Of(world), cam);
            Raylib.EndTextureMode();
            return ReadBack(target.Texture, width, height, cam.Name);
        }
        finally
        {
            captureAspect = null;
            Raylib.UnloadRenderTexture(target);
        }
    }

    // GL hands the rows back bottom first, which is the engine texture's own order.
    private static Engine.Texture ReadBack(Texture2D texture, int width, int height, string name)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[width * height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new Engine.Texture(width, height, pixels, name + " capture");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
