/*
 * Follows power-ups from pick-up to expiry through PowerUpUser. The constructor subscribes to the
 * user's add and remove events, and each Boost writes its own load and unload to the same list, so
 * the list shows the order between them. Frame numbers in the entries tie an unload to the tick
 * that caused it.
 */
using Engine;

namespace Framework.Tests.kit;

public class PowerUpTests : IDisposable
{
    private readonly KitFixture kit = new();
    private readonly PowerUpUser user;
    private readonly List<string> events = new();

    public PowerUpTests()
    {
        user = new SceneObject("Power-ups").AddComponent<PowerUpUser>();
        user.OnPowerUpAdd += p => events.Add("add " + p.EffectText + " @" + kit.Headless.FrameCount);
        user.OnPowerUpRemove += p => events.Add("remove " + p.EffectText + " @" + kit.Headless.FrameCount);
    }

    public void Dispose() => kit.Dispose();

    private sealed class Boost(string text, float seconds, List<string> log) : Timer(seconds), IPowerUp
    {
        public string EffectText => text;
        public int LastTickFrame;
        /// <summary>
        /// Loading starts the timer, so adding an active boost again also restarts its time.
        /// </summary>
        public void OnLoad() { log.Add("load " + text); Start(); }
        public void OnUnload() => log.Add("unload " + text + " after tick " + LastTickFrame);
        /// <summary>
        /// Ticks made through the interface arrive here, and the inner call goes to the base timer,
        /// not back to this method. The frame is noted after the base has ticked, so the unload
        /// text carries the current frame only if unloading waits for the tick to finish.
        /// </summary>
        void ITimer.Tick(float deltaTime) { Tick(deltaTime); LastTickFrame = Engine.Time.FrameCount; }
    }

    private static readonly Template PopUp = new("pop-up", () =>
    {
        var o = new SceneObject("Pop-up");
        var label = o.AddComponent<Label>();
        o.AddComponent(new PowerUpEffect { powerUpText = label });
        return o;
    });

    [Fact]
    public void A_power_up_loads_at_once_and_unloads_in_the_frame_of_its_last_tick_with_its_pop_up_shown()
    {
        var container = new SceneObject("Pop-ups").Transform;
        new SceneObject("Power-up UI").AddComponent(new PowerUpUI { user = user, objectTemplate = PopUp, container = container });
        var shield = new Boost("SHIELD", 2, events);
        int added = kit.Headless.FrameCount;

        user.Add(shield);
        Assert.Equal(["load SHIELD", "add SHIELD @" + added], events);
        Assert.Equal("SHIELD", container.GetChild(0).SceneObject.GetComponent<Label>()!.Text);

        kit.StepSeconds(1.9f);
        Assert.Single(user.ActiveEffects);
        kit.StepSeconds(0.2f);
        Assert.Empty(user.ActiveEffects);
        Assert.Equal(4, events.Count);
        // Both texts are compared with the final tick's frame, so unloading one frame late would
        // fail.
        Assert.Equal($"unload SHIELD after tick {shield.LastTickFrame}", events[2]);
        Assert.Equal($"remove SHIELD @{shield.LastTickFrame}", events[3]);
        // Two seconds at 0.02 s a step are 100 frames, with one frame allowed either way for
        // rounding.
        Assert.InRange(shield.LastTickFrame - added, 2f / KitFixture.STEP - 1, 2f / KitFixture.STEP + 1);
    }

    [Fact]
    public void Picking_up_an_active_power_up_loads_it_again_and_restarts_its_full_time()
    {
        var magnet = new Boost("MAGNET", 2, events);
        user.Add(magnet);
        kit.StepSeconds(1.5f);
        user.Add(magnet);
        Assert.Equal(4, events.Count);
        Assert.Equal("load MAGNET", events[2]);
        Assert.Single(user.ActiveEffects);

        // Now 3.4 s after the first pick-up but only 1.9 s after the second, so the boost lives on
        // only if its full 2 s began again.
        kit.StepSeconds(1.9f);
        Assert.Single(user.ActiveEffects);
        kit.StepSeconds(0.2f);
        Assert.Empty(user.ActiveEffects);
    }

    [Fact]
    public void Power_ups_ending_in_the_same_frame_unload_in_the_order_they_were_first_added()
    {
        var first = new Boost("FIRST", 1, events);
        var second = new Boost("SECOND", 1, events);
        user.Add(second);
        user.Add(first);
        events.Clear();
        kit.StepSeconds(1.1f);
        // Each ending writes an unload and then a remove, so the second boost's unload is at index
        // 2. The slices cut off the tick number.
        Assert.Equal("unload SECOND", events[0][..13]);
        Assert.Equal("unload FIRST", events[2][..12]);
    }
}
