using System.Text.RegularExpressions;
using Engine;

namespace Game.Tests.autoplay;

/// <summary>The self-playing driver in process: the lines it prints, its outcomes, its repeatability and where it gets stuck.</summary>
public partial class AutoplayTests
{
    [GeneratedRegex(@"^level=(\d+) index=(\d+) id=(\S+) choice=([12]) result=(completed|failed) viewers=(-?\d+) seconds=(\d+\.\d\d)$")]
    private static partial Regex LinePattern();

    private sealed record Run(int? ExitCode, string[] Lines, string Errors, string[] Progression, int ActiveLevelIndex);

    private static Run Play(string choices, int seed = 7, Action<GameHost>? prepare = null, string? dataDirectory = null, bool frameTimes = false)
    {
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
        Assert.True(game.Host.StepUntil(() => game.World.QuitRequested, 60 * 60 * 5), "autoplay finished");
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return new Run(game.World.Application.ExitCode, lines, errors.ToString(), Progression(game), Tavix.Gallery?.ActiveLevelIndex ?? -1);
    }

    private static string[] Progression(GameHost game)
    {
        var file = Path.Combine(game.DataDirectory, AnalyticsSdk.FOLDER, AnalyticsSdk.FILE_NAME);
        if (!File.Exists(file)) return [];
        return File.ReadAllLines(file)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("kind").GetString() == "progression")
            .Select(e => e.GetProperty("texts")[0].GetString()!).ToArray();
    }

    private static Match[] Parse(Run run)
    {
        Assert.True(run.ExitCode == 0, run.Errors);
        return run.Lines.Select(l => { var m = LinePattern().Match(l); Assert.True(m.Success, l); return m; }).ToArray();
    }

    [Fact]
    public void Completing_then_failing_moves_on_to_level_2_and_fails_it()
    {
        var run = Play("2,1");
        var lines = Parse(run);
        Assert.Equal(2, lines.Length);
        Assert.Equal(("1", "0", LevelList.IDs[0], "2", "completed"), Fields(lines[0]));
        Assert.Equal(("2", "1", LevelList.IDs[1], "1", "failed"), Fields(lines[1]));
        Assert.InRange(int.Parse(lines[0].Groups[6].Value), StreamOverlay.STARTING_VIEWERS + Level.VIEWER_GAIN_MIN, StreamOverlay.STARTING_VIEWERS + Level.VIEWER_GAIN_MAX);
        Assert.InRange(int.Parse(lines[1].Groups[6].Value), StreamOverlay.STARTING_VIEWERS + Level.VIEWER_LOSS_MIN, StreamOverlay.STARTING_VIEWERS + Level.VIEWER_LOSS_MAX);
        Assert.Equal(["LEVEL_1_STARTED", "LEVEL_1_COMPLETED", "LEVEL_2_STARTED", "LEVEL_2_FAILED"], run.Progression);
        Assert.Equal(1, run.ActiveLevelIndex);
    }

    [Fact]
    public void Failing_then_completing_restarts_level_1_and_completes_it()
    {
        var run = Play("1,2");
        var lines = Parse(run);
        Assert.Equal(("1", "0", LevelList.IDs[0], "1", "failed"), Fields(lines[0]));
        Assert.Equal(("2", "0", LevelList.IDs[0], "2", "completed"), Fields(lines[1]));
        Assert.Equal(["LEVEL_1_STARTED", "LEVEL_1_FAILED", "LEVEL_1_STARTED", "LEVEL_1_COMPLETED"], run.Progression);
        // The last completion was waited for until the game moved on: the progress is saved.
        Assert.Equal(1, run.ActiveLevelIndex);
    }

    [Fact]
    public void Two_wins_from_a_fresh_folder_save_their_coins_and_their_scores()
    {
        var dir = Directory.CreateTempSubdirectory("game-autoplay-").FullName;
        try
        {
            Parse(Play("2,2", dataDirectory: dir));
            var shop = SaveRecordReader.Read<TavixNamespace.ShopModule.SaveData>(File.ReadAllBytes(Path.Combine(dir, TavixNamespace.ShopModule.SAVE_FILE_NAME)));
            Assert.InRange(shop.coins, 2 * 50, 2 * 149);
            var levels = SaveRecordReader.Read<TavixNamespace.GalleryModule.SaveData>(File.ReadAllBytes(Path.Combine(dir, TavixNamespace.GalleryModule.SAVE_FILE_NAME)));
            Assert.Equal([LevelList.IDs[0], LevelList.IDs[1]], levels.passedLevels);
            Assert.All(levels.highscores, score => Assert.InRange(score, 1, 100));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_same_seed_prints_the_same_lines()
    {
        var first = Play("2,2", seed: 11);
        var second = Play("2,2", seed: 11);
        Assert.Equal(first.Lines, second.Lines);
        Assert.Equal(2, Parse(first).Length);
    }

    [Fact]
    public void Without_a_choice_panel_it_says_where_it_got_stuck_and_exits_3()
    {
        var run = Play("2", prepare: game => game.World.Assets.Unregister(AssetPaths.Level(1)));
        Assert.Equal(AutoplayDriver.EXIT_STUCK, run.ExitCode);
        Assert.Empty(run.Lines);
        Assert.StartsWith("error: ", run.Errors);
        Assert.Contains("choice panel", run.Errors);
        Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Frame_times_follow_each_level_line_and_the_game_and_wall_seconds_end_the_run()
    {
        var run = Play("2,1", frameTimes: true);
        Assert.Equal(0, run.ExitCode);
        Assert.Equal(5, run.Lines.Length);
        Assert.Matches(LinePattern(), run.Lines[0]);
        Assert.Matches(@"^frames level=1 frames=[1-9]\d* slowest-frame-ms=\d+\.\d\d$", run.Lines[1]);
        Assert.Matches(LinePattern(), run.Lines[2]);
        Assert.StartsWith("frames level=2 ", run.Lines[3]);
        Assert.Matches(@"^frames game-seconds=\d+\.\d\d wall-seconds=\d+\.\d{3}$", run.Lines[4]);
    }

    [Fact]
    public void A_driver_whose_routine_throws_says_so_and_exits_3()
    {
        // Without the framework's root nothing the driver reads exists: its own routine throws.
        var run = Play("2", prepare: game => game.World.Assets.Unregister(AssetPaths.ROOT));
        Assert.Equal(AutoplayDriver.EXIT_STUCK, run.ExitCode);
        Assert.Empty(run.Lines);
        Assert.StartsWith("error: autoplay failed at level 1: ", Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    private static (string, string, string, string, string) Fields(Match m) =>
        (m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value, m.Groups[4].Value, m.Groups[5].Value);
}
