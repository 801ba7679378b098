// The gallery menu: every configured level as a cell of a scrolling grid with its picture and its
// best score or a lock, the active level's cell marked, a frame over the selected cell, and a play
// button that hands the selected level to the game. Cells are built at the first opening after
// each configuration; later openings refresh the marks, the selection and the buttons.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public partial class GalleryModule
{
    /// <summary>Takes the selected level; true when the game is starting it.</summary>
    public delegate bool PlayButtonClickedDelegate(GalleryConfiguration.LevelHolder level);

    private const float CLOSE_SHOW_DELAY = 0.25f;

    public Template<GalleryItem>? galleryItemTemplate;
    public ScrollView? itemsScrollView;
    /// <summary>Parent of the cells; its authored cell width is kept and the height follows the pictures' aspect.</summary>
    public GridLayout? itemsHolder;
    public Button? closeButton;
    public Button? playButton;
    /// <summary>The frame over the selected cell: a child of the grid that the layout ignores.</summary>
    public RectTransform? selectedItemHighlight;
    public Color m_lockedItemColor = new(0.35f, 0.32f, 0.38f, 1f);
    public Color activeItemBackgroundColor = Color.FromHex(0xFFB347);

    /// <summary>Set by the game to start a chosen level; null when nobody listens.</summary>
    public PlayButtonClickedDelegate? OnGalleryPlayButtonClicked;

    private bool initialized;
    private float itemAspectRatio = 1f;
    private GalleryItem[] galleryItems = [];
    private GalleryItem? selectedItem;

    internal Color LockedItemColor => m_lockedItemColor;

    /// <summary>The built cells in level order (empty until the first opening).</summary>
    public IReadOnlyList<GalleryItem> GalleryItems => initialized ? galleryItems : [];

    public GalleryItem? SelectedItem => selectedItem;

    private void WireMenuButtons()
    {
        playButton?.AddClickListener(OnPlayButtonClicked);
        closeButton?.AddClickListener(OnCloseButtonClicked);
    }

    /// <summary>The menu's part of installing a level list: old cells go, the new list sizes the next build.</summary>
    private void ResetMenu(GalleryConfiguration configuration)
    {
        foreach (var item in galleryItems)
            if (item.Exists()) Destroy(item.SceneObject);
        initialized = false;
        selectedItem = null;
        var levels = configuration.Levels;
        if (levels.Count > 0 && levels[0].Icon is { } icon && icon.Size.X > 0)
            itemAspectRatio = icon.Size.Y / icon.Size.X;
        if (galleryItems.Length != levels.Count) galleryItems = new GalleryItem[levels.Count];
        else Array.Clear(galleryItems);
    }

    internal void OnGalleryOpening()
    {
        if (configuration is null)
        {
            Log.Error("Call SetConfiguration before displaying the Gallery!");
            Tavix.UI.Hide(UIElementType.GalleryMenu, 0f);
            Tavix.UI.Show(UIElementType.MainMenu, 0f);
            return;
        }
        if (!initialized) BuildItems();
        if (playButton is not null) playButton.Interactable = true;
        if (closeButton is not null) closeButton.Interactable = true;
        int active = ActiveLevelIndex;
        for (int i = 0; i < galleryItems.Length; i++)
            if (galleryItems[i] is { } item && item.Background is { } background)
                background.Color = i == active ? activeItemBackgroundColor : Color.White;
        OnGalleryItemClicked(active < galleryItems.Length ? galleryItems[active] : null);
    }

    private void BuildItems()
    {
        initialized = true;
        if (galleryItemTemplate is null || itemsHolder is null)
        {
            Log.Error("The gallery menu has no item template or grid to build its cells in.");
            return;
        }
        float width = itemsHolder.CellSize.X;
        var cell = new Vector2(width, width * itemAspectRatio);
        itemsHolder.CellSize = cell;
        if (selectedItemHighlight is not null) selectedItemHighlight.SizeOffset = cell;

        var levels = configuration!.Levels;
        for (int i = 0; i < levels.Count; i++)
        {
            var item = Instantiate(galleryItemTemplate, itemsHolder.Transform);
            var button = item.GetComponent<Button>();
            button?.AddClickListener(() =>
            {
                OnGalleryItemClicked(item);
                Tavix.Audio?.PlayButtonClickAudio(AudioModule.ButtonState.Neutral);
            });
            item.Initialize(levels[i], StartingHighscore(i));
            galleryItems[i] = item;
        }
        itemsHolder.Rebuild();
        if (itemsScrollView is not null) itemsScrollView.NormalizedPosition = 1f;
    }

    // A level without a score of its own is open when it is the first or its predecessor was passed.
    private int StartingHighscore(int position)
    {
        var levels = configuration!.Levels;
        if (levelHighscores.TryGetValue(levels[position].ID, out int score)) return score;
        return position == 0 || levelHighscores.ContainsKey(levels[position - 1].ID) ? 0 : -1;
    }

    private void OnGalleryItemClicked(GalleryItem? item)
    {
        selectedItem = item;
        var frame = selectedItemHighlight;
        if (frame is null) return;
        if (item is null)
        {
            frame.SceneObject.SetActive(false);
            return;
        }
        frame.SceneObject.SetActive(true);
        var cell = item.RectTransform;
        frame.IgnoreLayout = true;
        frame.AnchorMin = cell.AnchorMin;
        frame.AnchorMax = cell.AnchorMax;
        frame.Pivot = cell.Pivot;
        frame.AnchoredPosition = cell.AnchoredPosition;
        frame.SetAsLastSibling();
    }

    /// <summary>After a score changes: that level's cell shows it, and the next cell opens when it was locked.</summary>
    private void RefreshItemsAfterScore(string levelID, int score)
    {
        if (!initialized || configuration is null) return;
        var level = this[levelID];
        if (level is null || level.Index >= galleryItems.Length) return;
        galleryItems[level.Index]?.Initialize(level, score);
        int next = level.Index + 1;
        if (next < galleryItems.Length && galleryItems[next] is { IsUnlocked: false } locked)
            locked.Initialize(locked.Level, 0);
    }

    private void OnPlayButtonClicked()
    {
        if (selectedItem is { IsUnlocked: true } chosen)
        {
            if (OnGalleryPlayButtonClicked is not { } play) return;
            if (play(chosen.Level))
            {
                if (playButton is not null) playButton.Interactable = false;
                if (closeButton is not null) closeButton.Interactable = false;
                Tavix.Audio?.PlayButtonClickAudio(AudioModule.ButtonState.Positive);
                return;
            }
        }
        playButton?.ButtonNotFunctionalFeedback();
        Haptics.Impulse(HapticImpulse.Warning);
        Tavix.Audio?.PlayButtonClickAudio(AudioModule.ButtonState.Negative);
    }

    /// <summary>Back to the main menu; what the close button and the back key do.</summary>
    internal void OnCloseButtonClicked()
    {
        if (!Tavix.UI.IsVisible(UIElementType.GalleryMenu)) return;
        Tavix.UI.Hide(UIElementType.GalleryMenu);
        Tavix.UI.Show(UIElementType.MainMenu, UIModule.UI_ELEMENTS_DEFAULT_TOGGLE_DURATION, CLOSE_SHOW_DELAY);
        Tavix.Audio?.PlayButtonClickAudio(AudioModule.ButtonState.Neutral);
    }
}
