/*
 * Checks that touch and key input passes through the slide, swipe and tap detectors, the input
 * managers and the touch trail without allocating. The whole input script is queued first, then
 * 300 frames warm everything up and 400 are measured. Gesture counts taken around the measured
 * frames prove that the detectors were busy.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests.input;

public class InputAllocationTests
{
    /// <summary>
    /// Only increments integers, so listening adds nothing to the measured allocation.
    /// </summary>
    private sealed class Counter : IInputListener
    {
        public int Swipes, Slides;
        public void OnSwipe(SwipeData data) => Swipes++;
        public void OnSlide(SlideData data) => Slides++;
        public void Tap() => Taps++;
        public int Taps;
    }

    [Fact]
    public void Steady_frames_with_every_detector_sliding_and_swiping_allocate_nothing()
    {
        // Not the gesture fixture: its recorders grow lists; only the counter listens here.
        using var fw = new FrameworkHost();
        var o = new SceneObject("input");
        o.AddComponent<SlideInputManager>();
        o.AddComponent<SwipeDetector>();
        o.AddComponent<BasicSwipeDetector>();
        o.AddComponent<TapDetector>();
        new SceneObject("camera").AddComponent<Camera>();
        var trail = new SceneObject("trail").AddComponent<TrailRenderer>();
        o.AddComponent(new ScreenTrailForTouch { Effect = trail });
        var counter = new Counter();
        o.AddComponent(new InputManager { InputType = InputType.Swipe }).Subscribe(counter);
        o.AddComponent(new InputManager { InputType = InputType.Slide }).Subscribe(counter);
        TapDetector.OnTap += counter.Tap;

        // Strokes of 11 frames: press, eight moves of 12 px one way round a square, release, an arrow key.
        var h = fw.Host;
        // 80 strokes of 11 frames queue 880 frames of input, more than the 700 stepped below, so
        // the script cannot run dry while measuring.
        for (int stroke = 0; stroke < 80; stroke++)
        {
            var at = new Vector2(200 + stroke % 5 * 10, 300);
            var way = (stroke % 4) switch { 0 => new Vector2(1, 0), 1 => new Vector2(0, 1), 2 => new Vector2(-1, 0), _ => new Vector2(0, -1) };
            h.PressPointer(at);
            for (int i = 1; i <= 8; i++) h.MovePointer(at + way * 12 * i);
            h.ReleasePointer(at + way * 96);
            h.PressKey(Key.Left);
        }
        fw.Step(300);
        int swipesBefore = counter.Swipes, slidesBefore = counter.Slides;

        long before = AllocationWindow.Start();
        fw.Step(400);
        // Read before the asserts, which keeps the message string built below out of the
        // measurement.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would also result from idle detectors. The 400 frames span about 36 strokes,
        // so over 100 swipes means nearly three per stroke.
        Assert.True(counter.Swipes - swipesBefore > 100 && counter.Slides - slidesBefore > 300, $"{counter.Swipes} swipes, {counter.Slides} slides");
        Assert.True(counter.Taps > 0);
    }
}
