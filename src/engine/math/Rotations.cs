// Rotation helpers on the engine's axes: forward +z, up +y, right +x. A positive turn about the
// vertical axis turns forward toward right; Euler angles (degrees) apply z, then x, then y.
using System.Numerics;

namespace Engine;

public static class Rotations
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static readonly Vector3 Forward = Vector3.UnitZ;
    public static readonly Vector3 Up = new(0, 1, 0);
    public static readonly Vector3 Right = Vector3.UnitX;

    /// <summary>A rotation from Euler angles in degrees, applied z first, then x, then y.</summary>
    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromEuler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Rotations.Up, y * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);

    /// <summary>Euler angles in degrees, each in [0, 360), such that FromEuler gives the rotation back.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        // Elements of the column-vector rotation matrix R = Ry * Rx * Rz.
        float r02 = 2 * (x * z + w * y), r22 = 1 - 2 * (x * x + y * y);
        float r10 = 2 * (x * y + w * z), r11 = 1 - 2 * (x * x + z * z);
        float r12 = 2 * (y * z - w * x);
        float pitch = MathF.Asin(Math.Clamp(-r12, -1f, 1f));
        float yaw, roll;
        if (MathF.Abs(r12) < 0.99999f)
        {
            yaw = MathF.Atan2(r02, r22);
            roll = MathF.Atan2(r10, r11);
        }
        else
        {
            // Looking straight up or down: roll folds into yaw.
            float r00 = 1 - 2 * (y * y + z * z), r20 = 2 * (x * z - w * y);
            yaw = MathF.Atan2(-r20, r00);
            roll = 0;
        }
        return new Vector3(Wrap360(pitch * Rad2Deg), Wrap360(yaw * Rad2Deg), Wrap360(roll * Rad2Deg));
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward parallel to up: pick any right that is perpendicular.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Rotations.Up : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Columns of the rotation matrix are right, up, forward; System.Numerics matrices are row-vector.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Rotations.Up);

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>Turns from <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= 0f) return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0) d += 360f;
        return d >= 360f ? 0f : d;
    }
}
