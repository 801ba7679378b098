// The gallery menu in the framework look: the scene dimmed behind a cream card with a title, a
// close button, a scrolling two-column grid of level cells, a frame over the selected cell and the
// play button. Build it inside the framework root's template, so the gallery module finds its
// parts when it is created; a game words and decorates it through GalleryMenuLook.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public partial class UIModule
{
    /// <summary>What a game may change about the gallery menu.</summary>
    public sealed class GalleryMenuLook
    {
        public string Title = "Gallery";
        public string PlayCaption = "PLAY";
        public int Columns = 2;
        /// <summary>Canvas units across one cell; its height follows the pictures' aspect ratio.</summary>
        public float CellWidth = 430;
        public float Spacing = 26;
        public Color LockedColor = new(0.36f, 0.3f, 0.4f, 1f);
        public Color ActiveColor = TavixLook.Sunny;
        public Color SelectionColor = TavixLook.Coral;
    }

    /// <summary>Height of the dark band along a cell's bottom that carries its captions and score.</summary>
    public const float GALLERY_CAPTION_HEIGHT = 112;
    /// <summary>Inset of a cell's picture from its edge; the background shows around it.</summary>
    public const float GALLERY_PICTURE_INSET = 12;

    private static readonly Lazy<Sprite> cellSprite = new(() => ShapeSprites.RoundedRect(30));
    private static readonly Lazy<Sprite> selectionFrame = new(() => ShapeSprites.RoundedRect(30, outline: 6));
    private static readonly Lazy<Sprite> lockShackle = new(() => ShapeSprites.RoundedRect(20, outline: 9));
    private static readonly Lazy<Sprite> lockBody = new(() => ShapeSprites.RoundedRect(10));

    /// <summary>
    /// Builds the gallery screen under <paramref name="canvas"/> and hands its parts to
    /// <paramref name="gallery"/>; returns the element to list in the UI module's elements.
    /// </summary>
    public static UIElement BuildGalleryMenu(Transform canvas, GalleryModule gallery, Template<GalleryItem>? itemTemplate = null, GalleryMenuLook? look = null)
    {
        look ??= new GalleryMenuLook();
        var screen = TavixWidgets.Screen(canvas, "Gallery Menu");
        TavixWidgets.Scrim(screen.Transform);
        var card = TavixWidgets.Card(screen.Transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(1000, 1700));

        var title = TavixWidgets.Text(card.Transform, "Title", look.Title, TavixLook.TitleSize, TavixLook.Plum);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(700, 120));
        var close = TavixWidgets.RoundButton(card.Transform, "Close", Icons.Close, TavixLook.PlumSoft);
        close.RectTransform.Place(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(TavixLook.RoundButtonSize, TavixLook.RoundButtonSize));

        var scroll = UiBuilder.ScrollView(card.Transform, "Levels", out var content);
        scroll.GetComponent<Image>()!.Color = TavixLook.Plum.WithAlpha(0.08f);
        float gridWidth = look.Columns * look.CellWidth + (look.Columns + 1) * look.Spacing;
        var area = scroll.RectTransform;
        area.AnchorMin = new Vector2(0.5f, 0);
        area.AnchorMax = new Vector2(0.5f, 1);
        area.Pivot = new Vector2(0.5f, 1);
        area.SizeOffset = new Vector2(gridWidth, -450);
        area.AnchoredPosition = new Vector2(0, -200);
        var grid = UiBuilder.Grid(content, look.Columns, new Vector2(look.CellWidth, look.CellWidth),
            new Vector2(look.Spacing, look.Spacing), RectInsets.All(look.Spacing));

        var frame = UiBuilder.Image(content, "Selected Level", selectionFrame.Value, look.SelectionColor);
        frame.RaycastTarget = false;
        frame.RectTransform.IgnoreLayout = true;
        frame.SceneObject.SetActive(false);

        var play = TavixWidgets.PillButton(card.Transform, "Play", look.PlayCaption, TavixLook.Coral, Icons.Play);
        play.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(620, TavixLook.ButtonHeight));

        gallery.galleryItemTemplate = itemTemplate ?? GalleryItemTemplate<GalleryItem>(look);
        gallery.itemsScrollView = scroll;
        gallery.itemsHolder = grid;
        gallery.selectedItemHighlight = frame.RectTransform;
        gallery.closeButton = close;
        gallery.playButton = play;
        gallery.m_lockedItemColor = look.LockedColor;
        gallery.activeItemBackgroundColor = look.ActiveColor;
        return new UIElement(UIElementType.GalleryMenu, screen);
    }

    /// <summary>The cell as a template making a <typeparamref name="T"/>, so a game's own cell type keeps the look.</summary>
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
    /// One cell: a rounded background (tinted for the active level), the level's picture inset in
    /// it, a dark caption band along the bottom with the score, and a lock badge over locked levels.
    /// </summary>
    public static T BuildGalleryItem<T>(GalleryMenuLook look) where T : GalleryItem, new()
    {
        var root = new SceneObject("Gallery Item", new RectTransform());
        var background = root.AddComponent<Image>();
        background.Sprite = cellSprite.Value;
        background.Type = ImageType.Sliced;
        var button = root.AddComponent<Button>();
        button.HoveredColor = new Color(1.04f, 1.04f, 1.04f, 1f);
        button.PressedColor = new Color(0.9f, 0.9f, 0.9f, 1f);

        const float inset = GALLERY_PICTURE_INSET;
        var icon = UiBuilder.Image(root.Transform, "Picture", null, Color.White);
        icon.RectTransform.Stretch(inset, inset, inset, inset);
        icon.RaycastTarget = false;

        var strip = UiBuilder.Image(root.Transform, "Caption Band", null, TavixLook.Plum.WithAlpha(0.8f));
        strip.RaycastTarget = false;
        var band = strip.RectTransform;
        band.AnchorMin = Vector2.Zero;
        band.AnchorMax = new Vector2(1, 0);
        band.Pivot = new Vector2(0.5f, 0);
        band.SizeOffset = new Vector2(-2 * inset, GALLERY_CAPTION_HEIGHT);
        band.AnchoredPosition = new Vector2(0, inset);

        var score = TavixWidgets.Text(strip.Transform, "Score", GalleryItem.LOCKED_SCORE_TEXT, TavixLook.CaptionSize * 0.8f, TavixLook.Sunny, TextAlign.Right);
        score.RectTransform.Stretch(16, 8, 16, 8);

        var badge = UiBuilder.Image(root.Transform, "Lock", TavixLook.DiscSprite, TavixLook.Plum.WithAlpha(0.86f));
        badge.RaycastTarget = false;
        var at = badge.RectTransform;
        at.AnchorMin = at.AnchorMax = new Vector2(0.5f, 1);
        at.Pivot = new Vector2(0.5f, 0.5f);
        at.SizeOffset = new Vector2(112, 112);
        at.AnchoredPosition = new Vector2(0, -100);
        var shackle = UiBuilder.Image(badge.Transform, "Shackle", lockShackle.Value, TavixLook.Cream);
        shackle.RaycastTarget = false;
        shackle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(48, 56));
        var body = UiBuilder.Image(badge.Transform, "Body", lockBody.Value, TavixLook.Cream);
        body.RaycastTarget = false;
        body.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(64, 46));

        var item = root.AddComponent<T>();
        item.m_background = background;
        item.icon = icon;
        item.highscoreText = score;
        item.lockIcon = badge.SceneObject;
        return item;
    }
}
