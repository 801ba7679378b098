/*
 * Presses menu buttons, switches and keys and checks which presses count, what they lock and what
 * is stored. Most presses go through FlowFixture.Press, which needs a button that takes input and
 * steps two frames; tests about locked buttons or single frames call Click or press raw
 * coordinates instead. Callbacks on the UI module return a bool, true for accepted and false for
 * refused, and the buttons lock only on acceptance. Settings are checked across two fixtures that
 * share a data directory.
 */
using System.Numerics;
using Engine;
using TavixNamespace;

namespace Framework.Tests.Flow;

/// <summary>The main menu, the settings panel and the desktop keys, pressed as a player would.</summary>
public class MenuButtonTests
{
    [Fact]
    public void Pressing_start_twice_in_one_frame_starts_the_level_once()
    {
        using var f = new FlowFixture();
        f.WaitForMainMenu();
        // Taken while the button still takes input: once it is locked, PressableRect gives null
        // and there would be no centre to press.
        var centre = UIModule.PressableRect(f.UI.startLevelButton)!.Value.Center;
        // Two clicks of the button in the same frame: the first accepted one locks it.
        int starts = 0;
        // The game's own handler is wrapped, not replaced, so the level really starts and the
        // count shows how many clicks got through.
        var accept = f.UI.StartLevelButtonClicked!;
        f.UI.StartLevelButtonClicked = () => { starts++; return accept(); };
        f.UI.startLevelButton!.Click();
        f.UI.startLevelButton.Click();
        Assert.Equal(1, starts);
        Assert.False(f.UI.startLevelButton.Interactable);
        Assert.False(f.UI.shopButton!.Interactable);
        Assert.False(f.UI.galleryButton!.Interactable);
        // Presses the bare screen position, since f.Press would fail its own assertion on a locked
        // button. The small rectangle is centred on the same point.
        f.Headless.Press(new Rect(centre.X - 1, centre.Y - 1, 2, 2));
        f.Step(2);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_restart_the_game_refuses_changes_nothing()
    {
        using var f = new FlowFixture();
        f.StartLevel();
        f.UI.Show(UIElementType.TopRestartButton);
        f.UI.Show(UIElementType.TopSkipLevelButton);
        f.Step();
        // A refusal must leave both top buttons usable and start no fade; locking them before
        // asking would strand the player in the level.
        f.UI.RestartLevelButtonClicked = () => false;
        f.Press(f.UI.topRestartLevelButton);
        Assert.True(f.UI.topRestartLevelButton!.Interactable);
        Assert.True(f.UI.topSkipLevelButton!.Interactable);
        Assert.False(f.UI.IsCovered());
    }

    [Fact]
    public void The_settings_switches_are_stored_and_survive_a_restart_of_the_process()
    {
        var dir = Directory.CreateTempSubdirectory("settings-").FullName;
        try
        {
            // The block ends the first fixture before the second one boots on the same directory,
            // which is what makes this a restart of the process.
            using (var f = new FlowFixture(dir))
            {
                f.WaitForMainMenu();
                Assert.True(Tavix.Audio.AudioEnabled);
                Assert.True(Haptics.Enabled);
                f.Press(f.UI.settingsButton);
                f.Wait(0.3f); // the panel has opened
                Assert.True(f.UI.SettingsPanelVisible);
                Assert.Equal(Vector3.One, f.UI.settingsPanel!.LocalScale);
                f.Press(f.UI.settingsSoundButton);
                f.Press(f.UI.settingsVibrationButton);
                Assert.False(Tavix.Audio.AudioEnabled);
                Assert.False(Haptics.Enabled);
                // Switching the sound off also silences the listener, beyond setting the module's
                // own flag.
                Assert.Equal(0f, AudioListener.Volume);
            }
            using (var f = new FlowFixture(dir))
            {
                // Read straight after booting, with no menu wait or press, so the values can only
                // come from what was stored.
                Assert.False(Tavix.Audio.AudioEnabled);
                Assert.False(Haptics.Enabled);
                // The switches show the stored state: grey and faded.
                Assert.Equal(new Color(0.785f, 0.785f, 0.785f, 0.785f), f.UI.settingsSoundButton!.Image!.Color);
                Assert.Equal(new Color(0.785f, 0.785f, 0.785f, 0.785f), f.UI.settingsVibrationButton!.Image!.Color);
                Assert.False(f.UI.SettingsPanelVisible);
                Assert.Equal(Vector3.Zero, f.UI.settingsPanel!.LocalScale);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Showing_the_main_menu_again_closes_the_settings_panel_at_once_and_unlocks_its_buttons()
    {
        using var f = new FlowFixture();
        f.WaitForMainMenu();
        f.Press(f.UI.settingsButton);
        // Locked by hand to imitate a button left over from an earlier press; showing the menu has
        // to free it.
        f.UI.shopButton!.Interactable = false;
        f.UI.Show(UIElementType.MainMenu);
        // No frame has been stepped since Show, so the panel must be closed and its scale zero
        // without the closing animation.
        Assert.False(f.UI.SettingsPanelVisible);
        Assert.Equal(Vector3.Zero, f.UI.settingsPanel!.LocalScale);
        Assert.True(f.UI.shopButton.Interactable);
    }

    [Fact]
    public void Enter_and_space_press_the_primary_button_and_esc_backs_out_but_never_quits()
    {
        using var f = new FlowFixture();
        f.WaitForMainMenu();

        f.Headless.PressKey(Key.Escape); // nothing open: nothing happens
        f.Step(2);
        Assert.True(f.UI.IsVisible(UIElementType.MainMenu));
        Assert.False(f.World().QuitRequested);

        f.Press(f.UI.settingsButton);
        f.Headless.PressKey(Key.Enter); // the settings panel is open: Enter does not start
        f.Step(2);
        Assert.False(f.Manager.IsGamePlaying);
        f.Headless.PressKey(Key.Escape);
        f.Step(2);
        Assert.False(f.UI.SettingsPanelVisible);

        // Null stands for no answer yet, which keeps an unanswered dialog apart from one answered
        // with no.
        bool? answer = null;
        f.UI.ShowDialog("Sure?", () => answer = true, () => answer = false);
        f.Headless.PressKey(Key.Escape);
        f.Step(2);
        Assert.False(answer);
        Assert.False(f.UI.IsVisible(UIElementType.Dialog));
        // The answer is still false from the first dialog, so Space has to run the yes callback to
        // turn it to true.
        f.UI.ShowDialog("Sure?", () => answer = true, () => answer = false);
        f.Headless.PressKey(Key.Space);
        f.Step(2);
        Assert.True(answer);

        // With the dialog and the settings panel gone, the same key now reaches the start button.
        f.Headless.PressKey(Key.Enter);
        f.Step(2);
        Assert.True(f.Manager.IsGamePlaying);
        Assert.Equal(["LEVEL_1_STARTED"], f.ProgressionEvents());

        f.Manager.FailLevel(0f);
        f.Step();
        var before = f.Manager;
        // The primary button follows the visible menu: on the failure menu Enter restarts, where
        // on the main menu it starts.
        f.Headless.PressKey(Key.Enter); // restart
        f.Step(2);
        f.WaitForMainMenu();
        Assert.NotSame(before, f.Manager);
    }

    [Fact]
    public void The_dialog_runs_its_answer_after_forgetting_it_so_the_answer_may_open_another_dialog()
    {
        using var f = new FlowFixture();
        f.WaitForMainMenu();
        int yes = 0, second = 0;
        // The second dialog opens from within the first one's answer. Were the callbacks cleared
        // only after the answer had run, the second dialog's callback would be wiped out.
        f.UI.ShowDialog("First?", () => { yes++; f.UI.ShowDialog("Second?", () => second++); });
        f.Step();
        f.Press(f.UI.dialogYesButton);
        Assert.Equal(1, yes);
        Assert.True(f.UI.IsVisible(UIElementType.Dialog));
        Assert.Equal("Second?", f.UI.dialogLabel!.Text);
        f.Press(f.UI.dialogNoButton); // no "no" answer was given: it only closes
        Assert.False(f.UI.IsVisible(UIElementType.Dialog));
        // The second count stays 0: closing with no must not run the yes callback.
        Assert.Equal((1, 0), (yes, second));
        // While it fades out it is still drawn, but a tap there no longer reaches it.
        Assert.True(f.UI.dialogYesButton!.SceneObject.ActiveInHierarchy);
        Assert.Null(UIModule.PressableRect(f.UI.dialogYesButton));
        Assert.False(f.UI.IsShownAndInteractable(UIElementType.Dialog));
    }

    /// <summary>
    /// Names the clips now playing by looking at the audio source on each root object itself, not
    /// on its children. Destroyed roots are skipped, and so are sources without a clip.
    /// </summary>
    private static List<string> Playing(World world)
    {
        var names = new List<string>();
        foreach (var root in world.Roots)
            if (!root.IsDestroyed && root.GetComponent<AudioSource>() is { IsPlaying: true, Clip: { } clip }) names.Add(clip.Name);
        return names;
    }

    [Fact]
    public void Menu_buttons_click_through_the_audio_module_when_a_game_keeps_the_sounds_on()
    {
        using var f = new FlowFixture();
        f.WaitForMainMenu();
        ClickSounds.Apply(Tavix.Audio);
        Assert.False(Tavix.Audio.ButtonClickSoundEnabled); // this game's flow turns them off
        f.Press(f.UI.settingsButton);
        Assert.Empty(Playing(f.World()));
        f.Wait(0.3f); // the panel has opened

        // Turned on only after the settings press above, which shows that the same kind of press
        // plays nothing while the flag is off.
        Tavix.Audio.ButtonClickSoundEnabled = true;
        f.Press(f.UI.settingsVibrationButton); // switched off: the negative blip
        Assert.Equal(["click-negative"], Playing(f.World()));
        f.Press(f.UI.settingsSoundButton); // its positive click comes after the switch, so it is silent
        // No second clip has joined the list, although the sound button was pressed as well.
        Assert.Single(Playing(f.World()));
        f.Wait(0.3f);
        Assert.Empty(Playing(f.World()));
    }
}
