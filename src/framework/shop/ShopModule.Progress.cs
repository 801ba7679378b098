// Prices that grow with what was bought, and the rank a number of purchases reaches.
namespace TavixNamespace;

public partial class ShopModule
{
    public ShopConfiguration.TabHolder GetActiveTab() => Config.Tabs[selectedTab];

    internal bool IsSelectedTabUsingRandomUnlock => GetActiveTab().RandomUnlockPrice > 0;

    /// <summary>The selected tab's base price, raised by its multiplier once per priced item of the tab already unlocked.</summary>
    internal long CalculateRandomUnlockPrice()
    {
        var tab = GetActiveTab();
        double price = tab.RandomUnlockPrice;
        foreach (var item in tab.Items)
            if (item.Price > 0 && IsCustomizationUnlocked(item)) price *= tab.RandomUnlockPriceMultiplier;
        return (long)price;
    }

    /// <summary>The rank the purchases reach and the purchases made within it; an index past the ladder means the last rank was left.</summary>
    internal void GetRankProgress(out int rankIndex, out int rankProgress)
    {
        var ranks = Config.Ranks;
        rankIndex = 0;
        rankProgress = purchasedItemCount;
        while (rankIndex < ranks.Count && rankProgress >= ranks[rankIndex].ProgressToNext)
        {
            rankProgress -= ranks[rankIndex].ProgressToNext;
            rankIndex++;
        }
    }
}
