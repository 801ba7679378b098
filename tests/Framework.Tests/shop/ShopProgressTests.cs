// Random-unlock prices, price updates, ranks and free-unlock intervals.
using TavixNamespace;
using static Framework.Tests.Shop.ShopFixtures;

namespace Framework.Tests.Shop;

public class ShopProgressTests
{
    /// <summary>
    /// The price is 100 × 1.5 to the power of the priced collars owned, with the fraction cut off:
    /// three collars give 337.5, which becomes 337.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 150)]
    [InlineData(2, 225)]
    [InlineData(3, 337)]
    public void RandomUnlockPriceGrowsWithEveryPricedItemOfTheTabOwned(int pricedCollarsOwned, long expected)
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs());
        // The price is worked out for the selected tab only; index 1 is the collars.
        shop.selectedTab = 1;
        string[] priced = ["collar-red", "collar-blue", "collar-gold"];
        foreach (var id in priced.Take(pricedCollarsOwned)) shop.UnlockCustomizationItem(shop.GetCustomizationByID(id)!);
        // Neither another tab's items nor a free item of this tab change the price.
        shop.UnlockCustomizationItem(shop.GetCustomizationByID("hat-crown")!);
        shop.UnlockCustomizationItem(shop.GetCustomizationByID("collar-bell")!);

        Assert.True(shop.IsSelectedTabUsingRandomUnlock);
        Assert.Equal(expected, shop.CalculateRandomUnlockPrice());
    }

    [Fact]
    public void UpdatedPricesApplyByPositionToEveryTabAsFarAsTheyReach()
    {
        using var host = new ModuleHost();
        var configuration = TwoTabs();
        var shop = host.CreateShop(configuration);

        // The same list is laid over each tab by position. The hats take all three prices, and the
        // fourth collar lies past the end and keeps its 0.
        configuration.UpdatePrices([5, 0, 7]);

        Assert.Equal([5, 0, 7], configuration.Tabs[0].Items.Select(i => i.Price));
        Assert.Equal([5, 0, 7, 0], configuration.Tabs[1].Items.Select(i => i.Price));
        // The crown is second in its tab, so its price is now 0 and it counts as unlocked without
        // being recorded or saved.
        Assert.True(shop.IsCustomizationUnlocked(shop.GetCustomizationByID("hat-crown")!));
        Assert.False(File.Exists(host.ShopFile));
    }

    /// <summary>
    /// The steps 2, 3 and 5 put the rank borders at 2, 5 and 10 purchases. Six purchases give 6 - 5
    /// = 1 within rank 2. Past the last border the index stays at 3, one beyond the last entry, and
    /// progress keeps counting: 12 - 10 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 0)]
    [InlineData(6, 2, 1)]
    [InlineData(10, 3, 0)]
    [InlineData(12, 3, 2)]
    public void RankFollowsThePurchasesAlongTheLadder(int purchased, int rankIndex, int rankProgress)
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs(ranks: [new() { ProgressToNext = 2 }, new() { ProgressToNext = 3 }, new() { ProgressToNext = 5 }]));
        // Set directly so that the ladder can be tested without owning that many items.
        shop.purchasedItemCount = purchased;

        shop.GetRankProgress(out int index, out int progress);

        Assert.Equal((rankIndex, rankProgress), (index, progress));
    }

    [Fact]
    public void RankCountsPurchasedTabItemsButNotDefaultItems()
    {
        using var host = new ModuleHost();
        // Placed before the shop is created, since the purchase count is worked out during
        // configuration.
        ShopFixtures.PlaceFile(host, new ShopModule.SaveData { unlockedItems = ["hat-none", "hat-cap", "collar-red", "collar-gold"] });

        var shop = host.CreateShop(TwoTabs(ranks: [new() { ProgressToNext = 2 }, new() { ProgressToNext = 3 }]));

        shop.GetRankProgress(out int index, out int progress);
        // Three of the four IDs count, as hat-none is a default item; the first rank uses up two,
        // which leaves 1 in rank 1.
        Assert.Equal((1, 1), (index, progress));
    }

    /// <summary>
    /// Uses the intervals a new configuration comes with: 4, 8, then 12 repeated. A total of 11 is
    /// 7 into the second; 30 is 18 past the first two, and 18 % 12 = 6. The largest int checks that
    /// a huge total neither overflows nor loses its place.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(3, 3, 4)]
    [InlineData(4, 0, 8)]
    [InlineData(11, 7, 8)]
    [InlineData(12, 0, 12)]
    [InlineData(30, 6, 12)]
    [InlineData(int.MaxValue, (int.MaxValue - 12) % 12, 12)]
    public void FreeUnlockIntervalsRunInOrderAndTheLastRepeats(int total, int current, int length)
    {
        var configuration = new ShopConfiguration();

        configuration.GetFreeUnlockProgress(total, out int progress, out int interval);

        Assert.Equal((current, length), (progress, interval));
    }

    [Fact]
    public void ASingleIntervalRepeatsFromTheStart()
    {
        var configuration = new ShopConfiguration { freeUnlockIntervals = [5] };

        // The only interval is also the last one, so it repeats from zero: 17 % 5 = 2.
        configuration.GetFreeUnlockProgress(17, out int progress, out int interval);

        Assert.Equal((2, 5), (progress, interval));
    }
}
