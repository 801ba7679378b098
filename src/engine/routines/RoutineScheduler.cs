// Resumes stepped routines once per frame, after the frame hooks. A routine runs at most one step
// per frame; an exception inside one is logged and ends that routine only.
using System.Collections;

namespace Engine;

/// <summary>
/// Start runs a routine's first step at once, and Resume runs later ones when their wait is over.
/// Both go through Advance, which moves the iterator and passes what it yielded to SetWait; that
/// records the condition Resume tests next. Stopping only marks a routine done. Entries leave the
/// list solely in the sweep that ends Resume, so indices hold while steps start or stop routines.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> active = new(64);
    private bool hasDone;

    internal RoutineScheduler(World world) => this.world = world;

    public int ActiveCount
    {
        get
        {
            int n = 0;
            // Stopped routines stay listed until the next sweep, so they are skipped here.
            foreach (var r in active) if (!r.IsDone) n++;
            return n;
        }
    }

    internal Routine Start(Behaviour owner, IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(owner, steps);
        // Counted before the check below, because Stop takes one off again on the refused path.
        owner.routineCount++;
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            world.Log.Warning($"'{owner.Name}': a routine cannot start while the object is inactive or destroyed.");
            routine.Stop();
            return routine;
        }
        active.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.routineCount == 0) return;
        for (int i = 0; i < active.Count; i++)
            if (active[i].Owner == owner) active[i].Stop();
        hasDone = true;
    }

    internal void Resume()
    {
        var clock = world.Time;
        int frame = clock.FrameCount;
        // Routines started during this pass are appended and wait for the next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var r = active[i];
            if (r.IsDone) { hasDone = true; continue; }
            // Already stepped this frame, for example by Start, which runs the first step itself.
            if (r.lastStepFrame == frame) continue;
            bool ready = r.wait switch
            {
                Routine.WaitKind.NextFrame => true,
                Routine.WaitKind.GameTime => clock.GameTime >= r.until,
                Routine.WaitKind.RealTime => clock.RealTimeExact >= r.until,
                Routine.WaitKind.Custom => !KeepWaiting(r),
                _ => r.inner!.IsDone,
            };
            if (ready) Advance(r);
            if (r.IsDone) hasDone = true;
        }
        if (hasDone)
        {
            active.RemoveAll(static r => r.IsDone);
            hasDone = false;
        }
    }

    private bool KeepWaiting(Routine r)
    {
        try { return r.custom!.keepWaiting; }
        catch (Exception e)
        {
            world.Log.Exception(e, r.Owner.Name);
            r.Stop();
            // Answering true keeps Resume from advancing the routine just stopped.
            return true;
        }
    }

    private void Advance(Routine r)
    {
        if (r.IsDone) return;
        r.lastStepFrame = world.Time.FrameCount;
        bool more;
        try { more = r.steps!.MoveNext(); }
        catch (Exception e)
        {
            world.Log.Exception(e, r.Owner.Name);
            r.Stop();
            return;
        }
        // Stop clears steps, so reading Current below would fail on null.
        if (r.IsDone) return; // stopped itself
        if (!more) { r.Stop(); return; }
        SetWait(r, r.steps!.Current);
    }

    private void SetWait(Routine r, object? yielded)
    {
        r.custom = null;
        r.inner = null;
        switch (yielded)
        {
            case null:
                r.wait = Routine.WaitKind.NextFrame;
                break;
            case WaitSeconds s:
                r.wait = Routine.WaitKind.GameTime;
                // Yielded at game time 10 with 0.5 seconds, it resumes in the first frame at 10.5
                // or later.
                r.until = world.Time.GameTime + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.wait = Routine.WaitKind.RealTime;
                r.until = world.Time.RealTimeExact + s.Seconds;
                break;
            case CustomWait c:
                r.wait = Routine.WaitKind.Custom;
                r.custom = c;
                break;
            case Routine other:
                r.wait = Routine.WaitKind.Routine;
                r.inner = other;
                break;
            case IEnumerator nested:
                r.wait = Routine.WaitKind.Routine;
                // The nested routine takes its first step right here. Even if that finishes it,
                // the outer one goes on in a later frame, since Resume steps a routine once per
                // frame. If the owner is inactive by now, Start returns a routine already done, so
                // the outer one is not held up.
                r.inner = Start(r.Owner, nested);
                break;
            default:
                // An unrecognised value, such as a number, waits one frame like null.
                r.wait = Routine.WaitKind.NextFrame;
                break;
        }
    }
}
