/*
 * Builds the shop data shared by the shop tests: a two-tab configuration, single items and a save
 * file put in place by hand. Each TwoTabs call creates new items, so a test may change prices
 * without touching another test's configuration.
 */
using TavixNamespace;

namespace Framework.Tests.Shop;

public sealed class TestItem : CustomizationItem;

internal static class ShopFixtures
{
    /// <summary>
    /// Leaves Category unset; the category is given on the tab, and items looked up through the
    /// shop report that one.
    /// </summary>
    public static TestItem Item(string id, long price) => new() { ID = id, Price = price };

    /// <summary>Hats sold one by one (one of them free), collars by random unlock at 100 × 1.5 per priced collar owned.</summary>
    public static ShopConfiguration TwoTabs(int[]? freeUnlockIntervals = null, ShopConfiguration.RankData[]? ranks = null) => new()
    {
        Tabs =
        [
            new() { Category = "hat", DefaultItem = Item("hat-none", 0), Items = [Item("hat-cap", 100), Item("hat-crown", 300), Item("hat-paper", 0)] },
            new() { Category = "collar", DefaultItem = Item("collar-none", 0), RandomUnlockPrice = 100, RandomUnlockPriceMultiplier = 1.5,
                    Items = [Item("collar-red", 50), Item("collar-blue", 80), Item("collar-gold", 900), Item("collar-bell", 0)] },
        ],
        Ranks = ranks ?? [],
        freeUnlockIntervals = freeUnlockIntervals ?? [4, 8, 12],
    };

    /// <summary>
    /// Call it before creating the shop, because the unlocked items are read and counted while the
    /// shop is being set up.
    /// </summary>
    public static void PlaceFile(ModuleHost host, ShopModule.SaveData record) =>
        File.WriteAllBytes(host.ShopFile, SaveRecordWriter.ToBytes(record));
}
