// A laser sentry standing in a lane. While the runner is within range ahead of it, it fires a
// scripted shot now and then: its eye widens ("Shoot"), the beam flashes down the lane and
// whatever damageable on the runner's or the crowd's layer it meets first takes the hit.
using Engine;

namespace RunnerSample;

public sealed class Sentry : Behaviour
{
    public const float RANGE = 14f, INTERVAL = 1.1f, WIND_UP = 0.3f, FOLLOW_THROUGH = 0.2f;

    public ShootRaycast? shooter;
    public AnimationStateMachine? animator;

    private float nextShot;
    private ShootRaycastSequence? shot;

    protected override void OnFrame()
    {
        if (shot.Exists() && !shot!.Enabled)
        {
            // The sequence leaves "Shoot" raised; the sentry lowers its eye between shots.
            animator?.SetBool(ShootRaycastSequence.SHOOT_PARAMETER, false);
            Destroy(shot.SceneObject);
            shot = null;
        }
        if (shot.Exists() || Time.GameTime < nextShot || !RunnerInRange()) return;
        nextShot = Time.GameTime + INTERVAL;
        shot = new SceneObject("Shot").AddComponent(new ShootRaycastSequence
        {
            animator = animator,
            shootRaycast = shooter,
            preShootAnimDelay = WIND_UP,
            postShootAnimDelay = FOLLOW_THROUGH,
        });
    }

    private bool RunnerInRange()
    {
        if (Game.Player.mainBody is not { } runner || runner.IsNone() || !GameManager.Instance.Exists() || !GameManager.Instance.IsGamePlaying) return false;
        float ahead = Transform.Position.Z - runner.Position.Z;
        return ahead > 0 && ahead < RANGE + 4;
    }
}

/// <summary>The sentry's gun: what its ray meets first on the masked layers takes the damage.</summary>
public sealed class LaserShooter : ShootRaycast
{
    protected override void OnRaycastHit(RaycastHit hit) =>
        hit.SceneObject.GetComponent<IHCDamageable>()?.TakeDamage(damage);
}
