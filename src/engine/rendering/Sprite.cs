using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture for UI images. <see cref="Border"/> holds the nine-slice insets in
/// texture pixels (left, bottom, right, top); zero means the sprite does not slice.
/// </summary>
public sealed class Sprite(Texture texture, Rect region, Vector4 border = default, string name = "sprite")
{
    public Sprite(Texture texture, Vector4 border = default, string name = "sprite")
        : this(texture, new Rect(0, 0, texture.Width, texture.Height), border, name) { }

    public string Name { get; } = name;
    public Texture Texture { get; } = texture;
    /// <summary>The region in texture pixels, origin bottom-left.</summary>
    public Rect Region { get; } = region;
    public Vector4 Border { get; } = border;
    public bool HasBorder => Border != Vector4.Zero;
    public Vector2 Size => Region.Size;
}
