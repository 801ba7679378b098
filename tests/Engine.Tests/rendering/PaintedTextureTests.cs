/*
 * Counts how often a Texture runs its painter delegate and checks which bytes Pixels then returns.
 * Reading Pixels sets the painter off, so the tests differ in what comes before or during that
 * first read: nothing, a SetPixels call, or several threads at once.
 */
namespace Engine.Tests.Rendering;

/// <summary>Art painted in code is painted once, when first read, and a wrong painter says so.</summary>
public sealed class PaintedTextureTests
{
    [Fact]
    public void The_painter_runs_once_on_the_first_read_and_not_before()
    {
        int painted = 0;
        var texture = new Texture(2, 1, () => { painted++; return [1, 2, 3, 4, 5, 6, 7, 8]; }, "two");
        Assert.Equal((2, 1, 0), (texture.Width, texture.Height, painted));
        // A pixel takes four bytes, so index 4 is the first byte of the second pixel.
        Assert.Equal(5, texture.Pixels[4]);
        Assert.Same(texture.Pixels, texture.Pixels);
        Assert.Equal(1, painted);
    }

    [Fact]
    public void Pixels_set_before_the_first_read_replace_the_painter()
    {
        int painted = 0;
        var texture = new Texture(1, 1, () => { painted++; return [0, 0, 0, 0]; });
        texture.SetPixels([9, 9, 9, 9]);
        Assert.Equal(9, texture.Pixels[0]);
        Assert.Equal(0, painted);
    }

    [Fact]
    public void A_painter_that_makes_the_wrong_size_names_the_texture()
    {
        var texture = new Texture(2, 2, () => new byte[4], "badge");
        var error = Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        Assert.Contains("badge", error.Message);
        // 2 x 2 pixels at four bytes need 16 bytes, while the painter returns 4.
        Assert.Contains("16", error.Message);
    }

    [Fact]
    public void Threads_reading_at_once_get_one_painting()
    {
        int painted = 0;
        // The sleep holds the first painting open so that other readers can arrive during it;
        // Interlocked keeps the count right should several threads paint.
        var texture = new Texture(64, 64, () => { Interlocked.Increment(ref painted); Thread.Sleep(20); return new byte[64 * 64 * 4]; });
        var seen = new byte[8][];
        Parallel.For(0, seen.Length, i => seen[i] = texture.Pixels);
        Assert.Equal(1, painted);
        Assert.All(seen, px => Assert.Same(seen[0], px));
    }
}
