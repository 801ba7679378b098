// Advancing the active level: in order with wrap-around, stages and checkpoints, and the random
// play that follows once every level was passed.
using TavixNamespace;
using static Framework.Tests.Progress.GalleryFixtures;

namespace Framework.Tests.Progress;

/// <summary>
/// Each test builds its own ModuleHost and disposes it at the end, so no level file or counter
/// carries over. A test that needs an earlier run's progress must place the file before
/// CreateGallery, because the record is read while the gallery is set up.
/// </summary>
public class GalleryAdvanceTests
{
    [Fact]
    public void SequentialAdvanceWrapsToTheFirstLevelAndCountsEveryPlay()
    {
        using var host = new ModuleHost();
        var gallery = host.CreateGallery(Levels(3));
        var visited = new List<int>();

        // The file is read back after each call, so an advance has to save its new count before it
        // returns.
        for (int i = 1; i <= 4; i++)
        {
            gallery.IncrementActiveLevel();
            visited.Add(gallery.ActiveLevelIndex);
            Assert.Equal(i, host.ReadGalleryFile().totalPlayedLevelCount);
        }

        // Play starts at index 0, so the first advance lands on 1. With three levels, the step
        // after index 2 wraps to 0.
        Assert.Equal([1, 2, 0, 1], visited);
        Assert.Equal(4, gallery.TotalPlayedLevelCount);
        Assert.Equal("level-2", host.ReadGalleryFile().activeLevelID);
    }

    [Fact]
    public void ThreeCheckpointsPerStageRollOverIntoTheNextStage()
    {
        using var host = new ModuleHost();
        // The stored checkpoint 1 disagrees with position 2, which shows that installing the list
        // overwrites it.
        PlaceFile(host, new GalleryModule.SaveData { activeLevelIndex = 2, activeLevelID = "level-3", stage = 2, checkpoint = 1 });
        var gallery = host.CreateGallery(Levels(6, checkpointsPerLevel: 3));
        // Installing re-derives the checkpoint from the position: 2 mod 3.
        gallery.GetCurrentProgress(out int stage, out int checkpoint);
        Assert.Equal((2, 2), (stage, checkpoint));
        gallery.GetCurrentProgress(out int level);
        // The running level number is stage * checkpoints + checkpoint: 2 * 3 + 2 = 8.
        Assert.Equal(8, level);
        // Checkpoint 2 + 1 is no longer below 3, so the next progress is the start of stage 3. The
        // query leaves the current progress as it is.
        gallery.GetNextProgress(out int nextStage, out int nextCheckpoint);
        Assert.Equal((3, 0), (nextStage, nextCheckpoint));
        // Checkpoint 2 is the last of its stage, the place of a bonus level, but this list has
        // bonus levels switched off.
        Assert.False(gallery.PlayingBonusLevel);

        gallery.IncrementActiveLevel();

        gallery.GetCurrentProgress(out stage, out checkpoint);
        Assert.Equal((3, 0), (stage, checkpoint));
        gallery.IncrementActiveLevel();
        gallery.GetCurrentProgress(out level);
        gallery.GetNextProgress(out int nextLevel);
        // Stage 3, checkpoint 1 gives 3 * 3 + 1 = 10, and the next number is 11.
        Assert.Equal((10, 11), (level, nextLevel));
        Assert.Equal((3, 1), (host.ReadGalleryFile().stage, host.ReadGalleryFile().checkpoint));
    }

    [Fact]
    public void ZeroCheckpointsAdvanceAsOneWhileTheProgressQueriesUseZero()
    {
        using var host = new ModuleHost();
        var gallery = host.CreateGallery(Levels(4, checkpointsPerLevel: 0, bonusLevels: true));

        // With zero taken as one checkpoint, each advance fills a whole stage, so two advances
        // reach stage 2, checkpoint 0.
        gallery.IncrementActiveLevel();
        gallery.IncrementActiveLevel();

        gallery.GetCurrentProgress(out int stage, out int checkpoint);
        Assert.Equal((2, 0), (stage, checkpoint));
        gallery.GetNextProgress(out int nextStage, out int nextCheckpoint);
        Assert.Equal((3, 0), (nextStage, nextCheckpoint)); // 0 + 1 < 0 fails, so a new stage
        Assert.False(gallery.PlayingBonusLevel);           // 0 + 1 == 0 fails too
        // Index 3 taken modulo one checkpoint gives 0. An integer remainder by zero would throw
        // instead.
        gallery.SetActiveLevel("level-4");
        Assert.Equal(0, host.ReadGalleryFile().checkpoint);
    }

