using System.Numerics;
using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class ScreenViewTests
{
    [Theory]
    [InlineData(540, 743, 0, 0, 540, 743)]     // within the game's shapes: all picture, refitted
    [InlineData(1366, 768, 395, 0, 576, 768)]  // landscape: bars left and right
    [InlineData(300, 960, 0, 130, 300, 700)]   // narrower than 9:21: bars above and below
    public void The_picture_is_the_framebuffer_or_its_largest_centred_part_of_an_allowed_shape(int fw, int fh, int x, int y, int w, int h)
    {
        var view = ScreenView.Fit(fw, fh, 9f / 21f, 3f / 4f);
        Assert.Equal((x, y, w, h), (view.X, view.Y, view.Width, view.Height));
        Assert.Equal(w != fw || h != fh, view.Letterboxed);
        // The picture's top-left pixel and its bottom-right one, in the engine's bottom-left origin.
        Assert.Equal(new Vector2(0, h), view.ToScreen(new Vector2(x, y)));
        Assert.Equal(new Vector2(w, 0), view.ToScreen(new Vector2(x + w, y + h)));
    }

    [Theory]
    [InlineData(1366, 768, 367, 653)]    // a laptop: 85 % of the height, portrait
    [InlineData(1920, 1050, 502, 892)]   // a desktop less its panel
    [InlineData(600, 1920, 570, 1013)]   // a tall, narrow screen: narrowed to fit its width
    public void The_first_window_is_portrait_at_85_percent_of_the_work_area(int workWidth, int workHeight, int w, int h)
    {
        Assert.Equal((w, h), ScreenView.FirstWindowSize((540, 960), (workWidth, workHeight)));
    }
}
