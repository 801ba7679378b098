// Ranges authored with a level or a behaviour: integers drawn from the engine's random generator,
// a float span, and a colour blend.
using Engine;

[Serializable]
public struct IntRange
{
    public int min;
    public int max;

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>A random integer from min up to but not including max.</summary>
    public readonly int Value => Rng.Range(min, max);
}

[Serializable]
public struct FloatRange
{
    public float min;
    public float max;

    public FloatRange(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>The width of the range; 0 when it is empty or reversed.</summary>
    public readonly float Diff => min < max ? max - min : 0;
}

[Serializable]
public struct ColorRange
{
    public Color startColor;
    public Color endColor;

    public ColorRange(Color startColor, Color endColor)
    {
        this.startColor = startColor;
        this.endColor = endColor;
    }

    public readonly Color GetValueAtPercent(float value) => Color.Lerp(startColor, endColor, Math.Clamp(value, 0f, 1f));
}
