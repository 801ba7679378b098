// The coin balance: saved or not, never below zero, and the change event.
using static Framework.Tests.Shop.ShopFixtures;

namespace Framework.Tests.Shop;

public class ShopCoinTests
{
    [Fact]
    public void ZeroNeitherSavesNorTellsListeners()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs());
        int events = 0;
        shop.IncrementCoinEvent += () => events++;

        // Saving is on by default, so the missing file shows that a zero amount returns before the
        // save.
        shop.IncrementCoins(0);

        Assert.Equal(0, events);
        Assert.False(File.Exists(host.ShopFile));
    }

    [Fact]
    public void ARemovalBelowZeroStopsAtZeroAndTellsListenersEvenUnsaved()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs());
        int events = 0;
        shop.IncrementCoinEvent += () => events++;
        shop.IncrementCoins(30);
        Assert.Equal(30, host.ReadShopFile().coins);

        // 30 - 50 would be -20 and is held at 0. The file keeps 30 because this change is not
        // saved, but the event is still raised, making two with the first credit.
        shop.IncrementCoins(-50, saveChanges: false);

        Assert.Equal(0, shop.Coins);
        Assert.Equal(30, host.ReadShopFile().coins);
        Assert.Equal(2, events);
    }

    [Fact]
    public void CoinsSurviveARestart()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(TwoTabs());
        shop.IncrementCoins(long.MaxValue - 5);
        // Close to the top of the range, so the balance must be stored as a full 64-bit integer:
        // -5 and -7 together leave the maximum minus 12.
        shop.IncrementCoins(-7);

        // A second shop on the same host reads the file the first one wrote, which plays the part
        // of a restart.
        var again = host.CreateShop(TwoTabs());

        Assert.Equal(long.MaxValue - 12, again.Coins);
    }
}

public class ShopCoinSaturationTests
{
    [Fact]
    public void A_credit_past_the_largest_balance_keeps_the_largest_balance()
    {
        using var host = new ModuleHost();
        var shop = host.CreateShop(ShopFixtures.TwoTabs());
        shop.IncrementCoins(long.MaxValue - 10, false);
        // Plain long addition would wrap to a negative balance here. The sum is held at the
        // maximum and the 90 coins above it are lost, so the removal of 5 below counts from the
        // maximum.
        shop.IncrementCoins(100, false);
        Assert.Equal(long.MaxValue, shop.Coins);
        shop.IncrementCoins(-5, false);
        Assert.Equal(long.MaxValue - 5, shop.Coins);
    }
}
