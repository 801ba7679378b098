// Installing the shop configuration: default items, worn items of a previous run, counts.
using TavixNamespace;
using static Framework.Tests.Shop.ShopFixtures;

namespace Framework.Tests.Shop;

/// <summary>
/// Drives the shop module without screens. What a start does depends on the save file, so a test
/// that needs an earlier run places the file before calling CreateShop.
/// </summary>
public class ShopStartTests
{
    [Fact]
    public void FirstStartWearsAndUnlocksTheDefaultItemsButWritesThemOnlyWithTheFirstSave()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs());

        Assert.Equal(0, shop.Coins);
        Assert.Equal(["hat-none", "collar-none"], shop.GetActiveCustomizations().Select(i => i.ID));
        // The set has no order of its own. Ordinal sorting gives collar-none, hat-none, and
        // reversing that matches the expected order.
        Assert.Equal(["hat-none", "collar-none"], shop.unlockedItemsSet.Order(StringComparer.Ordinal).Reverse());
        Assert.Equal("collar", shop.GetActiveCustomization("collar")!.Category);
        Assert.False(File.Exists(host.ShopFile));

        shop.SaveSettings();

        var saved = host.ReadShopFile();
        Assert.Equal(["hat-none", "collar-none"], saved.unlockedItems);
        // The defaults are worn but not recorded as equipped by this save, while they are recorded
        // as unlocked.
        Assert.Empty(saved.equippedItems);
        Assert.Null(saved.nextFreeUnlock);
        Assert.Equal(0, host.LoggedExceptions);
    }

    [Fact]
    public void WornItemsOfAPreviousRunAreWornAgainAndUnknownOnesFallBackToTheDefault()
    {
        using var host = new ModuleHost();
        PlaceFile(host, new ShopModule.SaveData
        {
            coins = 420,
            unlockedItems = ["hat-none", "collar-none", "hat-crown", "collar-blue"],
            equippedItems = ["collar-retired", "hat-crown"],
            nextFreeUnlock = "hat-cap",
            nextFreeUnlockProgress = 5,
        });

        var shop = host.CreateShop(TwoTabs());

        Assert.Equal(420, shop.Coins);
        // The saved collar is not in the configuration, so that category falls back to
        // collar-none. The result follows the order of the tabs, hat first, although the file
        // lists the collar first.
        Assert.Equal(["hat-crown", "collar-none"], shop.GetActiveCustomizations().Select(i => i.ID));
        // Four IDs are unlocked in the file, but the two defaults do not count as purchases, which
        // leaves hat-crown and collar-blue.
        Assert.Equal((2, 7), (shop.purchasedItemCount, shop.totalPurchasableItemCount));
    }

    [Fact]
    public void ResetDeletesTheFileAndKeepsWhatTheRunHasUnlocked()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs());
        // Gives the run a balance above zero, so that the zero after the reset proves something.
        shop.IncrementCoins(500);
        shop.UnlockCustomizationItem(shop.GetCustomizationByID("hat-cap")!);

        shop.ResetSettings();

        Assert.False(File.Exists(host.ShopFile));
        Assert.Equal(0, shop.Coins);
        // The reset clears the coins and the file, but the unlocked items held in memory stay
        // until the run ends.
        Assert.True(shop.IsCustomizationUnlocked(shop.GetCustomizationByID("hat-cap")!));
    }

    /// <summary>
    /// An empty name and a name in the build list are kept without a report. An unknown name reads
    /// as empty and logs one error.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("shop", "shop", false)]
    [InlineData("wardrobe", "", true)]
    public void AShopSceneMissingFromTheBuildListIsReportedOnceAndDropped(string authored, string expected, bool reported)
    {
        using var host = new ModuleHost();
        host.Host.World.Scenes.Add("shop", () => { });
        var shop = host.CreateShop(new ShopConfiguration { ShopScene = authored });

        Assert.Equal(expected, shop.ShopScene);
        // The second read must give the same answer without logging again, which the error count
        // below confirms.
        Assert.Equal(expected, shop.ShopScene);
        Assert.Equal(reported ? 1 : 0, host.Log.Count(Engine.LogLevel.Error));
    }
}
