// A handle to a sequence: tweens and callbacks laid on one timeline that plays, loops and ends as
// one tween. It is built before its first frame; the tweens added to it belong to it from then on.
namespace Engine;

/// <summary>
/// Holds nothing but the Tween handle, so copies edit the same sequence. Once tween.Live gives
/// null, Duration is 0 and adding does nothing, though bad times and null callbacks still throw.
/// </summary>
public readonly struct TweenSequence : IEquatable<TweenSequence>
{
    private readonly Tween tween;

    internal TweenSequence(Tween tween) => this.tween = tween;

    /// <summary>
    /// Lets a sequence be passed as the child of another one.
    /// </summary>
    public static implicit operator Tween(TweenSequence sequence) => sequence.tween;

    public Tween AsTween => tween;
    public bool IsActive => tween.IsActive;
    public bool IsPlaying => tween.IsPlaying;

    /// <summary>Seconds of one pass, delay excluded.</summary>
    public float Duration => tween.Live?.duration ?? 0f;

    /// <summary>Adds <paramref name="child"/> after everything added so far.</summary>
    public TweenSequence Append(Tween child) => Add(Editable()?.duration, child);

    /// <summary>Adds <paramref name="child"/> to start with the item added last.</summary>
    public TweenSequence Join(Tween child) => Add(Editable()?.lastStart, child);

    /// <summary>Adds <paramref name="child"/> to start <paramref name="at"/> seconds into the sequence.</summary>
    public TweenSequence Insert(float at, Tween child) => Add(CheckTime(at), child);

    /// <summary>
    /// The start is the duration before this call, so after a single 2-second tween the callback
    /// sits at 2.
    /// </summary>
    public TweenSequence AppendCallback(Action callback) => AddCallback(Editable()?.duration, callback);

    public TweenSequence InsertCallback(float at, Action callback) => AddCallback(CheckTime(at), callback);

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        CheckTime(seconds);
        // An item with neither tween nor callback only takes up time.
        if (Editable() is { } s) s.AddItem(s.duration, seconds, null, null);
        return this;
    }

    /// <summary>
    /// These setters return the sequence rather than the Tween, so Append can still follow in a
    /// chain.
    /// </summary>
    public TweenSequence SetDelay(float seconds) { tween.SetDelay(seconds); return this; }
    public TweenSequence SetLoops(int loops, LoopMode mode = LoopMode.Restart) { tween.SetLoops(loops, mode); return this; }
    public TweenSequence SetUpdate(bool realTime) { tween.SetUpdate(realTime); return this; }
    public TweenSequence SetId(object? id) { tween.SetId(id); return this; }
    public TweenSequence SetTarget(object? target) { tween.SetTarget(target); return this; }
    public TweenSequence OnComplete(Action? callback) { tween.OnComplete(callback); return this; }
    public TweenSequence OnUpdate(Action? callback) { tween.OnUpdate(callback); return this; }
    public TweenSequence Pause() { tween.Pause(); return this; }
    public TweenSequence Play() { tween.Play(); return this; }
    public void Kill(bool complete = false) => tween.Kill(complete);
    public WaitForTween WaitForCompletion() => tween.WaitForCompletion();

    /// <summary>
    /// A null start means Editable found no live sequence. Every check that throws comes before the
    /// first change, so a refused child and the sequence stay as they were.
    /// </summary>
    private TweenSequence Add(float? at, Tween child)
    {
        var s = Editable();
        var c = child.Live;
        if (s is null || at is not { } start || c is null) return this;
        // Longer cycles cannot form either: a sequence already inside another is refused by
        // Editable.
        if (c == s) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (c.parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (c.position > 0 || c.captured) throw new InvalidOperationException("A tween that has started cannot be added to a sequence.");
        // Must come before Length is read: with loops at -1 and a duration of 2, it would be -2
        // plus the delay.
        if (c.loops < 0)
        {
            s.runner.Warn("An endless tween plays once inside a sequence; loop the sequence instead.");
            c.loops = 1;
        }
        // From here the runner's Advance and KillWhere skip the child, and Compact drops it from
        // the active list; it ends and returns to the pool with its sequence.
        c.parent = s;
        // Length covers the child's delay and all its loops: delay 0.5, duration 2 and 3 loops
        // take 6.5 seconds.
        s.AddItem(start, c.Length, c, null);
        return this;
    }

    private TweenSequence AddCallback(float? at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Editable() is { } s && at is { } start) s.AddItem(start, 0f, null, callback);
        return this;
    }

    private TweenNode? Editable()
    {
        var s = tween.Live;
        if (s is null) return null;
        // Both tests are needed. During a delay the position grows before anything is captured,
        // while a frame of zero length can capture an undelayed sequence with its position still
        // 0. Capturing sorts the items, so later additions would miss that.
        if (s.captured || s.position > 0) throw new InvalidOperationException("A sequence cannot change once it has started.");
        // The outer sequence took this one's length when it was added, so a later change would not
        // reach its timeline.
        if (s.parent is not null) throw new InvalidOperationException("A sequence cannot change once it is inside another sequence.");
        return s;
    }

    /// <summary>
    /// NaN fails the first comparison and infinity the second.
    /// </summary>
    private static float CheckTime(float seconds) =>
        seconds >= 0f && float.IsFinite(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A time in a sequence is a finite number of seconds, 0 or more.");

    public bool Equals(TweenSequence other) => tween.Equals(other.tween);
    public override bool Equals(object? obj) => obj is TweenSequence other && Equals(other);
    public override int GetHashCode() => tween.GetHashCode();
    public static bool operator ==(TweenSequence a, TweenSequence b) => a.Equals(b);
    public static bool operator !=(TweenSequence a, TweenSequence b) => !a.Equals(b);
}
