// The gallery menu's default look: a full-screen panel with a title, a scrolling grid of level
// cells, a frame over the selected cell, and the back and play buttons along the bottom. Build it
// inside the framework root's template, so the gallery module finds its parts when it is created.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    /// <summary>What a game may change about the default gallery look.</summary>
    public sealed class GalleryMenuLook
    {
        public string Title = "Levels";
        public string PlayCaption = "Play";
        public string CloseCaption = "Back";
        public int Columns = 2;
        /// <summary>Canvas units across one cell; its height follows the pictures' aspect ratio.</summary>
        public float CellWidth = 450;
        public float Spacing = 36;
        public Color BackdropColor = Color.FromHex(0x1B1420).WithAlpha(0.97f);
        public Color SelectionColor = Color.FromHex(0xFFF6EE);
        public Color LockedColor = new(0.32f, 0.28f, 0.36f, 1f);
        public Color ActiveColor = DefaultLook.FillColor;
    }

    /// <summary>Height of the dark band along a cell's bottom that carries its captions and score.</summary>
    public const float GALLERY_CAPTION_HEIGHT = 112;

    private static readonly Lazy<Sprite> selectionFrame = new(() => ShapeSprites.RoundedRect(28, outline: 9));
    private static readonly Lazy<Sprite> lockShackle = new(() => ShapeSprites.RoundedRect(20, outline: 9));
    private static readonly Lazy<Sprite> lockBadge = new(() => ShapeSprites.Circle(128));

    /// <summary>
    /// Builds the gallery screen under <paramref name="canvas"/> and hands its parts to
    /// <paramref name="gallery"/>; returns the element to list in the UI module's elements.
    /// </summary>
    public static UIElement BuildGalleryMenu(Transform canvas, GalleryModule gallery, Template<GalleryItem>? itemTemplate = null, GalleryMenuLook? look = null)
    {
        look ??= new GalleryMenuLook();
        var panel = UiBuilder.Image(canvas, "Gallery Menu", null, look.BackdropColor);
        panel.RectTransform.Stretch();
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        panel.SceneObject.AddComponent<GalleryBackKey>();

        var title = UiBuilder.Label(panel.Transform, "Title", look.Title, DefaultLook.TitleSize);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -90), new Vector2(900, 110));

        float gridWidth = look.Columns * look.CellWidth + (look.Columns + 1) * look.Spacing;
        var scroll = UiBuilder.ScrollView(panel.Transform, "Levels", out var content);
        scroll.RectTransform.AnchorMin = new Vector2(0.5f, 0);
        scroll.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        scroll.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        scroll.RectTransform.SizeOffset = new Vector2(gridWidth, -480);
        scroll.RectTransform.AnchoredPosition = new Vector2(0, -20);
        var grid = UiBuilder.Grid(content, look.Columns, new Vector2(look.CellWidth, look.CellWidth),
            new Vector2(look.Spacing, look.Spacing), RectInsets.All(look.Spacing));

        var frame = UiBuilder.Image(content, "Selected Level", selectionFrame.Value, look.SelectionColor);
        frame.RaycastTarget = false;
        frame.RectTransform.IgnoreLayout = true;
        frame.SceneObject.SetActive(false);

        var close = UiBuilder.Button(panel.Transform, "Back Button", look.CloseCaption, color: DefaultLook.SecondaryButtonColor);
        close.RectTransform.Place(new Vector2(0, 0), new Vector2(90, 90), new Vector2(420, 150));
        var play = UiBuilder.Button(panel.Transform, "Play Button", look.PlayCaption);
        play.RectTransform.Place(new Vector2(1, 0), new Vector2(-90, 90), new Vector2(420, 150));

        gallery.galleryItemTemplate = itemTemplate ?? GalleryItemTemplate<GalleryItem>(look);
        gallery.itemsScrollView = scroll;
        gallery.itemsHolder = grid;
        gallery.selectedItemHighlight = frame.RectTransform;
        gallery.closeButton = close;
        gallery.playButton = play;
        gallery.m_lockedItemColor = look.LockedColor;
        gallery.activeItemBackgroundColor = look.ActiveColor;
        return new UIElement(UIElementType.GalleryMenu, group);
    }

    /// <summary>The default cell as a template making a <typeparamref name="T"/>, so a game's own cell type keeps the look.</summary>
    public static Template<GalleryItem> GalleryItemTemplate<T>(GalleryMenuLook? look = null, Action<T>? decorate = null) where T : GalleryItem, new()
    {
        look ??= new GalleryMenuLook();
        return new Template<GalleryItem>("Gallery Item", () =>
        {
            var item = BuildGalleryItem<T>(look);
            decorate?.Invoke(item);
            return item.SceneObject;
        });
    }

    /// <summary>
    /// One cell: a rounded background (tinted for the active level), the level's picture inset
    /// in it, a caption strip along the bottom with the score, and a lock badge over locked levels.
    /// </summary>
    public static T BuildGalleryItem<T>(GalleryMenuLook look) where T : GalleryItem, new()
    {
        var root = new SceneObject("Gallery Item", new RectTransform());
        var background = root.AddComponent<Image>();
        background.Sprite = DefaultLook.PillSprite;
        background.Type = ImageType.Sliced;
        root.AddComponent<Button>();

        var icon = UiBuilder.Image(root.Transform, "Picture", null, Color.White);
        icon.RectTransform.Stretch(10, 10, 10, 10);
        icon.RaycastTarget = false;

        var strip = UiBuilder.Image(root.Transform, "Caption Strip", null, Color.FromHex(0x140E16).WithAlpha(0.74f));
        strip.RaycastTarget = false;
        var band = strip.RectTransform;
        band.AnchorMin = Vector2.Zero;
        band.AnchorMax = new Vector2(1, 0);
        band.Pivot = new Vector2(0.5f, 0);
        band.SizeOffset = new Vector2(-20, GALLERY_CAPTION_HEIGHT);
        band.AnchoredPosition = new Vector2(0, 10);

        var score = UiBuilder.Label(strip.Transform, "Score", GalleryItem.LOCKED_SCORE_TEXT, DefaultLook.CaptionSize, TextAlign.Right, DefaultLook.FillColor);
        score.RectTransform.Stretch(18, 8, 18, 8);

        var badge = UiBuilder.Image(root.Transform, "Lock", lockBadge.Value, Color.FromHex(0x140E16).WithAlpha(0.8f));
        badge.RaycastTarget = false;
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        badge.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        badge.RectTransform.SizeOffset = new Vector2(118, 118);
        badge.RectTransform.AnchoredPosition = new Vector2(0, -96);
        var shackle = UiBuilder.Image(badge.Transform, "Shackle", lockShackle.Value, DefaultLook.MutedTextColor);
        shackle.RaycastTarget = false;
        shackle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(50, 58));
        var body = UiBuilder.Image(badge.Transform, "Body", DefaultLook.PillSprite, DefaultLook.MutedTextColor);
        body.RaycastTarget = false;
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(70, 50));

        var item = root.AddComponent<T>();
        item.m_background = background;
        item.icon = icon;
        item.highscoreText = score;
        item.lockIcon = badge.SceneObject;
        return item;
    }
}
