// Builders of the framework screens' controls in the framework look: cards, pill buttons with a
// caption and an optional icon, round icon buttons, and text. Each returns the control, placed
// by the caller; every button shrinks while pressed.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static class TavixWidgets
{
    /// <summary>A full-screen element (a screen's root) with a canvas group for its fades.</summary>
    public static CanvasGroup Screen(Transform parent, string name)
    {
        var rt = UiBuilder.Element(parent, name);
        rt.Stretch();
        return rt.SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>A dimmed layer over the whole parent that also catches taps meant for the scene.</summary>
    public static Image Scrim(Transform parent)
    {
        var image = UiBuilder.Image(parent, "Scrim", null, TavixLook.Scrim);
        image.RectTransform.Stretch(-400, -400, -400, -400);
        return image;
    }

    /// <summary>A cream card with a soft shadow under it.</summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var shadow = UiBuilder.Image(parent, name + " Shadow", TavixLook.CardSprite, TavixLook.Shadow);
        shadow.RaycastTarget = false;
        shadow.RectTransform.Place(anchor, position + new Vector2(0, -16), size);
        var card = UiBuilder.Image(parent, name, TavixLook.CardSprite, color ?? TavixLook.Cream);
        card.RectTransform.Place(anchor, position, size);
        return card;
    }

    public static Label Text(Transform parent, string name, string text, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var label = UiBuilder.Label(parent, name, text, size, align, color);
        label.AutoSize = true;
        label.MaxFontSize = size;
        label.MinFontSize = MathF.Min(size, TavixLook.CaptionSize * 0.75f);
        return label;
    }

    /// <summary>A pill button with a caption and, when given, an icon before it.</summary>
    public static Button PillButton(Transform parent, string name, string caption, Color color, Sprite? icon = null, Color? textColor = null, float textSize = TavixLook.HeadingSize)
    {
        var image = UiBuilder.Image(parent, name, TavixLook.PillSprite, color);
        var button = Interactive(image);
        var ink = textColor ?? TavixLook.White;
        var label = Text(image.Transform, "Caption", caption, textSize, ink);
        if (icon is not null)
        {
            var glyph = UiBuilder.Image(image.Transform, "Icon", icon, ink);
            glyph.RaycastTarget = false;
            glyph.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(84, 84));
            label.RectTransform.Stretch(150, 12, 60, 12);
        }
        else label.RectTransform.Stretch(48, 12, 48, 12);
        return button;
    }

    /// <summary>A round button showing one icon.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, Color color, Color? iconColor = null, float size = TavixLook.RoundButtonSize)
    {
        var image = UiBuilder.Image(parent, name, TavixLook.DiscSprite, color);
        image.RectTransform.Size = new Vector2(size, size);
        var button = Interactive(image);
        var glyph = UiBuilder.Image(image.Transform, "Icon", icon, iconColor ?? TavixLook.White);
        glyph.RaycastTarget = false;
        glyph.RectTransform.Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
        return button;
    }

    /// <summary>A button made of its text alone (a quiet way out such as "No thanks").</summary>
    public static Button TextButton(Transform parent, string name, string caption, Color color, float size = TavixLook.BodySize)
    {
        var label = Text(parent, name, caption, size, color);
        label.RaycastTarget = true;
        var button = label.SceneObject.AddComponent<Button>();
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f, 1f);
        label.SceneObject.AddComponent<PressFeedback>();
        return button;
    }

    /// <summary>A coin drawn as its face and its mark in two golds.</summary>
    public static Image Coin(Transform parent, string name, float size)
    {
        var face = UiBuilder.Image(parent, name, Icons.Coin, TavixLook.Sunny);
        face.RaycastTarget = false;
        face.RectTransform.Size = new Vector2(size, size);
        var mark = UiBuilder.Image(face.Transform, "Mark", Icons.CoinMark, TavixLook.SunnyDeep);
        mark.RaycastTarget = false;
        mark.RectTransform.Stretch();
        return face;
    }

    private static Button Interactive(Image image)
    {
        var button = image.SceneObject.AddComponent<Button>();
        button.HoveredColor = new Color(1.04f, 1.04f, 1.04f, 1f);
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f, 1f);
        button.DisabledColor = new Color(0.75f, 0.75f, 0.75f, 0.6f);
        image.SceneObject.AddComponent<PressFeedback>();
        return button;
    }
}
