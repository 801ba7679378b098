// The main menu's and the top bar's buttons. A handler that accepted a click switches its button
// (and its siblings) off; showing the owning screen again switches them back on, so a double tap
// cannot start, restart or skip twice.
using System.Collections;
using System.Numerics;
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    private const float SETTINGS_PANEL_TWEEN_DURATION = 0.25f;
    private const float TOP_BUTTONS_REENABLE_DELAY = 2f;

    private void OnStartLevelButtonClicked()
    {
        if (!IsVisible(UIElementType.MainMenu) || !IsOn(startLevelButton)) return;
        if (StartLevelButtonClicked is null || !StartLevelButtonClicked()) return;
        SetInteractable(startLevelButton, false);
        SetInteractable(galleryButton, false);
        SetInteractable(shopButton, false);
        PlayClick(AudioModule.ButtonState.Positive);
    }

    private void OnTopRestartButtonClicked()
    {
        if (!IsOn(topRestartLevelButton)) return;
        if (RestartLevelButtonClicked is null || !RestartLevelButtonClicked()) return;
        SetInteractable(topRestartLevelButton, false);
        SetInteractable(topSkipLevelButton, false);
        PlayClick(AudioModule.ButtonState.Neutral);
    }

    private void OnTopSkipButtonClicked()
    {
        if (!IsOn(topSkipLevelButton)) return;
        if (SkipLevelButtonClicked is null || !SkipLevelButtonClicked()) return;
        SetInteractable(topSkipLevelButton, false);
        SetInteractable(topRestartLevelButton, false);
        StartRoutine(ReenableTopButtonsRoutine());
        PlayClick(AudioModule.ButtonState.Positive);
    }

    // Runs on the UI module, so it completes across the scene reload that usually follows a skip.
    private IEnumerator ReenableTopButtonsRoutine()
    {
        yield return BetterWaitForSeconds.WaitRealtime(TOP_BUTTONS_REENABLE_DELAY);
        SetInteractable(topRestartLevelButton, true);
        SetInteractable(topSkipLevelButton, true);
    }

    private void OnSettingsButtonClicked()
    {
        settingsPanelVisible = !settingsPanelVisible;
        if (settingsPanel is not null)
        {
            Tween.KillTarget(settingsPanel, complete: false);
            settingsPanel.TweenLocalScale(settingsPanelVisible ? 1f : 0f, SETTINGS_PANEL_TWEEN_DURATION)
                .SetEase(settingsPanelVisible ? Ease.OutBack : Ease.InQuad)
                .SetUpdate(true);
        }
        PlayClick(AudioModule.ButtonState.Neutral);
    }

    /// <summary>Closes the settings panel at once (the main and pause menus do this every time they are shown or hidden).</summary>
    private void CloseSettingsPanelAtOnce()
    {
        settingsPanelVisible = false;
        if (settingsPanel is null) return;
        Tween.KillTarget(settingsPanel, complete: false);
        settingsPanel.LocalScale = Vector3.Zero;
    }

    public bool SettingsPanelVisible => settingsPanelVisible;

    private void OnVibrationButtonClicked()
    {
        bool on = !Haptics.Enabled;
        Haptics.Enabled = on;
        Tint(settingsVibrationImage, on);
        PlayClick(on ? AudioModule.ButtonState.Positive : AudioModule.ButtonState.Negative);
    }

    // The click is requested after the switch, so switching sound off is itself silent.
    private void OnSoundButtonClicked()
    {
        bool on = !Tavix.Audio.AudioEnabled;
        Tavix.Audio.AudioEnabled = on;
        Tint(settingsSoundImage, on);
        PlayClick(AudioModule.ButtonState.Positive);
    }

    private void OnGalleryButtonClicked()
    {
        if (!IsVisible(UIElementType.MainMenu)) return;
        Hide(UIElementType.MainMenu, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION);
        Show(UIElementType.GalleryMenu, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION, DEFAULT_FADE_DURATION);
        PlayClick(AudioModule.ButtonState.Neutral);
    }

    private void OnShopButtonClicked()
    {
        if (!IsVisible(UIElementType.MainMenu)) return;
        string shopScene = Tavix.Shop?.Configuration?.ShopScene ?? "";
        if (shopScene.Length == 0)
        {
            Hide(UIElementType.MainMenu, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION);
            Show(UIElementType.ShopMenu, UI_ELEMENTS_DEFAULT_TOGGLE_DURATION, DEFAULT_FADE_DURATION);
        }
        else
        {
            ShopPrecedingSceneIndex = Scenes.Active.BuildIndex;
            Hide(UIElementType.MainMenu, DEFAULT_FADE_DURATION);
            StartRoutine(FadeToSceneRoutine(shopScene, DEFAULT_FADE_DURATION));
        }
        PlayClick(AudioModule.ButtonState.Neutral);
    }
}
