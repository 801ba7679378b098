// The random unlock of a tab: the item is drawn with weights 1 / price, so cheap items come
// first, and a highlight runs over the grid's locked cells and stops on it.
using System.Collections;
using Engine;

namespace TavixNamespace;

public partial class ShopModule
{
    /// <summary>
    /// Lower bound for the highlight run: whole laps over the cells are rounded up until they cover
    /// at least this many steps.
    /// </summary>
    private const int RANDOM_UNLOCK_MIN_STEPS = 15;
    /// <summary>
    /// Seconds a highlight step lasts where the pacing curve gives 0 and where it gives 1; values
    /// between are interpolated linearly.
    /// </summary>
    private const float RANDOM_UNLOCK_FASTEST_STEP = 0.1f, RANDOM_UNLOCK_SLOWEST_STEP = 0.5f;

    private readonly List<CustomizationItem> randomUnlockCandidates = new(16);
    private readonly List<ShopItem> randomUnlockCells = new(32);

    /// <summary>The highlight steps the current (or last) random unlock takes; for tests and tools.</summary>
    public int RandomUnlockSteps { get; private set; }

    /// <summary>
    /// Draws a locked item of the selected tab, or gives null when nothing there is locked. It
    /// changes no saved state.
    /// </summary>
    internal CustomizationItem? GetRandomUnlockItem()
    {
        randomUnlockCandidates.Clear();
        float sum = 0f;
        foreach (var item in GetActiveTab().Items)
        {
            // This also drops items priced 0 or less, since they count as unlocked, so the weight
            // never divides by zero or turns negative.
            if (IsCustomizationUnlocked(item)) continue;
            randomUnlockCandidates.Add(item);
            sum += Weight(item);
        }
        if (randomUnlockCandidates.Count == 0) return null;
        // Prices 100 and 300 weigh 0.01 and 0.0033, sum 0.0133. A draw of 0.012 passes the first
        // (0.012 - 0.01 = 0.002 is left) and lands on the second; the cheaper item wins three
        // times in four.
        float r = SceneObject.World.Random.Range(0f, sum);
        foreach (var item in randomUnlockCandidates)
        {
            float w = Weight(item);
            if (w >= r) return item;
            r -= w;
        }
        // Float rounding in the subtractions can leave r a hair above the last weight, so the last
        // candidate takes the remainder.
        return randomUnlockCandidates[^1];
    }

    private static float Weight(CustomizationItem item) => 1f / item.Price;

    private IEnumerator UnlockRandomItemRoutine(CustomizationItem unlockedItem)
    {
        randomUnlockCells.Clear();
        ShopItem? target = null;
        int position = 0;
        for (int i = 0; i < shopItemCount && i < shopItems.Count; i++)
        {
            var cell = shopItems[i];
            if (!cell.SceneObject.ActiveSelf || cell.CustomizationItem is null) continue;
            // Tested before the lock check so that the drawn item joins the run even if it is
            // already recorded as unlocked.
            if (ReferenceEquals(cell.CustomizationItem, unlockedItem))
            {
                target = cell;
                randomUnlockCells.Add(cell);
                // One-based place of the target in the run, which makes the last step land on it.
                position = randomUnlockCells.Count;
            }
            else if (!IsCustomizationUnlocked(cell.CustomizationItem)) randomUnlockCells.Add(cell);
        }

        RandomUnlockSteps = 0;
        int size = randomUnlockCells.Count;
        if (target is not null && size >= 2 && selectedItemHighlight is not null)
        {
            selectedItemHighlight.SceneObject.SetActive(true);
            selectedItemHighlight.SetAsLastSibling();
            // With 4 cells and the target second: laps = 18 / 4 = 4, steps = 4 * 4 + 2 = 18, and
            // the last index 17 % 4 = 1 is the second cell.
            int laps = (RANDOM_UNLOCK_MIN_STEPS + size - 1) / size;
            int steps = laps * size + position;
            RandomUnlockSteps = steps;
            for (int i = 0; i < steps; i++)
            {
                MoveHighlightTo(randomUnlockCells[i % size]);
                PlayClick(AudioModule.ButtonState.Neutral);
                Haptics.Impulse(HapticImpulse.Selection);
                KeepHighlightInView();
                float pace = randomUnlockSwapCurve.Evaluate((float)i / steps);
                yield return BetterWaitForSeconds.Wait(RANDOM_UNLOCK_FASTEST_STEP + (RANDOM_UNLOCK_SLOWEST_STEP - RANDOM_UNLOCK_FASTEST_STEP) * pace);
            }
        }

        // The run is over here, before the routine's last step returns: the selection below must be taken.
        randomUnlockRoutine = null;
        // Goes into both the cached and the active list, so closing the shop does not undo it as a
        // preview; nothing is written here.
        EquipCustomizationItem(unlockedItem, false);
        if (target is not null)
        {
            target.Initialize(unlockedItem, true, !IsSelectedTabUsingRandomUnlock);
            OnShopItemClicked(target);
        }
        MarkWorn();
        RefreshBuyButtons();
        Haptics.Impulse(HapticImpulse.Success);
        PlayClick(AudioModule.ButtonState.Positive);
        Tavix.UI?.PlayCelebrationParticles();
    }

    /// <summary>Scrolls the grid so the highlight stays visible while it runs.</summary>
    private void KeepHighlightInView()
    {
        if (itemsScrollView is null || itemsHolder is null || selectedItemHighlight is null) return;
        var frame = selectedItemHighlight.ScreenRect;
        var view = itemsScrollView.Viewport.ScreenRect;
        if (frame.Y >= view.Y && frame.YMax <= view.YMax) return;
        float height = itemsHolder.RectTransform.Size.Y;
        if (height <= 0f) return;
        // Distance from the holder's top edge to the highlight's centre, negative downwards. In a
        // holder 1000 high, a centre 250 below the top gives -250 and a scroll position of 0.75,
        // where 1 is the top.
        float y = selectedItemHighlight.RectInParent.Center.Y - itemsHolder.RectTransform.LocalRect.YMax;
        itemsScrollView.NormalizedPosition = 1f - Math.Clamp(-y / height, 0f, 1f);
    }
}
