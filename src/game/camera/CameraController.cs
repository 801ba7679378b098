// Keeps the game camera framed on the cat: placed at distances and a yaw from the position
// target, eased there with critically damped smoothing, and turned toward the rotation target.
// Level scripts change the numbers to cut between framings; the camera only reacts. It can shake.
using System.Collections;
using System.Numerics;
using Engine;

public class CameraController : Behaviour
{
    public enum CameraUpdateType { Fixed = 0, Late = 1, Normal = 2 }

    /// <summary>The live controller of the world; a destroyed one of an earlier scene counts as none.</summary>
    public static CameraController? instance
    {
        get => PerWorld<Live>.Find?.controller;
        set => PerWorld<Live>.Current.controller = value;
    }

    private sealed class Live
    {
        public CameraController? controller;
    }

    public Camera? cam;
    public CameraUpdateType updateType = CameraUpdateType.Late;
    public bool follow = true;
    public bool rotate = true;
    public bool rotateAllAxis = true;
    public bool rotateWithTarget;

    public Transform? positionTarget;
    public Transform? rotationTarget;

    // Along world forward, up and right before the yaw is applied (see Frame).
    public float xDistance, yDistance, zDistance;
    // World-space, added to the placement and to the look point alike.
    public float xOffset, yOffset, zOffset;
    /// <summary>Degrees about the vertical axis.</summary>
    public float lookAngle;
    public float rotationSmooth = 10f;
    /// <summary>Seconds the movement takes to settle, roughly.</summary>
    public float positionSmooth = 1f;
    public Vector3 refVelocity;
    public float shakeMagnitude = 0.1f;

    protected override void OnCreate()
    {
        if (instance.IsNone()) instance = this;
        cam = GetComponent<Camera>();
    }

    protected override void OnPhysicsStep()
    {
        if (updateType == CameraUpdateType.Fixed) Frame(Time.DeltaTime);
    }

    protected override void OnFrame()
    {
        if (updateType == CameraUpdateType.Normal) Frame(Time.DeltaTime);
    }

    protected override void OnLateFrame()
    {
        if (updateType == CameraUpdateType.Late) Frame(Time.DeltaTime);
    }

    /// <summary>One framing step of <paramref name="deltaTime"/> seconds.</summary>
    public void Frame(float deltaTime)
    {
        if (positionTarget.IsNone()) return;
        var self = Transform;
        var offset = new Vector3(xOffset, yOffset, zOffset);

        float yaw = lookAngle + (rotateWithTarget && rotationTarget.Exists() ? rotationTarget!.LocalEulerAngles.Y : 0f);
        var placement = Vector3.Transform(
            Rotations.Forward * xDistance + Rotations.Up * yDistance + Rotations.Right * zDistance,
            Quaternion.CreateFromAxisAngle(Rotations.Up, yaw * Rotations.Deg2Rad));

        if (follow)
        {
            var goal = positionTarget!.Position + placement + offset;
            self.Position = CriticalDamping.Smooth(self.Position, goal, ref refVelocity, positionSmooth, deltaTime);
        }

        if (rotate && rotationTarget.Exists())
        {
            var look = rotationTarget!.Position - self.Position + offset;
            if (!rotateAllAxis) look.Y = 0f;
            if (look.LengthSquared() < 1e-10f) return;
            self.Rotation = Quaternion.Slerp(self.Rotation, Rotations.LookRotation(look), MathF.Min(deltaTime * rotationSmooth, 1f));
        }
    }

    public void SetSmooth(float position, float rotation)
    {
        positionSmooth = position;
        rotationSmooth = rotation;
    }

    /// <summary>0 selects Late, 1 Normal, 2 Fixed; anything else changes nothing.</summary>
    public void SetUpdateType(int x)
    {
        switch (x)
        {
            case 0: updateType = CameraUpdateType.Late; break;
            case 1: updateType = CameraUpdateType.Normal; break;
            case 2: updateType = CameraUpdateType.Fixed; break;
        }
    }

    /// <summary>Sets the targets; a none argument keeps the current one.</summary>
    public void SetTarget(Transform? positionT, Transform? rotationT)
    {
        if (positionT.Exists()) positionTarget = positionT;
        if (rotationT.Exists()) rotationTarget = rotationT;
    }

    public void SetOffset(float ofx, float ofy, float ofz)
    {
        xOffset = ofx;
        yOffset = ofy;
        zOffset = ofz;
    }

    public void SetValues(float x, float y, float z)
    {
        xDistance = x;
        yDistance = y;
        zDistance = z;
    }

    public void SetValues(float x, float y, float z, float angle)
    {
        SetValues(x, y, z);
        lookAngle = angle;
    }

    public void SetSpecs(bool _follow, bool _rotate)
    {
        follow = _follow;
        rotate = _rotate;
    }

    /// <summary>Jitters the camera for <paramref name="duration"/> seconds of game time.</summary>
    public void CameraShake(float duration, float _shakeMagnitude)
    {
        shakeMagnitude = _shakeMagnitude;
        StartRoutine(ShakeRoutine(duration));
    }

    private IEnumerator ShakeRoutine(float duration)
    {
        float end = Time.GameTime + duration;
        while (end > Time.GameTime)
        {
            float m = shakeMagnitude;
            float r1 = Rng.Value, r2 = Rng.Value;
            Transform.Position += new Vector3(r1 * 2f * m - m, r2 * 2f * m - m, 0f);
            yield return null;
        }
    }
}
