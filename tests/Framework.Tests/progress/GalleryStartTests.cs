// Installing the level list: the first run, a previous run's file, a list changed between runs.
using TavixNamespace;
using static Framework.Tests.Progress.GalleryFixtures;

namespace Framework.Tests.Progress;

/// <summary>
/// The tests follow what happens when a level list meets a stored record: the active level is
/// looked up by its ID first and by its clamped index second, the checkpoint is derived again from
/// the position, and the result is saved.
/// </summary>
public class GalleryStartTests
{
    [Fact]
    public void FirstRunMakesTheFirstLevelActiveAndWritesTheFile()
    {
        using var host = new ModuleHost();
        var gallery = host.CreateGallery();
        // Creating the gallery without a list writes nothing. The file first appears when
        // SetConfiguration picks the active level.
        Assert.False(File.Exists(host.GalleryFile));
        Assert.Equal(0, gallery.ActiveLevelIndex);

        gallery.SetConfiguration(Levels(6, checkpointsPerLevel: 3));

        var saved = host.ReadGalleryFile();
        Assert.Equal((0, "level-1", 0, 0), (saved.activeLevelIndex, saved.activeLevelID, saved.stage, saved.checkpoint));
        Assert.Equal(0, gallery.ActiveLevelIndex);
        // A missing file is the normal case on a first run and must not be logged as an exception.
        Assert.Equal(0, host.LoggedExceptions);
    }

    [Fact]
    public void ReorderedListKeepsTheActiveLevelByItsID()
    {
        using var host = new ModuleHost();
        // Index 1 is "d" in the new list, so the test can tell whether the ID or the index
        // decides.
        PlaceFile(host, new GalleryModule.SaveData { activeLevelIndex = 1, activeLevelID = "b", checkpoint = 1, stage = 4, totalPlayedLevelCount = 13 });

        var gallery = host.CreateGallery(Levels(["c", "d", "a", "e", "b", "f"], checkpointsPerLevel: 3));

        Assert.Equal(4, gallery.ActiveLevelIndex);
        Assert.Equal("b", gallery.ActiveLevel.ID);
        var saved = host.ReadGalleryFile();
        // The new index 4 gives checkpoint 4 mod 3 = 1. Stage and play count do not depend on the
        // position and are kept.
        Assert.Equal((4, "b", 1, 4, 13), (saved.activeLevelIndex, saved.activeLevelID, saved.checkpoint, saved.stage, saved.totalPlayedLevelCount));
    }

    /// <summary>
    /// The list has indices 0 to 5: 2 stays as it is, 9 becomes 5 and -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(9, 5)]
    [InlineData(-3, 0)]
    public void StoredIDMissingFromTheListClampsTheStoredIndex(int storedIndex, int expected)
    {
        using var host = new ModuleHost();
        PlaceFile(host, new GalleryModule.SaveData { activeLevelIndex = storedIndex, activeLevelID = "removed-level" });

        var gallery = host.CreateGallery(Levels(6));

        Assert.Equal(expected, gallery.ActiveLevelIndex);
        // The saved ID is replaced by that of the level now active, so the next start finds it by
        // ID again.
        Assert.Equal($"level-{expected + 1}", host.ReadGalleryFile().activeLevelID);
    }

    [Fact]
    public void EveryLevelPassedStartsInRandomPlayWhereOnlyBonusLevelsPinTheCheckpoint()
    {
        using var host = new ModuleHost();
        var ids = Enumerable.Range(1, 6).Select(i => $"level-{i}").ToList();
        // The stored checkpoint 0 does not fit index 1, so the 1 read back below must come from
        // the install.
        PlaceFile(host, new GalleryModule.SaveData { passedLevels = ids, highscores = [1, 2, 3, 4, 5, 6], activeLevelIndex = 1, activeLevelID = "level-2", checkpoint = 0 });

        var gallery = host.CreateGallery(Levels(6, checkpointsPerLevel: 3, bonusLevels: true));
        Assert.Equal(6, gallery.CompletedLevelCount);
        Assert.Equal(1, host.ReadGalleryFile().checkpoint); // the install itself still counts as sequential play

        // Index 3 would give checkpoint 0 in sequential play. In random play a level that is not a
        // bonus level leaves the checkpoint at 1.
        gallery.SetActiveLevel("level-4");
        Assert.Equal(1, host.ReadGalleryFile().checkpoint);
        // Index 5 is the last of its group of three, a bonus level, so the checkpoint is set to 5
        // mod 3 = 2.
        gallery.SetActiveLevel("level-6");
        Assert.Equal(2, host.ReadGalleryFile().checkpoint);
    }

    [Fact]
    public void WithoutAListTheStoreAnswersZeroAndIgnoresActivation()
    {
        using var host = new ModuleHost();
        var gallery = host.CreateGallery();

        // Without a list there is nothing to look the ID up in, so the call must return without an
        // exception or a save.
        gallery.SetActiveLevel("level-1");

        Assert.Equal(0, gallery.ActiveLevelIndex);
        Assert.False(File.Exists(host.GalleryFile));
    }
}
