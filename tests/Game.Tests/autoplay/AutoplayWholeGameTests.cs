using System.Globalization;

namespace Game.Tests.autoplay;

using static AutoplayRun;
using static LevelTimings;

// The driver through every level of the table: in order, both options, the timings of each level's
// script, and the progress saved. Each run is a class of its own, so that the two play side by side.

internal static class LevelTimings
{
    // Game seconds from pressing start to the level's end menu, option 2 then option 1. The fixed
    // parts come from the scripts (fades of 0.3 s, the leaps of 1.4 s, the delays); the rest is
    // each level's walks between its anchors at 0.5 units a second.
    public static readonly Dictionary<int, (float Two, float One)> LevelSeconds = new()
    {
        // level 1: walk to the human and fade in the choice, then the leap (1 s) and 4 s / a few steps back to nap and 4 s
        [1] = (6.8f, 6.8f),
        // level 2: the same with a leap of 0.01 s / a longer walk to bed
        [2] = (6.8f, 10.1f),
        // level 3: choice at once (0.3), turn 0.3 + leap 1.4 + turn 0.3 + paw 0.7 + 5 / the walk to the bowl and 4
        [3] = (8.1f, 7.7f),
        // level 4: choice at once (0.3), turn 0.3 + leap 1.4 + turn 0.3 + 4 / the walk to the rug and 4
        [4] = (6.4f, 6.4f),
        // level 5: the leap onto the shelf (0.2 + 1.4) and the fade, then three vases, 5 s after the last / 4 s of licking
        [5] = (12.8f, 6.0f),
        // level 6: the walk in and the fade, then the walk to the couch, the human's walk and 7 s / the walk to the post and 4
        [6] = (15.5f, 11.0f),
    };

    public static void AssertSeconds(int level, int option, string seconds)
    {
        float want = option == 2 ? LevelSeconds[level].Two : LevelSeconds[level].One;
        Assert.InRange(float.Parse(seconds, CultureInfo.InvariantCulture), want - 0.25f, want + 0.25f);
    }
}

/// <summary>Option 2 in every level: each completed in order, and the progress saved.</summary>
[Engine.Tests.StartsFirst]
public sealed class AutoplayEveryLevelWonTests
{
    [Fact]
    public void Choosing_2_in_every_level_completes_the_levels_in_order_and_saves_the_progress()
    {
        int count = LevelList.Levels.Length;
        var dir = Directory.CreateTempSubdirectory("game-autoplay-").FullName;
        try
        {
            var run = Play(string.Join(",", Enumerable.Repeat("2", count)), dataDirectory: dir);
            var lines = Parse(run);
            Assert.Equal(count, lines.Length);
            for (int i = 0; i < count; i++)
            {
                Assert.Equal(((i + 1).ToString(CultureInfo.InvariantCulture), i.ToString(CultureInfo.InvariantCulture), LevelList.IDs[i], "2", "completed"), Fields(lines[i]));
                AssertSeconds(i + 1, option: 2, lines[i].Groups[7].Value);
            }
            Assert.Equal(Enumerable.Range(1, count).SelectMany(n => new[] { $"LEVEL_{n}_STARTED", $"LEVEL_{n}_COMPLETED" }), run.Progression);

            // "levels.dat" as the next launch reads it: every level passed and scored, so the play
            // goes on in random order, never the level just played.
            using var next = new GameHost(dataDirectory: dir);
            next.Step();
            Assert.Equal(count, Tavix.Gallery!.CompletedLevelCount);
            Assert.InRange(Tavix.Gallery.ActiveLevelIndex, 0, count - 2);
            Assert.Equal(count, Tavix.Gallery.TotalPlayedLevelCount);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}

/// <summary>Option 1 then option 2 in every level: each played twice, in order.</summary>
[Engine.Tests.StartsFirst]
public sealed class AutoplayEveryLevelFailedThenWonTests
{
    [Fact]
    public void Failing_then_completing_every_level_plays_each_twice_in_order()
    {
        int count = LevelList.Levels.Length;
        var run = Play(string.Join(",", Enumerable.Repeat("1,2", count)));
        var lines = Parse(run);
        Assert.Equal(2 * count, lines.Length);
        for (int i = 0; i < lines.Length; i++)
        {
            int level = i / 2;
            string option = i % 2 == 0 ? "1" : "2";
            Assert.Equal(((i + 1).ToString(CultureInfo.InvariantCulture), level.ToString(CultureInfo.InvariantCulture), LevelList.IDs[level], option, i % 2 == 0 ? "failed" : "completed"), Fields(lines[i]));
            AssertSeconds(level + 1, option == "2" ? 2 : 1, lines[i].Groups[7].Value);
        }
        Assert.Equal(Enumerable.Range(1, count).SelectMany(n => new[] { $"LEVEL_{n}_STARTED", $"LEVEL_{n}_FAILED", $"LEVEL_{n}_STARTED", $"LEVEL_{n}_COMPLETED" }), run.Progression);
        // Every level passed: the next one is drawn at random, never the last again.
        Assert.InRange(run.ActiveLevelIndex, 0, count - 2);
    }
}
