/*
 * Checks that PointerEventListener follows one pointer at a time and closes every press it
 * reported, even when it is disabled in the middle. Element builds a full-canvas target and logs
 * each event as text with pointer id and position, so tests compare plain strings. Some tests send
 * touches through the headless host to cover hit testing, others call the OnPointer methods
 * directly to control the exact order.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests.input;

public class PointerEventListenerTests
{
    private sealed class Element : IDisposable
    {
        /// <summary>
        /// As a field initialiser this runs before the constructor body, so the world exists before
        /// the canvas is built in it.
        /// </summary>
        public readonly GestureFixture Fixture = new();
        public readonly PointerEventListener Listener;
        public readonly List<string> Events = new();

        public Element()
        {
            var canvas = UiBuilder.Canvas("canvas");
            var rt = UiBuilder.Element(canvas.Transform, "button");
            // Zero margins on all sides make the element fill the canvas, so a touch anywhere on
            // the screen hits it.
            rt.Stretch(0, 0, 0, 0);
            Listener = rt.SceneObject.AddComponent<PointerEventListener>();
            Listener.PointerDown += e => Events.Add($"down {e.PointerId} {e.Position}");
            Listener.PointerDrag += e => Events.Add($"drag {e.PointerId} {e.Position}");
            Listener.PointerUp += e => Events.Add($"up {e.PointerId} {e.Position}");
            Fixture.Host.Step();
        }

        public void Dispose() => Fixture.Dispose();
    }

    private static PointerEvent At(int id, float x, float y) => new(id, new Vector2(x, y), Vector2.Zero, Vector2.Zero);

    [Fact]
    public void An_element_without_a_graphic_gets_an_invisible_one_that_takes_hits()
    {
        using var e = new Element();
        var graphic = Assert.IsType<HitArea>(e.Listener.GetComponent<Graphic>());
        Assert.True(graphic.RaycastTarget);

        e.Fixture.Headless.Tap(new Vector2(100, 100));
        e.Fixture.RunScript();
        Assert.Equal([$"down 0 {new Vector2(100, 100)}", $"up 0 {new Vector2(100, 100)}"], e.Events);
    }

    /// <summary>
    /// Pointer 1's drag and release at (2, 2) are dropped because pointer 0 holds the element, and
    /// the second release of pointer 0 is dropped because nothing is held. When pointer 1 presses
    /// over pointer 0, no release is raised for 0, and its later one at (7, 7) is ignored. Twelve
    /// characters of id and position per event are enough to tell these apart.
    /// </summary>
    [Fact]
    public void Only_the_pointer_that_pressed_drags_and_releases_and_a_new_press_takes_over()
    {
        using var e = new Element();
        var l = e.Listener;
        l.OnPointerDown(At(0, 1, 1));
        l.OnPointerDrag(At(1, 2, 2));
        l.OnPointerUp(At(1, 2, 2));
        l.OnPointerDrag(At(0, 3, 3));
        l.OnPointerUp(At(0, 4, 4));
        l.OnPointerUp(At(0, 4, 4));
        l.OnPointerDown(At(0, 5, 5));
        l.OnPointerDown(At(1, 6, 6));
        l.OnPointerUp(At(0, 7, 7));
        l.OnPointerUp(At(1, 8, 8));

        Assert.Equal([
            $"down 0 {new Vector2(1, 1)}", $"drag 0 {new Vector2(3, 3)}", $"up 0 {new Vector2(4, 4)}",
            $"down 0 {new Vector2(5, 5)}", $"down 1 {new Vector2(6, 6)}", $"up 1 {new Vector2(8, 8)}",
        ], e.Events);
    }

    [Fact]
    public void Disabling_while_a_touch_holds_it_releases_at_that_touch_and_the_real_release_is_ignored()
    {
        using var e = new Element();
        var h = e.Fixture.Headless;
        h.Touches(new Touch(7, new(50, 50), default, TouchPhase.Began));
        h.Touches(new Touch(2, new(300, 300), default, TouchPhase.Began), new Touch(7, new(80, 90), new(30, 40), TouchPhase.Moved));
        e.Fixture.RunScript();
        Assert.Equal(2, e.Events.Count(x => x.StartsWith("down")));
        // Finger 2 took over; finger 7's release means nothing now.
        e.Events.Clear();

        // Finger 7 is listed first on purpose: the closing release must find its position by the
        // holding finger's id, 2, and not take the first touch.
        h.Touches(new Touch(7, new(80, 90), default, TouchPhase.Stationary), new Touch(2, new(310, 320), new(10, 20), TouchPhase.Moved));
        e.Fixture.Host.Step();
        e.Listener.Enabled = false;
        Assert.Equal($"up 2 {new Vector2(310, 320)}", e.Events[^1]);

        e.Listener.Enabled = true;
        // The finger really lifts only now, after the listener was enabled again. A second release
        // here would mean the press had not been forgotten on disable.
        h.Touches(new Touch(2, new(310, 320), default, TouchPhase.Ended));
        e.Fixture.RunScript();
        Assert.Single(e.Events, x => x.StartsWith("up"));
    }

    /// <summary>
    /// The first disable comes before any press and the last one after a completed press, so the
    /// log holds just the one down and the one up.
    /// </summary>
    [Fact]
    public void Disabling_an_element_never_pressed_or_already_released_raises_nothing()
    {
        using var e = new Element();
        e.Listener.Enabled = false;
        e.Listener.Enabled = true;
        e.Listener.OnPointerDown(At(3, 1, 1));
        e.Listener.OnPointerUp(At(3, 1, 1));
        e.Listener.Enabled = false;
        Assert.Equal(2, e.Events.Count);
    }

    /// <summary>
    /// The press is handed over directly and no touch exists in the input, so there is no position
    /// to look up: the release carries the origin and not the pressed point (40, 40). The id is
    /// still the pressing pointer's, -1 for the mouse.
    /// </summary>
    [Fact]
    public void With_no_touch_down_the_closing_release_is_at_the_origin()
    {
        using var e = new Element();
        e.Listener.OnPointerDown(At(PointerEvent.MouseId, 40, 40));
        e.Listener.Enabled = false;
        Assert.Equal($"up -1 {Vector2.Zero}", e.Events[^1]);
    }
}
