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
        Assert.False(File.Exists(host.GalleryFile + SaveFile.TempSuffix));
        Assert.Equal(1, host.LoggedExceptions);
        Assert.Equal(1, gallery.ActiveLevelIndex); // the state in memory moved on
    }

    [Fact]
    public void AWriteThatCannotStartKeepsTheFileAndTheNextOneSucceeds()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop();
        shop.IncrementCoins(40);
        Directory.CreateDirectory(host.ShopFile + SaveFile.TempSuffix); // the temporary file cannot be made

        shop.IncrementCoins(2);

        Assert.Equal(42, shop.Coins);
        Assert.Equal(40, host.ReadShopFile().coins);
        Assert.Equal(1, host.LoggedExceptions);

        Directory.Delete(host.ShopFile + SaveFile.TempSuffix);
        shop.SaveSettings();
        Assert.Equal(42, host.ReadShopFile().coins);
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
