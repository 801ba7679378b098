namespace Engine;

/// <summary>A value picked between Min and Max (both included); Min == Max is a constant.</summary>
public readonly record struct RandomRange(float Min, float Max)
{
    public RandomRange(float value) : this(value, value) { }

    public float Lerp(float t) => Min + (Max - Min) * t;

    public static implicit operator RandomRange(float value) => new(value, value);
}
