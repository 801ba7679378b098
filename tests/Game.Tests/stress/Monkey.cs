// Taps the game at random, from a fixed seed: mostly at the centre of one of the buttons that take
// input at that moment, sometimes anywhere on the screen, sometimes a key of the game's keyboard
// set, now and then a yes/no dialog opened over whatever is up (this game never opens one itself;
// a game on the framework may, at any moment). A few frames pass between taps, so menus animate
// and scenes reload in between. It counts what it did and on which screen, and measures the
// longest stretch in which the game offered nothing to interact with.
using System.Numerics;
using Engine;
using TavixNamespace;

namespace Game.Tests.Stress;

public sealed class Monkey
{
    /// <summary>Every key the game answers: Enter and Space press, Escape backs out, the arrows swipe.</summary>
    public static readonly Key[] GameKeys = [Key.Enter, Key.Space, Key.Escape, Key.Left, Key.Right, Key.Up, Key.Down];

    private const double BUTTON_SHARE = 0.75, POINT_SHARE = 0.13; // the rest are keys
    private const double DIALOG_CHANCE = 0.005;
    private const int MIN_GAP_FRAMES = 3, MAX_GAP_FRAMES = 12;
    private const int MAX_WAIT_FRAMES = 60;
    private const float SEEN_ALPHA = 0.25f;

    private readonly GameHost game;
    private readonly Random random;
    private readonly List<Button> buttons = new(64);
    private readonly List<Button> pressable = new(64);
    private readonly ScreenCensus census = new();
    private float reachableSince;

    public Monkey(GameHost game, int seed)
    {
        this.game = game;
        random = new Random(seed);
    }

    public int ButtonTaps { get; private set; }
    public int PointTaps { get; private set; }
    public int KeyPresses { get; private set; }
    public int DialogsOpened { get; private set; }
    public int DialogAnswers { get; private set; }
    public int Frames { get; private set; }

    /// <summary>Taps per screen the game showed when the tap was chosen.</summary>
    public IReadOnlyDictionary<string, int> TapsPerScreen => census.Taps;

    /// <summary>Names of the buttons pressed, with how often.</summary>
    public Dictionary<string, int> PressedButtons { get; } = new();

    /// <summary>The longest real time in which no menu or choice took input, and the screen it ended on.</summary>
    public float LongestUnreachableSeconds { get; private set; }
    public string LongestUnreachableAt { get; private set; } = "";

    public void Run(int taps)
    {
        reachableSince = game.Host.RealTime;
        for (int i = 0; i < taps; i++)
        {
            TapOnce();
            Advance(random.Next(MIN_GAP_FRAMES, MAX_GAP_FRAMES + 1));
        }
    }

    private void Advance(int frames)
    {
        game.Step(frames);
        Frames += frames;
        WatchReachable();
    }

    private void TapOnce()
    {
        census.Count();
        double roll = random.NextDouble();
        if (roll < DIALOG_CHANCE && !Tavix.UI.IsVisible(UIElementType.Dialog)) OpenDialog();
        else if (roll < BUTTON_SHARE)
        {
            // While nothing is pressable (a fade, the cat walking or acting) it waits a while for a
            // button, then taps anywhere.
            var button = PickButton();
            for (int waited = 0; button is null && waited < MAX_WAIT_FRAMES; waited += MIN_GAP_FRAMES)
            {
                Advance(MIN_GAP_FRAMES);
                button = PickButton();
            }
            if (button is not null) PressButton(button); else TapAnywhere();
        }
        else if (roll < BUTTON_SHARE + POINT_SHARE) TapAnywhere();
        else PressKey();
    }

    private Button? PickButton()
    {
        pressable.Clear();
        var roots = game.World.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].IsDestroyed) continue;
            buttons.Clear();
            roots[i].GetComponentsInChildren(buttons);
            foreach (var b in buttons)
                if (UIModule.PressableRect(b) is not null && IsSeen(b)) pressable.Add(b);
        }
        return pressable.Count == 0 ? null : pressable[random.Next(pressable.Count)];
    }

    // A player aims at what is plainly drawn: a button under a clear or nearly clear canvas group
    // (the stream's choice panel after the choice) still takes a tap that lands on it, but only a
    // random one.
    private static bool IsSeen(Button button)
    {
        float alpha = 1f;
        for (var t = button.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group) alpha *= group.Alpha;
        return alpha >= SEEN_ALPHA;
    }

    private void PressButton(Button button)
    {
        game.Host.Press(UIModule.PressableRect(button)!.Value);
        ButtonTaps++;
        var name = button.SceneObject.Name;
        PressedButtons[name] = PressedButtons.GetValueOrDefault(name) + 1;
    }

    private void TapAnywhere()
    {
        var screen = game.World.Screen;
        game.Host.Tap(new Vector2(random.NextSingle() * screen.Width, random.NextSingle() * screen.Height));
        PointTaps++;
    }

    private void PressKey()
    {
        game.Host.PressKey(GameKeys[random.Next(GameKeys.Length)]);
        KeyPresses++;
    }

    private void OpenDialog()
    {
        Tavix.UI.ShowDialog("Are you sure?", () => DialogAnswers++, () => DialogAnswers++);
        DialogsOpened++;
    }

    private void WatchReachable()
    {
        float now = game.Host.RealTime;
        if (ScreenCensus.IsReachable())
        {
            reachableSince = now;
            return;
        }
        if (now - reachableSince <= LongestUnreachableSeconds) return;
        LongestUnreachableSeconds = now - reachableSince;
        LongestUnreachableAt = $"{ScreenCensus.Describe(census.Chose)} of {Tavix.Gallery!.ActiveLevel.ID}, options taken \"{census.Choices}\", frame {game.Host.FrameCount}";
    }
}
