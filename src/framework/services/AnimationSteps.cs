// Steps that push an animation parameter. Stopping is also an Apply: the animation a game hands
// to StopAnimation is the one that sets its stopped state, as an animation knows one operation.
public class PlayAnimation : IStep
{
    private readonly TavixAnimation animation;

    public PlayAnimation(TavixAnimation animation) => this.animation = animation;

    public bool IsComplete { get; set; }
    public void Start() => animation.Apply();
    public void Tick(float deltaTime) => IsComplete = true;
}

public class StopAnimation : IStep
{
    private readonly TavixAnimation animation;

    public StopAnimation(TavixAnimation animation) => this.animation = animation;

    public bool IsComplete { get; set; }
    public void Start() => animation.Apply();
    public void Tick(float deltaTime) => IsComplete = true;
}
