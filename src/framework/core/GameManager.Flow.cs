// The steps of one level: start, complete or fail, skip, and the reload that follows.
using Engine;
using TavixNamespace;

public partial class GameManager
{
    private const int MIN_COIN_GAIN = 50, MAX_COIN_GAIN_EXCLUSIVE = 150;

    /// <summary>The level number of events and labels: levels played so far plus one.</summary>
    private static int LevelNumber => Tavix.Gallery!.TotalPlayedLevelCount + 1;

    public void StartLevel()
    {
        Tavix.Shop?.WriteHeldSaves();
        GameStarted = true;
        int n = LevelNumber;
        Tavix.Analytics.LevelStartedEvent(new AnalyticsModule.Progression("LEVEL_" + n + "_STARTED"));
        var ui = Tavix.UI;
        ui.HideAllHUDElements(TOGGLE);
        ui.HideAllMenus(TOGGLE);
        Haptics.Impulse(HapticImpulse.Selection);
        ui.TopCurrentLevelLabel = "LEVEL " + n;
        ui.Show(UIElementType.TopCurrentLevelText, TOGGLE, 0f, 0f);
        TriggerLevelStarted();
        GameStartedEvent?.Invoke();
    }

    /// <summary>Ends the level played as won; the completed menu appears <paramref name="uiDelay"/> seconds later.</summary>
    public void CompleteLevel(float uiDelay)
    {
        if (!GameStarted) return;
        GameStarted = false;
        // What the completed menu grants is saved after the progress (the next-level step).
        Tavix.Shop?.HoldSavesUntilProgressIsSaved();
        Tavix.Analytics.LevelCompletedEvent(new AnalyticsModule.Progression("LEVEL_" + LevelNumber + "_COMPLETED"));
        Tavix.Ads!.ShowInterstitialAd();
        var ui = Tavix.UI;
        ui.HideAllHUDElements(TOGGLE);
        ui.HideAllMenus(TOGGLE);
        Haptics.Impulse(HapticImpulse.Success);
        ui.Show(UIElementType.LevelCompletedMenu, TOGGLE, uiDelay, 0f);
        ui.PlayCelebrationParticles();
        GameOverEvent?.Invoke(true);
    }

    /// <summary>Ends the level played as lost; the failed menu appears <paramref name="uiDelay"/> seconds later.</summary>
    public void FailLevel(float uiDelay)
    {
        if (!GameStarted) return;
        GameStarted = false;
        Tavix.Analytics.LevelFailedEvent(new AnalyticsModule.Progression("LEVEL_" + LevelNumber + "_FAILED"));
        Tavix.Ads!.ShowInterstitialAd();
        var ui = Tavix.UI;
        ui.HideAllHUDElements(TOGGLE);
        ui.HideAllMenus(TOGGLE);
        Haptics.Impulse(HapticImpulse.Failure);
        ui.Show(UIElementType.LevelFailedMenu, TOGGLE, uiDelay, 0f);
        GameOverEvent?.Invoke(false);
    }

    /// <summary>
    /// Reports the skip at once, then asks for a rewarded advertisement; only a granted reward
    /// completes the level, and only while it is still being played.
    /// </summary>
    public void SkipLevel()
    {
        Tavix.Analytics.LevelSkippedEvent(new AnalyticsModule.Progression("LEVEL_" + Tavix.Gallery!.ActiveLevelIndex + "_SKIPPED"));
        Tavix.Ads!.ShowRewardedAd(skipRewarded ??= OnSkipRewarded);
    }

    private void OnSkipRewarded(AdsModule.RewardedAdReward reward) => CompleteLevel(0f);

    /// <summary>Reloads the game scene; the progress store decides which level it then holds.</summary>
    public void LoadActiveLevel()
    {
        Tavix.Shop?.WriteHeldSaves();
        Tween.KillAll(complete: false);
        DelayManager.KillAll();
        Tavix.UI.FadeToScene(0, UIModule.DEFAULT_FADE_DURATION);
    }

    /// <summary>Grants 50 to 149 coins, flying ten coin icons from <paramref name="screenPos"/> to the counter.</summary>
    public void IncrementCoin(System.Numerics.Vector3 screenPos)
    {
        int gain = Rng.Range(MIN_COIN_GAIN, MAX_COIN_GAIN_EXCLUSIVE);
        Tavix.UI.SpawnCollectedCoins(new System.Numerics.Vector2(screenPos.X, screenPos.Y), 10, gain, 1f, 30f);
        Tavix.Shop!.IncrementCoins(gain, true);
    }
}
