/*
 * Supplies small animation jobs for the tests of the animation system. The system calls Execute
 * with the time passed until it returns false; an infinite step asks a job to jump to its end.
 * Jobs are pooled, so Initialize has to set up every field a run depends on, and Clear lets go of
 * the animated object.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests;

/// <summary>Deactivates a scene object after a delay; notes every completing call in <see cref="Journal"/>.</summary>
public sealed class DeactivateJob : IAnimationJob
{
    /// <summary>
    /// Static, so all jobs write to the same list, and a test has to clear it before it starts.
    /// </summary>
    public static readonly List<string> Journal = new();
    public static Action<DeactivateJob>? OnComplete;
    public string Label = "";
    public int Executions;
    private SceneObject? target;
    private float t;

    /// <summary>
    /// A pooled job still carries the values of its last run, so the delay, label and execution
    /// count are all set again here.
    /// </summary>
    public void Initialize(SceneObject target, float delay, string label = "")
    {
        this.target = target;
        t = delay;
        Label = label;
        Executions = 0;
    }

    public bool Execute(float deltaTime)
    {
        Executions++;
        // Only a completing call passes infinity. The note and the callback come before the
        // deactivation, so the callback still finds the target as it was.
        if (float.IsPositiveInfinity(deltaTime))
        {
            Journal.Add("complete:" + Label);
            OnComplete?.Invoke(this);
        }
        // Subtracting infinity leaves t below zero, so a completing call ends the job through the
        // same path as normal time.
        t -= deltaTime;
        if (t > 0) return true;
        target!.SetActive(false);
        return false;
    }

    public bool CheckAnimatedObject(object animatedObject) => ReferenceEquals(animatedObject, target);
    public bool IsValid() => target.Exists();
    /// <summary>
    /// Drops the reference, so that a job waiting in the pool does not keep the object alive.
    /// </summary>
    public void Clear() => target = null;
}

public sealed class Fader : Component
{
    public float Alpha = 1;
}

/// <summary>Moves a fader's alpha linearly to a target over a duration.</summary>
public sealed class FadeJob : IAnimationJob
{
    private Fader? fader;
    private float initialAlpha, targetAlpha, speed, t;

    /// <summary>
    /// The fade starts from the alpha the fader has now, so the fader's value must be set before
    /// this call.
    /// </summary>
    public void Initialize(Fader fader, float targetAlpha, float duration)
    {
        this.fader = fader;
        this.targetAlpha = targetAlpha;
        initialAlpha = fader.Alpha;
        speed = 1 / duration;
        t = 0;
    }

    public bool Execute(float deltaTime)
    {
        // t runs from 0 to 1: with a duration of 1 second, a fade from 0 to 1 stands at 0.5 after
        // half a second.
        t += speed * deltaTime;
        if (t < 1)
        {
            fader!.Alpha = initialAlpha + (targetAlpha - initialAlpha) * t;
            return true;
        }
        // The target is assigned directly. Interpolating with an infinite t would not give a
        // usable value, and ordinary steps could overshoot.
        fader!.Alpha = targetAlpha;
        return false;
    }

    public bool CheckAnimatedObject(object animatedObject) => ReferenceEquals(animatedObject, fader);
    public bool IsValid() => fader.Exists();
    public void Clear() => fader = null;
}

/// <summary>Never started by any test: proves stopping an unknown job type creates nothing.</summary>
public sealed class UnusedJob : IAnimationJob
{
    public bool Execute(float deltaTime) => false;
    public bool CheckAnimatedObject(object animatedObject) => false;
    public bool IsValid() => true;
    public void Clear() { }
}
