/*
 * Checks the named events of EventManager: who is called, in what order, and when a warning is
 * logged instead. Listeners without data and listeners with data are separate groups under the
 * same name. The tests raise events through static calls, while the subscriptions sit on an
 * instance that belongs to the scene, so a reload drops them.
 */
using Engine;

namespace Framework.Tests;

public class EventHubTests
{
    private const string Unknown = "Couldn't find the requested event: \"A\"";

    [Fact]
    public void Raising_a_name_never_subscribed_warns_and_a_removed_listener_is_not_called()
    {
        using var fw = new FrameworkHost();
        EventManager.NotifyListeners("A");
        Assert.True(fw.Log.Contains(LogLevel.Warning, Unknown));

        // Emptied so that the warning count below covers only the second raise.
        fw.Log.Clear();
        int calls = 0;
        Action f = () => calls++;
        EventManager.AddListener("A", f);
        // Removal needs the same delegate, hence the variable f. The name stays known after its
        // last listener has gone, so raising it again is silent.
        EventManager.RemoveListener("A", f);
        EventManager.NotifyListeners("A");
        Assert.Equal(0, calls);
        Assert.Equal(0, fw.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Listeners_run_in_order_once_per_addition_and_the_two_kinds_do_not_meet()
    {
        using var fw = new FrameworkHost();
        var seen = new List<string>();
        Action first = () => seen.Add("first");
        EventManager.AddListener("A", first);
        EventManager.AddListener("A", () => seen.Add("second"));
        // Adding the same delegate again makes a second subscription with its own place in the
        // order, not a duplicate to be ignored.
        EventManager.AddListener("A", first);
        EventManager.AddListener("A", data => seen.Add("typed:" + data));

        EventManager.NotifyListeners("A");
        Assert.Equal(["first", "second", "first"], seen);

        seen.Clear();
        EventManager.NotifyListeners("A", 7);
        Assert.Equal(["typed:7"], seen);

        // Null is accepted as data, and this form also warns about a name nobody subscribed to.
        EventManager.NotifyListeners("B", null);
        Assert.True(fw.Log.Contains(LogLevel.Warning, "\"B\""));
    }

    [Fact]
    public void Subscriptions_end_with_the_scene()
    {
        using var fw = new FrameworkHost();
        int calls = 0;
        EventManager.AddListener("A", () => calls++);
        // Kept so that the instance after the reload can be shown to be a different one.
        var hub = EventManager.Instance;
        Assert.False(hub.SceneObject.Persistent);

        fw.ReloadScene();
        EventManager.NotifyListeners("A");

        Assert.Equal(0, calls);
        Assert.NotSame(hub, EventManager.Instance);
        Assert.True(fw.Log.Contains(LogLevel.Warning, Unknown));
    }
}
