using System.Numerics;
using Engine;

namespace Game.Tests.overlay;

/// <summary>
/// The stream overlay alone on a headless world: no framework root, no level. Tests of the
/// overlay share its static instance, so they run one at a time in one collection.
/// </summary>
internal sealed class OverlayFixture : IDisposable
{
    private readonly string directory = Directory.CreateTempSubdirectory("overlay-test-").FullName;

    public OverlayFixture(int width = 1080, int height = 1920, Rect? safeArea = null)
    {
        Host = new HeadlessHost(new WorldOptions { DataDirectory = directory, LogSinks = [Log], Seed = 1, StartupAssemblies = [] });
        Host.SetScreen(width, height, safeArea);
        World.MakeCurrent();
        Overlay = SceneObject.Instantiate(StreamOverlay.Template);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public LogCapture Log { get; } = new();
    public UIManager Overlay { get; }

    public Button ButtonOne => Overlay.selectionOne.SceneObject.GetComponentInParent<Button>()!;
    public Button ButtonTwo => Overlay.selectionTwo.SceneObject.GetComponentInParent<Button>()!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Taps the middle of an element as a finger would, and lets the tap land.</summary>
    public void Tap(RectTransform element)
    {
        Host.Tap(element.ScreenRect.Center);
        Step(3);
    }

    public static void ShowPanels(UIManager overlay)
    {
        overlay.livePanel.Alpha = 1f;
        overlay.selectionPanel.Alpha = 1f;
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(directory, recursive: true); } catch (IOException) { }
    }
}
