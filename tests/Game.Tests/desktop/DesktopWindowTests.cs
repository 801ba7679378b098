using Engine.Tests.Desktop;

namespace Game.Tests.desktop;

/// <summary>
/// The game's window on an ordinary laptop screen (1366 × 768), handled from outside as a desktop
/// and its user would. Each kind of check is a class of its own, so the three run side by side.
/// </summary>
public abstract class DesktopWindowTests : IDisposable
{
    protected const string Laptop = "1366x768x24";
    protected readonly string dir = Directory.CreateTempSubdirectory("desktop-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Starts the game in a window of <paramref name="size"/> with its data in DIR/data, gives it
    /// time to reach the main menu, does <paramref name="input"/> (xdotool commands on the window
    /// $wid) and waits for the first level to start, then closes the window from outside as a task
    /// manager does. It prints "level started" if the level did, then the game's exit code and output.
    /// </summary>
    protected (int Code, string Output) PlayUntilTheLevelStarts(string size, string input, Dictionary<string, string> variables)
    {
        variables["DIR"] = dir;
        variables["SIZE"] = size;
        return XSession.Run(Laptop, false, $$"""
            $GAME --data-dir "$DIR/data" --size $SIZE > "$DIR/game.out" 2>&1 &
            pid=$!
            wid=$(xdotool search --sync --onlyvisible --pid $pid | head -1)
            sleep 4
            {{input}}
            for i in $(seq 150); do grep -q LEVEL_1_STARTED "$DIR/data/analytics/events.jsonl" 2>/dev/null && break; sleep 0.1; done
            grep -q LEVEL_1_STARTED "$DIR/data/analytics/events.jsonl" && echo "level started"
            xdotool windowclose $wid
            wait $pid
            echo "game exit $?"
            cat "$DIR/game.out"
            """, variables);
    }

    protected static (int Width, int Height) Extent(PngImage image, Func<(int R, int G, int B), bool> match, int fromRow)
    {
        var (left, top, right, bottom) = Bounds(image, match, fromRow);
        return right < left ? (0, 1) : (right - left + 1, bottom - top + 1);
    }

    protected static (int Left, int Top, int Right, int Bottom) Bounds(PngImage image, Func<(int R, int G, int B), bool> match, int fromRow)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = fromRow; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                if (!match(image.At(x, y))) continue;
                left = Math.Min(left, x); right = Math.Max(right, x);
                top = Math.Min(top, y); bottom = Math.Max(bottom, y);
            }
        return (left, top, right, bottom);
    }
}

[Engine.Tests.StartsFirst]
public sealed class WindowShapeTests : DesktopWindowTests
{
    [Theory]
    [InlineData(true, "")]           // the window manager fits the first window under its title bar
    [InlineData(true, "1366x768")]   // a screen-sized window, squeezed by the title bar: bars beside the picture
    [InlineData(false, "1200x600")]  // landscape: the portrait picture between bars
    public void Round_buttons_stay_round_whatever_shape_the_window_is_given(bool windowManager, string size)
    {
        var png = Path.Combine(dir, "menu.png");
        var (code, output) = XSession.Run(Laptop, windowManager, """
            $GAME --data-dir "$DIR/data" --frames 45 --screenshot "$PNG" ${SIZE:+--size $SIZE}
            """, new Dictionary<string, string> { ["DIR"] = dir, ["PNG"] = png, ["SIZE"] = size });
        Assert.True(code == 0, output);

        var image = PngImage.Read(png);
        Assert.InRange(image.Width / (float)image.Height, 9f / 21f - 0.01f, 0.76f);
        // The gallery button: a blue disc in the lower part of the menu.
        var (width, height) = Extent(image, c => Math.Abs(c.R - 90) < 30 && Math.Abs(c.G - 169) < 30 && Math.Abs(c.B - 240) < 25, image.Height / 2);
        Assert.True(width > 20, $"no gallery button found in {image.Width}x{image.Height}");
        Assert.InRange(width / (float)height, 0.93f, 1.07f);
    }
}

