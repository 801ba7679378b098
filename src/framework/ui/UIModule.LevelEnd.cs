// The level-completed and level-failed menus in all their variants. They hand the player's
// decision back to the game only through the next-level and restart click delegates.
using System.Collections;
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    public enum LevelCompleteMenu
    {
        /// <summary>Text, restart and next-level buttons: the player decides.</summary>
        ShowButtons = 0,
        /// <summary>Text only; the next level is requested one second (real time) after the menu is shown.</summary>
        ShowTextThenFadeOut = 1,
        /// <summary>Neither text nor buttons; the next level is requested as the menu is shown.</summary>
        DirectFadeOut = 2,
    }

    public enum LevelFailedMenu
    {
        /// <summary>A panel with a restart button and a simple appear animation.</summary>
        RestartOnly = 0,
        /// <summary>Restart, restart after a rewarded advertisement, continue, and a countdown that continues by itself.</summary>
        AllowSkip = 1,
    }

    private const float SHOW_TEXT_THEN_FADE_OUT_DELAY = 1f;
    private const float VISIBLE_ENOUGH_ALPHA = 0.1f;
    private const float COUNTDOWN_OUTLINE_LEAD = 0.015f;
    private const string FAILED_PANEL_APPEAR = "LevelFailedPanelAppear";
    private const string FAILED_PANEL_APPEAR_ADVANCED = "LevelFailedPanelAppearAdvancedVariant";
    private const string FAIL_RETRY_PLACEMENT = "level_fail_v2_retry";

    // Completion menu.
    public Label? levelCompletedText;
    public Button? levelCompletedRestartButton, levelCompletedNextLevelButton;

    // Failure menu.
    public AnimationStateMachine? levelFailedRestartOnlyModeAnim, levelFailedAllowSkipModeAnim;
    public Button? levelFailedRestartButton, levelFailedRestartButtonRewarded;
    /// <summary>A text button: the alpha of the label on its own object gates it.</summary>
    public Button? levelFailedContinueButton;
    public Image? levelFailedCountdown, levelFailedCountdownOutline;

    // Stored without side effects at construction, so the authored widget states stand until set.
    private LevelCompleteMenu levelCompleteMenuType = LevelCompleteMenu.DirectFadeOut;
    private LevelFailedMenu levelFailedMenuType = LevelFailedMenu.RestartOnly;
    private Routine? levelFailedRoutine, levelCompletedContinueRoutine;
    private AdsModule.RewardedAdCallback? failRetryRewarded;

    public LevelCompleteMenu LevelCompleteMenuType
    {
        get => levelCompleteMenuType;
        set
        {
            levelCompleteMenuType = value;
            if (levelCompletedText is not null) levelCompletedText.Enabled = value != LevelCompleteMenu.DirectFadeOut;
            bool buttons = value == LevelCompleteMenu.ShowButtons;
            levelCompletedRestartButton?.SceneObject.SetActive(buttons);
            levelCompletedNextLevelButton?.SceneObject.SetActive(buttons);
        }
    }

    public LevelFailedMenu LevelFailedMenuType
    {
        get => levelFailedMenuType;
        set
        {
            levelFailedMenuType = value;
            levelFailedRestartOnlyModeAnim?.SceneObject.SetActive(value == LevelFailedMenu.RestartOnly);
            levelFailedAllowSkipModeAnim?.SceneObject.SetActive(value == LevelFailedMenu.AllowSkip);
        }
    }

    private void OnLevelCompletedMenuShown()
    {
        SetInteractable(levelCompletedRestartButton, true);
        SetInteractable(levelCompletedNextLevelButton, true);
        HideTopButton(topRestartLevelButton, UIElementType.TopRestartButton);
        HideTopButton(topSkipLevelButton, UIElementType.TopSkipLevelButton);
        if (levelCompleteMenuType == LevelCompleteMenu.ShowButtons) return;
        // Shown again while it waits (the bonus menu hands over to it): it still moves on once.
        StopRoutine(levelCompletedContinueRoutine);
        levelCompletedContinueRoutine = StartRoutine(LevelCompletedContinueRoutine());
    }

    private void HideTopButton(Button? button, UIElementType kind)
    {
        if (button is null) return;
        button.Interactable = false;
        Hide(kind, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION);
    }

    // DirectFadeOut requests the next level in this very step, inside the Show call.
    private IEnumerator LevelCompletedContinueRoutine()
    {
        if (levelCompleteMenuType == LevelCompleteMenu.ShowTextThenFadeOut)
            yield return BetterWaitForSeconds.WaitRealtime(SHOW_TEXT_THEN_FADE_OUT_DELAY);
        // The next-unlock panel's fill plays to its end, and the coins paid land, before the level moves on.
        while (IsNextUnlockShowing || SpawnedCoinsInFlight > 0) yield return null;
        NextLevelButtonClicked?.Invoke();
    }

    private void OnLevelCompletedRestartClicked()
    {
        if (!IsVisible(UIElementType.LevelCompletedMenu) || !IsOn(levelCompletedRestartButton)) return;
        if (RestartLevelButtonClicked is null || !RestartLevelButtonClicked()) return;
        SetInteractable(levelCompletedRestartButton, false);
        SetInteractable(levelCompletedNextLevelButton, false);
        PlayClick(AudioModule.ButtonState.Neutral);
    }

    private void OnLevelCompletedNextClicked()
    {
        if (!IsVisible(UIElementType.LevelCompletedMenu) || !IsOn(levelCompletedNextLevelButton)) return;
        if (NextLevelButtonClicked is null || !NextLevelButtonClicked()) return;
        SetInteractable(levelCompletedNextLevelButton, false);
        SetInteractable(levelCompletedRestartButton, false);
        PlayClick(AudioModule.ButtonState.Positive);
    }

    private void OnLevelFailedMenuShown()
    {
        SetInteractable(levelFailedRestartButton, true);
        SetInteractable(levelFailedRestartButtonRewarded, true);
        SetInteractable(levelFailedContinueButton, true);
        if (levelFailedMenuType == LevelFailedMenu.AllowSkip)
        {
            // Switched off directly, not hidden: their elements stay marked visible.
            topRestartLevelButton?.SceneObject.SetActive(false);
            topSkipLevelButton?.SceneObject.SetActive(false);
            StopLevelFailedRoutine();
            levelFailedRoutine = StartRoutine(LevelFailedAdvancedRoutine());
        }
        else
        {
            levelFailedRestartOnlyModeAnim?.Play(FAILED_PANEL_APPEAR, 0, 0f);
        }
    }

    private void StopLevelFailedRoutine()
    {
        StopRoutine(levelFailedRoutine);
        levelFailedRoutine = null;
    }

    private IEnumerator LevelFailedAdvancedRoutine()
    {
        SetFill(levelFailedCountdown, 1f);
        SetFill(levelFailedCountdownOutline, 1f);
        float appear = 0f;
        if (levelFailedAllowSkipModeAnim is { } anim)
        {
            anim.Play(FAILED_PANEL_APPEAR_ADVANCED, 0, 0f);
            anim.Update(0f);
            appear = anim.GetCurrentState(0).Length;
        }
        if (appear > 0f) yield return BetterWaitForSeconds.WaitRealtime(appear);

        float fill = 1f;
        float rate = 1f / Tavix.Analytics.GetRemoteFloatValue("fail_v2_timer", 5f);
        while (true)
        {
            if (fill <= 0f)
            {
                // As if the player pressed it: it acts only if the button is on and visible enough.
                levelFailedContinueButton?.Click();
                yield break;
            }
            // The countdown stands still while either button is switched off.
            if (IsAbsentOrOn(levelFailedRestartButtonRewarded) && IsAbsentOrOn(levelFailedContinueButton))
            {
                fill = MathF.Max(0f, fill - rate * Time.UnscaledDeltaTime);
                SetFill(levelFailedCountdown, fill);
                SetFill(levelFailedCountdownOutline, MathF.Min(1f, fill + COUNTDOWN_OUTLINE_LEAD));
            }
            yield return null;
        }
    }

    private static bool IsAbsentOrOn(Button? button) => button is null || button.Interactable;

    private static void SetFill(Image? image, float fill)
    {
        if (image is not null) image.FillAmount = fill;
    }

    private void OnLevelFailedRestartClicked()
    {
        if (!IsVisible(UIElementType.LevelFailedMenu) || !IsOn(levelFailedRestartButton)) return;
        if (RestartLevelButtonClicked is null || !RestartLevelButtonClicked()) return;
        SetInteractable(levelFailedRestartButton, false);
        SetInteractable(topRestartLevelButton, false);
        SetInteractable(topSkipLevelButton, false);
        PlayClick(AudioModule.ButtonState.Neutral);
    }

    private void OnLevelFailedRewardedRestartClicked()
    {
        var button = levelFailedRestartButtonRewarded;
        if (!IsVisible(UIElementType.LevelFailedMenu) || !IsOn(button)) return;
        if (Tavix.Ads is not { } ads || !ads.IsRewardedAdAvailable()) return;
        if (button!.Image is { } image && image.Color.A <= VISIBLE_ENOUGH_ALPHA) return;
        StopLevelFailedRoutine();
        ads.ShowRewardedAd(failRetryRewarded ??= OnFailRetryRewarded, FAIL_RETRY_PLACEMENT);
        PlayClick(AudioModule.ButtonState.Neutral);
    }

    private void OnFailRetryRewarded(AdsModule.RewardedAdReward reward)
    {
        SetInteractable(levelFailedContinueButton, false);
        SetInteractable(topRestartLevelButton, false);
        SetInteractable(topSkipLevelButton, false);
        RestartLevelButtonClicked?.Invoke();
        Tavix.Ads?.SkipNextInterstitialAd();
    }

    private void OnLevelFailedContinueClicked()
    {
        var button = levelFailedContinueButton;
        if (!IsVisible(UIElementType.LevelFailedMenu) || !IsOn(button)) return;
        if (button!.SceneObject.GetComponent<Label>() is { } label && label.Color.A <= VISIBLE_ENOUGH_ALPHA) return;
        if (NextLevelButtonClicked is null || !NextLevelButtonClicked()) return;
        SetInteractable(levelFailedContinueButton, false);
        SetInteractable(levelFailedRestartButtonRewarded, false);
        SetInteractable(topRestartLevelButton, false);
        SetInteractable(topSkipLevelButton, false);
        StopLevelFailedRoutine();
        if (Tavix.Analytics.GetRemoteBoolValue("fail_v2_skip_interstitial", false)) Tavix.Ads?.SkipNextInterstitialAd();
        PlayClick(AudioModule.ButtonState.Neutral);
    }
}
