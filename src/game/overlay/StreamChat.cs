// A stream chat column: comments arrive at the bottom and push the older ones up until they fade
// out at the top. The rows are a fixed pool recycled oldest first, so a comment costs nothing in
// steady frames; the chat gets eager when the choice is offered, and the viewer changes set its
// mood after that (cheering, or bored and leaving).
using System.Numerics;
using Engine;

internal sealed class StreamChat : UiBehaviour
{
    public enum Mood { Calm, Choosing, Hype, Bored }

    /// <summary>The scene objects of one chat row, made by the overlay's template.</summary>
    public sealed class Row
    {
        public RectTransform root = null!;
        public CanvasGroup group = null!;
        public Image bubble = null!;
        public Image avatar = null!;
        public Label initial = null!;
        public Label name = null!;
        public Label message = null!;
        internal int slot = -1;
        internal float y, alpha, scale;
    }

    /// <summary>Who writes and what they write, by mood.</summary>
    public sealed class Script
    {
        public string[] names = [];
        public Color[] nameColors = [];
        public string[] calm = [];
        public string[] choosing = [];
        public string[] hype = [];
        public string[] bored = [];
    }

    // Authored by the overlay's template.
    public Row[] rows = [];
    public Script script = new();
    /// <summary>The chat column's own group, faded out when the stream ends.</summary>
    public CanvasGroup? group;
    /// <summary>The choice panel: when it starts to show, the chat turns to the choice.</summary>
    public CanvasGroup? choicePanel;
    /// <summary>Height of a row plus the gap to the next, in canvas units.</summary>
    public float rowPitch = 100f;
    /// <summary>Rows fully shown; the next one up fades out.</summary>
    public int visibleRows = 5;
    public float bubblePadding = 18f;
    public float maxBubbleWidth = 560f;
    /// <summary>Comments already in the chat when the stream is first seen.</summary>
    public int openingComments = 4;
    public int seed = 7;

    private Random random = null!;
    private int newest = -1;
    private float untilNext;
    private int burst;
    private int lastName = -1, lastLine = -1;
    private bool choiceShown;

    public Mood CurrentMood { get; private set; }

    /// <summary>Comments posted since the chat was created.</summary>
    public int PostedCount { get; private set; }

    /// <summary>The row holding the newest comment, or null before the first.</summary>
    public Row? NewestRow => newest < 0 ? null : rows[newest];

    protected override void OnCreate()
    {
        random = new Random(seed);
        for (int i = 0; i < rows.Length; i++) Hide(rows[i]);
        for (int i = 0; i < openingComments && rows.Length > 0; i++) Post(Mood.Calm, settle: true);
        untilNext = NextInterval();
    }

    /// <summary>Viewers pour in (positive) or leave (0 or less): the chat answers with a burst and changes its mood.</summary>
    public void React(int change)
    {
        CurrentMood = change > 0 ? Mood.Hype : Mood.Bored;
        burst = change > 0 ? 4 : 2;
        untilNext = 0.15f;
    }

    /// <summary>The stream is over: the chat fades out (in real time) and leaves the screen to the end menu.</summary>
    public void FadeOut(float seconds)
    {
        if (group.Exists()) group!.TweenAlpha(0f, seconds).SetUpdate(realTime: true);
    }

    protected override void OnFrame()
    {
        bool offered = choicePanel is not null && choicePanel.Alpha > 0f;
        if (offered && !choiceShown)
        {
            CurrentMood = Mood.Choosing;
            burst = 2;
            untilNext = 0.3f;
        }
        choiceShown = offered;

        float dt = SceneObject.World.Time.DeltaTime;
        untilNext -= dt;
        if (untilNext <= 0f && rows.Length > 0)
        {
            Post(CurrentMood, settle: false);
            if (burst > 0) burst--;
            untilNext = burst > 0 ? 0.35f : NextInterval();
        }
        float follow = 1f - MathF.Exp(-12f * dt);
        for (int i = 0; i < rows.Length; i++) Animate(rows[i], follow);
    }

