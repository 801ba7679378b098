/*
 * Checks how pointer input reaches UI elements: which element a press hits, when a press and
 * release become a click, and what handlers and input state see of it. Most tests build buttons on
 * a 1080 by 1920 screen, queue pointer events on the host and step the world until they are
 * handled; the order of the collected names is the result. The last test feeds raw touches through
 * a TouchHost instead, to control finger ids and phases frame by frame.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.ui.UiFixture;

namespace Engine.Tests.ui;

public class PointerTests
{
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerDragHandler
    {
        /// <summary>
        /// The strings carry the pointer id, so one list shows both the order of events and the
        /// finger they came from.
        /// </summary>
        public readonly List<string> Events = new();
        public void OnPointerDown(in PointerEvent e) => Events.Add($"down{e.PointerId}");
        public void OnPointerUp(in PointerEvent e) => Events.Add($"up{e.PointerId}");
        public void OnPointerDrag(in PointerEvent e) => Events.Add($"drag{e.PointerId}");
    }

    [Fact]
    public void A_tap_goes_to_the_topmost_raycast_target()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = Canvas();
        var clicks = new List<string>();
        Button(canvas, "below", 100, 100, 300, 300, () => clicks.Add("below"));
        Button(canvas, "above", 200, 200, 300, 300, () => clicks.Add("above"));
        // The decoration covers both tap points, as its height of 260 reaches past y 250, but it
        // is no raycast target. The label covers the whole screen on a canvas sorted above.
        // Neither may take a tap.
        var decoration = Image(canvas, "decoration", 0, 0, 1080, 260);
        decoration.RaycastTarget = false;
        var label = Box(Canvas("overlay", 3), "label", 0, 0, 1080, 1920).SceneObject.AddComponent<Label>();
        label.Text = "labels let taps through";

        // Point (250, 250) lies in both buttons, 100 to 400 and 200 to 500, and the one added
        // later wins. Point (150, 150) lies only in the lower one.
        t.Host.Tap(new Vector2(250, 250));
        t.Host.Tap(new Vector2(150, 150));
        t.Step(4);
        Assert.Equal(["above", "below"], clicks);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_click_in_order_and_touch_code_sees_both()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = Canvas();
        var clicks = new List<string>();
        Button(canvas, "left", 100, 100, 300, 300, () => clicks.Add("left"));
        var right = Button(canvas, "right", 600, 100, 300, 300, () => clicks.Add("right"));
        var recorder = right.SceneObject.AddComponent<Recorder>();

        // Both taps are queued before the first step, yet each step handles one, so the right
        // button clicks a frame after the left.
        t.Host.QuickTap(new Vector2(250, 250));
        t.Host.QuickTap(new Vector2(750, 250));
        t.Step();
        Assert.Equal(["left"], clicks);
        var input = t.World.Input;
        // With both edges in one frame the pointer is not held at its end, so code that looks only
        // at the held state would miss the tap.
        Assert.True(input.PointerPressed && input.PointerReleased && !input.PointerHeld);
        Assert.Equal(2, input.PointerEdgeCount);
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended], input.Touches.Select(x => x.Phase));
        t.Step();
        Assert.Equal(["left", "right"], clicks);
        Assert.Equal(["down0", "up0"], recorder.Events);
        // A step without input clears the edges and the ended touch, so that no tap is seen twice.
        t.Step();
        Assert.Equal(0, t.World.Input.PointerEdgeCount);
        Assert.Equal(0, t.World.Input.TouchCount);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_blocking_group_stops_hits_and_a_passing_one_lets_them_through(bool blocks, int expectedClicks)
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = Canvas();
        int clicks = 0;
        Button(canvas, "button", 100, 100, 300, 300, () => clicks++);
        var overlay = Box(canvas, "overlay", 0, 0, 1080, 1920);
        overlay.SceneObject.AddComponent<CanvasGroup>().BlocksPointerHits = blocks;
        // The curtain lies over the button and would take the tap itself. Only the group's flag
        // decides whether the tap passes through to the button.
        Image(overlay, "curtain", 0, 0, 1080, 1920).Color = Color.Black.WithAlpha(0.5f);

        t.Host.Tap(new Vector2(200, 200));
        t.Step(3);
        Assert.Equal(expectedClicks, clicks);
    }

    /// <summary>
    /// Each case switches off just one of the two flags, which shows that either alone is enough to
    /// stop the click.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_button_that_is_not_interactable_or_under_a_non_interactable_group_does_not_click(bool buttonInteractable, bool groupInteractable)
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = Canvas();
        var panel = Box(canvas, "panel", 0, 0, 1080, 1920);
        panel.SceneObject.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        int clicks = 0;
        var button = Button(panel, "button", 100, 100, 300, 300, () => clicks++);
        button.Interactable = buttonInteractable;

        t.Host.Tap(new Vector2(200, 200));
        t.Step(3);
        Assert.Equal(0, clicks);
        // This combines the button's own flag with its group's: in the second case the button is
        // set interactable and still reads false.
        Assert.False(button.IsInteractable);
        Assert.Equal(button.DisabledColor, button.Image!.DrawnColor);
        // A click made from code is refused as well, and the return value says so.
        Assert.False(button.Click());
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_element()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = Canvas();
        var clicks = new List<string>();
        Button(canvas, "a", 100, 100, 300, 300, () => clicks.Add("a"));
        Button(canvas, "b", 600, 100, 300, 300, () => clicks.Add("b"));

        // The first press lands on a and its release on b, so neither clicks. The second pair
        // stays on b, and its move of 5 units each way is too small to spoil the click.
        t.Host.PressPointer(new Vector2(200, 200));
        t.Host.ReleasePointer(new Vector2(700, 200));
        t.Host.PressPointer(new Vector2(700, 200));
        t.Host.MovePointer(new Vector2(705, 205));
        t.Host.ReleasePointer(new Vector2(705, 205));
        t.Step(6);
        Assert.Equal(["b"], clicks);
    }

    [Fact]
    public void Listeners_are_added_and_removed_and_a_failing_one_is_logged()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = Canvas();
        int count = 0;
        // The delegate is kept in a variable because removal needs an equal one; a second lambda
        // with the same body would not match.
        Action counter = () => count++;
        var button = Button(canvas, "b", 0, 0, 100, 100);
        // The failing listener is added first, so the counter can only go up if the listeners
        // after a failure still run.
        button.AddClickListener(() => throw new InvalidOperationException("boom"));
        button.AddClickListener(counter);
        Assert.True(button.Click());
        Assert.True(button.RemoveClickListener(counter));
        button.Click();
        // The counter was removed between the two clicks and ran once, while the failing listener
        // stayed and was logged twice.
        Assert.Equal(1, count);
        Assert.Equal(2, t.Log.Count(LogLevel.Exception));
        // The enclosing button of a label on it is found from the label.
        var label = Box(button, "caption", 0, 0, 100, 100).SceneObject.AddComponent<Label>();
        Assert.Same(button, label.SceneObject.GetComponentInParent<Button>());
    }

    [Fact]
    public void Touches_keep_their_ids_and_only_the_first_pointer_clicks()
    {
        using var h = new TouchHost();
        var canvas = Canvas();
        var clicks = new List<string>();
        var a = Button(canvas, "a", 100, 100, 300, 300, () => clicks.Add("a"));
        var b = Button(canvas, "b", 600, 100, 300, 300, () => clicks.Add("b"));
        var ra = a.SceneObject.AddComponent<Recorder>();
        var rb = b.SceneObject.AddComponent<Recorder>();

        // Each group of touches added before a Step describes one frame. The ids 3 and 5 match no
        // list position, so a mix-up of id and index would show in the recorded events.
        h.Touches.Add(new Touch(3, new Vector2(200, 200), default, TouchPhase.Began));
        h.Step();
        h.Touches.Add(new Touch(3, new Vector2(200, 200), default, TouchPhase.Stationary));
        h.Touches.Add(new Touch(5, new Vector2(700, 200), default, TouchPhase.Began));
        h.Step();
        h.Touches.Add(new Touch(5, new Vector2(700, 200), default, TouchPhase.Ended));
        h.Touches.Add(new Touch(3, new Vector2(200, 260), default, TouchPhase.Moved));
        h.Step();
        // The finger lifts at y 260, still inside button a, so leaving the button is not what
        // prevents its click.
        h.Touches.Add(new Touch(3, new Vector2(200, 260), default, TouchPhase.Ended));
        h.Step();

        Assert.Equal(["down3", "drag3", "up3"], ra.Events);
        Assert.Equal(["down5", "up5"], rb.Events);
        // Finger 5 pressed while finger 3 held the click; finger 3 dragged, so nobody clicked.
        Assert.Empty(clicks);
    }
}
