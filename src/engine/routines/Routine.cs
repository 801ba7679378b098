using System.Collections;

namespace Engine;

/// <summary>
/// A stepped routine started on a behaviour. Yield null for the next frame, a WaitSeconds or
/// WaitRealSeconds, a CustomWait, another Routine, or an IEnumerator (run as a nested routine).
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, Custom, Routine }

    internal IEnumerator? steps;
    internal WaitKind wait;
    internal double until;
    internal CustomWait? custom;
    internal Routine? inner;
    internal int lastStepFrame;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        this.steps = steps;
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end, was stopped, or its behaviour went away.</summary>
    public bool IsDone => steps is null;

    public void Stop()
    {
        if (steps is null) return;
        steps = null;
        custom = null;
        inner = null;
        Owner.routineCount--;
    }
}
