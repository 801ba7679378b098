using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Tests.Desktop;

namespace Game.Tests.window;

/// <summary>The gallery in a real window under a virtual display: each episode shows a picture of its level.</summary>
public sealed partial class GalleryWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("gallery-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_first_episode_shows_a_drawn_picture_of_its_level_not_the_placeholder()
    {
        var png = Path.Combine(dir, "gallery.png");
        var run = ScreenTourProcess.Run("gallery", Path.Combine(dir, "data"), "--screenshot", png, "--frames", "70");
        Assert.True(run.Code == 0, run.Output);
        var match = RectLine().Match(run.Output);
        Assert.True(match.Success, run.Output);
        float F(int g) => float.Parse(match.Groups[g].Value, CultureInfo.InvariantCulture);
        float x = F(1), y = F(2), w = F(3), h = F(4);
        var image = PngImage.Read(png);

        // The placeholder is a vertical gradient: every row is one colour. A drawn room is not.
        // Rows of the picture's upper part, above the caption band and clear of the cell's edges.
        int top = image.Height - (int)(y + h), rows = 0, varied = 0;
        for (int row = top + (int)(h * 0.08f); row < top + (int)(h * 0.6f); row += 4)
        {
            int low = 255, high = 0;
            for (int col = (int)(x + w * 0.08f); col < (int)(x + w * 0.92f); col++)
            {
                var p = image.At(col, row);
                int luma = (p.R * 3 + p.G * 6 + p.B) / 10;
                low = Math.Min(low, luma);
                high = Math.Max(high, luma);
            }
            rows++;
            if (high - low > 24) varied++;
        }
        Assert.True(varied > rows / 2, $"{varied} of {rows} rows of the first picture vary: it looks like the placeholder");
    }

    [GeneratedRegex(@"first picture rect: ([\d.]+) ([\d.]+) ([\d.]+) ([\d.]+) on (\d+)x(\d+)")]
    private static partial Regex RectLine();
}
