// The game scene's level flow: it knows whether a level is being played, starts, completes,
// fails and skips levels, and reloads the scene for a restart or the next level. Each step sends
// its progression event, asks for an interstitial where due, plays a haptic impulse and drives
// the UI module's menus. It lives in the game scene, so every reload makes a fresh, idle one.
using Engine;
using TavixNamespace;

[ExecutionOrder(-1)]
public partial class GameManager : SingletonBehaviour<GameManager>
{
    /// <summary>True from <see cref="StartLevel"/> until the level is completed or failed.</summary>
    public bool GameStarted;

    /// <summary>The level script's start handler; assigning replaces the previous one.</summary>
    public Action? GameStartedEvent;

    /// <summary>Told true when a level is completed and false when it is failed.</summary>
    public Action<bool>? GameOverEvent;

    public bool IsGamePlaying => GameStarted;

    private const float TOGGLE = UIModule.UI_ELEMENTS_DEFAULT_TOGGLE_DURATION;

    // Bound once per manager, so rebinding the menus at every scene start allocates nothing new.
    private UIModule.ButtonClickDelegate? startClick, nextClick, skipClick, restartClick, pauseClick, resumeClick, mainMenuClick;
    private AdsModule.RewardedAdCallback? skipRewarded;

    protected override void OnCreate()
    {
        base.OnCreate();
        Tavix.UI.HideAllUIElements(0f);
    }

    protected override void OnStart()
    {
        Time.TargetFrameRate = 60;
        var ui = Tavix.UI;
        ui.Show(UIElementType.MainMenu, TOGGLE, 0f, 0f);

        ui.StartLevelButtonClicked = startClick ??= StartLevelClickEvent;
        ui.NextLevelButtonClicked = nextClick ??= NextLevelClickEvent;
        ui.SkipLevelButtonClicked = skipClick ??= SkipLevelClickEvent;
        ui.RestartLevelButtonClicked = restartClick ??= RestartLevelClickEvent;
        ui.PauseRequested = pauseClick ??= Pause;
        ui.ResumeButtonClicked = resumeClick ??= Resume;
        ui.MainMenuButtonClicked = mainMenuClick ??= QuitToMainMenu;

        ui.LevelCompleteMenuType = UIModule.LevelCompleteMenu.ShowTextThenFadeOut;
        ui.LevelFailedMenuType = UIModule.LevelFailedMenu.RestartOnly;
        ui.BonusLevelRewardMenuType = UIModule.BonusLevelRewardMenu.RotatingStick;

        Tavix.Ads!.ShowBannerAd(false);
        ui.SetTotalCoins(Tavix.Shop!.Coins, false);
        Tavix.Audio.ButtonClickSoundEnabled = false;
    }

    protected override void OnFrame()
    {
        AutoQualityDecreaser.Update(Time.GameTime);
        FollowWindowFocus();
    }

    public override void OnLevelFinished(bool success)
    {
        if (success) CompleteLevel(0f);
        else FailLevel(0f);
    }

    private bool StartLevelClickEvent()
    {
        StartLevel();
        return true;
    }

    private bool NextLevelClickEvent()
    {
        Tavix.Gallery!.IncrementActiveLevel();
        LoadActiveLevel();
        return true;
    }

    private bool SkipLevelClickEvent()
    {
        SkipLevel();
        return true;
    }

    private bool RestartLevelClickEvent()
    {
        LoadActiveLevel();
        return true;
    }
}
