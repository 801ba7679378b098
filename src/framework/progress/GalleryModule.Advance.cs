// Moving on to the next level: in order until every level was passed, then at random, with each
// stage's bonus level kept for the stage's last checkpoint.
using Engine;

namespace TavixNamespace;

public partial class GalleryModule
{
    public void IncrementActiveLevel()
    {
        var config = Config;
        saveData.checkpoint = (saveData.checkpoint + 1) % Math.Max(1, config.CheckpointsPerLevel);
        if (saveData.checkpoint == 0) saveData.stage = SaveClamp.Next(saveData.stage);

        int next = playingRandomLevels ? DrawRandomLevel(config) : (saveData.activeLevelIndex + 1) % config.Levels.Count;
        saveData.activeLevelIndex = next;
        saveData.activeLevelID = config.Levels[next].ID;
        saveData.totalPlayedLevelCount = SaveClamp.Next(saveData.totalPlayedLevelCount);
        SaveSettings();
    }

    /// <summary>A random position other than the current one, among the levels that fit the new checkpoint.</summary>
    private int DrawRandomLevel(GalleryConfiguration config)
    {
        int perStage = config.CheckpointsPerLevel;
        int groups = config.HasBonusLevels ? config.Levels.Count / perStage : 0;
        bool bonusTurn = config.HasBonusLevels && saveData.checkpoint == perStage - 1;
        int candidates = !config.HasBonusLevels ? config.Levels.Count : bonusTurn ? groups : groups * (perStage - 1);

        // When the current level is the only candidate, redrawing would never end: it is played again.
        if (candidates <= 1) return Draw(config, groups, bonusTurn);
        int position;
        do position = Draw(config, groups, bonusTurn);
        while (position == saveData.activeLevelIndex);
        return position;
    }

    private static int Draw(GalleryConfiguration config, int groups, bool bonusTurn)
    {
        if (!config.HasBonusLevels) return Rng.Range(0, config.Levels.Count);
        int perStage = config.CheckpointsPerLevel;
        int first = Rng.Range(0, groups) * perStage;
        return bonusTurn ? first + perStage - 1 : first + Rng.Range(0, perStage - 1);
    }
}
