// The stream overlay of a level: the live panel with the viewer counter, and the two-button choice
// panel the level scripts offer. Scripts fade both panels themselves and listen to onClick; the
// overlay's own chat, hearts and sounds react to every viewer change.
using System.Globalization;
using Engine;

internal sealed partial class UIManager : Behaviour
{
    /// <summary>The live overlay of the current scene; a destroyed one of an earlier scene counts as none.</summary>
    public static UIManager instance
    {
        get => PerWorld<Live>.Find?.overlay!;
        set => PerWorld<Live>.Current.overlay = value;
    }

    private sealed class Live
    {
        public UIManager? overlay;
    }

    private const float PANEL_FADE_DURATION = 0.3f;

    // Authored by the overlay's template.
    public CanvasGroup selectionPanel = null!;
    public CanvasGroup livePanel = null!;
    public Label selectionOne = null!;
    public Label selectionTwo = null!;
    public Label watcherCountText = null!;
    public Label watcherChangeText = null!;

    // Authored extras: how the stream reacts to a change; any of them may be left unset.
    public StreamChat? chat;
    public ViewerHearts? hearts;
    /// <summary>A short bump of the count as it changes.</summary>
    public ClipAnimation? countBump;
    public AudioClip? cheerSound;
    public AudioClip? awwSound;

    /// <summary>Raised with the chosen option: 1 for the first button, 2 for the second.</summary>
    public SelectionEvent onClick = null!;

    /// <summary>The last change of the viewer count in this scene; 0 before the first.</summary>
    public int LastViewerChange { get; private set; }

    protected override void OnCreate()
    {
        onClick = new SelectionEvent();
        if (instance.IsNone()) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null!;
    }

    /// <summary>Shows the two choices and makes their buttons raise onClick with 1 and 2.</summary>
    public void ConstructSelection(string one, string two)
    {
        selectionOne.Text = one;
        selectionTwo.Text = two;
        // Added, never removed: the overlay lives as long as its scene and each level asks once.
        EnclosingButton(selectionOne).AddClickListener(() => onClick.Invoke(1));
        EnclosingButton(selectionTwo).AddClickListener(() => onClick.Invoke(2));
    }

    /// <summary>Changes the viewer count by <paramref name="x"/> and shows the change.</summary>
    public void AddViewer(int x)
    {
        long count = ReadCount();
        // A change of 0 is shown with the minus sign, in red.
        watcherChangeText.SetNumber(Math.Abs((long)x), x > 0 ? "+" : "-");
        watcherChangeText.Color = x > 0 ? new Color(0, 1, 0, 1) : new Color(1, 0, 0, 1);
        watcherChangeText.GetComponent<ClipAnimation>()?.Play();
        watcherCountText.SetNumber(count + x);
        LastViewerChange = x;
        React(x);
    }

    /// <summary>The level has ended: the chat fades, so it never scrolls on under the end menu's buttons.</summary>
    public void EndStream() => chat?.FadeOut(PANEL_FADE_DURATION);

    /// <summary>Fades a panel in (true) or out (false) over 0.3 s.</summary>
    public void AppearPanel(CanvasGroup panel, bool value) => panel.TweenAlpha(value ? 1f : 0f, PANEL_FADE_DURATION);

    private long ReadCount()
    {
        if (long.TryParse(watcherCountText.Chars, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long count)) return count;
        SceneObject.World.Log.Error($"The viewer count '{watcherCountText.Text}' is not a whole number; counting from 0.");
        return 0;
    }

    private void React(int change)
    {
        chat?.React(change);
        hearts?.Burst(change);
        countBump?.Play();
        // Without the framework (tools, tests of the overlay alone) there is nothing to play through.
        var sound = change > 0 ? cheerSound : awwSound;
        if (sound is not null && Tavix.Audio.Exists()) Tavix.Audio.Play2DClip(sound, false);
    }

    private static Button EnclosingButton(Label label) =>
        label.SceneObject.GetComponentInParent<Button>()
        ?? throw new InvalidOperationException($"The choice label '{label.Name}' is not inside a button.");
}
