using System.Numerics;

namespace Engine.Desktop;

internal static class Colors
{
    public static Raylib_cs.Color ToNative(Engine.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>An sRGB colour as linear light, scaled by <paramref name="intensity"/>, for the shader.</summary>
    public static Vector3 Linear(Engine.Color c, float intensity = 1f) =>
        new(MathF.Pow(MathF.Max(0, c.R), 2.2f) * intensity, MathF.Pow(MathF.Max(0, c.G), 2.2f) * intensity, MathF.Pow(MathF.Max(0, c.B), 2.2f) * intensity);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
