/*
 * Runs the game once in a window and checks its pace and its output. The fixture's constructor
 * waits for the run to end and keeps the exit code and both output streams; xUnit shares that one
 * fixture between the tests, which only read it.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Game.Tests.desktop;

/// <summary>One run of the game in a real window under a virtual display, on its idle main menu.</summary>
public sealed class WindowRunFixture : IDisposable
{
    public const int Frames = 90;
    private readonly string data = Directory.CreateTempSubdirectory("game-window-").FullName;

    public WindowRunFixture()
    {
        var run = WindowProcess.Run("CatStream.dll", "1280x1024x24", TimeSpan.FromSeconds(60),
            "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data);
        (ExitCode, Output, Error) = (run.ExitCode, run.Output, run.Error);
    }

    public int ExitCode { get; }
    public string Output { get; }
    public string Error { get; }

    public void Dispose() => Directory.Delete(data, recursive: true);
}

public sealed class WindowRunTests(WindowRunFixture run) : IClassFixture<WindowRunFixture>
{
    [Fact]
    public void The_window_paces_an_idle_menu_to_60_frames_a_second()
    {
        // Checked first, so that a failed run shows the game's own error text instead of a missing
        // summary.
        Assert.True(run.ExitCode == 0, run.Error);
        // Group 1 is the frame count and group 2 the rate, as in "The window ran 90 frames in 1.5
        // s (60 per second)".
        var summary = Regex.Match(run.Output, @"The window ran (\d+) frames in [\d.]+ s \((\d+) per second\)");
        Assert.True(summary.Success, run.Output);
        Assert.Equal(WindowRunFixture.Frames, int.Parse(summary.Groups[1].Value, CultureInfo.InvariantCulture));
        // Unpaced, a virtual display draws the menu hundreds of times a second.
        Assert.InRange(int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture), 1, 66);
    }

    [Fact]
    public void The_sound_library_keeps_quiet_and_a_missing_device_is_one_warning()
    {
        Assert.True(run.ExitCode == 0, run.Error);
        Assert.Equal("", run.Error);
        Assert.DoesNotContain("AUDIO:", run.Output);
        // A machine with a sound device need not print this line, so zero matches pass too.
        Assert.True(Regex.Matches(run.Output, "No sound device found").Count <= 1, run.Output);
    }
}
