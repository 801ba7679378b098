// Keys and gamepads on every screen. Enter, Space or the pad's A press the focused button, else
// the primary button of the screen on top; Esc or B back out of the top panel (the dialog, the
// settings panel, the gallery, the shop, the pause menu) and pause a level; P or Start pause and
// resume. Tab and Shift+Tab, the arrows, the d-pad and the stick move the focus ring, which shows
// from the first move until the next pointer press. Every press goes down and up through the
// pointer routing (down with the key, up with its release), so the accept rule, the sound and the
// analytics are those of a click.
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    private const float STICK_PUSH = 0.6f, STICK_REST = 0.3f;
    // Which of the two sources' presses this module put down, so it lifts only its own.
    private bool keysPressing, padPressing;
    private bool stickPushed;

    protected override void OnFrame()
    {
        if (Input.PointerPressed) Focus.RingShown = false;
        if (settingsPanelVisible) ShowSettingsThatApply();
        ReleasePresses();
        KeepFocusOnScreen();
        if (Input.WasKeyPressed(Key.Enter) || Input.WasKeyPressed(Key.Space)) Confirm(Focus.KeysPointerId);
        else if (Input.WasKeyPressed(Key.Escape)) Back(Focus.KeysPointerId);
        else if (Input.WasKeyPressed(Key.P)) TogglePause(Focus.KeysPointerId);
        else if (Input.WasKeyPressed(Key.Tab)) Navigate(Input.IsKeyHeld(Key.LeftShift) || Input.IsKeyHeld(Key.RightShift) ? FocusMove.Previous : FocusMove.Next);
        else if (Input.WasKeyPressed(Key.Left)) Navigate(FocusMove.Left);
        else if (Input.WasKeyPressed(Key.Right)) Navigate(FocusMove.Right);
        else if (Input.WasKeyPressed(Key.Up)) Navigate(FocusMove.Up);
        else if (Input.WasKeyPressed(Key.Down)) Navigate(FocusMove.Down);
        if (Input.PadConnected) ReadPad();
    }

    private void ReadPad()
    {
        if (Input.WasPadButtonPressed(PadButton.A)) Confirm(Focus.PadPointerId);
        else if (Input.WasPadButtonPressed(PadButton.B)) Back(Focus.PadPointerId);
        else if (Input.WasPadButtonPressed(PadButton.Start)) TogglePause(Focus.PadPointerId);
        else if (Input.WasPadButtonPressed(PadButton.Left)) Navigate(FocusMove.Left);
        else if (Input.WasPadButtonPressed(PadButton.Right)) Navigate(FocusMove.Right);
        else if (Input.WasPadButtonPressed(PadButton.Up)) Navigate(FocusMove.Up);
        else if (Input.WasPadButtonPressed(PadButton.Down)) Navigate(FocusMove.Down);
        // The stick moves one step each time it is pushed past the edge of its travel.
        var stick = Input.PadStick;
        float reach = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (reach < STICK_REST) stickPushed = false;
        else if (reach >= STICK_PUSH && !stickPushed)
        {
            stickPushed = true;
            Navigate(MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? (stick.X < 0 ? FocusMove.Left : FocusMove.Right) : (stick.Y > 0 ? FocusMove.Up : FocusMove.Down));
        }
    }

    // A key's press goes up when the key does, so the button shows pressed while it is held.
    private void ReleasePresses()
    {
        if (keysPressing && !Input.IsKeyHeld(Key.Enter) && !Input.IsKeyHeld(Key.Space) && !Input.IsKeyHeld(Key.Escape))
        {
            keysPressing = false;
            Focus.EndPress(Focus.KeysPointerId);
        }
        if (padPressing && !Input.IsPadButtonHeld(PadButton.A) && !Input.IsPadButtonHeld(PadButton.B))
        {
            padPressing = false;
            Focus.EndPress(Focus.PadPointerId);
        }
    }

    private void Confirm(int source)
    {
        var focused = Focus.RingShown ? Focus.Current : null;
        Press(Focus.CanFocus(focused) ? focused : PrimaryButton(), source);
    }

    private void Back(int source)
    {
        if (BackButton() is { } back) Press(back, source);
        else RequestPause();
    }

    private void TogglePause(int source)
    {
        if (IsVisible(UIElementType.PauseMenu)) Press(pauseResumeButton, source);
        else RequestPause();
    }

    private void Press(Button? button, int source)
    {
        if (!Focus.BeginPress(button, source)) return;
        if (source == Focus.KeysPointerId) keysPressing = true;
        else padPressing = true;
    }

    private void Navigate(FocusMove move)
    {
        // The first move shows where the focus is; the next ones move it.
        if (!Focus.RingShown || !Focus.CanFocus(Focus.Current))
        {
            Focus.RingShown = true;
            Focus.Current = StartOfFocus() ?? Focus.Start();
            return;
        }
        if (Focus.Current == settingsVolumeSlider?.button && move is FocusMove.Left or FocusMove.Right)
        {
            settingsVolumeSlider!.Step(move == FocusMove.Left ? -1 : 1);
            return;
        }
        Focus.Move(move);
    }

    // A screen that replaced the focused button's hands the focus to its own main button (or to
    // a button that asks for it first, such as a choice), so the ring never points at nothing.
    // An open settings panel keeps the ring among its own switches: the ring goes in as the panel
    // opens, and a move that would leave the panel comes round to its first switch again.
    private void KeepFocusOnScreen()
    {
        if (!Focus.RingShown) return;
        if (settingsPanelVisible && !InSettingsPanel(Focus.Current) && FirstSetting() is { } first)
        {
            Focus.Current = first;
            return;
        }
        if (Focus.CanFocus(Focus.Current)) return;
        var next = StartOfFocus();
        if (next is not null) Focus.Current = next;
    }

    private bool InSettingsPanel(Button? button)
    {
        for (var t = button?.Transform; t is not null; t = t.Parent)
            if (t == settingsPanel) return true;
        return false;
    }

    // Null while the panel is still growing in: the ring waits on the button that opened it.
    private Button? FirstSetting()
    {
        if (Focus.CanFocus(settingsSoundButton)) return settingsSoundButton;
        if (Focus.CanFocus(settingsVibrationButton)) return settingsVibrationButton;
        if (Focus.CanFocus(settingsFullScreenButton)) return settingsFullScreenButton;
        return Focus.CanFocus(settingsVolumeSlider?.button) ? settingsVolumeSlider!.button : null;
    }

    private Button? StartOfFocus()
    {
        var primary = PrimaryButton();
        if (Focus.CanFocus(primary)) return primary;
        var start = Focus.Start();
        return start is { FocusPriority: > 0 } ? start : null;
    }

    /// <summary>The button Enter stands for now: the topmost screen's main action, or none.</summary>
    public Button? PrimaryButton()
    {
        if (IsVisible(UIElementType.Dialog)) return NoticeButton ?? dialogYesButton;
        if (IsVisible(UIElementType.PauseMenu)) return settingsPanelVisible ? null : pauseResumeButton;
        if (IsVisible(UIElementType.LevelFailedMenu)) return ActiveOrNull(levelFailedRestartButton);
        if (IsVisible(UIElementType.BonusLevelRewardMenu))
            return ActiveOrNull(bonusLevelRewardMenuType == BonusLevelRewardMenu.RotatingStick ? bonusLevelRewardV1ContinueButton : bonusLevelRewardV2ContinueButton);
        if (IsVisible(UIElementType.LevelCompletedMenu)) return ActiveOrNull(levelCompletedNextLevelButton);
        if (IsVisible(UIElementType.MainMenu) && !settingsPanelVisible) return startLevelButton;
        if (IsVisible(UIElementType.GalleryMenu)) return Tavix.Gallery?.playButton;
        return null;
    }

    /// <summary>
    /// The button Esc stands for now: "no" on the dialog, the settings button while its panel is
    /// open, resume on the pause menu, the gallery's and the shop's close buttons; none in a level,
    /// where Esc pauses.
    /// </summary>
    public Button? BackButton()
    {
        if (IsVisible(UIElementType.Dialog)) return NoticeButton ?? dialogNoButton;
        if (IsVisible(UIElementType.PauseMenu)) return settingsPanelVisible ? pauseSettingsButton : pauseResumeButton;
        if (settingsPanelVisible && IsVisible(UIElementType.MainMenu)) return settingsButton;
        if (IsVisible(UIElementType.GalleryMenu)) return Tavix.Gallery?.closeButton;
        if (IsVisible(UIElementType.ShopMenu)) return Tavix.Shop?.closeButton;
        return null;
    }

    private static Button? ActiveOrNull(Button? button) => button is not null && button.SceneObject.ActiveInHierarchy ? button : null;
}