    private float NextInterval() => CurrentMood switch
    {
        Mood.Hype => Range(0.45f, 0.95f),
        Mood.Choosing => Range(0.6f, 1.2f),
        Mood.Bored => Range(1.8f, 3.2f),
        _ => Range(1.1f, 2.2f),
    };

    private void Post(Mood mood, bool settle)
    {
        // The oldest row (the one highest up, or one never used) carries the new comment.
        int pick = 0;
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].slot < 0) { pick = i; break; }
            if (rows[i].slot > rows[pick].slot) pick = i;
        }
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].slot >= 0) rows[i].slot++;
        var row = rows[pick];
        row.slot = 0;
        newest = pick;
        PostedCount++;

        var lines = mood switch { Mood.Choosing => script.choosing, Mood.Hype => script.hype, Mood.Bored => script.bored, _ => script.calm };
        int who = PickOther(script.names.Length, ref lastName);
        int what = PickOther(lines.Length, ref lastLine);
        string name = who >= 0 ? script.names[who] : "";
        string text = what >= 0 ? lines[what] : "";
        var color = script.nameColors.Length > 0 ? script.nameColors[Math.Max(0, who) % script.nameColors.Length] : Color.White;
        row.name.Text = name;
        row.name.Color = color;
        row.message.Text = text;
        row.avatar.Color = color;
        Span<char> initial = stackalloc char[1];
        initial[0] = name.Length > 0 ? char.ToUpperInvariant(name[0]) : ' ';
        row.initial.SetText(initial);
        FitBubble(row);

        if (settle)
        {
            row.y = 0f;
            row.alpha = 1f;
            row.scale = 1f;
            for (int i = 0; i < rows.Length; i++)
                if (rows[i].slot > 0) rows[i].y = rows[i].slot * rowPitch;
        }
        else
        {
            // The new comment rises in from just below its place, small and clear.
            row.y = -rowPitch * 0.5f;
            row.alpha = 0f;
            row.scale = 0.85f;
        }
    }

    private void FitBubble(Row row)
    {
        var measurer = SceneObject.World.TextMeasurer;
        float width = MathF.Max(measurer.Measure(row.name.Chars, row.name.FontSize).X, measurer.Measure(row.message.Chars, row.message.ResolvedFontSize).X);
        var size = row.bubble.RectTransform.SizeOffset;
        row.bubble.RectTransform.SizeOffset = new Vector2(MathF.Min(maxBubbleWidth, width + 2f * bubblePadding), size.Y);
    }

    private void Animate(Row row, float follow)
    {
        if (row.slot < 0) return;
        float targetY = row.slot * rowPitch;
        float targetAlpha = row.slot < visibleRows ? 1f : row.slot == visibleRows ? 0.35f : 0f;
        row.y = Approach(row.y, targetY, follow);
        row.alpha = Approach(row.alpha, targetAlpha, follow);
        row.scale = Approach(row.scale, 1f, follow);
        var p = row.root.AnchoredPosition;
        if (p.Y != row.y) row.root.AnchoredPosition = new Vector2(p.X, row.y);
        row.group.Alpha = row.alpha;
        var s = new Vector3(row.scale, row.scale, 1f);
        if (row.root.LocalScale != s) row.root.LocalScale = s;
    }

    private static float Approach(float value, float target, float follow)
    {
        float next = value + (target - value) * follow;
        return MathF.Abs(target - next) < 0.01f ? target : next;
    }

    private static void Hide(Row row)
    {
        row.slot = -1;
        row.alpha = 0f;
        row.group.Alpha = 0f;
    }

    // A random index other than the last one, so nobody repeats themselves twice in a row.
    private int PickOther(int count, ref int last)
    {
        if (count <= 0) return -1;
        int pick = random.Next(count);
        if (count > 1 && pick == last) pick = (pick + 1 + random.Next(count - 1)) % count;
        last = pick;
        return pick;
    }

    private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
