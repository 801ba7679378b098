using System.Collections;
using System.Diagnostics.CodeAnalysis;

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

    /// <summary>
    /// Whether a stored handle's routine still runs: false for no handle and for a finished one.
    /// StartRoutine takes the first step at once, so a routine can be over before its handle is
    /// stored; ask this, never whether the handle is null.
    /// </summary>
    public static bool IsRunning([NotNullWhen(true)] Routine? routine) => routine is { IsDone: false };

    public void Stop()
    {
        if (steps is null) return;
        steps = null;
        custom = null;
        inner = null;
        Owner.routineCount--;
    }
}
