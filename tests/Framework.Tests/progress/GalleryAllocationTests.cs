/*
 * Checks that the open gallery menu and the gesture detectors run without allocating on the
 * managed heap. The whole series of pointer and key events is posted first; the frames stepped
 * afterwards work through it, a warm-up stretch before the measured one. Two listeners share one
 * counter, whose growth shows that input was still arriving while bytes were counted.
 */
using System.Numerics;
using Engine;
using TavixNamespace;

namespace Framework.Tests.Progress;

public class GalleryAllocationTests
{
    private sealed class Counter : IInputListener
    {
        public int Gestures;
        public void OnSwipe(SwipeData data) => Gestures++;
        public void OnSlide(SlideData data) => Gestures++;
    }

    [Fact]
    public void Steady_frames_with_the_gallery_open_and_the_gesture_detectors_active_allocate_nothing()
    {
        using var f = new GalleryMenuFixture(levels: 14);
        f.Host.Host.SetScreen(540, 960);
        var input = new SceneObject("input");
        input.AddComponent<SlideInputManager>();
        input.AddComponent<SwipeDetector>();
        input.AddComponent<BasicSwipeDetector>();
        var counter = new Counter();
        input.AddComponent(new InputManager { InputType = InputType.Swipe }).Subscribe(counter);
        input.AddComponent(new InputManager { InputType = InputType.Slide }).Subscribe(counter);
        f.Open();

        // Drags over the cells scroll the grid up and down, hover the cells and swipe; arrow keys swipe too.
        var h = f.Host.Host;
        var at = new Vector2(270, 480);
        for (int stroke = 0; stroke < 70; stroke++)
        {
            // Eight moves of 18 end 144 from the start; the next stroke goes as far the other way.
            float way = stroke % 2 == 0 ? 18 : -18;
            h.PressPointer(at);
            for (int i = 1; i <= 8; i++) h.MovePointer(at + new Vector2(0, way * i));
            h.ReleasePointer(at + new Vector2(0, way * 8));
            h.PressKey(stroke % 2 == 0 ? Key.Up : Key.Down);
        }
        // One-time allocations of the first frames and gestures fall here, outside the
        // measurement.
        f.Host.Step(300);
        int before = counter.Gestures;

        long bytes = AllocationWindow.Start();
        f.Host.Step(400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.Equal(0, allocated);
        Assert.True(Tavix.UI.IsVisible(UIElementType.GalleryMenu));
        // Idle frames would allocate nothing too, so the test also demands gestures within the
        // measured frames.
        Assert.True(counter.Gestures - before > 300);
    }
}
