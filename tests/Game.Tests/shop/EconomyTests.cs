// The shop's prices against what the levels pay: the first item after two or three wins, the
// whole shop in a few dozen (the table is in docs/economy.md).
using TavixNamespace;

namespace Game.Tests.shop;

public class EconomyTests
{
    /// <summary>A won level pays 50 to 149 coins, drawn evenly.</summary>
    private const double MeanIncome = (50 + 149) / 2.0;

    [Fact]
    public void The_first_item_takes_two_or_three_wins_and_the_whole_shop_a_few_dozen()
    {
        using var game = new GameHost(boot: false);
        var (first, whole) = WinsToBuy(ShopCatalogue.Create());
        Assert.InRange(first, 2, 3);
        Assert.InRange(whole, 24, 48);
    }

    /// <summary>
    /// A player on the mean income who buys the cheapest thing they can afford after every win,
    /// while the free unlocks hand out the cheapest locked item: the win of the first purchase,
    /// and the win that leaves nothing to buy.
    /// </summary>
    private static (int first, int whole) WinsToBuy(ShopConfiguration shop)
    {
        var priced = new List<List<long>>();
        var tabs = shop.Tabs;
        var owned = new int[tabs.Count];
        foreach (var tab in tabs) priced.Add(tab.Items.Where(i => i.Price > 0).Select(i => i.Price).Order().ToList());
        // A random-unlock tab's price grows with every priced item of it owned.
        long Price(int t) => tabs[t].RandomUnlockPrice > 0
            ? (long)(tabs[t].RandomUnlockPrice * Math.Pow(tabs[t].RandomUnlockPriceMultiplier, owned[t]))
            : priced[t][0];
        int Cheapest() => Enumerable.Range(0, priced.Count).Where(t => priced[t].Count > 0).MinBy(Price);
        void Take(int t) { priced[t].RemoveAt(0); owned[t]++; }

        var freeWins = new HashSet<int>();
        int at = 0;
        for (int i = 0; at < 1000; i++) freeWins.Add(at += shop.freeUnlockIntervals[Math.Min(i, shop.freeUnlockIntervals.Length - 1)]);

        double coins = 0;
        int firstPurchase = 0;
        for (int win = 1; win < 1000; win++)
        {
            coins += MeanIncome;
            if (freeWins.Contains(win) && priced.Any(p => p.Count > 0)) Take(Cheapest());
            while (priced.Any(p => p.Count > 0) && coins >= Price(Cheapest()))
            {
                int t = Cheapest();
                coins -= Price(t);
                Take(t);
                if (firstPurchase == 0) firstPurchase = win;
            }
            if (priced.All(p => p.Count == 0)) return (firstPurchase, win);
        }
        throw new InvalidOperationException("the shop is never bought out");
    }
}
