// A set of the 32 scene-object layers, one bit per layer; what physics queries may hit.
namespace Engine;

/// <summary>
/// Wraps an int as an immutable set; layer numbers become bits through one range-checked helper,
/// while operators and conversions take raw bits unchecked.
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public static LayerMask Everything => new(-1);
    public static LayerMask Nothing => new(0);

    /// <summary>A mask of exactly the given layers (0..31).</summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        int value = 0;
        foreach (var layer in layers) value |= Bit(layer);
        return new LayerMask(value);
    }

    /// <summary>
    /// Compares with != because layer 31 is the sign bit, which makes the result negative.
    /// </summary>
    public bool Contains(int layer) => (Value & Bit(layer)) != 0;

    public LayerMask With(int layer) => new(Value | Bit(layer));
    public LayerMask Without(int layer) => new(Value & ~Bit(layer));

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);
    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Value & b.Value);
    public static LayerMask operator ~(LayerMask a) => new(~a.Value);

    public static implicit operator int(LayerMask mask) => mask.Value;
    /// <summary>
    /// The int is read as bits, not as a layer number: 3 means layers 0 and 1.
    /// </summary>
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>
    /// C# shifts an int by the count's low five bits, so unchecked, layer 32 would become layer 0.
    /// </summary>
    private static int Bit(int layer) =>
        layer is >= 0 and < 32 ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
}
