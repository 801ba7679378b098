// Camera captures on request (thumbnails): drawn by the scene renderer into an off-screen target
// on the world's thread, between frames, so the window's own frame is untouched.
namespace Engine.Desktop;

internal sealed partial class DesktopHost : ICameraCapture
{
    Texture? ICameraCapture.Capture(World world, Camera camera, int width, int height) =>
        windowOpen && scene is not null ? scene.Capture(world, camera, width, height) : null;
}
