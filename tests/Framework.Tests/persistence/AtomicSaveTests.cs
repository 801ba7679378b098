// A save that fails keeps the previous file whole and the state in memory; a save in place
// (create or truncate, then write) would have lost the file in both cases.
using TavixNamespace;

namespace Framework.Tests.Persistence;

public class AtomicSaveTests
{
    [Fact]
    public void AWriteThatFailsHalfWayLeavesThePreviousFile()
    {
        using var host = new ModuleHost();
        var gallery = host.CreateGallery(GalleryConfiguration.CreateFrom(["a", "b", "c"], new Engine.Sprite?[3]));
        gallery.SubmitScore("a", 10);
        var before = File.ReadAllBytes(host.GalleryFile);

        // An entry the format cannot hold stops the writer after header and record are out.
        gallery.saveData.passedLevels.Add(null!);
        gallery.saveData.highscores.Add(0);
        gallery.IncrementActiveLevel();

        Assert.Equal(before, File.ReadAllBytes(host.GalleryFile));
        Assert.False(File.Exists(Engine.DataFile.TempPath(host.GalleryFile)));
        Assert.Equal(1, host.LoggedExceptions);
        Assert.Equal(1, gallery.ActiveLevelIndex); // the state in memory moved on
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWriteThatCannotStartKeepsTheFileAndTheNextOneSucceeds(bool behindTheFrames)
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop();
        shop.IncrementCoins(40);
        using var saves = behindTheFrames ? Engine.WriteBehind.Enable() : null;
        // Every temporary name this process could use is taken: the write cannot start.
        var taken = Enumerable.Range(0, 17).Select(n => n == 0 ? Engine.DataFile.TempPath(host.ShopFile) : $"{host.ShopFile}.{Environment.ProcessId}-{n}.tmp").ToArray();
        foreach (var name in taken) Directory.CreateDirectory(name);

        shop.IncrementCoins(2);
        Engine.WriteBehind.Wait();

        Assert.Equal(42, shop.Coins);
        Assert.Equal(40, host.ReadShopFile().coins);
        // Written behind the frames, the failure still reaches the game's log.
        Assert.Equal(1, host.LoggedExceptions);

        foreach (var name in taken) Directory.Delete(name);
        shop.SaveSettings();
        // Read straight after the save: a load waits for the write.
        Assert.Equal(42, SaveFile.Load<ShopModule.SaveData>(host.ShopFile)?.coins);
    }

    public static TheoryData<bool, string> StaleEntries()
    {
        var data = new TheoryData<bool, string>();
        foreach (var gallery in new[] { true, false })
            foreach (var entry in new[] { "folder", "named pipe", "link to a folder outside", "dangling link", "file" })
                data.Add(gallery, entry);
        return data;
    }

    // Whatever a crash, an older version or someone else left at a temporary name, under the
    // name any version used or under this process's own.
    [Theory]
    [MemberData(nameof(StaleEntries))]
    public void AStaleEntryAtATemporaryNameNeverStopsASaveAndIsNotFollowed(bool gallery, string entry)
    {
        using var host = new ModuleHost();
        var path = gallery ? host.GalleryFile : host.ShopFile;
        var outside = Directory.CreateTempSubdirectory("outside-").FullName;
        File.WriteAllText(Path.Combine(outside, "theirs"), "theirs");
        var names = new[] { path + ".tmp", Engine.DataFile.TempPath(path) };
        foreach (var name in names)
        {
            switch (entry)
            {
                case "folder": Directory.CreateDirectory(name); File.WriteAllText(Path.Combine(name, "inside"), "kept"); break;
                case "named pipe": HostileEntryTests.MakePipe(name); break;
                case "link to a folder outside": Directory.CreateSymbolicLink(name, outside); break;
                case "dangling link": File.CreateSymbolicLink(name, Path.Combine(outside, "missing")); break;
                default: File.WriteAllText(name, "half a save"); break;
            }
        }

        for (int save = 1; save <= 2; save++)
        {
            if (gallery)
            {
                host.CreateGallery(GalleryConfiguration.CreateFrom(["a", "b", "c"], new Engine.Sprite?[3])).IncrementActiveLevel();
                Assert.Equal(save, host.ReadGalleryFile().totalPlayedLevelCount);
            }
            else
            {
                host.CreateShop().IncrementCoins(5);
                Assert.Equal(5 * save, host.ReadShopFile().coins);
            }
        }

        Assert.Equal(0, host.LoggedExceptions);
        Assert.Equal(["theirs"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
        Assert.Equal("theirs", File.ReadAllText(Path.Combine(outside, "theirs")));
        if (entry == "folder") Assert.All(names, n => Assert.Equal("kept", File.ReadAllText(Path.Combine(n, "inside"))));
        if (entry == "named pipe") Assert.All(names, n => Assert.Equal(Engine.DataFileKind.Special, Engine.DataFile.Inspect(n)));
        Directory.Delete(outside, recursive: true);
    }

    [Fact]
    public void ASaveOfWhatTheFileHoldsLeavesItAndAChangeReplacesIt()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop();
        shop.IncrementCoins(5);
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(host.ShopFile, longAgo);

        shop.SaveSettings();
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(host.ShopFile));

        File.Delete(host.ShopFile);
        shop.SaveSettings();
        Assert.Equal(5, host.ReadShopFile().coins);

        shop.IncrementCoins(1);
        Assert.Equal(6, host.ReadShopFile().coins);
        Assert.Equal(0, host.LoggedExceptions);
    }

    [Fact]
    public void AMissingFileIsNoErrorAndTheDataFolderIsMadeAtTheFirstSave()
    {
        using var host = new ModuleHost();
        Directory.Delete(host.DataDirectory, recursive: true);

        var shop = host.CreateShop();
        shop.IncrementCoins(1);

        Assert.Equal(1, host.ReadShopFile().coins);
        Assert.Equal(0, host.LoggedExceptions);
    }
}
