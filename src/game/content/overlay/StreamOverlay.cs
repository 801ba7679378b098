// The stream overlay as this game authors it: a canvas of its own on the portrait reference, the
// live panel of a streaming app (channel, "LIVE" badge, viewer count and its change, chat and
// hearts) and the choice panel with its two big buttons. Both panels start hidden; the level
// scripts fade them in. Everything the live panel draws lets taps through to what lies below.
using System.Numerics;
using Engine;

internal static partial class StreamOverlay
{
    /// <summary>Below the framework's menus and buttons, which draw over the stream.</summary>
    public const int SORT_ORDER = -10;

    /// <summary>Canvas units left free at the top of the safe area for the framework's top bar (buttons, level label, coins).</summary>
    public const float TOP_RESERVED = 345f;
    /// <summary>Canvas units left free at the bottom for the banner strip.</summary>
    public const float BOTTOM_RESERVED = 170f;
    private const float SIDE_MARGIN = 28f;

    /// <summary>The starting viewer count of every level.</summary>
    public const int STARTING_VIEWERS = 1287;

    public const string CHANNEL_NAME = "Mochi Live";
    public const string CHOICE_PROMPT = "What should Mochi do?";

    public static readonly Template<UIManager> Template = new("Stream Overlay", Build);

    public static void Register(AssetRegistry assets)
    {
        assets.Register(AssetPaths.OVERLAY, Template);
        StreamSounds.Prepare();
    }

    /// <summary>Builds the overlay; call it inside a template or scene builder so its behaviours see their fields when created.</summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("Stream Overlay", new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        var overlay = root.AddComponent<UIManager>();

        var safe = UiBuilder.Element(root.Transform, "Safe Area");
        safe.AnchorMin = Vector2.Zero;
        safe.AnchorMax = Vector2.One;
        safe.SizeOffset = Vector2.Zero;
        safe.Pivot = Vector2.Zero;
        safe.AnchoredPosition = Vector2.Zero;
        var fit = root.AddComponent<OverlayScreenFit>();
        fit.canvas = canvas;
        fit.safeArea = safe;

        BuildLivePanel(safe, overlay);
        BuildChoicePanel(safe, overlay);
        overlay.chat!.choicePanel = overlay.selectionPanel;
        overlay.cheerSound = StreamSounds.Cheer;
        overlay.awwSound = StreamSounds.Aww;
        return root;
    }

    // --- shared helpers ------------------------------------------------------------------------

    private static RectTransform Stretched(Transform parent, string name)
    {
        var rt = UiBuilder.Element(parent, name);
        rt.Stretch();
        return rt;
    }

    /// <summary>An image that draws only: pointer hits pass through it.</summary>
    private static Image Decor(Transform parent, string name, Sprite? sprite, Color color)
    {
        var image = UiBuilder.Image(parent, name, sprite, color);
        image.RaycastTarget = false;
        return image;
    }

    private static Label Text(Transform parent, string name, string text, float size, TextAlign align, Color color)
    {
        var label = UiBuilder.Label(parent, name, text, size, align, color);
        label.RaycastTarget = false;
        return label;
    }
}
