// The chase camera: behind and above the runner, drifting a little with its lane, looking down
// the track ahead of it. After a fall it follows the ragdoll's torso and frames it low on the
// screen, clear of the level-end menu.
using System.Numerics;
using Engine;

namespace RunnerSample;

public sealed class FollowCamera : Behaviour
{
    public Transform? target;
    public Vector3 offset = new(0, 7.4f, -7.6f);
    public float lookAhead = 6.5f;
    public float sideFollow = 0.45f;
    private const float SMOOTHING = 6f;

    private Vector3 eye, focus;
    private bool placed;

    /// <summary>Rises to show the whole crowd gathered behind the runner at the line.</summary>
    public void FrameFinish()
    {
        offset = new Vector3(0, 9.5f, -8.5f);
        lookAhead = 4f;
    }

    public void FrameFall(Transform body)
    {
        target = body;
        offset = new Vector3(0, 6f, -3.9f);
        lookAhead = 3.6f;
        sideFollow = 0.8f;
    }

    protected override void OnLateFrame()
    {
        if (target.IsNone()) return;
        var p = target!.Position;
        var wantEye = new Vector3(p.X * sideFollow, 0, p.Z) + offset;
        var wantFocus = new Vector3(p.X * sideFollow, 0.4f, p.Z + lookAhead);
        float k = placed ? 1f - MathF.Exp(-SMOOTHING * Time.DeltaTime) : 1f;
        placed = true;
        eye = Vector3.Lerp(eye, wantEye, k);
        focus = Vector3.Lerp(focus, wantFocus, k);
        Transform.Position = eye;
        Transform.Forward = Vector3.Normalize(focus - eye);
    }
}
