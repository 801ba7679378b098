/*
 * Checks the overlay's geometry on several screen sizes, in screen pixels with y growing upwards,
 * and that its live panel does not swallow taps. The fixture gets a safe area cut by the notch and
 * home bar, and the tests compare the resulting screen rectangles with the strips reserved at the
 * top and bottom. Label fitting is tried with the texts of the actual level templates, so a new
 * level with a long choice label can fail here.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.overlay;

public class OverlayLayoutTests
{
    // Width, height, and the insets of a notch at the top and a home bar at the bottom, in pixels.
    public static TheoryData<int, int, int, int> Screens => new()
    {
        { 540, 960, 0, 0 }, { 720, 1280, 0, 0 }, { 1080, 1920, 0, 0 }, { 1280, 720, 0, 0 }, { 1080, 2400, 132, 96 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Panels_stay_on_screen_clear_of_the_top_buttons_and_the_banner_strip_and_of_each_other(int width, int height, int notch, int homeBar)
    {
        using var t = new OverlayFixture(width, height, new Rect(0, homeBar, width, height - notch - homeBar));
        var o = t.Overlay;
        // The reserved strips are given in canvas units and must be scaled to pixels, while the
        // notch and home bar already are pixels. On 1080 x 2400 with insets 132 and 96, the free
        // area runs from 96 plus the scaled bottom strip up to 2268 minus the scaled top strip.
        float scale = o.GetComponent<Canvas>()!.ScaleFactor;
        float bottom = homeBar + StreamOverlay.BOTTOM_RESERVED * scale, top = height - notch - StreamOverlay.TOP_RESERVED * scale;
        var free = new Rect(0, bottom, width, top - bottom);

        var one = t.ButtonOne.RectTransform.ScreenRect;
        var two = t.ButtonTwo.RectTransform.ScreenRect;
        var choice = o.selectionPanel.RectTransform.ScreenRect;
        var channel = Find(o, "Channel");
        var viewers = Find(o, "Viewers");
        var chat = o.chat!.RectTransform.ScreenRect;
        foreach (var r in new[] { one, two, choice, channel, viewers, chat })
            Assert.True(Inside(free, r), $"{r} leaves {free}");
        Assert.False(one.Overlaps(two));
        Assert.False(channel.Overlaps(viewers));
        foreach (var r in new[] { channel, viewers, chat })
            Assert.False(r.Overlaps(choice), $"{r} overlaps the choice panel {choice}");
        // The change at the top of its pop stays inside the viewer pill.
        o.AddViewer(-999);
        t.StepSeconds(0.12f);
        Assert.True(Inside(Find(o, "Viewers"), o.watcherChangeText.RectTransform.ScreenRect), "the popped change leaves its pill");
        // Still apart at the top of their breath.
        t.StepSeconds(0.8f);
        Assert.False(t.ButtonOne.RectTransform.ScreenRect.Overlaps(t.ButtonTwo.RectTransform.ScreenRect));
        // Big enough to hit with a thumb: at least 8 % of the screen's shorter side each way.
        float thumb = 0.08f * Math.Min(width, height);
        Assert.True(one.Width > thumb * 2 && one.Height > thumb, $"button {one} on {width} x {height}");
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Choice_labels_fit_their_buttons(int width, int height, int notch, int homeBar)
    {
        using var t = new OverlayFixture(width, height, new Rect(0, homeBar, width, height - notch - homeBar));
        foreach (var (one, two) in LevelChoices())
        {
            t.Overlay.ConstructSelection(one, two);
            // The comparison is strict because a label that has shrunk to its minimum has no room
            // left, and its text may not fit even then.
            foreach (var label in new[] { t.Overlay.selectionOne, t.Overlay.selectionTwo })
                Assert.True(label.ResolvedFontSize > label.MinFontSize, $"'{label.Text}' only fits at the smallest size");
        }
    }

    // The labels every level of the table and every variant offers, read from their templates; the
    // level stays inactive, so it neither starts nor asks for its characters' templates.
    private static List<(string One, string Two)> LevelChoices()
    {
        var choices = new List<(string, string)>();
        foreach (var template in LevelList.Levels.Select(l => l.Template).Concat(LevelList.Variants.Select(v => v.Template)))
        {
            var holder = new SceneObject("Inactive holder");
            holder.SetActive(false);
            var level = SceneObject.Instantiate(template, holder.Transform, keepWorldPlacement: false).GetComponent<Level>()!;
            // Only the first entry of the level's selection is read, so a template with an empty
            // selection makes this throw.
            choices.Add((level.selection[0].one, level.selection[0].two));
            SceneObject.Destroy(holder);
        }
        return choices;
    }

    [Fact]
    public void The_live_panel_lets_every_tap_through_to_what_lies_below()
    {
        using var t = new OverlayFixture();
        int clicks = 0;
        // The catcher fills a canvas sorted ten below the overlay, so it receives a tap only if
        // nothing in the overlay takes it first.
        var below = UiBuilder.Canvas("Below", StreamOverlay.SORT_ORDER - 10);
        var catcher = UiBuilder.Button(below.Transform, "Catcher", "", () => clicks++);
        catcher.RectTransform.Stretch();
        t.Overlay.livePanel.Alpha = 1f;
        t.Overlay.AddViewer(900);
        t.StepSeconds(1f);
        // The change above launched hearts; the one that has risen furthest is chosen so that a
        // heart well on its way is tapped.
        var highest = t.Overlay.hearts!.pool.MaxBy(h => h.RectTransform.AnchoredPosition.Y)!;

        t.Tap(t.Overlay.chat!.RectTransform);
        t.Tap(highest.RectTransform);
        t.Tap(t.Overlay.watcherCountText.RectTransform);
        t.Tap(FindTransform(t.Overlay, "Channel"));
        // One click for each of the four taps: chat, heart, viewer count and channel. A smaller
        // number means one of them blocked its tap.
        Assert.Equal(4, clicks);
    }

    private static RectTransform FindTransform(UIManager o, string name) => (RectTransform)o.SceneObject.FindInTree(name)!.Transform;

    private static Rect Find(UIManager o, string name) => FindTransform(o, name).ScreenRect;

    /// <summary>
    /// Allows half a pixel on each side, so rounding in the layout does not count as leaving the
    /// area.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
