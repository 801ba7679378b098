/*
 * Checks the overlay's manager: the arithmetic and look of a viewer change, panel fades, choice
 * clicks and which overlay is the static instance. The tests call its methods on a fixture's
 * overlay, step time where an animation or a tap needs it, and read labels, alpha values and the
 * captured log. The instance tests create and destroy extra overlays within one world, so the
 * order of destroying, stepping and instantiating matters there.
 */
using Engine;

namespace Game.Tests.overlay;

public class UIManagerTests
{
    /// <summary>
    /// The new count is the parsed label plus the change: 1200 - 700 gives 500. Zero is shown as
    /// "-0" in red, and the count may fall below zero, as 100 - 620 gives -520. The last row starts
    /// from that negative text to show it is read back correctly: -520 + 999 gives 479.
    /// </summary>
    [Theory]
    [InlineData("1200", -700, "-700", false, "500")]
    [InlineData("1200", 0, "-0", false, "1200")]
    [InlineData("1200", 734, "+734", true, "1934")]
    [InlineData("100", -620, "-620", false, "-520")]
    [InlineData("-520", 999, "+999", true, "479")]
    public void AddViewer_shows_the_signed_change_in_green_or_red_and_moves_the_count(string start, int change, string shown, bool up, string count)
    {
        using var t = new OverlayFixture();
        var o = t.Overlay;
        o.watcherCountText.Text = start;

        o.AddViewer(change);

        Assert.Equal(shown, o.watcherChangeText.Text);
        Assert.Equal(up ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1), o.watcherChangeText.Color);
        Assert.Equal(count, o.watcherCountText.Text);
        Assert.True(o.watcherChangeText.GetComponent<ClipAnimation>()!.IsPlaying, "the change label's clip plays");
    }

    [Fact]
    public void The_change_label_pops_up_and_fades_away_while_its_colour_stays()
    {
        using var t = new OverlayFixture();
        var label = t.Overlay.watcherChangeText;
        t.Overlay.AddViewer(-620);
        t.StepSeconds(0.1f);
        Assert.True(label.Color.A > 0.9f && label.Transform.LocalScale.X > 1f, "visible and popping");
        t.StepSeconds(3.2f);
        Assert.Equal(0f, label.Color.A);
        // Red, green and blue are compared without alpha, because the fade may change only the
        // transparency and must leave the sign's colour as AddViewer set it.
        Assert.Equal((1f, 0f, 0f), (label.Color.R, label.Color.G, label.Color.B));

        // Every change plays the clip again from its start.
        t.Overlay.AddViewer(500);
        t.StepSeconds(0.1f);
        Assert.True(label.Color.A > 0.9f);
        Assert.Equal((0f, 1f, 0f), (label.Color.R, label.Color.G, label.Color.B));
        // Every track of the overlay's clips found its target.
        Assert.Empty(t.Log.Entries);
    }

    [Fact]
    public void A_count_that_is_not_a_number_is_logged_and_counted_from_zero()
    {
        using var t = new OverlayFixture();
        t.Overlay.watcherCountText.Text = "lots";
        t.Overlay.AddViewer(40);
        // The unreadable text counts as 0, so 0 + 40 gives "40"; the old text survives only in the
        // logged error.
        Assert.Equal("40", t.Overlay.watcherCountText.Text);
        Assert.True(t.Log.Contains(LogLevel.Error, "'lots'"));
    }

    [Fact]
    public void The_choice_buttons_raise_their_option_again_on_every_tap_even_after_the_panel_faded_out()
    {
        using var t = new OverlayFixture();
        var o = t.Overlay;
        var raised = new List<int>();
        OverlayFixture.ShowPanels(o);
        o.ConstructSelection("Take a nap", "Punch him!");
        o.onClick.AddListener(raised.Add);

        Assert.Equal("Take a nap", o.selectionOne.Text);
        Assert.Equal("Punch him!", o.selectionTwo.Text);
        t.Tap(t.ButtonOne.RectTransform);
        t.Tap(t.ButtonTwo.RectTransform);

        // The fade lasts 0.3 seconds, so after half a second the panel is fully clear, yet its
        // buttons must still take taps.
        o.AppearPanel(o.selectionPanel, false);
        t.StepSeconds(0.5f);
        Assert.Equal(0f, o.selectionPanel.Alpha);
        Assert.True(t.ButtonTwo.IsInteractable);
        t.Tap(t.ButtonTwo.RectTransform);

        // One entry per tap in tap order: button one, button two, then button two again through
        // the faded panel.
        Assert.Equal([1, 2, 2], raised);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_listener_still_runs()
    {
        using var t = new OverlayFixture();
        var raised = new List<int>();
        t.Overlay.ConstructSelection("a", "b");
        // The throwing listener is added first, so the second can only run if the exception is
        // caught for each listener separately.
        t.Overlay.onClick.AddListener(_ => throw new InvalidOperationException("broken handler"));
        t.Overlay.onClick.AddListener(raised.Add);
        // Click is called directly, so neither a visible panel nor a stepped frame is needed.
        t.ButtonOne.Click();
        Assert.Equal([1], raised);
        Assert.Single(t.Log.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void AppearPanel_fades_a_panel_in_and_out_over_three_tenths_of_a_second()
    {
        using var t = new OverlayFixture();
        var panel = t.Overlay.livePanel;
        Assert.Equal(0f, panel.Alpha);
        t.Overlay.AppearPanel(panel, true);
        t.StepSeconds(0.15f);
        // Halfway through the 0.3 second fade alpha should be near 0.5; the wide range allows for
        // frame steps and easing. The next step brings the total to 0.35 seconds, just past the
        // end.
        Assert.InRange(panel.Alpha, 0.2f, 0.8f);
        t.StepSeconds(0.2f);
        Assert.Equal(1f, panel.Alpha);
        t.Overlay.AppearPanel(panel, false);
        t.StepSeconds(0.35f);
        Assert.Equal(0f, panel.Alpha);
    }

    [Fact]
    public void The_first_live_overlay_is_the_instance_and_a_destroyed_one_counts_as_none()
    {
        using var t = new OverlayFixture();
        var first = t.Overlay;
        Assert.Same(first, UIManager.instance);

        var second = SceneObject.Instantiate(StreamOverlay.Template);
        // A second overlay must not take over while the first is alive.
        Assert.Same(first, UIManager.instance);

        SceneObject.Destroy(first.SceneObject);
        SceneObject.Destroy(second.SceneObject);
        t.Step();
        // The static may still hold a reference to a destroyed overlay, so the check is IsNone
        // rather than a comparison with null.
        Assert.True(UIManager.instance.IsNone());

        var third = SceneObject.Instantiate(StreamOverlay.Template);
        Assert.Same(third, UIManager.instance);
    }

    [Fact]
    public void An_instance_left_over_from_an_earlier_scene_is_replaced()
    {
        using var t = new OverlayFixture();
        var stale = t.Overlay;
        SceneObject.Destroy(stale.SceneObject);
        t.Step();
        // As if the old scene's reference had survived its destruction.
        UIManager.instance = stale;
        var fresh = SceneObject.Instantiate(StreamOverlay.Template);
        // A destroyed overlay in the static must not block a new one, unlike the live one in the
        // test above.
        Assert.Same(fresh, UIManager.instance);
    }
}
