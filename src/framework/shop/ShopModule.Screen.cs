// The shop screen: the item grid, previewing an item on the player by selecting it,
// and undoing previews when the shop is left. The UI module opens and closes it through
// OnShopOpening and OnShopClosing.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public partial class ShopModule
{
    /// <summary>
    /// The list handed over is the shop's own and changes with later selections, so a listener that
    /// wants to keep the state must copy it.
    /// </summary>
    public delegate void ShopCustomizationChangedDelegate(List<CustomizationItem> customizations);
    public delegate bool CloseShopHandlerDelegate();

    private const string NO_CONFIGURATION_ERROR = "Call SetConfiguration before displaying the Shop!";
    private const string BUY_LABEL = "BUY", RANDOM_UNLOCK_LABEL = "RANDOM UNLOCK";

    // Authored screen references; any may be empty and the steps that use it are skipped.
    public Template<ShopItem>? shopItemTemplate;
    public ScrollView? itemsScrollView;
    public GridLayout? itemsHolder;
    public Button? closeButton, buyButton, watchVideoAdButton, watchVideoAdForCoinsButton;
    public Label? watchVideoAdForCoinsButtonText, coinsText, buyButtonLabelText, buyButtonPriceText;
    public RectTransform? selectedItemHighlight;
    /// <summary>Pacing of the random-unlock highlight over 0…1.</summary>
    public Curve randomUnlockSwapCurve = Curve.Lines((0f, 0f), (0.6f, 0.1f), (1f, 1f));
    public SceneObject? rankProgressRoot;
    public Image? rankIcon;
    public Label? rankText;
    /// <summary>A sliced bar image whose fill shows the progress toward the next rank.</summary>
    public Image? nextRankProgress;
    /// <summary>The "rank up" caption; a rank-up shows it and plays its state "ShopRankUpText" from the start.</summary>
    public AnimationStateMachine? rankUpAnim;
    /// <summary>Blocks input during the rank-up.</summary>
    public CanvasGroup? shopCanvasGroup;

    /// <summary>
    /// Found or added on the buy button in WireScreen; stays null when there is no buy button.
    /// </summary>
    private CanvasGroup? buyButtonCanvasGroup;
    /// <summary>
    /// Set at the first opening that has a configuration; cell size, ad reward and the first rank
    /// display are worked out then and not again by later openings.
    /// </summary>
    private bool initialized;
    /// <summary>
    /// Icon height divided by width, taken in BuildTabs from a tab's first item. A 100 by 150 icon
    /// gives 1.5, so cells 200 wide become 300 high.
    /// </summary>
    private float itemAspectRatio = 1f;
    private bool rewardedAdsEnabled, useNormalVideoAdButton, useVideoAdForCoinsButton;
    private int videoAdReward;
    /// <summary>
    /// A pool of cells that grows to the largest tab shown and is reused between tabs; surplus
    /// cells are hidden, not destroyed.
    /// </summary>
    private readonly List<ShopItem> shopItems = new(32);
    /// <summary>
    /// Cells the current tab calls for. Without a template or holder the pool stays shorter than
    /// this, which is why loops over the cells test both limits.
    /// </summary>
    private int shopItemCount;
    private ShopItem? selectedItem;
    /// <summary>
    /// While randomUnlockRoutine runs, tab and item clicks are ignored, so the grid keeps its
    /// contents under the moving highlight.
    /// </summary>
    private Routine? videoAdCheckAvailabilityRoutine, randomUnlockRoutine;

    /// <summary>The worn or previewed items changed; receives the live active list.</summary>
    public event ShopCustomizationChangedDelegate? OnCustomizationChanged;
    /// <summary>Asked first when the shop is left; true means it took care of leaving.</summary>
    public CloseShopHandlerDelegate? CloseShopHandler;

    public ShopItem? SelectedItem => selectedItem;
    public bool IsRandomUnlockRunning => Routine.IsRunning(randomUnlockRoutine);
    /// <summary>The grid's cells in use, in grid order.</summary>
    public int ShopItemCount => shopItemCount;
    /// <summary>
    /// Index 0 is the tab's default item; the tab's own items follow from 1.
    /// </summary>
    public ShopItem GetShopItem(int index) => shopItems[index];

    private void WireScreen()
    {
        if (buyButton is not null)
        {
            buyButtonCanvasGroup = buyButton.SceneObject.GetComponent<CanvasGroup>() ?? buyButton.SceneObject.AddComponent<CanvasGroup>();
            buyButton.AddClickListener(OnBuyButtonClicked);
        }
        watchVideoAdButton?.AddClickListener(OnWatchVideoAdButtonClicked);
        watchVideoAdForCoinsButton?.AddClickListener(OnWatchVideoAdForCoinsButtonClicked);
        closeButton?.AddClickListener(OnCloseButtonClicked);
        // The authored active state is the on/off setting for these buttons. It is read here,
        // before the shop starts showing and hiding them, or the shop's own changes would be
        // mistaken for the setting.
        useNormalVideoAdButton = watchVideoAdButton is not null && watchVideoAdButton.SceneObject.ActiveSelf;
        useVideoAdForCoinsButton = watchVideoAdForCoinsButton is not null && watchVideoAdForCoinsButton.SceneObject.ActiveSelf;
    }

    /// <summary>
    /// Read once at start; later openings use this value and do not ask the ads module again.
    /// </summary>
    protected override void OnStart() => rewardedAdsEnabled = Tavix.Ads is { AdsEnabled: true };

    /// <summary>
    /// Prepares the screen and takes the snapshot that OnShopClosing uses to undo previews, so the
    /// two must be called as a pair.
    /// </summary>
    internal void OnShopOpening()
    {
        if (configuration is null)
        {
            Log.Error(NO_CONFIGURATION_ERROR);
            ReturnToMainMenu();
            return;
        }
        ShowCoins();
        // Remembers what is worn before any preview. Selecting an item changes the active list but
        // not this one.
        cachedPlayerCustomizations.Clear();
        cachedPlayerCustomizations.AddRange(activePlayerCustomizations);

        // Also at the first opening: a button shown there and hidden at every later one would be
        // a puzzle to the player.
        watchVideoAdForCoinsButton?.SceneObject.SetActive(rewardedAdsEnabled && useVideoAdForCoinsButton);
        if (!initialized)
        {
            initialized = true;
            var size = new Vector2(configuration.ShopItemWidth, configuration.ShopItemWidth * itemAspectRatio);
            if (itemsHolder is not null) itemsHolder.CellSize = size;
            if (selectedItemHighlight is not null) selectedItemHighlight.SizeOffset = size;
            // The default serves twice: as the fallback passed with the remote key, and as the
            // result when there is no analytics module.
            videoAdReward = Tavix.Analytics?.GetRemoteIntValue(configuration.VideoAdForCoinsRemoteKey, configuration.VideoAdForCoinsDefaultAmount)
                ?? configuration.VideoAdForCoinsDefaultAmount;
            watchVideoAdForCoinsButtonText?.SetNumber(videoAdReward, "+");
            bool ranks = configuration.Ranks.Count > 0;
            rankProgressRoot?.SetActive(ranks);
            if (ranks) UpdateRank(true);
        }
        if (rewardedAdsEnabled) videoAdCheckAvailabilityRoutine = StartRoutine(CheckForRewardedAdAvailabilityRoutine());
        // Clicking the current tab again refills the grid with the present unlock state and
        // selects the worn item, without raising the tab-changed event.
        OnTabClicked(selectedTab);
    }

    /// <summary>
    /// Puts back the worn item wherever a locked one is still being previewed, then records and
    /// saves the result. An unlocked item that was selected stays on, so selecting it is enough to
    /// wear it.
    /// </summary>
    internal void OnShopClosing()
    {
        // Stopped before the lists are settled; a run cut short never reaches its equip step.
        StopRoutine(randomUnlockRoutine);
        randomUnlockRoutine = null;
        StopRoutine(videoAdCheckAvailabilityRoutine);
        videoAdCheckAvailabilityRoutine = null;

        bool changed = false;
        // Runs backwards because RemoveAt shifts the entries behind it, which have been visited
        // already.
        for (int i = activePlayerCustomizations.Count - 1; i >= 0; i--)
        {
            var item = activePlayerCustomizations[i];
            if (IsCustomizationUnlocked(item)) continue;
            // A locked hat previewed over a worn cap gives way to the cap in the same place; if
            // the category was empty at opening, the entry is removed.
            var cached = FirstOfCategory(cachedPlayerCustomizations, item.Category);
            if (cached is null) activePlayerCustomizations.RemoveAt(i);
            else activePlayerCustomizations[i] = cached;
            changed = true;
        }
        // Rebuilt even when no preview was undone, since the player may have switched to another
        // unlocked item. Doing it after the loop keeps locked previews out of the saved list.
        saveData.equippedItems.Clear();
        foreach (var item in activePlayerCustomizations) saveData.equippedItems.Add(item.ID);
        if (changed) RefreshCustomization();
        SaveSettings();
    }

    /// <summary>
    /// Leaves by one of three ways: the handler takes over, a fade to the preceding scene, or a
    /// switch from the shop menu to the main menu.
    /// </summary>
    private void ReturnToMainMenu()
    {
        if (CloseShopHandler is not null && CloseShopHandler()) return;
        var ui = Tavix.UI;
        // Taken when the shop is a scene of its own, and also when no configuration was set;
        // otherwise the shop lies over the running scene and only the menus change.
        if (configuration is null || (ShopScene.Length > 0 && ShopScene == Scenes.Active.Name))
        {
            ui.Hide(UIElementType.ShopMenu, UIModule.DEFAULT_FADE_DURATION);
            ui.FadeToScene(ui.ShopPrecedingSceneIndex, UIModule.DEFAULT_FADE_DURATION);
            return;
        }
        ui.Hide(UIElementType.ShopMenu);
        ui.Show(UIElementType.MainMenu, UIModule.UI_ELEMENTS_DEFAULT_TOGGLE_DURATION, UIModule.DEFAULT_FADE_DURATION);
    }

    private void OnCloseButtonClicked()
    {
        // Ignores a close request, from the button or the Esc key, while the shop is not showing.
        if (!Tavix.UI.IsVisible(UIElementType.ShopMenu)) return;
        ReturnToMainMenu();
        PlayClick(AudioModule.ButtonState.Neutral);
    }

    /// <summary>Leaves the shop as its close button does (the Esc key's way out).</summary>
    public void Close() => OnCloseButtonClicked();

    /// <summary>
    /// Makes the tab current and fills the grid from it: clears the selection, grows the cell pool
    /// if needed, fills the cells, then selects the worn or previewed item.
    /// </summary>
    private void OnTabClicked(int index)
    {
        if (IsRandomUnlockRunning || configuration is null) return;
        int old = selectedTab;
        selectedTab = index;
        var tab = configuration.Tabs[index];
        if (old != index) OnActiveTabChanged?.Invoke(tab);

        ShowTabSelected(index);

        // Drops the old selection before its cell is given another item. selectedTab must be set
        // by now, because the call decides by the new tab's kind whether to hide the buy buttons.
        OnShopItemClicked(null);
        // One more for the default item in the first cell: a tab of 8 items uses 9 cells, and a
        // pool of 12 hides the last 3.
        shopItemCount = tab.Items.Length + 1;
        while (shopItems.Count < shopItemCount && shopItemTemplate is not null && itemsHolder is not null)
        {
            var cell = SceneObject.Instantiate(shopItemTemplate, itemsHolder.Transform, keepWorldPlacement: false);
            // Added once when the cell is made. It captures the cell and not the item, so it still
            // works after the cell is reused for another tab.
            cell.button?.AddClickListener(() =>
            {
                OnShopItemClicked(cell);
                PlayClick(AudioModule.ButtonState.Neutral);
            });
            shopItems.Add(cell);
        }
        for (int i = shopItemCount; i < shopItems.Count; i++) shopItems[i].SceneObject.SetActive(false);

        bool showPrice = tab.RandomUnlockPrice <= 0;
        ShopItem? worn = null;
        for (int i = 0; i < shopItemCount && i < shopItems.Count; i++)
        {
            var item = i == 0 ? tab.DefaultItem : tab.Items[i - 1];
            var cell = shopItems[i];
            cell.SceneObject.SetActive(true);
            cell.Initialize(item, IsCustomizationUnlocked(item), showPrice);
            // The worn mark follows the snapshot, while the selection below follows the active
            // list, which may hold a preview.
            cell.SetWorn(cachedPlayerCustomizations.Contains(item));
            if (activePlayerCustomizations.Contains(item)) worn = cell;
        }
        if (worn is not null)
        {
            // The highlight copies the cell's anchored position, so the grid has to be laid out
            // before the selection.
            itemsHolder?.Rebuild();
            OnShopItemClicked(worn);
        }
        if (buyButtonLabelText is not null) buyButtonLabelText.Text = showPrice ? BUY_LABEL : RANDOM_UNLOCK_LABEL;
        RefreshBuyButtons();
        if (itemsScrollView is not null) itemsScrollView.NormalizedPosition = 1f;
    }

    /// <summary>
    /// Selects a cell and previews its item on the player, whether or not it is unlocked; null
    /// clears the selection but leaves the active items as they are.
    /// </summary>
    private void OnShopItemClicked(ShopItem? item)
    {
        if (IsRandomUnlockRunning || configuration is null) return;
        bool randomTab = IsSelectedTabUsingRandomUnlock;
        if (item is null)
        {
            selectedItem = null;
            // On a random-unlock tab the buttons stay, since the purchase there does not depend on
            // a selected cell.
            if (!randomTab)
            {
                buyButton?.SceneObject.SetActive(false);
                watchVideoAdButton?.SceneObject.SetActive(false);
            }
            selectedItemHighlight?.SceneObject.SetActive(false);
            return;
        }
        selectedItem = item;
        var selected = item.CustomizationItem!;
        if (!randomTab)
        {
            bool locked = !IsCustomizationUnlocked(selected);
            buyButton?.SceneObject.SetActive(locked);
            watchVideoAdButton?.SceneObject.SetActive(locked && rewardedAdsEnabled && useNormalVideoAdButton);
            if (locked) SetBuyButtonPrice(selected.Price);
        }
        MoveHighlightTo(item);

        // Keeps one active item per category. The new one goes to the end, and the saved list
        // takes over that order.
        RemoveCategory(activePlayerCustomizations, selected.Category);
        activePlayerCustomizations.Add(selected);
        RefreshCustomization();
    }

    private void MoveHighlightTo(ShopItem cell)
    {
        if (selectedItemHighlight is null || cell.Transform is not RectTransform rt) return;
        selectedItemHighlight.SceneObject.SetActive(true);
        // Keeps the grid from treating the highlight as one more cell, which would push the others
        // along and overwrite the position copied below.
        selectedItemHighlight.IgnoreLayout = true;
        selectedItemHighlight.AnchorMin = rt.AnchorMin;
        selectedItemHighlight.AnchorMax = rt.AnchorMax;
        selectedItemHighlight.Pivot = rt.Pivot;
        selectedItemHighlight.AnchoredPosition = rt.AnchoredPosition;
        selectedItemHighlight.SetAsLastSibling();
    }

    /// <summary>Tells the listeners what the player wears or previews now.</summary>
    internal void RefreshCustomization() => OnCustomizationChanged?.Invoke(activePlayerCustomizations);

    private void ShowCoins() => coinsText?.SetNumber(saveData.coins);

    private static void PlayClick(AudioModule.ButtonState state) => Tavix.Audio?.PlayButtonClickAudio(state);

    /// <summary>
    /// Gives null when the category has no item in the list, which tells OnShopClosing that nothing
    /// was worn there.
    /// </summary>
    private static CustomizationItem? FirstOfCategory(List<CustomizationItem> items, string category)
    {
        foreach (var item in items)
            if (item.Category == category) return item;
        return null;
    }

    private static void RemoveCategory(List<CustomizationItem> items, string category)
    {
        // Backwards, so that a removal does not make the loop skip the next entry.
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i].Category == category) items.RemoveAt(i);
    }
}
