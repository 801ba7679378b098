// The shop's data: the coin balance, the items the player owns and wears, and "configuration.dat"
// that keeps them. The shop screen, random unlocks and free unlocks work on this state.
using Engine;

namespace TavixNamespace;

public partial class ShopModule : Behaviour
{
    /// <summary>Tints the icons of locked items in the shop grid.</summary>
    public Color lockedItemColor = new(0f, 0f, 0f, 0.5f);

    private ShopConfiguration? configuration;
    internal SaveData saveData = new();
    /// <summary>The unlocked IDs for fast look-up; only ever grows during a run.</summary>
    internal readonly HashSet<string> unlockedItemsSet = new(StringComparer.Ordinal);
    /// <summary>The items worn or previewed, at most one per category.</summary>
    private readonly List<CustomizationItem> activePlayerCustomizations = new(4);
    /// <summary>The items worn when the shop opened, to undo previews.</summary>
    private readonly List<CustomizationItem> cachedPlayerCustomizations = new(4);
    /// <summary>Tab items (default items not counted) that are unlocked, and all tab items.</summary>
    internal int purchasedItemCount, totalPurchasableItemCount;
    /// <summary>The tab the shop shows; the price and random-unlock queries read it.</summary>
    internal int selectedTab;

    /// <summary>After every non-zero change made through <see cref="IncrementCoins"/>, saved or not.</summary>
    public event Action? IncrementCoinEvent;

    public ShopConfiguration? Configuration => configuration;
    public long Coins => saveData.coins;
    internal string ShopScene => Config.ShopScene;
    internal bool AutoSaveFreeUnlockProgress => Config.AutoSaveFreeUnlockProgress;
    internal Color LockedItemColor => lockedItemColor;

    private ShopConfiguration Config =>
        configuration ?? throw new InvalidOperationException("The shop has no configuration yet: call SetConfiguration first.");

    protected override void OnCreate()
    {
        WireScreen();
        LoadSettings();
    }

    public void SetConfiguration(ShopConfiguration? configuration)
    {
        if (configuration is null || ReferenceEquals(configuration, this.configuration)) return;
        activePlayerCustomizations.Clear();
        purchasedItemCount = 0;
        totalPurchasableItemCount = 0;
        this.configuration = configuration;

        foreach (var tab in configuration.Tabs)
        {
            tab.DefaultItem.Category = tab.Category;
            foreach (var item in tab.Items) item.Category = tab.Category;

            activePlayerCustomizations.Add(FirstEquipped(tab.Items) ?? tab.DefaultItem);
            totalPurchasableItemCount += tab.Items.Length;
            foreach (var item in tab.Items)
                if (unlockedItemsSet.Contains(item.ID)) purchasedItemCount++;

            // Written with the next save, not now: a first start leaves no file behind by itself.
            if (unlockedItemsSet.Add(tab.DefaultItem.ID)) saveData.unlockedItems.Add(tab.DefaultItem.ID);
        }
        BuildTabs(configuration);
    }

    /// <summary>Adds (or with a negative amount removes) coins; the balance stops at 0 and at <see cref="long.MaxValue"/>.</summary>
    public void IncrementCoins(long amount, bool saveChanges = true)
    {
        if (amount == 0) return;
        // A credit past the largest balance keeps the largest balance instead of wrapping negative.
        saveData.coins = amount > 0 && saveData.coins > long.MaxValue - amount ? long.MaxValue : saveData.coins + amount;
        if (saveData.coins < 0) saveData.coins = 0;
        if (saveChanges) SaveSettings();
        IncrementCoinEvent?.Invoke();
    }

    private CustomizationItem? FirstEquipped(CustomizationItem[] items)
    {
        foreach (var item in items)
            if (saveData.equippedItems.Contains(item.ID)) return item;
        return null;
    }
}
