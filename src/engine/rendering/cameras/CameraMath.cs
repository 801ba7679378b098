// View and projection matrices in System.Numerics' row-vector convention. The engine's axes are
// left-handed (forward +z); the view flips z so the projection is the usual GL one (clip z −1..1).
using System.Numerics;

namespace Engine;

public static class CameraMath
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        return view * Matrix4x4.CreateScale(1, 1, -1);
    }

    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * Rotations.Deg2Rad * 0.5f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (near - far),
            M34 = -1f,
            M43 = 2f * far * near / (near - far),
        };
        return m;
    }
}
