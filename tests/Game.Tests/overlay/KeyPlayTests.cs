/*
 * Drives the whole game with simulated keys and pad buttons on a desktop host and checks the level
 * start, the choice, the pause and the key hints. Each test builds its own host, steps frames
 * until a button can take focus or the choice panel is fully shown, sends a press, then steps a
 * few more frames so that the press takes effect before asserting. State is read from statics such
 * as UIManager.instance, GameManager.Instance and Focus.Current, so a host must be running when
 * the helpers are called.
 */
using Engine;
using TavixNamespace;

namespace Game.Tests.overlay;

/// <summary>The game played on a desktop with keys or a pad alone: no pointer press at all.</summary>
public class KeyPlayTests
{
    /// <summary>
    /// The host is created unbooted because the device kind has to be set before Boot runs; set
    /// afterwards, anything chosen during boot would have seen the default device.
    /// </summary>
    private static GameHost Desktop()
    {
        var game = new GameHost(boot: false, width: 540, height: 960);
        game.World.Application.Device = DeviceKind.Desktop;
        game.Host.Boot();
        return game;
    }

    /// <summary>
    /// The IsNone test comes first because this is polled from frames where no overlay may exist
    /// yet. Requiring full alpha means a panel still fading in does not count as shown.
    /// </summary>
    private static bool ChoiceShown() => !UIManager.instance.IsNone() && UIManager.instance.selectionPanel.Alpha >= 1f;

    /// <summary>
    /// Any option other than 1 yields the second button. The lookup climbs from the label, since
    /// the overlay exposes the labels and the button sits on the label's object or above it.
    /// </summary>
    private static Button ChoiceButton(int option) =>
        (option == 1 ? UIManager.instance.selectionOne : UIManager.instance.selectionTwo).SceneObject.GetComponentInParent<Button>()!;

    [Theory]
    [InlineData("keys", 2, true)]
    [InlineData("keys", 1, false)]
    [InlineData("pad", 2, true)]
    [InlineData("pad", 1, false)]
    public void A_level_is_started_and_its_choice_picked_without_a_pointer(string by, int option, bool completes)
    {
        using var game = Desktop();
        var host = game.Host;
        // Waits for focusability as well as visibility, because Enter and the pad's A act on the
        // focused button and a press sent earlier could be lost.
        Assert.True(host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu) && Focus.CanFocus(Tavix.UI.startLevelButton), 600));
        if (by == "pad")
        {
            host.ConnectPad();
            host.PressPadButton(PadButton.A);
        }
        else host.PressKey(Key.Enter);
        host.Step(2);
        Assert.True(GameManager.Instance.IsGamePlaying);
        Assert.True(host.StepUntil(ChoiceShown, 3000), "no choice panel");
        if (by == "pad")
        {
            // The first move shows the ring on the first choice, before the corner buttons.
            host.PressPadButton(PadButton.Down);
            host.Step(2);
            Assert.Equal(ChoiceButton(1), Focus.Current);
            if (option == 2)
            {
                // The first choice already holds the ring, so only option 2 needs a move; for
                // option 1 the assertion below repeats the check above.
                host.PressPadButton(PadButton.Right);
                host.Step(2);
            }
            Assert.Equal(ChoiceButton(option), Focus.Current);
            host.PressPadButton(PadButton.A);
        }
        else host.PressKey(option == 1 ? Key.Digit1 : Key.Digit2);
        host.Step(2);
        Assert.True(UIManager.instance.selectionPanel.Alpha < 1f, "the panel stayed after the pick");
        Assert.True(host.StepUntil(() => Tavix.UI.IsVisible(completes ? UIElementType.LevelCompletedMenu : UIElementType.LevelFailedMenu), 3000));
    }

    [Fact]
    public void Digits_do_nothing_before_the_choice_is_offered_and_a_pause_says_so_on_the_stream()
    {
        using var game = Desktop();
        var host = game.Host;
        Assert.True(host.StepUntil(() => Focus.CanFocus(Tavix.UI.startLevelButton), 600));
        host.PressKey(Key.Enter);
        host.Step(2);
        host.PressKey(Key.Digit2); // the cat is still walking: the panel is clear
        host.Step(2);
        // No Success impulse is taken as proof that the early digit picked nothing. The wait that
        // follows then shows the choice is still offered.
        Assert.Equal(0, Haptics.Played.Count(k => k == HapticImpulse.Success));
        Assert.True(host.StepUntil(ChoiceShown, 3000));
        var live = UIManager.instance.liveText!;
        Assert.Equal("LIVE", live.Text);

        host.PressKey(Key.Escape);
        host.Step(2);
        Assert.True(GameManager.Instance.IsPaused);
        Assert.Equal("PAUSED", live.Text);
        // Read two frames after Escape, once the pause holds, so the 30 frames below must leave
        // the game clock at exactly this value.
        float game0 = Time.GameTime;
        host.PressKey(Key.Digit2); // under the pause menu the choice is out of reach
        host.Step(30);
        Assert.Equal(game0, Time.GameTime);
        // A pick would have started fading the panel, as the first test shows, so full alpha means
        // the digit was ignored.
        Assert.Equal(1f, UIManager.instance.selectionPanel.Alpha);

        host.PressKey(Key.P);
        host.Step(2);
        Assert.False(GameManager.Instance.IsPaused);
        Assert.Equal("LIVE", live.Text);
    }

    [Fact]
    public void The_choice_buttons_carry_their_keys_on_a_desktop_only()
    {
        // The desktop host is disposed at the end of this block, before the phone host is built,
        // because both are inspected through the same static UIManager.instance.
        using (var desktop = Desktop())
        {
            Assert.True(desktop.Host.StepUntil(() => !UIManager.instance.IsNone(), 600));
            Assert.Equal("1", Hint(ChoiceButton(1)));
            Assert.Equal("2", Hint(ChoiceButton(2)));
        }
        using var phone = new GameHost();
        Assert.True(phone.Host.StepUntil(() => !UIManager.instance.IsNone(), 600));
        Assert.Null(Hint(ChoiceButton(1)));
    }

    /// <summary>
    /// Returns the text of the first child label named "Key", or null when the button has none,
    /// which is how the phone case is recognised.
    /// </summary>
    private static string? Hint(Button choice)
    {
        foreach (var label in choice.SceneObject.GetComponentsInChildren<Label>())
            if (label.Name == "Key") return label.Text;
        return null;
    }

    [Fact]
    public void Steady_frames_with_the_ring_on_a_choice_a_pad_polled_and_then_paused_allocate_nothing()
    {
        using var game = Desktop();
        var host = game.Host;
        Assert.True(host.StepUntil(() => Focus.CanFocus(Tavix.UI.startLevelButton), 600));
        host.ConnectPad(canRumble: true);
        host.PressPadButton(PadButton.A);
        Assert.True(host.StepUntil(ChoiceShown, 3000));
        host.PressPadButton(PadButton.Down);
        host.Step(240); // warm-up: the chat's lines and the hearts have grown their pools
        Assert.Equal(ChoiceButton(1), Focus.Current);

        // The baseline is a per-thread byte count, so only allocations made on the test's own
        // thread while stepping are measured.
        long before = AllocationWindow.Start();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        host.PressPadButton(PadButton.Start);
        host.Step(240);
        Assert.True(GameManager.Instance.IsPaused);
        Assert.Equal(Tavix.UI.pauseResumeButton, Focus.Current);
        // A fresh baseline is needed because opening the pause menu and moving the focus to it may
        // allocate; only the settled paused frames must not.
        before = AllocationWindow.Start();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
