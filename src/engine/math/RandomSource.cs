using System.Numerics;

namespace Engine;

/// <summary>The engine's random generator; seedable so a run can be repeated (--seed).</summary>
public sealed class RandomSource(int? seed)
{
    private Random random = seed is { } s ? new Random(s) : new Random();

    public void Seed(int value) => random = new Random(value);

    /// <summary>An integer in [min, max); an empty range gives <paramref name="min"/>.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // 2^24 + 1 evenly spaced values reach both ends exactly.
        const int steps = 1 << 24;
        float t = random.Next(steps + 1) / (float)steps;
        return min + (max - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A point inside the unit circle, uniformly spread.</summary>
    public Vector2 InsideUnitCircle()
    {
        float angle = (float)(random.NextDouble() * Math.PI * 2);
        float radius = MathF.Sqrt((float)random.NextDouble());
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    /// <summary>A direction of length 1, uniformly spread.</summary>
    public Vector3 OnUnitSphere()
    {
        float z = (float)(random.NextDouble() * 2 - 1);
        float angle = (float)(random.NextDouble() * Math.PI * 2);
        float r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}

/// <summary>The random generator of the calling thread's world.</summary>
public static class Rng
{
    private static RandomSource R => World.Current?.Random ?? throw new InvalidOperationException("No world is running on this thread.");

    public static int Range(int min, int max) => R.Range(min, max);
    public static float Range(float min, float max) => R.Range(min, max);
    public static float Value => R.Value;
    public static Vector2 InsideUnitCircle() => R.InsideUnitCircle();
    public static Vector3 OnUnitSphere() => R.OnUnitSphere();
    public static void Seed(int value) => R.Seed(value);
}
