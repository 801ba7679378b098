// The level progress store: which level is active, how the active level advances, stages and
// checkpoints, and the levels passed with their best scores, all kept in "levels.dat".
// The level list comes from a GalleryConfiguration installed at start.
using Engine;

namespace TavixNamespace;

public partial class GalleryModule : Behaviour
{
    private GalleryConfiguration? configuration;
    internal SaveData saveData = new();
    /// <summary>Best score by level ID; entries are only ever added or raised, never removed.</summary>
    internal readonly Dictionary<string, int> levelHighscores = new(32);
    private int completedLevelCount;
    /// <summary>Set once every level was passed; from then on the next level is drawn at random.</summary>
    private bool playingRandomLevels;

    public GalleryConfiguration? Configuration => configuration;
    public int NumberOfLevels => configuration?.Levels.Count ?? 0;
    public int ActiveLevelIndex => configuration is null ? 0 : ActiveLevel.Index;
    public GalleryConfiguration.LevelHolder ActiveLevel => Config.Levels[saveData.activeLevelIndex];
    public int CompletedLevelCount => completedLevelCount;
    public int TotalPlayedLevelCount => saveData.totalPlayedLevelCount;
    public int CheckpointsPerStage => Config.CheckpointsPerLevel;
    public bool PlayingBonusLevel => Config.HasBonusLevels && saveData.checkpoint + 1 == Config.CheckpointsPerLevel;

    public GalleryConfiguration.LevelHolder this[int position] => Config.Levels[position];

    /// <summary>The first level with this ID (ordinal comparison), or null.</summary>
    public GalleryConfiguration.LevelHolder? this[string? levelID]
    {
        get
        {
            foreach (var level in Config.Levels)
                if (string.Equals(level.ID, levelID, StringComparison.Ordinal)) return level;
            return null;
        }
    }

    private GalleryConfiguration Config =>
        configuration ?? throw new InvalidOperationException("The gallery has no level list yet: call SetConfiguration first.");

    protected override void OnCreate()
    {
        WireMenuButtons();
        LoadSettings();
    }

    public void SetConfiguration(GalleryConfiguration? configuration)
    {
        if (configuration is null || ReferenceEquals(configuration, this.configuration)) return;
        this.configuration = configuration;
        var levels = configuration.Levels;
        for (int i = 0; i < levels.Count; i++) levels[i].Index = i;
        ResetMenu(configuration);

        // Follows the stored ID, so a reordered list keeps the same level active; saves the file.
        SetActiveLevel(saveData.activeLevelID);

        completedLevelCount = 0;
        foreach (var level in levels)
            if (saveData.passedLevels.Contains(level.ID)) completedLevelCount++;
        playingRandomLevels = completedLevelCount >= levels.Count;
    }

    public void SetActiveLevel(string? levelID)
    {
        if (configuration is null) return;
        var level = this[levelID] ?? configuration.Levels[Math.Clamp(saveData.activeLevelIndex, 0, configuration.Levels.Count - 1)];
        saveData.activeLevelIndex = level.Index;
        saveData.activeLevelID = level.ID;

        int perStage = configuration.CheckpointsPerLevel;
        int checkpoint = level.Index % Math.Max(1, perStage);
        // In random play only a bonus level pins the checkpoint; otherwise it keeps counting plays.
        if (!playingRandomLevels || (configuration.HasBonusLevels && checkpoint == perStage - 1))
            saveData.checkpoint = checkpoint;
        SaveSettings();
    }

    public void GetCurrentProgress(out int stage, out int checkpoint)
    {
        stage = saveData.stage;
        checkpoint = saveData.checkpoint;
    }

    public void GetCurrentProgress(out int level) => level = saveData.checkpoint + Config.CheckpointsPerLevel * saveData.stage;

    public void GetNextProgress(out int stage, out int checkpoint)
    {
        bool sameStage = saveData.checkpoint + 1 < Config.CheckpointsPerLevel;
        stage = sameStage ? saveData.stage : saveData.stage + 1;
        checkpoint = sameStage ? saveData.checkpoint + 1 : 0;
    }

    public void GetNextProgress(out int level) => level = saveData.checkpoint + Config.CheckpointsPerLevel * saveData.stage + 1;
}
