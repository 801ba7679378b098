// The pause menu and the desktop's settings and quit buttons. The game pauses and resumes (it
// owns game time); the UI module shows the menu, asks through the callbacks below, and quits on
// the quit buttons as the window's close button would: the frame loop ends and every owner
// flushes its saves on the way out.
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    /// <summary>Callbacks into the game, set by the game-flow manager: true when it accepted.</summary>
    public ButtonClickDelegate? PauseRequested, ResumeButtonClicked, MainMenuButtonClicked;

    // Pause menu, and the desktop's extras (left empty on a phone).
    public Button? pauseResumeButton, pauseSettingsButton, pauseMainMenuButton, pauseQuitButton, quitButton;
    public Button? settingsFullScreenButton;
    public VolumeSlider? settingsVolumeSlider;

    /// <summary>Stored-settings key of the full-screen switch: 1 for the whole monitor.</summary>
    public const string FULL_SCREEN_KEY = "FullScreen";

    private Image? settingsFullScreenImage;
    private bool shownFullScreen;
    private int shownVibrationSwitch = -1;

    private void WirePauseAndDesktopButtons()
    {
        pauseResumeButton?.AddClickListener(OnResumeButtonClicked);
        pauseSettingsButton?.AddClickListener(OnSettingsButtonClicked);
        pauseMainMenuButton?.AddClickListener(OnMainMenuButtonClicked);
        pauseQuitButton?.AddClickListener(OnQuitButtonClicked);
        quitButton?.AddClickListener(OnQuitButtonClicked);
        if (settingsFullScreenButton is not null)
        {
            settingsFullScreenImage = settingsFullScreenButton.Image;
            settingsFullScreenButton.AddClickListener(OnFullScreenButtonClicked);
            if (Screen.CanFullScreen && StoredSettings.GetInt(FULL_SCREEN_KEY, 0) == 1) Screen.FullScreen = true;
            shownFullScreen = Screen.FullScreen;
            Tint(settingsFullScreenImage, shownFullScreen);
        }
        if (settingsVolumeSlider is { } slider)
        {
            slider.ShowValue(Tavix.Audio.MasterVolume);
            slider.Changed = static v => Tavix.Audio.MasterVolume = v;
            slider.Committed = static () => Tavix.Audio.SaveMasterVolume();
        }
        ShowSettingsThatApply();
    }

    /// <summary>Asks the game to pause (Esc, P or Start in a level); true when it did.</summary>
    public bool RequestPause() => PauseRequested is { } pause && pause();

    private void OnResumeButtonClicked()
    {
        if (!IsVisible(UIElementType.PauseMenu) || ResumeButtonClicked is null || !ResumeButtonClicked()) return;
        PlayClick(AudioModule.ButtonState.Positive);
    }

    private void OnMainMenuButtonClicked()
    {
        if (!IsVisible(UIElementType.PauseMenu) || !IsOn(pauseMainMenuButton)) return;
        if (MainMenuButtonClicked is null || !MainMenuButtonClicked()) return;
        SetInteractable(pauseMainMenuButton, false);
        SetInteractable(pauseResumeButton, false);
        PlayClick(AudioModule.ButtonState.Neutral);
    }

    private void OnQuitButtonClicked()
    {
        PlayClick(AudioModule.ButtonState.Neutral);
        Application.Quit();
    }

    private void OnFullScreenButtonClicked()
    {
        bool on = !Screen.FullScreen;
        Screen.FullScreen = on;
        StoredSettings.SetInt(FULL_SCREEN_KEY, on ? 1 : 0);
        StoredSettings.Flush();
        PlayClick(on ? AudioModule.ButtonState.Positive : AudioModule.ButtonState.Negative);
    }

    /// <summary>
    /// Keeps the desktop's settings true to the machine while the panel is open: the full-screen
    /// switch follows F11 too, and the vibration switch shows only while something can vibrate.
    /// </summary>
    private void ShowSettingsThatApply()
    {
        if (settingsFullScreenImage is not null && Screen.FullScreen != shownFullScreen)
        {
            shownFullScreen = Screen.FullScreen;
            Tint(settingsFullScreenImage, shownFullScreen);
        }
        // A phone always vibrates; only the desktop's panel has the full-screen switch to share a row with.
        if (settingsFullScreenButton is null || settingsVibrationButton is null) return;
        bool vibration = Haptics.CanVibrate;
        if ((vibration ? 1 : 0) == shownVibrationSwitch) return;
        shownVibrationSwitch = vibration ? 1 : 0;
        SwitchSlot(settingsVibrationButton).SceneObject.SetActive(vibration);
        // Sound, full screen, then vibration when there is a pad to rumble.
        PlaceSwitch(settingsSoundButton, vibration ? -190f : -140f);
        PlaceSwitch(settingsFullScreenButton, vibration ? 0f : 140f);
        PlaceSwitch(settingsVibrationButton, 190f);
    }

    private static void PlaceSwitch(Button? button, float x)
    {
        if (button is null) return;
        var slot = SwitchSlot(button);
        slot.AnchoredPosition = new System.Numerics.Vector2(x, slot.AnchoredPosition.Y);
    }

    // The switch's icon sits in its disc, which sits in the slot that holds the caption too.
    private static RectTransform SwitchSlot(Button button) => (RectTransform)button.Transform.Parent!.Parent!;
}
