// Passed levels and best scores, unlocking everything and starting over.
using TavixNamespace;
using static Framework.Tests.Progress.GalleryFixtures;

namespace Framework.Tests.Progress;

/// <summary>
/// Scores live in two places: the saved record, with parallel lists of IDs and scores, and the
/// levelHighscores dictionary of the running gallery. The tests look at both, since a reset treats
/// them differently.
/// </summary>
public class GalleryScoreTests
{
    [Fact]
    public void BetterScoresReplaceOldOnesAndOthersLeaveTheFileAlone()
    {
        using var host = new ModuleHost();
        var gallery = host.CreateGallery(Levels(3));
        // A level without a score answers -1, which keeps it apart from a real score of 0.
        Assert.Equal(-1, gallery.GetHighscore("level-2"));

        gallery.SubmitScore("level-2", 40);
        gallery.SubmitScore("level-1", 10);
        Assert.Equal(2, gallery.CompletedLevelCount);

        // A save that changes nothing must not happen: with the file gone, it stays gone.
        File.Delete(host.GalleryFile);
        // An equal score and a lower one both count as no improvement, so neither may bring the
        // file back.
        gallery.SubmitScore("level-2", 40);
        gallery.SubmitScore("level-2", 39);
        Assert.False(File.Exists(host.GalleryFile));

        gallery.SubmitScore("level-2", 41);
        var saved = host.ReadGalleryFile();
        // IDs stay in the order in which they were first passed, not in level order, and a better
        // score replaces the old one in place.
        Assert.Equal(["level-2", "level-1"], saved.passedLevels);
        Assert.Equal([41, 10], saved.highscores);
        Assert.Equal(41, gallery.GetHighscore("level-2"));
        Assert.Equal(41, gallery.levelHighscores["level-2"]);
        Assert.Equal(2, gallery.CompletedLevelCount);
    }

    [Fact]
    public void ScoresOfAPreviousRunAreReadBack()
    {
        using var host = new ModuleHost();
        // "gone" is not in the list installed below. Its score is still loaded, but it does not
        // count as a completed level.
        PlaceFile(host, new GalleryModule.SaveData { passedLevels = ["level-3", "gone"], highscores = [70, 5] });

        var gallery = host.CreateGallery(Levels(3));

        Assert.Equal(70, gallery.GetHighscore("level-3"));
        Assert.Equal(5, gallery.levelHighscores["gone"]);
        Assert.Equal(1, gallery.CompletedLevelCount); // only configured levels count
    }

    [Fact]
    public void UnlockAllLevelsReplacesEveryScoreWith100()
    {
        using var host = new ModuleHost();
        var gallery = host.CreateGallery(Levels(3));
        gallery.SubmitScore("level-2", 500);
        // This ID is not in the list, yet submitting it raises the run's count to 2.
        gallery.SubmitScore("level-9", 7);

        gallery.UnlockAllLevels();

        var saved = host.ReadGalleryFile();
        // The lists are rebuilt from the configured levels, so level-9 disappears and the 500 of
        // level-2 drops to 100.
        Assert.Equal(["level-1", "level-2", "level-3"], saved.passedLevels);
        Assert.Equal([100, 100, 100], saved.highscores);
        Assert.Equal(2, gallery.CompletedLevelCount); // counts follow at the next start
    }

    [Fact]
    public void ResetDeletesTheFileAndStartsFromAFreshRecordWithoutWritingIt()
    {
        using var host = new ModuleHost();
        var gallery = host.CreateGallery(Levels(3));
        gallery.SubmitScore("level-1", 9);
        gallery.IncrementActiveLevel();

        gallery.ResetSettings();

        Assert.False(File.Exists(host.GalleryFile));
        Assert.Equal(0, gallery.TotalPlayedLevelCount);
        // GetHighscore answers from the fresh record, while the dictionary checked below still
        // holds the run's 9.
        Assert.Equal(-1, gallery.GetHighscore("level-1"));
        Assert.Equal(1, gallery.CompletedLevelCount); // the run's count stays
        Assert.Equal(9, gallery.levelHighscores["level-1"]);
    }
}
