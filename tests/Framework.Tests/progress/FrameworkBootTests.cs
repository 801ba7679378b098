// The progress store and the shop inside a booted framework root: they load at creation and
// receive their configurations from the content before the first frame.
using Engine;
using TavixNamespace;
using static Framework.Tests.Progress.GalleryFixtures;

namespace Framework.Tests.Progress;

public class FrameworkBootTests
{
    [Fact]
    public void ABootedRootLeavesLevelsDatForTheRegisteredList()
    {
        using var host = Boot(dataDirectory: null);
        host.Step();

        var saved = SaveRecordReader.Read<GalleryModule.SaveData>(File.ReadAllBytes(Path.Combine(host.DataDirectory, GalleryModule.SAVE_FILE_NAME)));
        // No file existed beforehand, so the store starts at index 0 and saves the ID of the level
        // found there.
        Assert.Equal((0, "level-1"), (saved.activeLevelIndex, saved.activeLevelID));
        Assert.Equal(6, Tavix.Gallery!.NumberOfLevels);
        Assert.Equal(["hat-none", "collar-none"], Tavix.Shop!.GetActiveCustomizations().Select(i => i.ID));
        Assert.Equal(0, host.Log.Count(LogLevel.Exception));
    }

    [Fact]
    public void ABootedRootReadsAPlacedFileAndFollowsItsLevelID()
    {
        var folder = Directory.CreateTempSubdirectory("framework-save-").FullName;
        try
        {
            // The file must be in place before Boot, since the store loads while the root is
            // created. Its index and its ID disagree: index 0 is "level-1", while "level-4" sits
            // at index 3.
            File.WriteAllBytes(Path.Combine(folder, GalleryModule.SAVE_FILE_NAME),
                SaveRecordWriter.ToBytes(new GalleryModule.SaveData { activeLevelIndex = 0, activeLevelID = "level-4", totalPlayedLevelCount = 9 }));
            using var host = Boot(folder);
            host.Step();

            // The ID wins over the stored index, so the active level becomes 3.
            Assert.Equal(3, Tavix.Gallery!.ActiveLevelIndex);
            Assert.Equal(9, Tavix.Gallery.TotalPlayedLevelCount);
            // Read from disk while the host still runs, so the corrected index must have been
            // saved by the end of the first frame, not at shutdown.
            Assert.Equal(3, SaveRecordReader.Read<GalleryModule.SaveData>(File.ReadAllBytes(Path.Combine(folder, GalleryModule.SAVE_FILE_NAME))).activeLevelIndex);
        }
        finally
        {
            // The host was declared inside the try block, so it is already disposed when its
            // folder is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Both configurations are registered in the callback by asset name; the six levels here are
    /// the count the first test expects. A null folder leaves the choice to the host, which reports
    /// it as DataDirectory.
    /// </summary>
    private static FrameworkHost Boot(string? dataDirectory) => new(FrameworkHost.RootTemplate(withStores: true), world =>
    {
        world.Assets.Register("GalleryConfiguration", Levels(6));
        world.Assets.Register("ShopConfiguration", Shop.ShopFixtures.TwoTabs());
    }, dataDirectory);
}
