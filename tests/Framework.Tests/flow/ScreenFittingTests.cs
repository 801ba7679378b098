/*
 * Checks how UI is fitted to the screen's safe area and to ad banners, and how tutorials are
 * shown, dismissed and remembered. The first two tests run the game's own screens through
 * FlowFixture; the next two build a bare NotchCompensator with the nested Panels helper, so that
 * exact offsets can be asserted. Screen and banner changes go in through the headless host or
 * Tavix.Ads, and the tests then read positions back from the RectTransforms. The tutorial test
 * starts two hosts in turn on one data directory, because what it checks must survive a restart.
 */
using System.Numerics;
using Engine;
using TavixNamespace;

namespace Framework.Tests.Flow;

public class ScreenFittingTests
{
    [Fact]
    public void The_standard_screens_keep_their_top_and_bottom_bands_inside_the_safe_area()
    {
        using var f = new FlowFixture();
        f.Headless.SetScreen(540, 960, new Rect(0, 40, 540, 860)); // 40 px at the bottom, 60 px at the top
        f.Step(2);
        var menu = f.UI.startLevelButton!.RectTransform;
        Assert.True(menu.ScreenRect.Y > 40f);
        var notch = f.UI.SceneObject.GetComponent<NotchCompensator>()!;
        // Half a pixel of tolerance on the 40 px edge absorbs rounding from canvas units to screen
        // pixels.
        foreach (var bottom in notch.bottomPanels) Assert.True(bottom!.ScreenRect.Y >= 39.5f, $"{bottom.Name} starts at {bottom.ScreenRect.Y}");

        f.StartLevel(); // the HUD's top bar is on screen now
        // Panels on inactive screens are skipped, so the level has to be started first for the
        // HUD's panels to be measured.
        foreach (var top in notch.topPanels)
            if (top!.SceneObject.ActiveInHierarchy) Assert.True(top.ScreenRect.YMax <= 900.5f, $"{top.Name} reaches {top.ScreenRect.YMax}");
        Assert.True(f.UI.topCurrentLevelText!.RectTransform.ScreenRect.YMax <= 900f);
    }

    [Fact]
    public void In_landscape_the_corner_buttons_stay_clear_of_side_notches()
    {
        using var f = new FlowFixture(width: 1280, height: 720);
        f.Headless.SetScreen(1280, 720, new Rect(60, 0, 1160, 720));
        f.StartLevel();
        f.UI.Show(UIElementType.TopRestartButton);
        f.UI.Show(UIElementType.TopSkipLevelButton);
        f.Step(2);
        Assert.True(f.UI.topRestartLevelButton!.RectTransform.ScreenRect.X >= 60f);
        Assert.True(f.UI.topSkipLevelButton!.RectTransform.ScreenRect.XMax <= 1220f);
        // With the whole screen safe again, the button must return into the 60 px strip it had
        // left. Unlike the top panels tested below, side fitting is reversible.
        f.Headless.SetScreen(1280, 720);
        f.Step(2);
        Assert.InRange(f.UI.topRestartLevelButton.RectTransform.ScreenRect.X, 1f, 59f);
    }

    /// <summary>
    /// Needs a running host, since it creates scene objects. The three panels are children of one
    /// object, and the compensator is added last with its arrays already filled.
    /// </summary>
    private sealed class Panels
    {
        public readonly RectTransform Top0, Top60, Bottom;
        public readonly NotchCompensator Notch;

        public Panels()
        {
            var o = new SceneObject("Fitted", new RectTransform());
            Top0 = Panel(o, "top at 0", 0f);
            Top60 = Panel(o, "top at -60", -60f);
            Bottom = Panel(o, "bottom", 0f);
            // The null stands between two real panels, so a test can see that it is dropped and
            // that the panel after it is still fitted.
            Notch = o.AddComponent(new NotchCompensator { topPanels = [Top0, null, Top60], bottomPanels = [Bottom] });
        }

        private static RectTransform Panel(SceneObject parent, string name, float y)
        {
            var rt = UiBuilder.Element(parent.Transform, name);
            rt.AnchoredPosition = new Vector2(5, y);
            return rt;
        }
    }

