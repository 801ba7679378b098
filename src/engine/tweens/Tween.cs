// A handle to a running tween. Tweens are pooled: the handle remembers which use of the pooled
// object it belongs to, so once the tween has ended every call on it does nothing.
namespace Engine;

public readonly partial struct Tween : IEquatable<Tween>
{
    private readonly TweenNode? node;
    private readonly int generation;

    internal Tween(TweenNode node)
    {
        this.node = node;
        generation = node.generation;
    }

    internal TweenNode? Live => node is not null && node.generation == generation ? node : null;

    /// <summary>True from the start until the tween completes or is killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Live is { paused: false };

    /// <summary>The progress curve; OutQuad unless set.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } n) n.ease = ease;
        return this;
    }

    /// <summary>Seconds to wait before starting; the start value is read when the delay is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!(seconds >= 0f) || !float.IsFinite(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is a finite number of seconds, 0 or more.");
        if (Timing() is { } n) n.delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes (-1: endlessly; 0 counts as 1).</summary>
    public Tween SetLoops(int loops, LoopMode mode = LoopMode.Restart)
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 (endless) or a count.");
        if (Timing() is { } n)
        {
            n.loops = loops == 0 ? 1 : loops;
            n.loopMode = mode;
        }
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale, or on game time (the default).</summary>
    public Tween SetUpdate(bool realTime)
    {
        if (Timing() is { } n) n.realTime = realTime;
        return this;
    }

    /// <summary>A name or any object to kill this tween by; compared with Equals.</summary>
    public Tween SetId(object? id)
    {
        if (Live is { } n) n.id = id;
        return this;
    }

    /// <summary>The object this tween animates, to kill by; a destroyed component or scene object ends the tween.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } n) n.target = target;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        if (Live is { } n) n.onComplete = callback;
        return this;
    }

    /// <summary>Called after every change of the value.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } n) n.onUpdate = callback;
        return this;
    }

    public Tween Pause()
    {
        if (Live is { } n) n.paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Live is { } n) n.paused = false;
        return this;
    }

    /// <summary>Ends the tween; with <paramref name="complete"/> it first jumps to its end value and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { } n) return;
        if (n.parent is not null)
        {
            n.runner.Warn("A tween inside a sequence ends with its sequence; kill the sequence instead.");
            return;
        }
        n.runner.Kill(n, complete);
    }

    /// <summary>A wait for stepped routines that ends when this tween is no longer active.</summary>
    public WaitForTween WaitForCompletion() => new(this);

    private TweenNode? Timing()
    {
        var n = Live;
        if (n?.parent is not null) throw new InvalidOperationException("A tween's timing is fixed once it is in a sequence.");
        return n;
    }

    public bool Equals(Tween other) => node == other.node && generation == other.generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(node, generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
