// A character of a level (the cat or the human): it walks to an anchor by steering every frame,
// copies an anchor's placement at once, turns to face a point with a tween, and fires the
// triggers of its animation state machine.
using System.Numerics;
using Engine;

internal class Character : Behaviour
{
    public const float WALK_SPEED = 0.5f;
    public const float TURN_RATE = 10f;
    /// <summary>Arrival: |dx| + |dz| on the floor plane below this.</summary>
    public const float ARRIVAL_DISTANCE = 0.3f;

    public AnimationStateMachine? mAnimator;
    public Transform? currentTarget;
    public Action? whenArrive;

    public bool IsWalking => currentTarget is not null;

    protected override void OnCreate() => mAnimator = SceneObject.GetComponentInChildren<AnimationStateMachine>();

    /// <summary>Walks to <paramref name="target"/>; <paramref name="onComplete"/> runs once on arrival. Replaces a walk in progress.</summary>
    public void Walk(Transform target, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(onComplete);
        currentTarget = target;
        whenArrive = onComplete;
        WalkAnimation();
    }

    /// <summary>Copies the world position and rotation of <paramref name="target"/> at once.</summary>
    public void Teleport(Transform target) => Transform.SetPositionAndRotation(target.Position, target.Rotation);

    /// <summary>Turns over <paramref name="speed"/> seconds to face <paramref name="target"/> on the floor plane, as it stands now.</summary>
    public Tween LookAt(Transform target, float speed)
    {
        var direction = Flat(target.Position - Transform.Position);
        return Transform.TweenRotation(Rotations.LookRotation(direction), speed);
    }

    protected override void OnFrame()
    {
        if (currentTarget is null) return;
        float dt = Time.DeltaTime;
        var self = Transform;
        var targetPosition = currentTarget.Position;
        var position = self.Position;

        self.Position = position + self.Forward * (WALK_SPEED * dt);
        var facing = Rotations.LookRotation(Flat(targetPosition - position));
        self.Rotation = Quaternion.Lerp(self.Rotation, facing, MathF.Min(TURN_RATE * dt, 1f));

        var now = self.Position;
        if (MathF.Abs(targetPosition.X - now.X) + MathF.Abs(targetPosition.Z - now.Z) < ARRIVAL_DISTANCE)
        {
            var arrived = whenArrive;
            currentTarget = null;
            arrived!();
            IdleAnimation();
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    protected void Fire(string trigger) => mAnimator?.SetTrigger(trigger);

    public void IdleAnimation() => Fire(CharacterTriggers.IDLE);
    public void WalkAnimation() => Fire(CharacterTriggers.WALK);
    public void PeachSit() => Fire(CharacterTriggers.PEACH_SIT);
    public void SleepAnimation() => Fire(CharacterTriggers.SLEEP);
    public void DeathAnimation() => Fire(CharacterTriggers.DEATH);
    public void SitAnimation() => Fire(CharacterTriggers.SIT);
    public void JumpAnimation() => Fire(CharacterTriggers.JUMP);
    public void EatAnimation() => Fire(CharacterTriggers.EAT);
    public void AngryAnimation() => Fire(CharacterTriggers.ANGRY);

    /// <summary>Sets the "Speed" float of the state machine.</summary>
    public void AnimationSpeed(float speed) => mAnimator?.SetFloat("Speed", speed);
}
