// Progress toward free items: every completed level takes one step, and the step that fills an
// interval gives the item it aims at, the cheapest locked item of a tab picked at random.
using Engine;

namespace TavixNamespace;

public partial class ShopModule
{
    /// <summary>
    /// The free item the progress aims at, choosing one when none is; with <paramref name="shouldProgress"/>
    /// one step is taken and the item is unlocked when the step completes its interval. A total of
    /// 0 or less fills both counters from the saved progress. Null when everything is unlocked.
    /// </summary>
    internal CustomizationItem? GetNextFreeCustomizationItem(bool shouldProgress, ref int unlockProgressCurrent, ref int unlockProgressTotal)
    {
        var config = Config;
        if (unlockProgressTotal <= 0) config.GetFreeUnlockProgress(saveData.nextFreeUnlockProgress, out unlockProgressCurrent, out unlockProgressTotal);

        CustomizationItem? target = null;
        if (!string.IsNullOrEmpty(saveData.nextFreeUnlock))
        {
            var aimed = GetCustomizationByID(saveData.nextFreeUnlock);
            if (aimed is not null && !IsCustomizationUnlocked(aimed)) target = aimed;
        }
        bool chosen = false;
        if (target is null)
        {
            target = CheapestLockedItem(config);
            if (target is null) return null;
            saveData.nextFreeUnlock = target.ID;
            chosen = true;
        }

        if (shouldProgress)
        {
            saveData.nextFreeUnlockProgress = SaveClamp.Next(saveData.nextFreeUnlockProgress);
            if (unlockProgressCurrent + 1 >= unlockProgressTotal)
            {
                UnlockCustomizationItem(target, config.AutoSaveFreeUnlockProgress);
                Tavix.Analytics?.ContentUnlockedEvent(target.Category + "_" + target.ID, -1, Tavix.Gallery?.ActiveLevelIndex ?? 0, null);
                return target;
            }
            if (config.AutoSaveFreeUnlockProgress) SaveSettings();
            return target;
        }
        if (chosen && config.AutoSaveFreeUnlockProgress) SaveSettings();
        return target;
    }

    /// <summary>From a random tab on, cyclically: the first tab's cheapest locked item, ties broken by coin flips.</summary>
    private CustomizationItem? CheapestLockedItem(ShopConfiguration config)
    {
        int tabs = config.Tabs.Count;
        if (tabs == 0) return null;
        var rng = SceneObject.World.Random;
        int start = rng.Range(0, tabs);
        for (int k = 0; k < tabs; k++)
        {
            CustomizationItem? pick = null;
            foreach (var item in config.Tabs[(start + k) % tabs].Items)
            {
                if (IsCustomizationUnlocked(item)) continue;
                if (pick is null || item.Price < pick.Price) pick = item;
                else if (item.Price == pick.Price && rng.Value < 0.5f) pick = item;
            }
            if (pick is not null) return pick;
        }
        return null;
    }
}
