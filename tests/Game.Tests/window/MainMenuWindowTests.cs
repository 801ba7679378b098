using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Tests.Desktop;

namespace Game.Tests.window;

/// <summary>The game's main menu in a real window under a virtual display: drawn where it says, and clickable there.</summary>
public sealed partial class MainMenuWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("main-menu-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_start_button_is_drawn_where_its_rectangle_says_and_a_click_there_starts_the_level()
    {
        var clicked = RunTour("start-click", "--frames", "400");
        Assert.True(clicked.Code == 0, clicked.Output);
        var match = RectLine().Match(clicked.Output);
        Assert.True(match.Success, clicked.Output);
        float F(int g) => float.Parse(match.Groups[g].Value, CultureInfo.InvariantCulture);
        float x = F(1), y = F(2), w = F(3), h = F(4);
        int screenHeight = int.Parse(match.Groups[6].Value, CultureInfo.InvariantCulture);
        Assert.Contains("level started: True", clicked.Output);

        var png = Path.Combine(dir, "menu.png");
        var shot = RunTour("main", "--screenshot", png, "--frames", "40");
        Assert.True(shot.Code == 0, shot.Output);
        var image = PngImage.Read(png);
        Assert.Equal(screenHeight, image.Height);

        // Inside the rectangle, away from the caption: the button's coral. Just outside it: not.
        int top = screenHeight - (int)(y + h);
        var inside = image.At((int)(x + w * 0.92f), top + (int)(h * 0.5f));
        Assert.True(inside.R > 200 && inside.G is > 80 and < 150 && inside.B < 130, $"inside the start button {inside}");
        // The room behind the menu is warm (the ginger cat sits just above the button), so outside
        // means clearly unlike the button's own colour rather than not warm.
        var above = image.At((int)(x + w * 0.5f), top - 12);
        int difference = Math.Abs(above.R - inside.R) + Math.Abs(above.G - inside.G) + Math.Abs(above.B - inside.B);
        Assert.True(difference > 60, $"above the start button {above}, inside {inside}");
    }

    private (int Code, string Output) RunTour(string screen, params string[] launcherArgs) =>
        ScreenTourProcess.Run(screen, Path.Combine(dir, screen), launcherArgs);

    [GeneratedRegex(@"start button rect: ([\d.]+) ([\d.]+) ([\d.]+) ([\d.]+) on (\d+)x(\d+)")]
    private static partial Regex RectLine();
}
