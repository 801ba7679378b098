using System.Numerics;
using Engine;

namespace Framework.Tests.input;

/// <summary>A booted framework on the headless host that records every slide, swipe and tap the static events raise.</summary>
public sealed class GestureFixture : IDisposable
{
    private readonly Action<SwipeData> onSwipe;
    private readonly Action<SlideData> onSlide;
    private readonly Action onTap;

    public GestureFixture()
    {
        Host = new FrameworkHost();
        onSwipe = Swipes.Add;
        onSlide = Slides.Add;
        onTap = () => Taps++;
        SwipeDetector.OnSwipe += onSwipe;
        SlideController.OnSlide += onSlide;
        TapDetector.OnTap += onTap;
    }

    public FrameworkHost Host { get; }
    public HeadlessHost Headless => Host.Host;
    public List<SwipeData> Swipes { get; } = new();
    public List<SlideData> Slides { get; } = new();
    public int Taps { get; private set; }

    public T Add<T>(T component) where T : Component => new SceneObject(typeof(T).Name).AddComponent(component);

    /// <summary>Presses at the first point, moves through the others one frame each, releases at the last, then steps until all of it ran.</summary>
    public void Drag(params Vector2[] points)
    {
        Headless.PressPointer(points[0]);
        for (int i = 1; i < points.Length; i++) Headless.MovePointer(points[i]);
        Headless.ReleasePointer(points[^1]);
        RunScript();
    }

    public void RunScript()
    {
        while (Headless.PendingInput > 0) Host.Step();
        Host.Step();
    }

    public void Dispose()
    {
        SwipeDetector.OnSwipe -= onSwipe;
        SlideController.OnSlide -= onSlide;
        TapDetector.OnTap -= onTap;
        Host.Dispose();
    }
}
