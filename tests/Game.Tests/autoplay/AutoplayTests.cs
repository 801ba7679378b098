/*
 * Runs the self-playing driver through Play and checks its printed lines, exit code, error text,
 * progression events and saved files. The script given to Play holds one option per level played,
 * parted by commas: "2" completes the level and "1" fails it. Parse turns the printed lines into
 * regex matches, from which Fields takes the five texts compared as a tuple, and group 6 holds the
 * viewer count. Two tests use the prepare hook to take an asset away before the run.
 */
using Engine;

namespace Game.Tests.autoplay;

using static AutoplayRun;

/// <summary>The self-playing driver in process: the lines it prints, its outcomes, its repeatability and where it gets stuck.</summary>
public sealed class AutoplayTests
{
    [Fact]
    public void Completing_then_failing_moves_on_to_level_2_and_fails_it()
    {
        var run = Play("2,1");
        var lines = Parse(run);
        Assert.Equal(2, lines.Length);
        // The play number counts from 1 and the level index from 0, so the first play of the first
        // level reads "1", "0".
        Assert.Equal(("1", "0", LevelList.IDs[0], "2", "completed"), Fields(lines[0]));
        Assert.Equal(("2", "1", LevelList.IDs[1], "1", "failed"), Fields(lines[1]));
        Assert.InRange(int.Parse(lines[0].Groups[6].Value), StreamOverlay.STARTING_VIEWERS + Level.VIEWER_GAIN_MIN, StreamOverlay.STARTING_VIEWERS + Level.VIEWER_GAIN_MAX);
        // The range is measured from STARTING_VIEWERS again, not from the count that ended level
        // 1.
        Assert.InRange(int.Parse(lines[1].Groups[6].Value), StreamOverlay.STARTING_VIEWERS + Level.VIEWER_LOSS_MIN, StreamOverlay.STARTING_VIEWERS + Level.VIEWER_LOSS_MAX);
        Assert.Equal(["LEVEL_1_STARTED", "LEVEL_1_COMPLETED", "LEVEL_2_STARTED", "LEVEL_2_FAILED"], run.Progression);
        // Index 1 is level 2: the win moved the game on, and the failure left it there.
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
            // Each win is taken to pay 50 to 149 coins, so two from a fresh folder total 100 to
            // 298.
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
        // Two empty outputs would be equal too, so the line count shows that both levels were
        // really played.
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
        // Two levels give a level line and a frames line each, and the totals add one: 2 × 2 + 1 =
        // 5.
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
        // Assert.Single hands back the only line, so this also checks that the exception is
        // reported without a stack trace on lines of its own.
        Assert.StartsWith("error: autoplay failed at level 1: ", Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
