// The chase camera: behind and above the runner, drifting a little with its lane, looking down
// the track ahead of it.
using System.Numerics;
using Engine;

namespace RunnerSample;

public sealed class FollowCamera : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0, 5.2f, -6.4f);
    public float lookAhead = 5f;
    public float sideFollow = 0.45f;
    private const float SMOOTHING = 6f;

    private float x;

    protected override void OnLateFrame()
    {
        if (target.IsNone()) return;
        var p = target!.Position;
        x += (p.X * sideFollow - x) * (1f - MathF.Exp(-SMOOTHING * Time.DeltaTime));
        var eye = new Vector3(x, 0, p.Z) + offset;
        Transform.Position = eye;
        Transform.Forward = Vector3.Normalize(new Vector3(x, 0.6f, p.Z + lookAhead) - eye);
    }
}
