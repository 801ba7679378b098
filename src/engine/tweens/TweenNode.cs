// One pooled tween or sequence. Its timeline runs from 0 to Total: the delay, then each loop of
// Duration seconds. Goto places it anywhere on that timeline, which is all a parent sequence needs.
using System.Numerics;

namespace Engine;

internal sealed partial class TweenNode
{
    internal readonly TweenRunner runner;

    // Bumped whenever the tween ends, so handles to an earlier use of this object go stale.
    internal int generation;
    internal bool alive;
    internal bool pooled;
    internal TweenProperty property;
    internal TweenNode? parent;
    internal object? target;
    internal object? id;

    internal float duration;
    internal float delay;
    internal Ease ease;
    internal int loops;
    internal LoopMode loopMode;
    internal bool realTime;
    internal bool paused;
    internal Action? onComplete;
    internal Action? onUpdate;

    internal double position;
    internal bool captured;
    internal bool completeFired;
    internal bool inert;

    // What the value belongs to: the transform, or the object handed to bound accessors.
    internal object? subject;
    internal Transform? transform;
    internal Vector4 start;
    internal Vector4 end;
    internal bool hasStart;
    internal Delegate? getter;
    internal Delegate? setter;
    internal ValueBinding? binding;

    internal TweenNode(TweenRunner runner) => this.runner = runner;

    internal bool IsSequence => property == TweenProperty.Sequence;

    /// <summary>Seconds from the start to the end, delay included; infinite for endless loops.</summary>
    internal double Total => loops < 0 ? double.PositiveInfinity : Length;

    // Float arithmetic on purpose: a parent sequence places children with this same value.
    internal float Length => delay + duration * loops;

    internal bool IsReversed(int loop) => loopMode == LoopMode.Yoyo && (loop & 1) == 1;

    internal void Reset(TweenProperty kind, float seconds)
    {
        alive = true;
        pooled = false;
        property = kind;
        duration = seconds;
        delay = 0;
        ease = kind == TweenProperty.Sequence ? Ease.Linear : Ease.OutQuad;
        loops = 1;
        loopMode = LoopMode.Restart;
        realTime = false;
        paused = false;
        position = 0;
        captured = completeFired = inert = hasStart = false;
        seqLoop = 0;
        cursor = -1f;
        lastStart = 0f;
    }

    /// <summary>Drops every reference so a pooled tween keeps nothing alive.</summary>
    internal void Clear()
    {
        parent = null;
        target = id = null;
        onComplete = onUpdate = null;
        subject = transform = null;
        getter = setter = null;
        binding = null;
        items.Clear();
    }

    internal bool TargetGone() => IsGone(target) || IsGone(subject);

    private static bool IsGone(object? o) => o switch
    {
        Component c => c.IsNone(),
        SceneObject s => s.IsNone(),
        _ => false,
    };

    internal void Goto(double pos)
    {
        if (inert) return;
        double t = pos - delay;
        if (t < 0)
        {
            if (captured) Rewind();
            completeFired = false;
            return;
        }
        if (!captured && !Capture()) return;

        bool atEnd = pos >= Total;
        int loop;
        double into;
        if (atEnd || duration <= 0f)
        {
            loop = loops < 0 ? 0 : loops - 1;
            into = duration;
        }
        else
        {
            loop = (int)Math.Min(Math.Floor(t / duration), int.MaxValue);
            if (loops >= 0 && loop >= loops) { loop = loops - 1; into = duration; }
            else into = t - (double)loop * duration;
        }
        Render(loop, into);

        if (!atEnd) completeFired = false;
        else if (!completeFired)
        {
            completeFired = true;
            runner.Invoke(onComplete);
        }
    }

    /// <summary>Jumps to the end (of the current pass, for endless loops) and reports completion.</summary>
    internal void Complete()
    {
        if (inert || TargetGone()) return;
        if (loops >= 0) { position = Total; Goto(position); return; }
        if (!captured && !Capture()) return;
        int loop = duration > 0f ? (int)Math.Min(Math.Max(0, (position - delay) / duration), int.MaxValue) : 0;
        Render(loop, duration);
        if (completeFired) return;
        completeFired = true;
        runner.Invoke(onComplete);
    }

    private bool Capture()
    {
        if (TargetGone()) { inert = true; return false; }
        if (IsSequence) SortItems();
        else if (!hasStart) start = Read();
        captured = true;
        return true;
    }

    /// <summary>Shows the state <paramref name="into"/> seconds into pass <paramref name="loop"/>.</summary>
    private void Render(int loop, double into)
    {
        if (IsSequence) RenderSequence(loop, into);
        else
        {
            float frac = duration > 0f ? (float)(into / duration) : 1f;
            Apply(Easing.Evaluate(ease, IsReversed(loop) ? 1f - frac : frac));
        }
        runner.Invoke(onUpdate);
    }

    private void Rewind()
    {
        if (IsSequence) { RewindItems(); seqLoop = 0; }
        else Apply(0f);
    }
}
