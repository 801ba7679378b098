// Owning, wearing and finding items.
using static Framework.Tests.Shop.ShopFixtures;

namespace Framework.Tests.Shop;

public class ShopItemTests
{
    [Fact]
    public void FreeItemsCountAsUnlockedWithoutBeingRecorded()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs());
        var paperHat = shop.GetCustomizationByID("hat-paper")!;

        Assert.True(shop.IsCustomizationUnlocked(paperHat));
        shop.UnlockCustomizationItem(paperHat);

        Assert.False(File.Exists(host.ShopFile)); // nothing to unlock, nothing saved
        // The free paper hat never stands in the way, but the cap and the crown are still not
        // owned.
        Assert.False(shop.AreAllCustomizationsUnlocked(0));
    }

    [Fact]
    public void UnlockingRecordsTheIDOnceAndSavesOnRequest()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs());
        var cap = shop.GetCustomizationByID("hat-cap")!;
        var crown = shop.GetCustomizationByID("hat-crown")!;

        // The unlock is held in memory only; the next saving call writes it together with its own.
        shop.UnlockCustomizationItem(cap, saveSettings: false);
        Assert.False(File.Exists(host.ShopFile));
        shop.UnlockCustomizationItem(crown);
        shop.UnlockCustomizationItem(crown);

        // The default items stand first because a new shop records them as unlocked. The crown
        // appears once despite two calls.
        Assert.Equal(["hat-none", "collar-none", "hat-cap", "hat-crown"], host.ReadShopFile().unlockedItems);
        // The paper hat is missing from the record above, but its price of zero is enough for the
        // tab to count as complete.
        Assert.True(shop.AreAllCustomizationsUnlocked(0));
    }

    [Fact]
    public void UnlockAllListsEveryTabItemAndNoDefaultItem()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs());

        shop.UnlockAllCustomizationItems();

        // The list is rebuilt from the tabs, not added to: the two default items recorded at the
        // start are gone, and free items, which a single unlock would skip, are written.
        Assert.Equal(["hat-cap", "hat-crown", "hat-paper", "collar-red", "collar-blue", "collar-gold", "collar-bell"], host.ReadShopFile().unlockedItems);
        Assert.True(shop.AreAllCustomizationsUnlocked(1));
        Assert.Equal(0, shop.purchasedItemCount); // recomputed only at the next configuration
    }

    [Fact]
    public void WearingReplacesTheItemOfTheSameCategoryAndSavesTheWornIDsInListOrder()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs());
        var crown = shop.GetCustomizationByID("hat-crown")!;
        var bell = shop.GetCustomizationByID("collar-bell")!;

        // Worn at once but not written; the save made for the crown below then stores both IDs.
        shop.EquipCustomizationItem(bell, saveChanges: false);
        Assert.False(File.Exists(host.ShopFile));
        shop.EquipCustomizationItem(crown, saveChanges: true);

        // The order is that of equipping, with the newest item last, not that of the tabs, where
        // hats come first. The default items are no longer worn because each category holds one
        // item.
        Assert.Equal(["collar-bell", "hat-crown"], shop.GetActiveCustomizations().Select(i => i.ID));
        Assert.Equal(["collar-bell", "hat-crown"], host.ReadShopFile().equippedItems);
        Assert.Same(crown, shop.GetActiveCustomization("hat"));
        Assert.Null(shop.GetActiveCustomization("scarf"));
    }

    [Fact]
    public void LookUpsSearchTabItemsAndListDefaultsOnlyByCategory()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs());

        // A default item cannot be found by ID, although it heads the list of its category below.
        Assert.Null(shop.GetCustomizationByID("hat-none"));
        Assert.Equal("collar", shop.GetCustomizationByID("collar-gold")!.Category);
        Assert.Equal(["hat-none", "hat-cap", "hat-crown", "hat-paper"], shop.GetAllCustomizations("hat").Select(i => i.ID));
        // An unknown category gives an empty list, not null, so callers can loop over the result
        // directly.
        Assert.Empty(shop.GetAllCustomizations("scarf"));
    }
}
