/*
 * Starts the built game as a separate process and judges it by its exit code and its two output
 * streams. RunGame launches the DLL from the test output folder with the given arguments and
 * returns once the process has ended. The successful run keeps its data in a temporary folder that
 * is made for the test and deleted by Dispose.
 */
using System.Diagnostics;

namespace Game.Tests.autoplay;

/// <summary>The game executable's --autoplay: the lines on standard output, the exit codes and the refused options.</summary>
public class AutoplayCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("game-autoplay-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private static (int Code, string Output, string Error) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CatStream.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read here. Reading
        // one to its end before the other could block both processes once the unread pipe fills
        // up.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not exit");
        return (process.ExitCode, output.Result, error);
    }

    [Fact]
    public void Headless_autoplay_prints_one_line_per_level_and_exits_0()
    {
        // Choice 2 completes level 1, so choice 1 is then made in level 2 and fails it: two level
        // lines in that order.
        var (code, output, error) = RunGame("--headless", "--autoplay", "2,1", "--seed", "3", "--data-dir", dir);
        Assert.True(code == 0, error + output);
        var lines = output.Split('\n').Where(l => l.StartsWith("level=", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Contains(" choice=2 result=completed ", lines[0]);
        Assert.Contains(" choice=1 result=failed ", lines[1]);
    }

    /// <summary>
    /// The cases cover a choice outside 1 and 2, an empty entry, a missing value, and screenshots
    /// asked for without autoplay or together with headless.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "3")]
    [InlineData("--autoplay", "1,,2")]
    [InlineData("--autoplay")]
    [InlineData("--screenshots", "shots")]
    [InlineData("--headless", "--autoplay", "1", "--screenshots", "shots")]
    public void A_bad_autoplay_option_gives_one_error_line_and_exit_code_2(params string[] args)
    {
        var (code, _, error) = RunGame(args);
        Assert.Equal(2, code);
        Assert.StartsWith("error: ", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
