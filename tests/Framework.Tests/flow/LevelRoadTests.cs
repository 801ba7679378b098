/*
 * Follows levels from the start button to the next main menu and checks what the player sees
 * together with what is recorded: the active index, the analytics events and the haptic impulses.
 * Completing moves the index on and loads a new scene through the fade; failing waits for a tap
 * and reloads the same level. Each load brings a new GameManager, so a test keeps the old one to
 * tell whether a load took place. The coin test and the World() helper, which other tests in this
 * namespace use too, stand at the end.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests.Flow;

/// <summary>The road of one level through the real screens: start, end, and what follows.</summary>
public class LevelRoadTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // menu timings count real time, so a paused game still moves on
    public void A_completed_level_moves_on_by_itself_one_second_later_and_the_next_level_loads_through_the_fade(float timeScale)
    {
        using var f = new FlowFixture();
        f.StartLevel();
        Assert.Equal("LEVEL 1", f.UI.TopCurrentLevelLabel);
        Assert.True(f.UI.IsVisible(UIElementType.TopCurrentLevelText));
        Assert.False(f.UI.IsVisible(UIElementType.MainMenu));

        var first = f.Manager;
        f.World().Time.TimeScale = timeScale;
        first.CompleteLevel(0f);
        Assert.True(f.UI.IsShownAndInteractable(UIElementType.LevelCompletedMenu));
        // The two waits bracket the one-second limit: at 0.9 s the index has not moved, at 1.1 s
        // the fade is under way.
        f.Wait(0.9f);
        Assert.Equal(0, Tavix.Gallery!.ActiveLevelIndex);
        Assert.False(f.UI.IsVisible(UIElementType.LevelCompletedMenu) && f.UI.IsCovered());

        f.Wait(0.2f); // one second has passed: the fade has begun
        Assert.True(f.UI.IsCovered());
        // The index moves as the fade begins, before the new scene exists, so the scene that loads
        // finds the next level already chosen.
        Assert.Equal(1, Tavix.Gallery.ActiveLevelIndex);
        // Only the menu's wait and the start of the fade are tried with time stopped; loading and
        // revealing run at normal speed in both rows.
        f.World().Time.TimeScale = 1f;
        f.WaitForMainMenu();
        Assert.NotSame(first, f.Manager);
        Assert.False(f.Manager.IsGamePlaying);
        Assert.False(f.UI.IsVisible(UIElementType.LevelCompletedMenu));
        Assert.False(f.UI.IsCovered());
    }

    [Fact]
    public void A_failed_level_offers_restart_which_reloads_the_same_level()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        var first = f.Manager;
        first.FailLevel(0f);
        Assert.True(f.UI.IsShownAndInteractable(UIElementType.LevelFailedMenu));
        // Well past the one second after which a completed level would have moved on.
        f.Wait(3f);
        Assert.Same(first, f.Manager); // no tap, no move

        f.Press(f.UI.levelFailedRestartButton);
        f.WaitForMainMenu();
        Assert.NotSame(first, f.Manager);
        Assert.Equal(0, Tavix.Gallery!.ActiveLevelIndex);
        Assert.False(f.UI.IsVisible(UIElementType.LevelFailedMenu));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ending_a_level_twice_is_ignored_whichever_comes_second(bool completeFirst)
    {
        using var f = new FlowFixture();
        f.StartLevel();
        // Both calls come in the same frame with no delay, so the first must have marked the level
        // as ended before the second looks.
        if (completeFirst) { f.Manager.CompleteLevel(0f); f.Manager.FailLevel(0f); }
        else { f.Manager.FailLevel(0f); f.Manager.CompleteLevel(0f); }
        f.Step();

        Assert.Equal(completeFirst, f.UI.IsVisible(UIElementType.LevelCompletedMenu));
        Assert.Equal(!completeFirst, f.UI.IsVisible(UIElementType.LevelFailedMenu));
        Assert.Equal(["LEVEL_1_STARTED", completeFirst ? "LEVEL_1_COMPLETED" : "LEVEL_1_FAILED"], f.ProgressionEvents());
        // One impulse for the start and one for the end; the ignored second call adds neither an
        // impulse nor an event.
        Assert.Equal([HapticImpulse.Selection, completeFirst ? HapticImpulse.Success : HapticImpulse.Failure], Haptics.Played);
    }

    [Fact]
    public void Skipping_reports_the_active_index_and_without_an_ads_network_never_completes()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        // The button has to be shown first, because Press fails on a button that has no pressable
        // rectangle.
        f.UI.Show(UIElementType.TopSkipLevelButton);
        f.Step();
        f.Press(f.UI.topSkipLevelButton);
        f.Wait(3f);

        Assert.True(f.Manager.IsGamePlaying);
        Assert.False(f.UI.IsVisible(UIElementType.LevelCompletedMenu));
        // The skip is reported at the press, whether or not a reward follows, and with the
        // zero-based index: level 1 appears as 0.
        Assert.Equal(["LEVEL_1_STARTED", "LEVEL_0_SKIPPED"], f.ProgressionEvents());
        // The top buttons come back after two seconds of real time.
        Assert.True(f.UI.topSkipLevelButton!.Interactable);
    }

    [Fact]
    public void The_progression_stream_holds_every_step_of_several_levels_in_order()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        f.Manager.CompleteLevel(0f);
        f.StartLevel();
        f.Manager.FailLevel(0f);
        f.Press(f.UI.levelFailedRestartButton);
        f.StartLevel();
        // The delay holds back only the menu. Sound out the difference here: event, haptics and
        // confetti are checked before any time has passed.
        f.Manager.CompleteLevel(2f);
        Assert.False(f.UI.IsVisible(UIElementType.LevelCompletedMenu)); // shown two seconds later
        Assert.True(f.UI.celebrationParticles!.IsPlaying); // the rest happens at once
        Assert.Equal(HapticImpulse.Success, Haptics.Played[^1]);
        Assert.Equal("LEVEL_2_COMPLETED", f.ProgressionEvents()[^1]);
        f.Wait(2.1f);
        Assert.True(f.UI.IsVisible(UIElementType.LevelCompletedMenu));

        Assert.Equal(
        [
            "LEVEL_1_STARTED", "LEVEL_1_COMPLETED",
            "LEVEL_2_STARTED", "LEVEL_2_FAILED",
            "LEVEL_2_STARTED", "LEVEL_2_COMPLETED",
        ], f.ProgressionEvents());
    }
}

/// <summary>
/// Checks that the saved balance and the counter on screen may differ while coins are in flight,
/// and agree once they have landed.
/// </summary>
public class CoinGainTests
{
    [Fact]
    public void Each_coin_gain_is_50_to_149_saved_at_once_and_shown_on_the_counter()
    {
        using var f = new FlowFixture();
        long total = Tavix.Shop!.Coins;
        for (int i = 0; i < 200; i++)
        {
            // No frame is stepped inside the loop, so each gain must reach the balance within the
            // call itself, and the coins of all 200 calls are launched before any can land.
            f.Manager.IncrementCoin(new System.Numerics.Vector3(100, 200, 0));
            long gain = Tavix.Shop.Coins - total;
            Assert.InRange(gain, 50, 149);
            total = Tavix.Shop.Coins;
        }
        // The coins fly into the counter; it shows the saved total once the last one lands.
        f.Wait(1.5f);
        Assert.Equal(0, f.UI.SpawnedCoinsInFlight);
        Assert.Equal(total, f.UI.DisplayedTotalCoins);
        Assert.Equal(total.ToString(System.Globalization.CultureInfo.InvariantCulture), f.UI.totalCoinsText!.Text);
        Assert.True(File.Exists(Path.Combine(f.DataDirectory, ShopModule.SAVE_FILE_NAME)));
    }
}

/// <summary>
/// Shortens the way to the engine world for the tests of this namespace; it is read from the host
/// at each call rather than kept.
/// </summary>
internal static class FlowFixtureWorld
{
    public static World World(this FlowFixture f) => f.Host.World;
}
