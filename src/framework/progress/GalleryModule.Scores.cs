// Passed levels and their best scores.
namespace TavixNamespace;

public partial class GalleryModule
{
    /// <summary>The best score submitted for the level, or -1 when it was never passed.</summary>
    public int GetHighscore(string levelID)
    {
        int i = saveData.passedLevels.IndexOf(levelID);
        return i < 0 ? -1 : saveData.highscores[i];
    }

    /// <summary>Marks the level passed and keeps the better score; a score that is no better changes nothing.</summary>
    public void SubmitScore(string levelID, int score)
    {
        int i = saveData.passedLevels.IndexOf(levelID);
        if (i < 0)
        {
            saveData.passedLevels.Add(levelID);
            saveData.highscores.Add(score);
            completedLevelCount++;
            if (completedLevelCount >= Config.Levels.Count) playingRandomLevels = true;
        }
        else
        {
            if (saveData.highscores[i] >= score) return;
            saveData.highscores[i] = score;
        }
        levelHighscores[levelID] = score;
        RefreshItemsAfterScore(levelID, score);
        SaveSettings();
    }

    /// <summary>Records every level as passed with 100; the counts and random play follow at the next start.</summary>
    public void UnlockAllLevels()
    {
        saveData.passedLevels.Clear();
        saveData.highscores.Clear();
        foreach (var level in Config.Levels)
        {
            saveData.passedLevels.Add(level.ID);
            saveData.highscores.Add(100);
        }
        SaveSettings();
    }
}
