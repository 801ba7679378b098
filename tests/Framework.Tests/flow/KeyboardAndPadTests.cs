/*
 * Drives the standard screens by keyboard and gamepad through FlowFixture, mostly on a desktop
 * device, and checks focus, pausing, quitting and the desktop-only settings. Short key scenarios
 * live in the KeyCases table as a pair of action and final condition, which one theory runs by
 * name; longer ones are tests of their own. Key and Pad send one press and step the world so that
 * its effect can be read. Waits of 0.3 seconds between steps let a screen or panel finish its
 * transition, because focus passes over screens that are still fading.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests.Flow;

/// <summary>
/// Keys and a gamepad on the standard screens, with no pointer at all: each press goes down and up
/// through the pointer routing, so the button's own handler decides, as for a tap.
/// </summary>
public class KeyboardAndPadTests
{
    /// <summary>
    /// Only the names go to the test runner, and the theory looks the delegates up again by name.
    /// The property is evaluated when read, so KeyCases is already filled although it is declared
    /// further down.
    /// </summary>
    public static TheoryData<string> Cases => new(KeyCases.Keys);

    // What the player does, then what must hold afterwards; each starts on a desktop's main menu.
    private static readonly Dictionary<string, (Action<FlowFixture> Do, Func<FlowFixture, bool> Then)> KeyCases = new()
    {
        ["Enter starts the level"] = (f => Key(f, Engine.Key.Enter), f => f.Manager.IsGamePlaying),
        ["Space starts the level"] = (f => Key(f, Engine.Key.Space), f => f.Manager.IsGamePlaying),
        ["the pad's A starts the level"] = (f => Pad(f, PadButton.A), f => f.Manager.IsGamePlaying),
        ["the first Tab shows the ring on start"] = (f => Key(f, Engine.Key.Tab), f => Focus.RingShown && Focus.Current == f.UI.startLevelButton),
        ["Down then Right walks to settings, Enter opens the panel and the ring goes in"] = (f =>
        {
            Key(f, Engine.Key.Down); // shows the ring on start
            Key(f, Engine.Key.Down); // the shop button, right under it
            Key(f, Engine.Key.Right);
            // A check half way: if the walk ended elsewhere, Enter would press another button and
            // the final condition would fail with less to go on.
            Assert.Equal(f.UI.settingsButton, Focus.Current);
            Key(f, Engine.Key.Enter);
            f.Wait(0.3f);
        }, f => Focus.Current == f.UI.settingsSoundButton && f.UI.SettingsPanelVisible),
        ["Tab in the open settings panel goes round its switches and never leaves it"] = (f =>
        {
            f.Press(f.UI.settingsButton);
            f.Wait(0.3f);
            // Five presses are more than the three stops allowed below, so the focus has to wrap
            // round at least once while staying inside the panel.
            for (int i = 0; i < 5; i++)
            {
                Key(f, Engine.Key.Tab);
                Assert.True(Focus.Current == f.UI.settingsSoundButton || Focus.Current == f.UI.settingsFullScreenButton || Focus.Current == f.UI.settingsVolumeSlider!.button, $"tab {i + 1}: {Focus.Current?.Name}");
            }
        }, f => f.UI.SettingsPanelVisible),
        ["Shift+Tab goes back up to quit, then wraps round to the last button"] = (f =>
        {
            // The first Tab only shows the ring on the start button. Shift+Tab then steps back to
            // quit, and the next one wraps from the top of the menu to its last button, settings.
            Key(f, Engine.Key.Tab);
            f.Headless.PressKey(Engine.Key.LeftShift, Engine.Key.Tab);
            f.Step(2);
            Assert.Equal(f.UI.quitButton, Focus.Current);
            f.Headless.PressKey(Engine.Key.RightShift, Engine.Key.Tab);
            f.Step(2);
        }, f => Focus.Current == f.UI.settingsButton),
        ["the stick and the d-pad move the focus, A presses it"] = (f =>
        {
            Pad(f, PadButton.Down); // shows the ring on start
            // A stick pushed to y = -1 counts as down, so this takes the same step to the shop
            // button that the second Down key takes in the keyboard walk; Right then reaches
            // settings.
            f.Headless.PushPadStick(new System.Numerics.Vector2(0f, -1f));
            f.Step(2);
            Pad(f, PadButton.Right);
            Pad(f, PadButton.A);
        }, f => f.UI.SettingsPanelVisible),
        ["Esc closes the settings panel"] = (f =>
        {
            f.Press(f.UI.settingsButton);
            Key(f, Engine.Key.Escape);
        }, f => !f.UI.SettingsPanelVisible && f.UI.IsShownAndInteractable(UIElementType.MainMenu)),
        ["the pad's B answers no on the dialog"] = (f =>
        {
            // The two callbacks write different words into the callout label, which serves as a
            // record of which answer was given.
            f.UI.ShowDialog("Sure?", () => f.UI.CalloutLabel = "yes", () => f.UI.CalloutLabel = "no");
            f.Wait(0.3f);
            Pad(f, PadButton.B);
        }, f => f.UI.CalloutLabel == "no" && !f.UI.IsVisible(UIElementType.Dialog)),
        ["Esc on the main menu does nothing"] = (f => Key(f, Engine.Key.Escape), f => f.UI.IsShownAndInteractable(UIElementType.MainMenu) && !f.Headless.World.QuitRequested),
        ["Esc in a level pauses"] = (f => { f.StartLevel(); Key(f, Engine.Key.Escape); }, f => f.Manager.IsPaused && f.UI.IsVisible(UIElementType.PauseMenu) && Time.TimeScale == 0f),
        ["P pauses and P resumes"] = (f => { f.StartLevel(); Key(f, Engine.Key.P); f.Wait(0.3f); Key(f, Engine.Key.P); }, f => !f.Manager.IsPaused && Time.TimeScale == 1f),
        ["Start pauses and B resumes"] = (f => { f.StartLevel(); Pad(f, PadButton.Start); f.Wait(0.3f); Pad(f, PadButton.B); }, f => !f.Manager.IsPaused && f.Manager.IsGamePlaying),
        ["the window losing focus pauses"] = (f => { f.StartLevel(); WindowPresence.ReportFocus(false); f.Step(); }, f => f.Manager.IsPaused),
        ["Enter on the pause menu resumes"] = (f => { f.StartLevel(); Key(f, Engine.Key.Escape); f.Wait(0.3f); Key(f, Engine.Key.Enter); }, f => !f.Manager.IsPaused),
        ["the pause menu's settings opens the panel and Esc closes only the panel"] = (f =>
        {
            f.StartLevel();
            Key(f, Engine.Key.Escape);
            f.Wait(0.3f);
            // Opened by pointer here, so the case depends only on Esc. The panel lies over the
            // pause menu, and one Esc must close the panel without also resuming the level.
            f.Press(f.UI.pauseSettingsButton);
            f.Wait(0.3f);
            Key(f, Engine.Key.Escape);
        }, f => !f.UI.SettingsPanelVisible && f.Manager.IsPaused),
    };

    /// <summary>
    /// Presses one key and steps two frames, so that both the down and the up have been routed
    /// before the caller looks at the result.
    /// </summary>
    private static void Key(FlowFixture f, Key key)
    {
        f.Headless.PressKey(key);
        f.Step(2);
    }

    private static void Pad(FlowFixture f, PadButton button)
    {
        // Connecting comes first because a press needs a pad to come from; cases with several
        // presses repeat the call.
        f.Headless.ConnectPad();
        f.Headless.PressPadButton(button);
        f.Step(2);
    }

    /// <summary>
    /// Runs one named row of the table on a fresh desktop world, starting from a main menu that
    /// already takes input.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_key_or_pad_press_does_what_its_button_does(string what)
    {
        using var f = new FlowFixture(device: DeviceKind.Desktop);
        f.WaitForMainMenu();
        f.Wait(0.3f); // its fade-in has ended: focus passes over screens still fading
        var (act, then) = KeyCases[what];
        act(f);
        // The condition is read straight after the action, so a row that needs time for a
        // transition has to wait inside its own action.
        Assert.True(then(f), what);
    }

    /// <summary>
    /// Compares the two clocks across a pause: game time must stand exactly still for two seconds
    /// while real time moves on, and must run again after the resume.
    /// </summary>
    [Fact]
    public void A_pause_stops_game_time_and_a_resume_gives_it_back()
    {
        using var f = new FlowFixture(device: DeviceKind.Desktop);
        f.StartLevel();
        Key(f, Engine.Key.Escape);
        // Read after the key press has landed, so the frames played before the pause took hold do
        // not count.
        float game = Time.GameTime, real = Time.RealTime;
        f.Wait(2f);
        Assert.Equal(game, Time.GameTime);
        Assert.True(Time.RealTime >= real + 2f);
        Assert.True(f.UI.IsShownAndInteractable(UIElementType.PauseMenu));
        f.Press(f.UI.pauseResumeButton);
        f.Wait(1f);
        // One second was waited after the press; the 0.9 leaves room for frame rounding.
        Assert.True(Time.GameTime > game + 0.9f);
        Assert.False(f.UI.IsVisible(UIElementType.PauseMenu));
    }

    [Fact]
    public void The_pause_menu_leads_back_to_the_main_menu_with_time_running_and_the_level_not_advanced()
    {
        using var f = new FlowFixture(device: DeviceKind.Desktop);
        int level = Tavix.Gallery!.ActiveLevelIndex;
        f.StartLevel();
        Key(f, Engine.Key.Escape);
        f.Wait(0.3f);
        // The manager belongs to the scene, so a different instance afterwards shows that the
        // scene was really loaded again and not just covered by the menu.
        var before = f.Manager;
        f.Press(f.UI.pauseMainMenuButton);
        f.WaitForMainMenu();
        Assert.NotSame(before, f.Manager);
        // The pause had set the time scale to 0, and a reload must not carry that over into the
        // new scene.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(level, Tavix.Gallery.ActiveLevelIndex);
        Assert.False(f.UI.IsVisible(UIElementType.PauseMenu));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quit_on_the_main_menu_or_the_pause_menu_ends_the_run(bool fromPause)
    {
        using var f = new FlowFixture(device: DeviceKind.Desktop);
        f.WaitForMainMenu();
        if (fromPause)
        {
            f.StartLevel();
            Key(f, Engine.Key.Escape);
            f.Wait(0.3f);
        }
        // Quit is a separate button on each menu, and both must lead to the same request.
        f.Press(fromPause ? f.UI.pauseQuitButton : f.UI.quitButton);
        Assert.True(f.Headless.World.QuitRequested);
        // The request carries no exit code of its own, so null is expected and not 0.
        Assert.Null(f.Headless.World.Application.ExitCode);
    }

    [Fact]
    public void A_phone_keeps_its_words_and_has_no_quit_or_desktop_settings()
    {
        // The fixture's default device is a handheld. Its UI property reads the static Tavix.UI,
        // so the phone is checked in full before the desktop world is booted.
        using var phone = new FlowFixture();
        Assert.Equal("TAP TO PLAY", Caption(phone.UI.startLevelButton!));
        Assert.Null(phone.UI.quitButton);
        Assert.Null(phone.UI.pauseQuitButton);
        Assert.Null(phone.UI.settingsFullScreenButton);
        Assert.Null(phone.UI.settingsVolumeSlider);
        // While the settings panel is closed it may be scaled to zero or inactive, so either an
        // active switch or a zero-scaled panel is accepted.
        Assert.True(phone.UI.settingsVibrationButton!.SceneObject.ActiveInHierarchy || phone.UI.settingsPanel!.LocalScale.X == 0);
        using var desktop = new FlowFixture(device: DeviceKind.Desktop);
        Assert.Equal("PLAY", Caption(desktop.UI.startLevelButton!));
        Assert.Equal("CLICK!", desktop.UI.tapToDoStuffTutorialText!.Text);
    }

    private static string Caption(Button button) => button.SceneObject.GetComponentInChildren<Label>()!.Text;

    /// <summary>
    /// Follows the switch through three states with the panel left open: no pad, a pad that cannot
    /// rumble, and one that can. Only the last may show it, and it must appear without the panel
    /// being reopened.
    /// </summary>
    [Fact]
    public void The_vibration_switch_shows_on_a_desktop_only_while_a_pad_that_rumbles_is_connected()
    {
        using var f = new FlowFixture(device: DeviceKind.Desktop);
        f.WaitForMainMenu();
        f.Press(f.UI.settingsButton);
        f.Wait(0.3f);
        Assert.False(f.UI.settingsVibrationButton!.SceneObject.ActiveInHierarchy);
        Assert.NotNull(UIModule.PressableRect(f.UI.settingsFullScreenButton));
        f.Headless.ConnectPad(canRumble: false);
        f.Step(2);
        Assert.False(f.UI.settingsVibrationButton.SceneObject.ActiveInHierarchy);
        f.Headless.ConnectPad(canRumble: true);
        f.Step(2);
        Assert.True(Haptics.CanVibrate);
        Assert.NotNull(UIModule.PressableRect(f.UI.settingsVibrationButton));
        // The three switches share the row without touching.
        var sound = UIModule.PressableRect(f.UI.settingsSoundButton)!.Value;
        var full = UIModule.PressableRect(f.UI.settingsFullScreenButton)!.Value;
        var vibration = UIModule.PressableRect(f.UI.settingsVibrationButton)!.Value;
        // Strict comparisons from left to right: sound, full screen, vibration, with a gap between
        // neighbours.
        Assert.True(sound.XMax < full.X && full.XMax < vibration.X);
    }

    [Fact]
    public void The_full_screen_switch_and_the_volume_slider_are_stored_and_survive_a_restart()
    {
        // Both runs share this folder. FrameworkHost deletes only a folder it created itself, so
        // the test has to remove this one at the end.
        var dir = Directory.CreateTempSubdirectory("desktop-settings-").FullName;
        try
        {
            // The block disposes the first world before the second opens the same folder, which
            // makes it a restart and not two worlds side by side.
            using (var f = new FlowFixture(dir, device: DeviceKind.Desktop))
            {
                // Set before the switch is pressed, because the headless screen has to be told
                // that it can go full screen.
                f.Headless.World.Screen.CanFullScreen = true;
                f.WaitForMainMenu();
                f.Press(f.UI.settingsButton);
                f.Wait(0.3f);
                f.Press(f.UI.settingsFullScreenButton);
                Assert.True(Screen.FullScreen);
                // Keys on the focused slider step it a tenth at a time.
                Focus.RingShown = true;
                Focus.Current = f.UI.settingsVolumeSlider!.button;
                Key(f, Engine.Key.Left);
                Key(f, Engine.Key.Left);
                // Two steps of a tenth down from full volume: 1.0, 0.9, 0.8.
                Assert.Equal(0.8f, Tavix.Audio.MasterVolume, 3);
                // Left and Right must change the slider's value here and not walk the focus away
                // to a neighbour.
                Assert.Equal(f.UI.settingsVolumeSlider.button, Focus.Current);
                // A press on the track jumps there: a quarter of the knob's travel between the round ends.
                var track = UIModule.PressableRect(f.UI.settingsVolumeSlider.button)!.Value;
                float end = track.Height / 2;
                // The knob's centre travels between the round ends, each half the height wide.
                // With a track 200 wide and 20 high, the end is 10 and the travel 180, so a
                // quarter lies at 10 + 45 = 55. The rectangle runs from 54 to 56 because a press
                // lands at its centre.
                f.Headless.Press(new Rect(track.X + end + (track.Width - 2 * end) * 0.25f - 1, track.Y, 2, track.Height));
                f.Step(2);
                Assert.Equal(0.25f, Tavix.Audio.MasterVolume, 2);
            }
            using (var f = new FlowFixture(dir, device: DeviceKind.Desktop))
            {
                // The stored value, the audio module, the slider and the mixer are read
                // separately, since a restored setting could reach one and miss another.
                Assert.Equal(1, StoredSettings.GetInt(UIModule.FULL_SCREEN_KEY));
                Assert.Equal(0.25f, Tavix.Audio.MasterVolume, 2);
                Assert.Equal(0.25f, f.UI.settingsVolumeSlider!.Value, 2);
                Assert.Equal(0.25f, AudioMixer.Of(f.Headless.World).MasterVolume, 2);
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}
