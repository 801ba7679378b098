// The bonus reward menu: a swinging stick over a scale of multipliers, stopped by a rewarded
// advertisement (first variant), or a fixed multiplier paid after one (second variant). Once paid
// or declined, every later press and late reward is ignored.
using System.Collections;
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    public enum BonusLevelRewardMenu
    {
        RotatingStick = 0,
        PredefinedMultiplier = 1,
    }

    private const float BONUS_CONTINUE_DELAY = 1.5f;
    private const float BONUS_SWAP_DELAY = 1.5f;
    private const string BONUS1_PLACEMENT = "rewarded_bonus1";
    private const string BONUS2_PLACEMENT = "rewarded_bonus2";

    public SceneObject? bonusLevelRewardV1, bonusLevelRewardV2;
    public Label? bonusLevelRewardV1Amount, bonusLevelRewardV2Amount, bonusLevelRewardV2ClaimText;
    /// <summary>Reacts on press; the button on its object gates it.</summary>
    public PressListener? bonusLevelRewardV1AdButton;
    public Button? bonusLevelRewardV2AdButton, bonusLevelRewardV1ContinueButton, bonusLevelRewardV2ContinueButton;
    public AnimationStateMachine? bonusLevelRewardBarStick;
    /// <summary>Angle thresholds in degrees, walked in order; ascending gives the highest multiplier in the middle.</summary>
    public float[] bonusLevelRewardBarStickAngles = [];

    private Button? bonusLevelRewardV1AdDummyButton;
    /// <summary>
    /// Cleared by OnBonusMenuShown and set at the end of PayBonus and DeclineBonus. The press and
    /// reward handlers test it, so one showing of the menu ends in one outcome.
    /// </summary>
    private bool bonusLevelRewardGiven;
    private BonusLevelRewardMenu bonusLevelRewardMenuType = BonusLevelRewardMenu.RotatingStick;
    private int bonusLevelRewardAmount = 100;
    private int bonusLevelRewardV2Multiplier = 3;
    /// <summary>
    /// Each callback is created on first use and then reused for later advertisements.
    /// </summary>
    private AdsModule.RewardedAdCallback? bonus1Rewarded, bonus2Rewarded;

    /// <summary>
    /// Assigning swaps the two variant objects. The field's initial value does not pass through the
    /// setter, so until an assignment both objects keep the active state they had.
    /// </summary>
    public BonusLevelRewardMenu BonusLevelRewardMenuType
    {
        get => bonusLevelRewardMenuType;
        set
        {
            bonusLevelRewardMenuType = value;
            bonusLevelRewardV1?.SetActive(value == BonusLevelRewardMenu.RotatingStick);
            bonusLevelRewardV2?.SetActive(value == BonusLevelRewardMenu.PredefinedMultiplier);
        }
    }

    public int BonusLevelRewardAmount
    {
        get => bonusLevelRewardAmount;
        set
        {
            bonusLevelRewardAmount = value;
            bonusLevelRewardV1Amount?.SetNumber(value);
            bonusLevelRewardV2Amount?.SetNumber(value);
        }
    }

    public int BonusLevelRewardV2Multiplier
    {
        get => bonusLevelRewardV2Multiplier;
        set
        {
            bonusLevelRewardV2Multiplier = value;
            bonusLevelRewardV2ClaimText?.SetNumber(value, "x", " CLAIM");
        }
    }

    /// <summary>
    /// Call this once: a repeat would add the handlers a second time.
    /// </summary>
    private void WireBonusButtons()
    {
        if (bonusLevelRewardV1AdButton is not null)
        {
            // The listener reports presses whatever the state of the button, so the button is
            // looked up here for OnBonusV1AdPressed to test. It stays null if the object has none,
            // and presses then pass the gate.
            bonusLevelRewardV1AdDummyButton = bonusLevelRewardV1AdButton.SceneObject.GetComponent<Button>();
            bonusLevelRewardV1AdButton.PointerDown += OnBonusV1AdPressed;
        }
        bonusLevelRewardV2AdButton?.AddClickListener(OnBonusV2AdClicked);
        bonusLevelRewardV1ContinueButton?.AddClickListener(OnBonusV1ContinueClicked);
        bonusLevelRewardV2ContinueButton?.AddClickListener(OnBonusV2ContinueClicked);
    }

    /// <summary>
    /// Run by RunEntryActions when the menu is shown. It undoes what the last showing left behind:
    /// buttons switched off, a stopped stick, and a prize written over the base amount by PayBonus.
    /// </summary>
    private void OnBonusMenuShown()
    {
        SetInteractable(bonusLevelRewardV1AdDummyButton, true);
        SetInteractable(bonusLevelRewardV2AdButton, true);
        bonusLevelRewardV1Amount?.SetNumber(bonusLevelRewardAmount);
        bonusLevelRewardV2Amount?.SetNumber(bonusLevelRewardAmount);
        if (bonusLevelRewardBarStick is { } stick)
        {
            stick.Enabled = true;
            stick.Speed = Tavix.Analytics.GetRemoteFloatValue("bonus_stick_speed", 1f);
        }
        // Cleared before the routine starts, because the routine reads the flag after its wait to
        // decide whether to enable the continue buttons.
        bonusLevelRewardGiven = false;
        StartRoutine(BonusContinueEnableRoutine());
    }

    private IEnumerator BonusContinueEnableRoutine()
    {
        SetInteractable(bonusLevelRewardV1ContinueButton, false);
        SetInteractable(bonusLevelRewardV2ContinueButton, false);
        yield return BetterWaitForSeconds.WaitRealtime(BONUS_CONTINUE_DELAY);
        // A reward paid during the wait has already settled the menu, so the continue buttons must
        // stay off.
        if (bonusLevelRewardGiven) yield break;
        SetInteractable(bonusLevelRewardV1ContinueButton, true);
        SetInteractable(bonusLevelRewardV2ContinueButton, true);
    }

    private void OnBonusV1AdPressed(PointerEvent e)
    {
        if (bonusLevelRewardV1AdDummyButton is { Interactable: false }) return;
        PlayClick(AudioModule.ButtonState.Positive);
        // Leaving here when no advertisement is ready keeps the stick swinging and the button on,
        // so the player can press again.
        if (bonusLevelRewardGiven || Tavix.Ads is not { } ads || !ads.IsRewardedAdAvailable()) return;
        SetInteractable(bonusLevelRewardV1AdDummyButton, false);
        // The multiplier is read from the stick only when the reward arrives. Stopping it before
        // the advertisement opens keeps the angle the player pressed at.
        if (bonusLevelRewardBarStick is not null) bonusLevelRewardBarStick.Enabled = false;
        ads.ShowRewardedAd(bonus1Rewarded ??= OnBonus1Rewarded, BONUS1_PLACEMENT);
    }

    private void OnBonus1Rewarded(AdsModule.RewardedAdReward reward)
    {
        if (bonusLevelRewardGiven) return;
        SetInteractable(bonusLevelRewardV1ContinueButton, false);
        // Without a stick the angle is 0, which earns the highest multiplier unless the first
        // threshold is negative.
        float angle = bonusLevelRewardBarStick is { } stick ? AngleAboutScreenAxis(stick.Transform) : 0f;
        int prize = StickMultiplier(angle, bonusLevelRewardBarStickAngles) * bonusLevelRewardAmount;
        PayBonus(prize, bonusLevelRewardV1Amount);
    }

    private static float AngleAboutScreenAxis(Transform t)
    {
        var q = t.LocalRotation;
        // For a turn about Z, q.Z is the sine and q.W the cosine of half the angle, so twice the
        // arctangent gives the whole. Z and W both 0.7071 give 90 degrees. The result can lie
        // beyond ±180, which StickMultiplier brings back into range.
        return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
    }

    /// <summary>
    /// thresholds + 2, less one for every threshold below the absolute angle (brought into
    /// −180…180), stopping at the first one at or above it.
    /// </summary>
    public static int StickMultiplier(float angleDegrees, float[] thresholds)
    {
        // The remainder keeps the sign of the angle. 350 becomes -10 and then 10, and -200 becomes
        // 160, so equal swings to either side earn the same.
        float a = angleDegrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a < -180f) a += 360f;
        a = MathF.Abs(a);
        // With thresholds 10, 20, 30 the count starts at 5. An angle of 10 stops at the first
        // threshold and gives 5, 15 passes one and gives 4, and 40 passes all three and gives 2.
        // The result is at least 2, also for an empty array.
        int multiplier = thresholds.Length + 2;
        for (int i = 0; i < thresholds.Length; i++)
        {
            // The walk ends at the first threshold that reaches the angle, so a large value placed
            // early hides the smaller ones after it.
            if (thresholds[i] >= a) break;
            multiplier--;
        }
        return multiplier;
    }

    private void OnBonusV2AdClicked()
    {
        PlayClick(AudioModule.ButtonState.Positive);
        // The click sound has already played, so a press that is ignored or finds no advertisement
        // is still heard.
        if (bonusLevelRewardGiven || Tavix.Ads is not { } ads || !ads.IsRewardedAdAvailable()) return;
        ads.ShowRewardedAd(bonus2Rewarded ??= OnBonus2Rewarded, BONUS2_PLACEMENT);
    }

    private void OnBonus2Rewarded(AdsModule.RewardedAdReward reward)
    {
        if (bonusLevelRewardGiven) return;
        // Switched off because the menu stays on screen for BONUS_SWAP_DELAY after the payment.
        SetInteractable(bonusLevelRewardV2ContinueButton, false);
        PayBonus(bonusLevelRewardAmount * bonusLevelRewardV2Multiplier, bonusLevelRewardV2Amount);
    }

    /// <summary>
    /// Shared end of both variants. The callers test bonusLevelRewardGiven first; this method does
    /// not, so calling it directly twice would pay twice.
    /// </summary>
    private void PayBonus(int prize, Label? amountLabel)
    {
        amountLabel?.SetNumber(prize);
        Tavix.Shop?.IncrementCoins(prize, true);
        Tavix.Ads?.SkipNextInterstitialAd();
        // Coins start from the middle of the amount label, or from the default point when there is
        // no label.
        var from = amountLabel is null ? default : amountLabel.RectTransform.ScreenRect.Center;
        SpawnCollectedCoins(from, 30, prize, 1f, 75f);
        PlayCelebrationParticles();
        // Both calls only queue a delayed job and return. The equal delays leave the prize and the
        // coins in view for 1.5 seconds, then swap the menus.
        Hide(UIElementType.BonusLevelRewardMenu, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION, BONUS_SWAP_DELAY);
        Show(UIElementType.LevelCompletedMenu, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION, BONUS_SWAP_DELAY);
        bonusLevelRewardGiven = true;
    }

    private void OnBonusV1ContinueClicked()
    {
        PlayClick(AudioModule.ButtonState.Positive);
        if (bonusLevelRewardGiven) return;
        SetInteractable(bonusLevelRewardV1ContinueButton, false);
        // The advertisement button goes off too, so no advertisement can be started while the menu
        // is fading out.
        SetInteractable(bonusLevelRewardV1AdDummyButton, false);
        if (bonusLevelRewardBarStick is not null) bonusLevelRewardBarStick.Enabled = false;
        DeclineBonus();
    }

    private void OnBonusV2ContinueClicked()
    {
        PlayClick(AudioModule.ButtonState.Positive);
        if (bonusLevelRewardGiven) return;
        SetInteractable(bonusLevelRewardV2ContinueButton, false);
        SetInteractable(bonusLevelRewardV2AdButton, false);
        DeclineBonus();
    }

    /// <summary>
    /// Swaps the menus without the delay PayBonus uses, as there is no prize to display. The next
    /// interstitial is skipped only if the remote value says so, while a paid bonus skips it
    /// unconditionally.
    /// </summary>
    private void DeclineBonus()
    {
        Hide(UIElementType.BonusLevelRewardMenu, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION);
        Show(UIElementType.LevelCompletedMenu, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION);
        bonusLevelRewardGiven = true;
        if (Tavix.Analytics.GetRemoteBoolValue("bonus_continue_skip_interstitial", false)) Tavix.Ads?.SkipNextInterstitialAd();
    }
}