    /// <summary>
    /// The offset is the unsafe height scaled by 1080 over the screen height: 90 * 1080 / 2400 =
    /// 40.5. Top0 moves from 0 to -40.5 and keeps its X of 5, while Top60 already sits lower at -60
    /// and stays. Restoring the full screen leaves Top0 where it was pushed.
    /// </summary>
    [Fact]
    public void Top_panels_are_pushed_below_the_safe_area_and_never_pushed_back()
    {
        using var fw = new FrameworkHost();
        fw.Host.SetScreen(1080, 2400, new Rect(0, 0, 1080, 2310)); // the safe area ends 90 px below the top
        var p = new Panels();
        fw.Step();
        Assert.Equal(new Vector2(5, -40.5f), p.Top0.AnchoredPosition);
        Assert.Equal(-60f, p.Top60.AnchoredPosition.Y);
        Assert.Equal(2, p.Notch.topPanels.Length);

        fw.Host.SetScreen(1080, 2400);
        fw.Step();
        Assert.Equal(-40.5f, p.Top0.AnchoredPosition.Y);
    }

    /// <summary>
    /// Banner pixels are scaled in the same way: 150 * 1080 / 1920 = 84.375 up for the bottom
    /// panel, and 192 * 1080 / 1920 = 108 down for the top one. No frame is stepped after a report,
    /// so the panels must move during the ReportBanner call itself.
    /// </summary>
    [Fact]
    public void A_banner_at_the_bottom_lifts_the_bottom_panels_and_is_heard_again_after_a_disable()
    {
        using var fw = new FrameworkHost(FrameworkHost.RootTemplate(withAds: true), content: w => w.Assets.Register("AdsConfiguration", new AdsConfiguration()));
        fw.Host.SetScreen(1080, 1920);
        var p = new Panels();
        fw.Step();
        Tavix.Ads!.ReportBanner(true, atBottom: true, heightInPixels: 150);
        Assert.Equal(1080f * 150 / 1920, p.Bottom.AnchoredPosition.Y, 3);
        Assert.Equal(0f, p.Top0.AnchoredPosition.Y);

        // If enabling did not listen for banners again after the disable, the next report would
        // leave Top0 at 0.
        p.Notch.Enabled = false;
        p.Notch.Enabled = true;
        Tavix.Ads.ReportBanner(true, atBottom: false, heightInPixels: 192);
        Assert.Equal(-108f, p.Top0.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// UI and NameForSave are set before AddComponent, because the component hides its hint as soon
    /// as it is added.
    /// </summary>
    private static Tutorial NewTutorial(string name, bool showAlways = false)
    {
        var o = new SceneObject("Tutorial " + name);
        var hint = new SceneObject("Hint");
        hint.Transform.SetParent(o.Transform, false);
        var tutorial = new Tutorial { UI = hint, NameForSave = name, ShowAlways = showAlways };
        o.AddComponent(tutorial);
        return tutorial;
    }

    [Fact]
    public void A_tutorial_is_marked_when_shown_and_dismissed_only_by_a_press_after_its_first_second()
    {
        var dir = Directory.CreateTempSubdirectory("tutorial-").FullName;
        try
        {
            using (var fw = new FrameworkHost(dataDirectory: dir))
            {
                var t = NewTutorial("GAMEPLAY");
                Assert.False(t.UI!.ActiveSelf);
                t.Show();
                Assert.True(t.UI.ActiveSelf);
                Assert.True(t.IsItShown);
                fw.Host.Tap(new Vector2(10, 10));
                fw.Step(3);
                Assert.True(t.UI.ActiveSelf); // too early
                // The same tap that was ignored a few frames after Show must close the hint once a
                // further second has run.
                fw.Host.StepSeconds(1f);
                fw.Host.Tap(new Vector2(10, 10));
                fw.Step(2);
                Assert.False(t.UI.ActiveSelf);
            }
            // The first host is disposed by now, so the value read here comes from the data
            // directory and not from memory. The key is TUTORIAL_ plus NameForSave, which is why
            // SWIPE still shows while GAMEPLAY does not, unless ShowAlways overrides the mark.
            using (new FrameworkHost(dataDirectory: dir))
            {
                Assert.Equal(1, StoredSettings.GetInt("TUTORIAL_GAMEPLAY"));
                var again = NewTutorial("GAMEPLAY");
                again.Show();
                Assert.False(again.UI!.ActiveSelf);
                var always = NewTutorial("GAMEPLAY", showAlways: true);
                always.Show();
                Assert.True(always.UI!.ActiveSelf);
                var other = NewTutorial("SWIPE");
                other.Show();
                Assert.True(other.UI!.ActiveSelf);
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}
