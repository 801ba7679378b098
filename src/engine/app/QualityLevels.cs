namespace Engine;

/// <summary>Named render quality levels, lowest first; hosts read the current one when drawing.</summary>
public sealed class QualityLevels
{
    private readonly List<string> names = ["Low", "Medium", "High"];
    private int level = 2;

    public IReadOnlyList<string> Names => names;

    public int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, names.Count - 1);
    }

    public string LevelName => names[level];

    /// <summary>Steps down one level; at the lowest it stays.</summary>
    public void DecreaseLevel() => Level = level - 1;

    public void IncreaseLevel() => Level = level + 1;
}

public static class Quality
{
    private static QualityLevels Q => World.Current?.Quality ?? throw new InvalidOperationException("No world is running on this thread.");

    public static IReadOnlyList<string> Names => Q.Names;
    public static int Level { get => Q.Level; set => Q.Level = value; }
    public static void DecreaseLevel() => Q.DecreaseLevel();
}
