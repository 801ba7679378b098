// What a runner controller steers: something with a velocity that a swipe can push sideways.
using System.Numerics;
using Engine;

public abstract class Movable : Behaviour
{
    public RunnerAnimator? animator;

    public abstract Vector3 Velocity { get; set; }

    public abstract void AddVelocity(Vector3 amount);
}
