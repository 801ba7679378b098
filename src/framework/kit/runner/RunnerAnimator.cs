// Drives a runner's animation state machine through the few named parameters of Animations, so
// movement and damage code never spell parameter names themselves.
using Engine;

public class RunnerAnimator : Behaviour
{
    public AnimationStateMachine? animator;

    public float Speed
    {
        get => animator?.GetFloat(Animations.SPEED) ?? 0f;
        set => animator?.SetFloat(Animations.SPEED, value);
    }

    /// <summary>A negative pace is logged (clips would play backwards) but still written.</summary>
    public float ActionSpeed
    {
        get => animator?.GetFloat(Animations.ACTION_SPEED) ?? 0f;
        set
        {
            if (value < 0) Log.Warning("ActionSpeed smaller than 0");
            animator?.SetFloat(Animations.ACTION_SPEED, value);
        }
    }

    public void SetJump(bool status) => animator?.SetBool(Animations.JUMP, status);

    public void SetDead() => animator?.SetTrigger(Animations.DEAD);
}
