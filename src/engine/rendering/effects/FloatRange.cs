namespace Engine;

/// <summary>A value picked between Min and Max (both included); Min == Max is a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Lerp(float t) => Min + (Max - Min) * t;

    public static implicit operator FloatRange(float value) => new(value, value);
}
