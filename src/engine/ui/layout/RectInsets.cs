namespace Engine;

/// <summary>Distances in from the four edges of a rectangle.</summary>
public readonly record struct RectInsets(float Left, float Bottom, float Right, float Top)
{
    public static RectInsets All(float inset) => new(inset, inset, inset, inset);
}
