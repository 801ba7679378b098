/*
 * Plays a list of choices on a GameHost with an AutoplayDriver and keeps the results in a record
 * that outlives the host. Play makes the record; Parse then checks the exit code and matches each
 * line, and Fields picks out the values tests compare.
 */
using System.Text.RegularExpressions;
using Engine;

namespace Game.Tests.autoplay;

/// <summary>The self-playing driver in process on a headless game: the lines it printed, how it exited, the progression it reported and where the gallery stands.</summary>
internal sealed partial record AutoplayRun(int? ExitCode, string[] Lines, string Errors, string[] Progression, int ActiveLevelIndex)
{
    /// <summary>
    /// Fields reads groups 1 to 5 by number, so their order matters. Viewers may be negative, and
    /// seconds need exactly two decimals.
    /// </summary>
    [GeneratedRegex(@"^level=(\d+) index=(\d+) id=(\S+) choice=([12]) result=(completed|failed) viewers=(-?\d+) seconds=(\d+\.\d\d)$")]
    public static partial Regex LinePattern();

    public static AutoplayRun Play(string choices, int seed = 7, Action<GameHost>? prepare = null, string? dataDirectory = null, bool frameTimes = false)
    {
        // Boot waits until prepare has run and the driver has its choices and writers.
        using var game = new GameHost(seed, dataDirectory, boot: false);
        prepare?.Invoke(game);
        var output = new StringWriter();
        var errors = new StringWriter();
        var driver = new SceneObject("Autoplay");
        driver.MarkPersistent();
        var autoplay = driver.AddComponent<AutoplayDriver>();
        autoplay.choices = choices.Split(',').Select(int.Parse).ToArray();
        autoplay.output = output;
        autoplay.errors = errors;
        autoplay.reportFrameTimes = frameTimes;
        game.Host.Boot();
        // A bound of 18,000 steps, five minutes of play at 60 frames a second, so a stuck run
        // fails the test.
        Assert.True(game.Host.StepUntil(() => game.World.QuitRequested, 60 * 60 * 5), "autoplay finished");
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Progression is read before the host is disposed, which deletes a data folder it made
        // itself. Without a gallery the index is -1.
        return new AutoplayRun(game.World.Application.ExitCode, lines, errors.ToString(), ReadProgression(game), Tavix.Gallery?.ActiveLevelIndex ?? -1);
    }

    private static string[] ReadProgression(GameHost game)
    {
        var file = Path.Combine(game.DataDirectory, AnalyticsSdk.FOLDER, AnalyticsSdk.FILE_NAME);
        if (!File.Exists(file)) return [];
        return File.ReadAllLines(file)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "progression")
            .Select(e => e.GetProperty("texts")[0].GetString()!).ToArray();
    }

    public static Match[] Parse(AutoplayRun run)
    {
        Assert.True(run.ExitCode == 0, run.Errors);
        return run.Lines.Select(l => { var m = LinePattern().Match(l); Assert.True(m.Success, l); return m; }).ToArray();
    }

    public static (string, string, string, string, string) Fields(Match m) =>
        (m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value, m.Groups[4].Value, m.Groups[5].Value);
}
