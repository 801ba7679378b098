// Builds controls with the default look, ready to place: each call makes the scene objects under
// a parent and returns the control. Placement is left to the caller (Place, Stretch, anchors).
using System.Numerics;

namespace Engine;

public static class UiBuilder
{
    /// <summary>A screen canvas with the portrait reference resolution.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name, new RectTransform()).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element under <paramref name="parent"/>.</summary>
    public static RectTransform Element(Transform parent, string name)
    {
        var rt = new RectTransform();
        new SceneObject(name, rt).Transform.SetParent(parent, false);
        return rt;
    }

    /// <summary>Anchors an element at one point of its parent and places its pivot there, offset by <paramref name="position"/>.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = anchor;
        rt.SizeOffset = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var image = Element(parent, name).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple;
        image.Color = color ?? Engine.Color.White;
        return image;
    }

    /// <summary>A rounded panel in the default colour.</summary>
    public static Image Panel(Transform parent, string name, Color? color = null) =>
        Image(parent, name, DefaultLook.PanelSprite, color ?? DefaultLook.PanelColor);

    public static Label Label(Transform parent, string name, string text, float fontSize = DefaultLook.BodySize, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var label = Element(parent, name).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = color ?? DefaultLook.TextColor;
        return label;
    }

    /// <summary>A rounded button with a caption stretched over it.</summary>
    public static Button Button(Transform parent, string name, string caption, Action? onClick = null, Color? color = null)
    {
        var image = Image(parent, name, DefaultLook.ButtonSprite, color ?? DefaultLook.ButtonColor);
        var button = image.SceneObject.AddComponent<Button>();
        if (onClick is not null) button.AddClickListener(onClick);
        var label = Label(image.Transform, "Caption", caption, DefaultLook.BodySize);
        label.RectTransform.Stretch(16, 8, 16, 8);
        return button;
    }

    /// <summary>A rounded track with a fill that shrinks towards its left end; returns the fill.</summary>
    public static Image FilledBar(Transform parent, string name, float amount)
    {
        var track = Image(parent, name, DefaultLook.PillSprite, DefaultLook.TrackColor);
        var fill = Image(track.Transform, "Fill", DefaultLook.PillSprite, DefaultLook.FillColor);
        fill.RectTransform.Stretch(4, 4, 4, 4);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = amount;
        return fill;
    }

    /// <summary>
    /// A vertical scroll view: a clipped viewport over the whole element, and a content element
    /// across its width anchored to its top (give it a height, or a grid that fits its height).
    /// </summary>
    public static ScrollView ScrollView(Transform parent, string name, out RectTransform content)
    {
        var area = Image(parent, name, DefaultLook.PillSprite, DefaultLook.TrackColor);
        var scroll = area.SceneObject.AddComponent<ScrollView>();
        var viewport = Element(area.Transform, "Viewport");
        viewport.Stretch();
        viewport.SceneObject.AddComponent<RectClip>();
        viewport.SceneObject.AddComponent<HitArea>();
        content = Element(viewport, "Content");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeOffset = new Vector2(0, 0);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = viewport;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A grid on <paramref name="element"/> that grows to fit its rows.</summary>
    public static GridLayout Grid(RectTransform element, int columns, Vector2 cellSize, Vector2 spacing, RectInsets padding = default)
    {
        var grid = element.SceneObject.AddComponent<GridLayout>();
        grid.ColumnCount = columns;
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Padding = padding;
        grid.FitHeightToContent = true;
        return grid;
    }
}
