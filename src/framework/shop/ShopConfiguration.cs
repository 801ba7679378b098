// The shop's authored set-up: tabs with their items and prices, the rank ladder, the free-unlock
// intervals and the optional separate shop scene.
using Engine;

namespace TavixNamespace;

public class ShopConfiguration
{
    private TabHolder[] m_tabs = [];
    private float m_shopItemWidth = 150;
    private RankData[] m_ranks = [];
    private Color m_maxRankColor = new(1f, 0.9215686f, 0.0156863f, 1f);
    /// <summary>Lengths of the successive free-unlock intervals; the last one repeats. Entries must be positive.</summary>
    public int[] freeUnlockIntervals = [4, 8, 12];
    private bool m_autoSaveFreeUnlockProgress = true;
    private string m_shopScene = "";
    private bool shopSceneValidated;
    private string m_videoAdForCoinsAmountRemoteKey = "shop_reward";
    private int m_videoAdForCoinsDefaultAmount = 500;

    public IReadOnlyList<TabHolder> Tabs { get => m_tabs; init => m_tabs = [.. value]; }
    public float ShopItemWidth { get => m_shopItemWidth; init => m_shopItemWidth = value; }
    /// <summary>Empty means the shop has no ranks.</summary>
    public IReadOnlyList<RankData> Ranks { get => m_ranks; init => m_ranks = [.. value]; }
    public Color MaxRankColor { get => m_maxRankColor; init => m_maxRankColor = value; }
    public bool AutoSaveFreeUnlockProgress { get => m_autoSaveFreeUnlockProgress; init => m_autoSaveFreeUnlockProgress = value; }
    public string VideoAdForCoinsRemoteKey { get => m_videoAdForCoinsAmountRemoteKey; init => m_videoAdForCoinsAmountRemoteKey = value; }
    public int VideoAdForCoinsDefaultAmount { get => m_videoAdForCoinsDefaultAmount; init => m_videoAdForCoinsDefaultAmount = value; }

    /// <summary>
    /// The separate shop scene, or empty for a shop shown over the current scene. A name missing
    /// from the build's scene list is reported once and dropped, so the shop still opens.
    /// </summary>
    public string ShopScene
    {
        get
        {
            if (shopSceneValidated) return m_shopScene;
            shopSceneValidated = true;
            if (m_shopScene.Length > 0 && World.Current?.Scenes.IndexOf(m_shopScene) is not >= 0)
            {
                Log.Error("Tavix.UI has the following 'Shop Scene' but it is not added to the Build Settings: " + m_shopScene);
                m_shopScene = "";
            }
            return m_shopScene;
        }
        init => m_shopScene = value;
    }

    public sealed class TabHolder
    {
        public required string Category;
        /// <summary>Above 0 the tab sells only by random unlock at this base price; otherwise item by item.</summary>
        public long RandomUnlockPrice;
        /// <summary>Applied once per priced item of the tab already unlocked.</summary>
        public double RandomUnlockPriceMultiplier = 1;
        public Sprite? Icon;
        /// <summary>Worn when nothing else of the category is; always unlocked.</summary>
        public required CustomizationItem DefaultItem;
        public CustomizationItem[] Items = [];
    }

    public sealed class RankData
    {
        public string Name = "";
        public Sprite? Icon;
        /// <summary>Purchases needed to leave this rank.</summary>
        public int ProgressToNext;
    }

    /// <summary>Splits a running total of free-unlock steps into the current interval's progress and length.</summary>
    public void GetFreeUnlockProgress(int totalFreeUnlockProgress, out int unlockProgressCurrent, out int unlockProgressTotal)
    {
        unlockProgressCurrent = totalFreeUnlockProgress;
        int last = freeUnlockIntervals.Length - 1;
        for (int i = 0; i < last; i++)
        {
            if (unlockProgressCurrent < freeUnlockIntervals[i])
            {
                unlockProgressTotal = freeUnlockIntervals[i];
                return;
            }
            unlockProgressCurrent -= freeUnlockIntervals[i];
        }
        // The last interval repeats for ever: what is left over is the progress within it.
        unlockProgressTotal = freeUnlockIntervals[last];
        if (unlockProgressCurrent >= unlockProgressTotal) unlockProgressCurrent %= unlockProgressTotal;
    }

    /// <summary>Gives item j of every tab the price <paramref name="prices"/>[j], as far as both reach; nothing is saved.</summary>
    public void UpdatePrices(long[] prices)
    {
        foreach (var tab in m_tabs)
            for (int j = 0; j < tab.Items.Length && j < prices.Length; j++) tab.Items[j].UpdatePrice(prices[j]);
    }
}
