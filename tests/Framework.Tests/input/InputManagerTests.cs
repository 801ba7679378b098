/*
 * Checks how InputManager passes gestures on to its subscribers: filtering by kind, order,
 * duplicates, enabling, and what happens when a listener misbehaves. Gestures reach the managers
 * through the detectors' static events, so a swipe can be sent from a detector that is in no
 * scene. Recorder writes into a list shared between listeners, which makes the order across them
 * visible, while Listener covers the component base class that subscribes itself.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests.input;

public class InputManagerTests
{
    private sealed class Recorder(string name, List<string> calls) : IInputListener
    {
        /// <summary>
        /// Runs inside the notification, after the call has been recorded, so a test can change the
        /// subscriber list or throw while the manager is still going through it.
        /// </summary>
        public Action? During;

        public void OnSwipe(SwipeData data)
        {
            calls.Add(name + ":" + data.Direction);
            During?.Invoke();
        }

        public void OnSlide(SlideData data)
        {
            calls.Add(name + ":slide");
            During?.Invoke();
        }
    }

    private sealed class Listener : MonoInputListener
    {
        public int Swipes;
        public override void OnSwipe(SwipeData data) => Swipes++;
    }

    private static InputManager Manager(GestureFixture f, InputType type) =>
        f.Add(new InputManager { InputType = type });

    /// <summary>
    /// Sends through a detector that is never added to the scene, so nothing is measured and no
    /// frame has to run: the listeners have been called by the time this returns.
    /// </summary>
    private static void Swipe(SwipeDirection direction)
    {
        var d = new SwipeDetector { fingerDownPosition = Vector2.Zero, fingerUpPosition = Vector2.Zero };
        d.SendSwipe(direction);
    }

    /// <summary>
    /// b subscribes first and then again, yet is heard once and keeps its first place. The tap
    /// gives a single slide, from its press frame, because a release reports none. Unsubscribing b
    /// twice is harmless, and disabling the manager silences it without losing its subscribers.
    /// </summary>
    [Fact]
    public void Listeners_hear_their_kind_once_each_in_subscription_order_until_they_unsubscribe()
    {
        using var f = new GestureFixture();
        var calls = new List<string>();
        var swipes = Manager(f, InputType.Swipe);
        var slides = Manager(f, InputType.Slide);
        var a = new Recorder("a", calls);
        var b = new Recorder("b", calls);
        swipes.Subscribe(b);
        swipes.Subscribe(a);
        swipes.Subscribe(b);
        slides.Subscribe(a);
        f.Add(new SlideInputManager());

        Swipe(SwipeDirection.Left);
        f.Headless.Tap(new Vector2(10, 10));
        f.RunScript();
        Assert.Equal(["b:Left", "a:Left", "a:slide"], calls);

        calls.Clear();
        swipes.Unsubscribe(b);
        swipes.Unsubscribe(b);
        Swipe(SwipeDirection.Up);
        Assert.Equal(["a:Up"], calls);

        calls.Clear();
        swipes.Enabled = false;
        Swipe(SwipeDirection.Up);
        Assert.Empty(calls);
        swipes.Enabled = true;
        Swipe(SwipeDirection.Down);
        Assert.Equal(["a:Down"], calls);
    }

    /// <summary>
    /// In all three cases second misses the first swipe and one error is logged, counted over both
    /// levels because the cases may log differently.
    /// </summary>
    [Theory]
    [InlineData("subscribe")]
    [InlineData("unsubscribe")]
    [InlineData("throw")]
    public void A_listener_that_changes_the_list_or_throws_ends_that_notification_with_an_error(string what)
    {
        using var f = new GestureFixture();
        var calls = new List<string>();
        var manager = Manager(f, InputType.Swipe);
        var first = new Recorder("first", calls);
        var second = new Recorder("second", calls);
        var late = new Recorder("late", calls);
        first.During = what switch
        {
            "subscribe" => () => manager.Subscribe(late),
            "unsubscribe" => () => manager.Unsubscribe(first),
            _ => () => throw new InvalidOperationException("listener failed"),
        };
        manager.Subscribe(first);
        manager.Subscribe(second);

        Swipe(SwipeDirection.Right);

        Assert.Equal(["first:Right"], calls);
        Assert.True(f.Host.Log.Count(LogLevel.Error) + f.Host.Log.Count(LogLevel.Exception) == 1);
        // The next gesture reaches whoever is subscribed by then.
        first.During = null;
        calls.Clear();
        Swipe(SwipeDirection.Left);
        // Contains is used rather than an exact list, because the remaining subscribers differ by
        // case: late has joined in one and first has left in another.
        Assert.Contains("second:Left", calls);
    }

    /// <summary>
    /// Neither component calls Subscribe itself: setting InputManager before adding them is enough.
    /// The listener hears the first swipe and misses the second, sent while it is disabled, hence a
    /// count of 1.
    /// </summary>
    [Fact]
    public void A_mono_listener_is_subscribed_while_enabled_and_logs_by_default()
    {
        using var f = new GestureFixture();
        var manager = Manager(f, InputType.Swipe);
        var listener = f.Add(new Listener { InputManager = manager });
        var logging = f.Add(new InputTest { InputManager = manager });

        Swipe(SwipeDirection.Up);
        listener.Enabled = false;
        Swipe(SwipeDirection.Up);

        Assert.Equal(1, listener.Swipes);
        Assert.True(f.Host.Log.Contains(LogLevel.Info, "Swipe detected: Up"));
        // Called directly, since this manager forwards swipes only. The expected text also fixes
        // the format at two decimals.
        logging.OnSlide(new SlideData { movement = new Vector2(3, -1.5f) });
        Assert.True(f.Host.Log.Contains(LogLevel.Info, "Slide detected: (3.00, -1.50)"));
    }
}
