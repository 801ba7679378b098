// Owning and wearing items, and finding them by category or ID.
namespace TavixNamespace;

public partial class ShopModule
{
    /// <summary>Free items (price 0 or less) count as unlocked whether or not they were ever recorded.</summary>
    public bool IsCustomizationUnlocked(CustomizationItem customizationItem) =>
        customizationItem.Price <= 0 || IsCustomizationUnlocked(customizationItem.ID);

    private bool IsCustomizationUnlocked(string customizationItemID) => unlockedItemsSet.Contains(customizationItemID);

    public void UnlockCustomizationItem(CustomizationItem customizationItem, bool saveSettings = true)
    {
        if (IsCustomizationUnlocked(customizationItem)) return;
        saveData.unlockedItems.Add(customizationItem.ID);
        unlockedItemsSet.Add(customizationItem.ID);
        if (saveSettings) SaveSettings();
    }

    /// <summary>Unlocks every tab item (the list then holds no default items) and saves.</summary>
    public void UnlockAllCustomizationItems()
    {
        saveData.unlockedItems.Clear();
        unlockedItemsSet.Clear();
        foreach (var tab in Config.Tabs)
        {
            foreach (var item in tab.Items)
            {
                saveData.unlockedItems.Add(item.ID);
                unlockedItemsSet.Add(item.ID);
            }
        }
        SaveSettings();
    }

    internal bool AreAllCustomizationsUnlocked(int tabIndex)
    {
        foreach (var item in Config.Tabs[tabIndex].Items)
            if (!IsCustomizationUnlocked(item)) return false;
        return true;
    }

    /// <summary>Wears the item in place of its category's current one; listeners are told by the shop screen, not here.</summary>
    internal void EquipCustomizationItem(CustomizationItem customizationItem, bool saveChanges)
    {
        ReplaceCategory(cachedPlayerCustomizations, customizationItem);
        ReplaceCategory(activePlayerCustomizations, customizationItem);
        if (!saveChanges) return;
        saveData.equippedItems.Clear();
        foreach (var item in activePlayerCustomizations) saveData.equippedItems.Add(item.ID);
        SaveSettings();
    }

    /// <summary>The live list of worn or previewed items, not a copy.</summary>
    public List<CustomizationItem> GetActiveCustomizations() => activePlayerCustomizations;

    public CustomizationItem? GetActiveCustomization(string category)
    {
        foreach (var item in activePlayerCustomizations)
            if (item.Category == category) return item;
        return null;
    }

    /// <summary>For every tab of the category, in tab order: its default item, then its items.</summary>
    public List<CustomizationItem> GetAllCustomizations(string category)
    {
        var all = new List<CustomizationItem>();
        foreach (var tab in Config.Tabs)
        {
            if (tab.Category != category) continue;
            all.Add(tab.DefaultItem);
            all.AddRange(tab.Items);
        }
        return all;
    }

    /// <summary>The first tab item with this ID; default items are not searched.</summary>
    public CustomizationItem? GetCustomizationByID(string id)
    {
        foreach (var tab in Config.Tabs)
            foreach (var item in tab.Items)
                if (item.ID == id) return item;
        return null;
    }

    private static void ReplaceCategory(List<CustomizationItem> items, CustomizationItem replacement)
    {
        items.RemoveAll(item => item.Category == replacement.Category);
        items.Add(replacement);
    }
}