[Engine.Tests.StartsFirst]
public sealed class WindowClickAndCloseTests : DesktopWindowTests
{
    [Fact]
    public void A_click_shorter_than_a_frame_starts_the_level_and_a_window_closed_from_outside_ends_like_its_close_button()
    {
        // A landscape window, so the click also goes through the offset of the bars.
        const int WindowWidth = 1200, WindowHeight = 600;
        var png = Path.Combine(dir, "menu.png");
        var variables = new Dictionary<string, string> { ["DIR"] = dir, ["PNG"] = png, ["SIZE"] = $"{WindowWidth}x{WindowHeight}" };
        var first = XSession.Run(Laptop, false, """$GAME --data-dir "$DIR/look" --size $SIZE --frames 30 --screenshot "$PNG" """, variables);
        Assert.True(first.Code == 0, first.Output);
        var menu = PngImage.Read(png);
        var (left, top, right, bottom) = Bounds(menu, c => c.R > 235 && c.G is > 95 and < 125 && c.B is > 78 and < 110, menu.Height / 2);
        variables["X"] = $"{(WindowWidth - menu.Width) / 2 + (left + right) / 2}";
        variables["Y"] = $"{(WindowHeight - menu.Height) / 2 + (top + bottom) / 2}";

        // One click, press and release 12 ms apart, well inside one of the software renderer's
        // frames; then the window is destroyed by another client, as a task manager does.
        var (code, output) = PlayUntilTheLevelStarts($"{WindowWidth}x{WindowHeight}", """
            xdotool mousemove --window $wid $X $Y
            sleep 0.5
            xdotool click 1
            echo "clicked at $X,$Y"
            """, variables);
        Assert.True(code == 0, output);
        Assert.Contains("level started", output);
        Assert.Contains("game exit 0", output);
        Assert.DoesNotContain("X Error", output);
        Assert.Contains("The window ran", output);
        var data = Path.Combine(dir, "data");
        Assert.True(File.Exists(Path.Combine(data, "levels.dat")) && File.Exists(Path.Combine(data, "settings.json")), output);
    }
}

public sealed class WindowKeyTapTests : DesktopWindowTests
{
    [Fact]
    public void A_key_tapped_and_let_go_within_one_frame_still_presses_the_start_button()
    {
        // Enter down and up back to back: both reach the game in the same poll of the window's events.
        var (code, output) = PlayUntilTheLevelStarts("1200x600", """
            xdotool mousemove --window $wid 20 20
            sleep 0.5
            xdotool keydown Return keyup Return
            """, new Dictionary<string, string>());
        Assert.True(code == 0, output);
        Assert.Contains("level started", output);
        Assert.Contains("game exit 0", output);
    }
}

public sealed class WindowSizeLimitTests : DesktopWindowTests
{
    [Theory]
    [InlineData("32767x32767")]
    [InlineData("1367x600")]
    [InlineData("600x769")]
    public void A_size_past_the_monitor_is_one_error_line_and_exit_code_2(string size)
    {
        var (code, output) = XSession.Run(Laptop, false, """
            $GAME --data-dir "$DIR/data" --size $SIZE --frames 2 > "$DIR/out" 2> "$DIR/err"
            echo "game exit $?"
            """, new Dictionary<string, string> { ["DIR"] = dir, ["SIZE"] = size });
        Assert.True(code == 0, output);
        Assert.Contains("game exit 2", output);
        var line = Assert.Single(File.ReadAllLines(Path.Combine(dir, "err")));
        Assert.StartsWith($"error: --size {size} is larger than the monitor (1366x768)", line);
        Assert.DoesNotContain("error", File.ReadAllText(Path.Combine(dir, "out")), StringComparison.OrdinalIgnoreCase);
    }
}
