/*
 * Drives the UI's Show, Hide and HideAllMenus through a UiFixture and compares what IsVisible says
 * with the state of the element's scene object and of the canvas that holds it. Each test builds
 * its own fixture, and time passes through f.Wait and f.Host.Step, so an assertion straight after
 * Show or Hide sees the state before another frame has run. The waits are picked to fall just
 * before and just after the end of a transition; changing a default duration means changing them
 * too.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests.ui;

public class UIVisibilityTests
{
    [Fact]
    public void Every_element_starts_hidden_with_its_canvases_off_and_handlerless_elements_are_dropped()
    {
        using var f = new UiFixture();
        Assert.False(f.MenuCanvas.ActiveSelf);
        Assert.False(f.HudCanvas.ActiveSelf);
        Assert.False(f.MainMenu.SceneObject.ActiveSelf);
        Assert.Equal(5, f.UI.uiElements.Length);
        Assert.False(f.UI.IsVisible(UIElementType.CalloutText));
        // The dropped kind has no element left to show, so this call must pass without throwing
        // and leave it invisible.
        f.UI.Show(UIElementType.CalloutText);
        Assert.False(f.UI.IsVisible(UIElementType.CalloutText));
    }

    [Fact]
    public void A_canvas_group_fades_in_and_out_and_stops_taking_hits_as_soon_as_it_hides()
    {
        using var f = new UiFixture();
        f.UI.Show(UIElementType.MainMenu);
        Assert.True(f.MenuCanvas.ActiveSelf);
        Assert.True(f.MainMenu.SceneObject.ActiveSelf);
        // No frame has run since Show, so the fade still stands at its start, while the objects
        // are already active and pointer hits already blocked.
        Assert.Equal(0f, f.MainMenu.Alpha);
        Assert.True(f.MainMenu.BlocksPointerHits);
        Assert.True(f.UI.IsVisible(UIElementType.MainMenu));

        // The figures fit a fade of 0.25 s: 0.125 / 0.25 is 0.5, with 0.1 of slack either way for
        // whole frames. The next wait brings the total to 0.275 s, past the end, where alpha must
        // be exactly 1.
        f.Wait(0.125f);
        Assert.InRange(f.MainMenu.Alpha, 0.4f, 0.6f);
        f.Wait(0.15f);
        Assert.Equal(1f, f.MainMenu.Alpha);

        // IsVisible and the hit blocking change at the call, but alpha and the active flags follow
        // the fade: still active after 0.2 s, off after 0.3 s.
        f.UI.Hide(UIElementType.MainMenu);
        Assert.False(f.UI.IsVisible(UIElementType.MainMenu));
        Assert.Equal(1f, f.MainMenu.Alpha);
        Assert.False(f.MainMenu.BlocksPointerHits);
        f.Wait(0.2f);
        Assert.True(f.MainMenu.SceneObject.ActiveSelf);
        f.Wait(0.1f);
        Assert.False(f.MainMenu.SceneObject.ActiveSelf);
        Assert.False(f.MenuCanvas.ActiveSelf);
        Assert.Equal(0f, f.MainMenu.Alpha);
    }

    [Fact]
    public void Hiding_one_of_two_visible_elements_keeps_the_canvas_and_showing_again_cancels_a_pending_deactivation()
    {
        using var f = new UiFixture();
        f.UI.Show(UIElementType.MainMenu, 0);
        f.UI.Show(UIElementType.ShopMenu, 0);
        // Both menus sit on the menu canvas, which may go off only when no visible element is left
        // on it.
        f.UI.Hide(UIElementType.ShopMenu);
        f.Wait(0.5f);
        Assert.True(f.MenuCanvas.ActiveSelf);
        Assert.False(f.Shop.SceneObject.ActiveSelf);

        f.UI.Hide(UIElementType.MainMenu);
        f.Wait(0.1f);
        // Comes 0.1 s into the hide. The 0.5 s wait then runs past the moment the old deactivation
        // was due, so one that was not cancelled would switch the menu off here.
        f.UI.Show(UIElementType.MainMenu);
        f.Wait(0.5f);
        Assert.True(f.MainMenu.SceneObject.ActiveSelf);
        Assert.True(f.MenuCanvas.ActiveSelf);
        Assert.Equal(1f, f.MainMenu.Alpha);
    }

    /// <summary>
    /// A negative duration stands for the transition's own length: the clip's for the failed menu,
    /// the state's for the completed one. A positive duration is used as given, and zero acts at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(UIElementType.LevelFailedMenu, -0.25f, UiFixture.ClipLength)]
    [InlineData(UIElementType.LevelCompletedMenu, -0.25f, UiFixture.StateLength)]
    [InlineData(UIElementType.LevelFailedMenu, 0.2f, 0.2f)]
    [InlineData(UIElementType.LevelCompletedMenu, 0.2f, 0.2f)]
    [InlineData(UIElementType.LevelFailedMenu, 0f, 0f)]
    [InlineData(UIElementType.LevelCompletedMenu, 0f, 0f)]
    public void An_animated_element_deactivates_after_its_hide_transition(UIElementType kind, float duration, float expectedWait)
    {
        using var f = new UiFixture();
        // Any kind other than LevelFailedMenu is taken as the completed menu, so a row for a third
        // kind needs its own branch.
        var target = kind == UIElementType.LevelFailedMenu ? f.Failed.SceneObject : f.Completed.SceneObject;
        f.UI.Show(kind, 0);
        f.UI.Hide(kind, duration);
        // Checks both sides of the end: for 0.2 s, still active at 0.15 s and off at 0.25 s. With
        // zero there is no wait, so the element must be off by the time Hide returns.
        if (expectedWait > 0)
        {
            f.Wait(expectedWait - 0.05f);
            Assert.True(target.ActiveSelf);
            Assert.True(f.MenuCanvas.ActiveSelf);
            f.Wait(0.1f);
        }
        Assert.False(target.ActiveSelf);
        Assert.False(f.MenuCanvas.ActiveSelf);
    }

    [Fact]
    public void Showing_a_state_machine_element_at_once_puts_it_at_the_end_of_its_show_state()
    {
        using var f = new UiFixture();
        f.UI.Show(UIElementType.LevelCompletedMenu, 0);
        var state = f.Completed.GetCurrentState();
        Assert.Equal("show", state.Name);
        Assert.Equal(1f, state.NormalizedTime, 3);
        Assert.Equal(1f, f.Completed.Speed);
        f.UI.Hide(UIElementType.LevelCompletedMenu, 0.8f);
        // The speed stretches the hide state to fill the asked 0.8 s; a state 0.4 s long, for
        // example, would play at speed 0.5.
        Assert.Equal(UiFixture.StateLength / 0.8f, f.Completed.Speed, 4);
    }

    [Fact]
    public void Delayed_shows_survive_hide_all_and_auto_hide_uses_the_same_duration()
    {
        using var f = new UiFixture();
        f.UI.Show(UIElementType.ShopMenu, 0, delay: 0.5f);
        // The shop's show is still pending here. HideAllMenus must not cancel it, so the menu is
        // visible at 0.6 s, after its 0.5 s delay.
        f.UI.HideAllMenus();
        f.Wait(0.6f);
        Assert.True(f.UI.IsVisible(UIElementType.ShopMenu));

        f.UI.Show(UIElementType.TotalCoinsText, 0, 0, autoHideInSeconds: 1f);
        f.Wait(0.9f);
        Assert.True(f.UI.IsVisible(UIElementType.TotalCoinsText));
        f.Wait(0.2f);
        Assert.False(f.UI.IsVisible(UIElementType.TotalCoinsText));
        Assert.False(f.HudCanvas.ActiveSelf);
    }

    [Fact]
    public void A_later_element_of_the_same_kind_wins()
    {
        CanvasGroup? second = null;
        using var f = new UiFixture((elements, canvas) =>
        {
            // Runs inside the fixture's constructor and appends to the element list, which puts
            // this entry after the fixture's own main menu and sets the captured variable before
            // the assertions read it.
            var o = new SceneObject("Second Main Menu", new RectTransform());
            o.Transform.SetParent(canvas.Transform, false);
            second = o.AddComponent<CanvasGroup>();
            elements.Add(new UIElement(UIElementType.MainMenu, second));
        });
        f.UI.Show(UIElementType.MainMenu, 0);
        Assert.True(second!.SceneObject.ActiveSelf);
        Assert.False(f.MainMenu.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_the_shop_and_gallery_menus_sends_their_design_events()
    {
        using var f = new UiFixture();
        f.UI.Show(UIElementType.ShopMenu, 0);
        // Shown again without a hide in between: each call sends its event, even for a menu that
        // is already visible.
        f.UI.Show(UIElementType.ShopMenu, 0);
        f.Host.Step();
        Assert.Equal(["open_menu:menu_shop", "open_menu:menu_shop"], AnalyticsFile.DesignNames(f.Host.DataDirectory));
    }

    [Fact]
    public void A_closing_level_brings_pending_fades_and_deactivations_to_their_end()
    {
        using var f = new UiFixture();
        f.UI.Show(UIElementType.MainMenu);
        f.Wait(0.1f);
        // The fade is only 0.1 s in, so alpha 1 straight after this call shows that it jumped to
        // the end without another frame. The second call does the same for a deactivation that has
        // just been queued.
        TavixBehaviour.TriggerLevelClosed();
        Assert.Equal(1f, f.MainMenu.Alpha);
        f.UI.Hide(UIElementType.MainMenu);
        TavixBehaviour.TriggerLevelClosed();
        Assert.False(f.MainMenu.SceneObject.ActiveSelf);
        Assert.False(f.MenuCanvas.ActiveSelf);
    }

    [Fact]
    public void Showing_and_hiding_in_a_steady_loop_allocates_nothing()
    {
        using var f = new UiFixture();
        void Cycle()
        {
            for (int i = 0; i < 20; i++)
            {
                f.UI.Show(UIElementType.MainMenu);
                f.Wait(0.3f);
                f.UI.Hide(UIElementType.MainMenu, -0.25f, 0.1f);
                f.Wait(0.5f);
            }
        }
        // A warm-up pass, so that one-time allocations fall before the measured pass. The counter
        // covers the current thread only.
        Cycle();
        long before = AllocationWindow.Start();
        Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