    /// <summary>
    /// With five checkpoints, the last position of each full group is its bonus level: 4 and 9.
    /// With twelve levels, positions 10 and 11 form an unfinished group and are not drawn. With one
    /// checkpoint every position is a last one, so all six are bonus levels and the other set stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(10, 5, new[] { 4, 9 }, new[] { 0, 1, 2, 3, 5, 6, 7, 8 })]
    [InlineData(12, 5, new[] { 4, 9 }, new[] { 0, 1, 2, 3, 5, 6, 7, 8 })]
    [InlineData(6, 1, new[] { 0, 1, 2, 3, 4, 5 }, new int[0])]
    public void RandomPlayWithBonusLevelsKeepsBonusLevelsForTheLastCheckpoint(int levels, int perStage, int[] bonusPositions, int[] otherPositions)
    {
        using var host = new ModuleHost();
        var gallery = AllPassed(host, levels, perStage, bonusLevels: true);
        var seenBonus = new HashSet<int>();
        var seenOther = new HashSet<int>();

        // The draws are random, so 400 rounds make it very unlikely that one of at most eight
        // candidates never comes up.
        for (int i = 0; i < 400; i++)
        {
            int before = gallery.ActiveLevelIndex;
            gallery.IncrementActiveLevel();
            // The checkpoint is read after the advance, because it is the new one that decides
            // which kind of level was drawn.
            gallery.GetCurrentProgress(out _, out int checkpoint);
            Assert.NotEqual(before, gallery.ActiveLevelIndex);
            (checkpoint == perStage - 1 ? seenBonus : seenOther).Add(gallery.ActiveLevelIndex);
        }

        // A HashSet promises no order, so the positions are sorted before the comparison.
        Assert.Equal(bonusPositions, seenBonus.Order());
        Assert.Equal(otherPositions, seenOther.Order());
    }

    [Fact]
    public void RandomPlayWithoutBonusLevelsReachesEveryOtherLevel()
    {
        using var host = new ModuleHost();
        var gallery = AllPassed(host, 5, perStage: 2, bonusLevels: false);
        var seen = new HashSet<int>();

        // Without bonus levels the checkpoint puts no limit on the draw, so 200 rounds should
        // reach all five levels, with no level following itself.
        for (int i = 0; i < 200; i++)
        {
            int before = gallery.ActiveLevelIndex;
            gallery.IncrementActiveLevel();
            Assert.NotEqual(before, gallery.ActiveLevelIndex);
            seen.Add(gallery.ActiveLevelIndex);
        }

        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, true)] // one group: its bonus level and its one other level are each the only candidate
    public void RandomPlayWithASingleCandidatePlaysItAgainInsteadOfRedrawingForever(int levels, int perStage, bool bonusLevels)
    {
        using var host = new ModuleHost();
        var gallery = AllPassed(host, levels, perStage, bonusLevels);

        // A draw that insisted on a different level would loop here without end. Reaching the
        // assertion below is the main result, and the count of 4 shows that a replay counts as a
        // play.
        for (int i = 0; i < 4; i++) gallery.IncrementActiveLevel();

        Assert.Equal(4, gallery.TotalPlayedLevelCount);
    }

    [Fact]
    public void PassingTheLastLevelSwitchesToRandomPlayDuringTheRun()
    {
        using var host = new ModuleHost();
        var gallery = host.CreateGallery(Levels(3));
        // Levels 1 and 3 are passed but level 2 is not, so one gap is enough to keep play in
        // order.
        gallery.SubmitScore("level-1", 5);
        gallery.SubmitScore("level-3", 5);
        gallery.IncrementActiveLevel();
        Assert.Equal(1, gallery.ActiveLevelIndex); // still in order
        gallery.SubmitScore("level-2", 5);

        bool leftTheOrder = false;
        // Leaving out the current level, two of the three remain, and one of them is the next in
        // order. If both are equally likely, thirty in-order draws in a row have a chance of about
        // one in a billion.
        for (int i = 0; i < 30; i++)
        {
            int before = gallery.ActiveLevelIndex;
            gallery.IncrementActiveLevel();
            Assert.NotEqual(before, gallery.ActiveLevelIndex);
            leftTheOrder |= gallery.ActiveLevelIndex != (before + 1) % 3;
        }

        Assert.True(leftTheOrder);
        Assert.Equal(3, gallery.CompletedLevelCount);
    }

    /// <summary>
    /// Writes a record in which every level has score 1 and level-1 is active, then installs the
    /// list, so the first advance is already a random one. The two lists run in parallel: the score
    /// at position i belongs to the ID at position i.
    /// </summary>
    private static GalleryModule AllPassed(ModuleHost host, int levels, int perStage, bool bonusLevels)
    {
        var ids = Enumerable.Range(1, levels).Select(i => $"level-{i}").ToList();
        PlaceFile(host, new GalleryModule.SaveData { passedLevels = ids, highscores = ids.Select(_ => 1).ToList(), activeLevelID = ids[0] });
        return host.CreateGallery(Levels(levels, perStage, bonusLevels));
    }
}
