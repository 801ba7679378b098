/*
 * Checks how the level-completed, level-failed and bonus menus behave in each variant: when they
 * move on by themselves, when they wait for a press, and that they answer once. Tests pick a
 * variant through the menu type properties of the UI module, usually after the level has started,
 * because a new scene's manager sets its own again. Several replace the NextLevelButtonClicked
 * handler with a recorder, so the move to the next level is observed without being carried out.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests.Flow;

/// <summary>The variants of the level-end and bonus menus that other games choose.</summary>
public class LevelEndMenuTests
{
    [Fact]
    public void Direct_fade_out_asks_for_the_next_level_inside_the_show_before_it_is_announced()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        f.UI.LevelCompleteMenuType = UIModule.LevelCompleteMenu.DirectFadeOut;
        Assert.False(f.UI.levelCompletedText!.Enabled);
        var order = new List<string>();
        // Replaces the manager's handler, and both callbacks write to one list, so the list gives
        // their order relative to each other.
        f.UI.NextLevelButtonClicked = () => { order.Add("next"); return true; };
        f.UI.OnUIElementShown = kind => order.Add(kind.ToString());
        f.UI.Show(UIElementType.LevelCompletedMenu);
        Assert.Equal(["next", "LevelCompletedMenu"], order);
    }

    [Fact]
    public void The_completed_menu_shown_twice_still_moves_on_once()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        int next = 0;
        f.UI.NextLevelButtonClicked = () => { next++; return true; };
        f.UI.Show(UIElementType.LevelCompletedMenu);
        // Half a second falls inside the menu's one-second wait, so the second show arrives while
        // the first is still pending. The three seconds that follow are long enough for both to
        // have fired.
        f.Wait(0.5f);
        f.UI.Show(UIElementType.LevelCompletedMenu);
        f.Wait(3f);
        Assert.Equal(1, next);
    }

    [Fact]
    public void Show_text_then_fade_out_moves_on_only_once_the_coins_paid_have_landed()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        // -1 means that the handler has not run yet; 0 cannot serve for that, as it is the count
        // expected when it does run.
        int inFlightAtNext = -1;
        f.UI.NextLevelButtonClicked = () => { inFlightAtNext = f.UI.SpawnedCoinsInFlight; return true; };
        f.Manager.CompleteLevel(0f);
        // Paid half a second in: the coins land 1.5 to 1.8 s after the menu showed, past its second.
        f.Wait(0.5f);
        f.Manager.IncrementCoin(new System.Numerics.Vector3(270, 480, 0));
        f.Wait(0.7f);
        // 1.2 seconds after the menu showed, its own second is over but the coins are still
        // flying, so the menu has to be holding back.
        Assert.Equal(-1, inFlightAtNext);
        Assert.True(f.Headless.StepUntil(() => inFlightAtNext >= 0, 120), "the menu never moved on");
        Assert.Equal(0, inFlightAtNext);
        // Once the last coin has landed, the total on screen must have caught up with the shop's
        // balance.
        Assert.Equal(Tavix.Shop!.Coins, f.UI.DisplayedTotalCoins);
    }

    [Fact]
    public void Show_buttons_waits_for_the_player_and_next_moves_on_once()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        f.UI.LevelCompleteMenuType = UIModule.LevelCompleteMenu.ShowButtons;
        Assert.True(f.UI.levelCompletedNextLevelButton!.SceneObject.ActiveSelf);
        f.Manager.CompleteLevel(0f);
        f.Wait(2f);
        // Two seconds is longer than the text variant would wait, so an unchanged level index
        // shows that nothing moves on without a press.
        Assert.Equal(0, Tavix.Gallery!.ActiveLevelIndex);
        f.Press(f.UI.levelCompletedNextLevelButton);
        // Taking one answer turns the other button off, so the same menu cannot also restart the
        // level.
        Assert.False(f.UI.levelCompletedRestartButton!.Interactable);
        f.WaitForMainMenu();
        Assert.Equal(1, Tavix.Gallery.ActiveLevelIndex);
        // The next scene's manager sets its own variant again.
        Assert.Equal(UIModule.LevelCompleteMenu.ShowTextThenFadeOut, f.UI.LevelCompleteMenuType);
        Assert.False(f.UI.levelCompletedNextLevelButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_failure_countdown_skips_the_level_by_itself_and_stands_still_while_a_button_is_off()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        f.UI.LevelFailedMenuType = UIModule.LevelFailedMenu.AllowSkip;
        Assert.False(f.UI.levelFailedRestartOnlyModeAnim!.SceneObject.ActiveSelf);
        f.Manager.FailLevel(0f);
        Assert.False(f.UI.topRestartLevelButton!.SceneObject.ActiveSelf);
        // The countdown starts only after the appear animation, so its length is added to the
        // wait. With 2 of 5 seconds gone the fill is 1 - 2/5 = 0.6.
        float appear = f.UI.levelFailedAllowSkipModeAnim!.GetCurrentState(0).Length;
        f.Wait(appear + 2f);
        float fill = f.UI.levelFailedCountdown!.FillAmount;
        Assert.InRange(fill, 0.55f, 0.65f); // 2 of 5 seconds gone

        f.UI.levelFailedContinueButton!.Interactable = false;
        f.Wait(2f);
        // Exact equality is meant: two seconds with a button off must not move the countdown at
        // all.
        Assert.Equal(fill, f.UI.levelFailedCountdown.FillAmount);
        f.UI.levelFailedContinueButton.Interactable = true;
        // 2 + 2.9 = 4.9 seconds counted, just short of 5, so the level is unchanged; the next 0.3
        // passes the limit.
        f.Wait(2.9f);
        Assert.Equal(0, Tavix.Gallery!.ActiveLevelIndex);
        f.Wait(0.3f);
        Assert.True(f.UI.IsCovered()); // continued: the next level is on its way
        f.WaitForMainMenu();
        Assert.Equal(1, Tavix.Gallery.ActiveLevelIndex);
    }

    [Fact]
    public void Without_an_ads_network_the_rewarded_restart_does_nothing_and_the_countdown_goes_on()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        f.UI.LevelFailedMenuType = UIModule.LevelFailedMenu.AllowSkip;
        f.Manager.FailLevel(0f);
        f.Wait(1f);
        f.Press(f.UI.levelFailedRestartButtonRewarded);
        float fill = f.UI.levelFailedCountdown!.FillAmount;
        f.Wait(0.5f);
        // Still falling and still visible: the press neither stopped the countdown nor closed the
        // menu.
        Assert.True(f.UI.levelFailedCountdown.FillAmount < fill);
        Assert.True(f.UI.IsVisible(UIElementType.LevelFailedMenu));
    }

    /// <summary>
    /// The limits apply to the angle on either side of zero and are inclusive: up to 10 gives 5, up
    /// to 30 gives 4, up to 60 gives 3, and beyond that 2. So -25 gives 4, exactly 10 still gives
    /// 5, and 30.5 gives 3.
    /// </summary>
    [Theory]
    [InlineData(-25f, 4)]
    [InlineData(5f, 5)]
    [InlineData(170f, 2)]
    [InlineData(-190f, 2)]
    [InlineData(10f, 5)]
    [InlineData(30.5f, 3)]
    public void The_stick_angle_picks_the_multiplier(float angle, int multiplier) =>
        Assert.Equal(multiplier, UIModule.StickMultiplier(angle, [10f, 30f, 60f]));

    [Fact]
    public void The_bonus_menu_lets_the_player_decline_only_after_a_moment_and_a_late_reward_pays_nothing()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        f.UI.Show(UIElementType.BonusLevelRewardMenu);
        f.Step();
        Assert.True(f.UI.IsShownAndInteractable(UIElementType.BonusLevelRewardMenu));
        Assert.Equal("100", f.UI.bonusLevelRewardV1Amount!.Text);
        Assert.Null(UIModule.PressableRect(f.UI.bonusLevelRewardV1ContinueButton)); // off for 1.5 s
        var stick = f.UI.bonusLevelRewardBarStick!.Transform;
        var angle = stick.LocalRotation;
        f.Wait(0.2f);
        Assert.NotEqual(angle, stick.LocalRotation); // it swings

        // No ads network: pressing the claim freezes nothing and pays nothing.
        f.Press(f.UI.bonusLevelRewardV1AdButton!.SceneObject.GetComponent<Button>());
        Assert.True(f.UI.bonusLevelRewardBarStick!.Enabled);

        // Together with the 0.2 seconds before, this passes the 1.5 seconds during which the
        // continue button is off.
        f.Wait(1.5f);
        long coins = Tavix.Shop!.Coins;
        f.Press(f.UI.bonusLevelRewardV1ContinueButton);
        Assert.False(f.UI.IsVisible(UIElementType.BonusLevelRewardMenu));
        Assert.True(f.UI.IsVisible(UIElementType.LevelCompletedMenu));
        Assert.False(f.UI.bonusLevelRewardBarStick.Enabled);

        // The reward is granted by hand after the menu has closed, so the balance noted before
        // declining must stay the same.
        Tavix.Ads!.GrantReward(new AdsModule.RewardedAdReward("coin", 1));
        f.Step(2);
        Assert.Equal(coins, Tavix.Shop.Coins);
    }

    [Fact]
    public void The_second_bonus_variant_names_its_multiplier_on_the_claim_button()
    {
        using var f = new FlowFixture();
        // No level is started and no menu shown: setting the properties alone must switch the
        // variant's objects and rewrite its texts.
        f.UI.BonusLevelRewardMenuType = UIModule.BonusLevelRewardMenu.PredefinedMultiplier;
        f.UI.BonusLevelRewardV2Multiplier = 4;
        f.UI.BonusLevelRewardAmount = 250;
        Assert.False(f.UI.bonusLevelRewardV1!.ActiveSelf);
        Assert.True(f.UI.bonusLevelRewardV2!.ActiveSelf);
        Assert.Equal("x4 CLAIM", f.UI.bonusLevelRewardV2ClaimText!.Text);
        Assert.Equal("250", f.UI.bonusLevelRewardV2Amount!.Text);
    }
}
