// One scripted shot: raise the "Shoot" bool, wait for the wind-up, fire the ray, wait for the
// follow-through and apply the animation once more. It plays once, then disables itself.
using Engine;

public class ShootRaycastSequence : SequencePlayer
{
    public const string SHOOT_PARAMETER = "Shoot";

    public AnimationStateMachine? animator;
    public ShootRaycast? shootRaycast;
    public float preShootAnimDelay = 0.3f;
    public float postShootAnimDelay = 0.3f;

    protected override void AddSteps()
    {
        // Without a state machine the shot still fires on time; only the pose steps are left out.
        var shoot = animator is null ? null : new BoolAnimation(animator, SHOOT_PARAMETER);
        if (shoot is not null) sequence.AddStep(new PlayAnimation(shoot));
        sequence.AddStep(new WaitForDuration(preShootAnimDelay));
        sequence.AddStep(new ExecuteAction(Shoot));
        sequence.AddStep(new WaitForDuration(postShootAnimDelay));
        if (shoot is not null) sequence.AddStep(new StopAnimation(shoot));
    }

    private void Shoot()
    {
        if (shootRaycast.Exists()) shootRaycast!.Execute();
    }
}
