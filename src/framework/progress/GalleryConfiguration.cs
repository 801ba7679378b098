// The ordered level list, authored as content and installed into the gallery module at start.
using Engine;

namespace TavixNamespace;

public class GalleryConfiguration
{
    private LevelHolder[] m_levels = [];

    /// <summary>The levels in play order; at least one is required.</summary>
    public IReadOnlyList<LevelHolder> Levels { get => m_levels; init => m_levels = [.. value]; }

    /// <summary>How many consecutive levels form one stage.</summary>
    public int CheckpointsPerLevel;

    /// <summary>The last level of every stage is that stage's bonus level.</summary>
    public bool HasBonusLevels;

    public sealed class LevelHolder(string id, Sprite? icon, int index)
    {
        public string ID = id;
        public Sprite? Icon = icon;
        /// <summary>Rewritten to the level's position whenever the list is installed.</summary>
        public int Index = index;
    }

    /// <summary>A configuration with one level per ID, the icon at the same position; <paramref name="levelIcons"/> must be at least as long.</summary>
    public static GalleryConfiguration CreateFrom(string[] levelIDs, Sprite?[] levelIcons)
    {
        var levels = new LevelHolder[levelIDs.Length];
        for (int i = 0; i < levels.Length; i++) levels[i] = new LevelHolder(levelIDs[i], levelIcons[i], i);
        return new GalleryConfiguration { m_levels = levels };
    }
}
