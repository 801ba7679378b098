/*
 * Samples the alpha of single pixels in generated sprites to check where a shape is solid, clear
 * or soft, along with the border used for slicing and the smallest circle size refused.
 */
namespace Engine.Tests.Rendering;

public sealed class ShapeSpritesTests
{
    /// <summary>
    /// Pixels are stored row by row, four bytes each with alpha last: (16, 0) reads byte 16 * 4 + 3
    /// = 67.
    /// </summary>
    private static byte Alpha(Texture t, int x, int y) => t.Pixels[(y * t.Width + x) * 4 + 3];

    [Fact]
    public void A_rounded_rectangle_slices_at_its_radius_with_clear_corners_and_a_solid_middle()
    {
        var s = ShapeSprites.RoundedRect(12);
        Assert.Equal(new System.Numerics.Vector4(12), s.Border);
        var t = s.Texture;
        Assert.Equal(0, Alpha(t, 0, 0));
        Assert.Equal(0, Alpha(t, t.Width - 1, t.Height - 1));
        Assert.Equal(255, Alpha(t, t.Width / 2, t.Height / 2));
        // A straight side is opaque right up to the texture's edge; only the corners are cut away.
        Assert.Equal(255, Alpha(t, t.Width / 2, 0));
    }

    [Fact]
    public void A_circle_is_solid_inside_clear_outside_and_soft_on_its_edge()
    {
        var t = ShapeSprites.Circle(32).Texture;
        Assert.Equal(255, Alpha(t, 16, 16));
        Assert.Equal(0, Alpha(t, 0, 0));
        // The circle just reaches row 0 here, so the pixel is partly covered.
        byte edge = Alpha(t, 16, 0);
        Assert.InRange(edge, 1, 254);
        Assert.Throws<ArgumentOutOfRangeException>(() => ShapeSprites.Circle(1));
    }
}
