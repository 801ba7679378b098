// What a step sequence applies to a character's animation state machine: one parameter, one push.
using Engine;

public abstract class TavixAnimation
{
    protected AnimationStateMachine animator;
    protected string key;

    protected TavixAnimation(AnimationStateMachine animator, string key)
    {
        this.animator = animator;
        this.key = key;
    }

    public abstract void Apply();
}

/// <summary>Sets a bool parameter to true.</summary>
public class BoolAnimation : TavixAnimation
{
    public BoolAnimation(AnimationStateMachine animator, string key) : base(animator, key) { }

    public override void Apply() => animator.SetBool(key, true);
}
