// Turns a prop steadily and bobs it up and down: coins, saw blades, power-up orbs.
using System.Numerics;
using Engine;

namespace RunnerSample;

public sealed class Spin : Behaviour
{
    public Vector3 degreesPerSecond;
    /// <summary>Height of the bob, in units; 0 keeps the prop still.</summary>
    public float bob;

    private float restY, phase;

    protected override void OnStart()
    {
        restY = Transform.LocalPosition.Y;
        phase = Transform.Position.Z;
    }

    protected override void OnFrame()
    {
        if (degreesPerSecond != Vector3.Zero) Transform.LocalEulerAngles += degreesPerSecond * Time.DeltaTime;
        if (bob == 0) return;
        var p = Transform.LocalPosition;
        p.Y = restY + bob * MathF.Sin(Time.GameTime * 3f + phase);
        Transform.LocalPosition = p;
    }
}
