using System.Numerics;
using Showcase;

namespace Engine.Tests.Desktop;

// Every render quality keeps the look: the lowest shades the 3D picture smaller and stretches it
// over the window, which must land upright and in place under the sharp UI. One class a quality,
// so that the three windows run side by side.
[StartsFirst]
public sealed class ShowcaseWindowHighTests() : ShowcaseWindowTests("high");

[StartsFirst]
public sealed class ShowcaseWindowMediumTests() : ShowcaseWindowTests("medium");

[StartsFirst]
public sealed class ShowcaseWindowLowTests() : ShowcaseWindowTests("low");

/// <summary>The showcase in a real window under a virtual display: a captured frame, checked by region.</summary>
public abstract class ShowcaseWindowTests(string quality) : IDisposable
{
    private const int Frames = 30;
    private readonly string data = Directory.CreateTempSubdirectory("showcase-window-").FullName;

    [Fact]
    public void A_captured_frame_shows_lit_shaded_objects_the_room_and_readable_ui_text()
    {
        var png = Path.Combine(data, "frame.png");
        var r = ShowcaseProcess.RunInWindow("--size", "540x960", "--screenshot", png, "--frames", Frames.ToString(), "--data-dir", data, "--quality", quality);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Error}");
        var image = PngImage.Read(png);
        Assert.Equal((540, 960), (image.Width, image.Height));

        // Where things are, from the same scene stepped the same frames on the headless host.
        using var test = new TestHost();
        test.Host.SetScreen(540, 960);
        ShowcaseContent.Register(test.World);
        test.World.Boot();
        test.Step(Frames);
        var cam = Camera.Main!;
        var ball = SceneObject.Find("Ball")!.Transform.Position;
        var right = cam.Transform.Right * 0.3f;

        var lit = Sample(image, cam.WorldToScreenPoint(ball - right));
        var shaded = Sample(image, cam.WorldToScreenPoint(ball + right));
        Assert.True(Brightness(lit) > Brightness(shaded) + 15, $"the ball's lit side {lit} should be clearly brighter than its far side {shaded}");
        Assert.True(lit.R > lit.B + 40, $"the ball reads as its warm yellow, not grey: {lit}");

        var wall = Sample(image, cam.WorldToScreenPoint(new Vector3(2.6f, 3.4f, 3.05f)));
        Assert.True(wall.R > wall.B + 15 && Brightness(wall) > 100, $"the back wall is a warm, lit surface: {wall}");

        var text = FirstText(test.World.UiDrawList);
        int near = 0, far = 0;
        for (int y = (int)(960 - text.Rect.YMax); y < (int)(960 - text.Rect.Y); y++)
            for (int x = (int)text.Rect.X; x < (int)MathF.Min(540, text.Rect.X + text.Rect.Width * 0.5f); x++)
            {
                var p = image.At(x, y);
                float d = MathF.Abs(p.R / 255f - text.Color.R) + MathF.Abs(p.G / 255f - text.Color.G) + MathF.Abs(p.B / 255f - text.Color.B);
                if (d < 0.25f) near++; else if (d > 0.9f) far++;
            }
        Assert.True(near > 40 && far > 40, $"the label's rectangle holds glyph pixels ({near}) on a contrasting ground ({far})");
    }

    private static UiDrawCommand FirstText(UiDrawList list)
    {
        foreach (var c in list.Commands) if (c.Kind == UiDrawKind.Text && c.TextLength > 2) return c;
        Assert.Fail("the showcase draws no text");
        return default;
    }

    /// <summary>The mean of a 5 × 5 patch around a screen point (bottom-left origin).</summary>
    private static (int R, int G, int B) Sample(PngImage image, Vector3 screen)
    {
        int cx = (int)screen.X, cy = image.Height - (int)screen.Y;
        int r = 0, g = 0, b = 0;
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                var p = image.At(Math.Clamp(cx + dx, 0, image.Width - 1), Math.Clamp(cy + dy, 0, image.Height - 1));
                r += p.R; g += p.G; b += p.B;
            }
        return (r / 25, g / 25, b / 25);
    }

    private static int Brightness((int R, int G, int B) p) => (p.R * 3 + p.G * 6 + p.B) / 10;

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}
