// The UI module's authored references and the wiring of its buttons. Any reference may be left
// empty: the steps that use it are skipped and an absent button simply gets no handler.
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    /// <summary>A menu button's callback into the game: true when the game accepted the click.</summary>
    public delegate bool ButtonClickDelegate();

    // Assigned by the game-flow manager when the game scene starts; empty buttons are inert.
    public ButtonClickDelegate? StartLevelButtonClicked;
    public ButtonClickDelegate? RestartLevelButtonClicked;
    public ButtonClickDelegate? NextLevelButtonClicked;
    public ButtonClickDelegate? SkipLevelButtonClicked;

    // Main menu.
    public Button? startLevelButton, galleryButton, shopButton, settingsButton;
    /// <summary>Opened and closed by its scale (1 open, 0 closed).</summary>
    public RectTransform? settingsPanel;
    public Button? settingsVibrationButton, settingsSoundButton;

    // Top of the screen.
    public Button? topRestartLevelButton, topSkipLevelButton;
    public Label? topCurrentLevelText, calloutText;

    /// <summary>Covers the whole screen; shown it darkens the scene, hidden it reveals it.</summary>
    public UIElement? fadeOverlay;

    // Dialog.
    public Label? dialogLabel;
    public Button? dialogYesButton, dialogNoButton;
    /// <summary>The single button of a notice; optional (without it a notice shows yes and no, both closing it).</summary>
    public Button? dialogOkButton;

    private bool settingsPanelVisible;
    private Image? settingsVibrationImage, settingsSoundImage;
    private Action? dialogYesButtonAction, dialogNoButtonAction;

    /// <summary>Build index of the scene the shop was opened from, when the shop is a scene of its own.</summary>
    public int ShopPrecedingSceneIndex { get; set; }

    private static readonly Color SwitchOnColor = new(1f, 1f, 1f, 1f);
    private static readonly Color SwitchOffColor = new(0.785f, 0.785f, 0.785f, 0.785f);

    private void WireButtons()
    {
        startLevelButton?.AddClickListener(OnStartLevelButtonClicked);
        topRestartLevelButton?.AddClickListener(OnTopRestartButtonClicked);
        topSkipLevelButton?.AddClickListener(OnTopSkipButtonClicked);
        settingsButton?.AddClickListener(OnSettingsButtonClicked);
        if (settingsVibrationButton is not null)
        {
            settingsVibrationImage = settingsVibrationButton.Image;
            settingsVibrationButton.AddClickListener(OnVibrationButtonClicked);
            Tint(settingsVibrationImage, Haptics.Enabled);
        }
        if (settingsSoundButton is not null)
        {
            settingsSoundImage = settingsSoundButton.Image;
            settingsSoundButton.AddClickListener(OnSoundButtonClicked);
            Tint(settingsSoundImage, Tavix.Audio.AudioEnabled);
        }
        galleryButton?.AddClickListener(OnGalleryButtonClicked);
        shopButton?.AddClickListener(OnShopButtonClicked);
        dialogNoButton?.AddClickListener(OnDialogNoButtonClicked);
        dialogYesButton?.AddClickListener(OnDialogYesButtonClicked);
        dialogOkButton?.AddClickListener(OnDialogYesButtonClicked);
        levelCompletedRestartButton?.AddClickListener(OnLevelCompletedRestartClicked);
        levelCompletedNextLevelButton?.AddClickListener(OnLevelCompletedNextClicked);
        levelFailedRestartButton?.AddClickListener(OnLevelFailedRestartClicked);
        levelFailedRestartButtonRewarded?.AddClickListener(OnLevelFailedRewardedRestartClicked);
        levelFailedContinueButton?.AddClickListener(OnLevelFailedContinueClicked);
    }

    private static void Tint(Image? icon, bool on)
    {
        if (icon is not null) icon.Color = on ? SwitchOnColor : SwitchOffColor;
    }

    private static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }

    private static bool IsOn(Button? button) => button is not null && button.Interactable;

    private static void PlayClick(AudioModule.ButtonState state) => Tavix.Audio.PlayButtonClickAudio(state);

    public string CalloutLabel
    {
        get => calloutText?.Text ?? "";
        set { if (calloutText is not null) calloutText.Text = value; }
    }

    public string TopCurrentLevelLabel
    {
        get => topCurrentLevelText?.Text ?? "";
        set { if (topCurrentLevelText is not null) topCurrentLevelText.Text = value; }
    }
}
