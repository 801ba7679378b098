/*
 * Starts CatStream.dll under dotnet as a child process and judges it by its exit code, standard
 * output and standard error. RunGame, which IconCommandTests also calls, keeps the environment as
 * it is, while RunGameAt can move the child's home into the test's temporary folder.
 */
using System.Diagnostics;

namespace Game.Tests.autoplay;

/// <summary>The game executable's --autoplay: the lines on standard output, the exit codes and the refused options.</summary>
[Engine.Tests.StartsFirst]
public class AutoplayCommandTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("game-autoplay-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    internal static (int Code, string Output, string Error) RunGame(params string[] args) => RunGameAt(null, args);

    private static (int Code, string Output, string Error) RunGameAt(string? home, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (home is not null)
        {
            // Both variables point below the test folder, so a child that gets no --data-dir looks
            // for its save there and not in the home of whoever runs the tests.
            start.Environment["HOME"] = home;
            start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CatStream.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Output is read in the background while error is read to its end; reading the two in turn
        // could block both processes once the child fills the unread pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not exit");
        return (process.ExitCode, output.Result, error);
    }

    [Fact]
    public void Headless_autoplay_prints_one_line_per_level_and_exits_0()
    {
        var (code, output, error) = RunGame("--headless", "--autoplay", "2,1", "--seed", "3", "--data-dir", dir);
        // A failed level is still a finished run: choice 1 loses its level below, yet the exit
        // code is 0.
        Assert.True(code == 0, error + output);
        var lines = output.Split('\n').Where(l => l.StartsWith("level=", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Contains(" choice=2 result=completed ", lines[0]);
        Assert.Contains(" choice=1 result=failed ", lines[1]);
    }

    [Theory]
    [InlineData("--autoplay", "1")]
    [InlineData("--level-template", "levels/level-2", "--frames", "30")]
    public void Without_a_data_folder_a_self_played_or_template_run_leaves_the_players_save_alone(params string[] args)
    {
        // A player's save: level 1 passed, by a run of their own.
        var home = Path.Combine(dir, "home");
        // Must match the data folder RunGameAt sets, because the second run is expected to find
        // the player's save here.
        var save = Path.Combine(home, "data", "CatStream");
        var own = RunGame("--headless", "--autoplay", "2", "--data-dir", save);
        Assert.True(own.Code == 0, own.Error + own.Output);
        var before = File.ReadAllBytes(Path.Combine(save, "levels.dat"));
        var files = Directory.GetFiles(save, "*", SearchOption.AllDirectories).Length;

        var (code, output, error) = RunGameAt(home, ["--headless", .. args]);
        Assert.True(code == 0, error + output);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(save, "levels.dat")));
        // The byte comparison catches a changed levels.dat, the file count anything added beside
        // it or removed.
        Assert.Equal(files, Directory.GetFiles(save, "*", SearchOption.AllDirectories).Length);
    }

    /// <summary>
    /// In turn: a choice other than 1 or 2, an empty entry, no value, screenshots without autoplay,
    /// screenshots while headless, and frame times without autoplay.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", "3")]
    [InlineData("--autoplay", "1,,2")]
    [InlineData("--autoplay")]
    [InlineData("--screenshots", "shots")]
    [InlineData("--headless", "--autoplay", "1", "--screenshots", "shots")]
    [InlineData("--frame-times")]
    public void A_bad_autoplay_option_gives_one_error_line_and_exit_code_2(params string[] args)
    {
        var (code, _, error) = RunGame(args);
        Assert.Equal(2, code);
        Assert.StartsWith("error: ", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
