// Camera captures on request (thumbnails) and visibility measures (how much of one object the
// frame shows): drawn by the scene renderer into off-screen targets on the world's thread,
// between frames, so the window's own frame is untouched.
namespace Engine.Desktop;

internal sealed partial class DesktopHost : ICameraCapture
{
    private Transform? measured;
    private Action<float>? measuredReport;

    Texture? ICameraCapture.Capture(World world, Camera camera, int width, int height) =>
        windowOpen && scene is not null ? scene.Capture(world, camera, width, height) : null;

    public void MeasureNextFrame(Transform subject, Action<float> report)
    {
        measured = subject;
        measuredReport = report;
    }

    // Right after the swap the world is still as the frame drew it, UI draw list included.
    private void MeasureVisibility(World world)
    {
        if (measuredReport is not { } report || measured is not { } subject) return;
        measured = null;
        measuredReport = null;
        if (subject.SceneObject.IsNone() || scene is null) return;
        if (scene.VisibleShare(world, subject, world.Screen.Width, world.Screen.Height) is { } share) report(share);
    }
}
