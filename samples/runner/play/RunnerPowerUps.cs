// The runner's two power-ups. Each kind is one effect: picking up a second orb of a kind while
// the first is active restarts it rather than stacking a second copy.
using System.Numerics;
using Engine;

namespace RunnerSample;

public sealed class RunnerPowerUps
{
    public RunnerPowerUps(SimpleTransformMovement movement, RunnerAnimator animator)
    {
        Speed = new SpeedBoost(movement, animator);
        Giant = new GiantSize(movement.mainBody!);
    }

    public SpeedBoost Speed { get; }
    public GiantSize Giant { get; }
}

/// <summary>Runs half as fast again, with quicker strides, for three seconds.</summary>
public sealed class SpeedBoost(SimpleTransformMovement movement, RunnerAnimator animator) : Timer(DURATION), IPowerUp
{
    public const float DURATION = 3f, FACTOR = 1.5f;
    private float baseSpeed = -1;

    public string EffectText => "SPEED UP!";

    public void OnLoad()
    {
        if (baseSpeed < 0) baseSpeed = movement.speed;
        movement.speed = baseSpeed * FACTOR;
        animator.ActionSpeed = FACTOR;
        Start();
    }

    public void OnUnload()
    {
        movement.speed = baseSpeed;
        animator.ActionSpeed = 1f;
    }
}

/// <summary>Grows the runner for four seconds.</summary>
public sealed class GiantSize(Transform body) : Timer(DURATION), IPowerUp
{
    public const float DURATION = 4f, SCALE = 1.45f;

    public string EffectText => "GIANT!";

    public void OnLoad()
    {
        body.TweenLocalScale(new Vector3(SCALE), 0.3f).SetEase(Ease.OutBack);
        Start();
    }

    public void OnUnload() => body.TweenLocalScale(Vector3.One, 0.3f).SetEase(Ease.InOutQuad);
}
