/*
 * Builds level lists and places saved records for the gallery tests, which import these helpers
 * statically.
 */
using TavixNamespace;

namespace Framework.Tests.Progress;

internal static class GalleryFixtures
{
    /// <summary>
    /// IDs count from 1 while positions count from 0, so "level-4" sits at index 3.
    /// </summary>
    public static GalleryConfiguration Levels(int count, int checkpointsPerLevel = 1, bool bonusLevels = false, string prefix = "level-") =>
        Levels(Enumerable.Range(1, count).Select(i => prefix + i).ToArray(), checkpointsPerLevel, bonusLevels);

    public static GalleryConfiguration Levels(string[] ids, int checkpointsPerLevel = 1, bool bonusLevels = false)
    {
        // The picture array needs one entry per ID, and all of them stay null here.
        var configuration = GalleryConfiguration.CreateFrom(ids, new Engine.Sprite?[ids.Length]);
        configuration.CheckpointsPerLevel = checkpointsPerLevel;
        configuration.HasBonusLevels = bonusLevels;
        return configuration;
    }

    /// <summary>Places a record as "levels.dat" before the module starts, as a previous run would have left it.</summary>
    public static void PlaceFile(ModuleHost host, GalleryModule.SaveData record) =>
        File.WriteAllBytes(host.GalleryFile, SaveRecordWriter.ToBytes(record));
}
