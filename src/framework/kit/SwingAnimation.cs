// Swings its target endlessly about the local z axis between +angle and -angle, like a pendulum.
// The first half swing starts from wherever the target hangs and heads away from the side it
// already leans to, so the pendulum joins its rhythm without a jump.
using System.Numerics;
using Engine;

public class SwingAnimation : Behaviour
{
    public float angle = 30;
    /// <summary>Seconds per half swing.</summary>
    public float duration = 1;
    public Ease ease = Ease.InOutQuint;
    public Transform? target;

    private int directionMultiplier = 1;

    protected override void OnCreate()
    {
        if (target is null) return;
        // The lean is read from the rotation's z component as it stands, which is what the first
        // half swing's length is scaled by.
        float q = target.Rotation.Z;
        float to, firstDuration;
        if (q < 0)
        {
            directionMultiplier = -1;
            to = angle;
            firstDuration = duration * (angle - q) / (2 * angle);
        }
        else
        {
            directionMultiplier = 1;
            to = -angle;
            firstDuration = duration * (q + angle) / (2 * angle);
        }
        RotateTo(to, firstDuration).OnComplete(Swing);
    }

    private void Swing()
    {
        if (target.IsNone()) return;
        Tween.Sequence()
            .Append(RotateTo(angle * directionMultiplier, duration))
            .Append(RotateTo(-angle * directionMultiplier, duration))
            .SetLoops(-1, LoopMode.Restart);
    }

    private Tween RotateTo(float z, float seconds)
    {
        var e = target!.LocalEulerAngles;
        return target.TweenLocalEulerAngles(new Vector3(e.X, e.Y, z), seconds).SetEase(ease);
    }
}
