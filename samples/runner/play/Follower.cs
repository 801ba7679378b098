// One member of the crowd: it runs to the place the formation gives it behind the runner. A
// hazard kills it (its damage receiver is a DamageableUnit): it tips over, stays behind for a
// moment and then goes back to the crowd's pool.
using System.Numerics;
using Engine;

namespace RunnerSample;

public sealed class Follower : Behaviour, ICrowdMember
{
    public const float DEATH_TIME = 0.9f;
    private const float CATCH_UP = 9f;

    public RunnerAnimator? animator;
    public DamageableUnit? damage;

    /// <summary>Where the formation wants this member, relative to the runner.</summary>
    public Vector3 slot;
    private float deadFor = -1;

    public bool IsDying => deadFor >= 0;

    /// <summary>Puts the member back into the crowd at a world position, running.</summary>
    public void Join(Vector3 position)
    {
        deadFor = -1;
        Transform.Position = position;
        Transform.LocalEulerAngles = Vector3.Zero;
        SceneObject.SetActive(true);
        if (animator.Exists()) animator!.Speed = 1f;
    }

    public void Die()
    {
        deadFor = 0;
        if (animator.Exists()) animator!.Speed = 0f;
    }

    public void Follow(Vector3 leader, float dt)
    {
        if (IsDying) return;
        var target = leader + slot;
        var p = Transform.Position;
        Transform.Position = Vector3.Lerp(p, target, 1f - MathF.Exp(-CATCH_UP * dt));
    }

    protected override void OnFrame()
    {
        if (!IsDying) return;
        deadFor += Time.DeltaTime;
        if (deadFor >= DEATH_TIME) SceneObject.SetActive(false);
    }
}
