// The HUD: the top bar (restart, level label, skip, coins), the callout, the frame-rate counter
// and the two tutorial hints.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    /// <summary>
    /// Builds the pieces, passes each to the element list under its own type and keeps the controls
    /// in the module's fields. The band is returned so the caller can go on working with it; the
    /// callout, frame-rate counter and hints hang on the canvas, outside it.
    /// </summary>
    private static RectTransform BuildHud(UIModule ui, RectTransform canvas, ScreenTexts texts, List<UIElement> elements)
    {
        var top = Band(canvas, "Top Bar", top: true, TopBandHeight);
        var restart = TavixWidgets.RoundButton(top, "Top Restart", Icons.Restart, TavixLook.Plum.WithAlpha(0.85f), TavixLook.Cream);
        // Passing the button's current size back in moves it without changing the size RoundButton
        // gave it.
        restart.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -48), restart.RectTransform.Size);
        Own(restart, UIElementType.TopRestartButton, elements);
        ui.topRestartLevelButton = restart;

        var skip = TavixWidgets.RoundButton(top, "Top Skip", Icons.Skip, TavixLook.Plum.WithAlpha(0.85f), TavixLook.Sunny);
        skip.RectTransform.Place(new Vector2(1, 1), new Vector2(-40, -48), skip.RectTransform.Size);
        Own(skip, UIElementType.TopSkipLevelButton, elements);
        ui.topSkipLevelButton = skip;

        var levelPill = UiBuilder.Image(top, "Level Label", TavixLook.PillSprite, TavixLook.Plum.WithAlpha(0.85f));
        levelPill.RaycastTarget = false;
        levelPill.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -54), new Vector2(440, 120));
        var levelText = TavixWidgets.Text(levelPill.Transform, "Text", "LEVEL 1", TavixLook.HeadingSize, TavixLook.Cream);
        levelText.RectTransform.Stretch(24, 8, 24, 8);
        // The element is the pill, so the background goes with its text, while the module keeps
        // the label inside it to write the level.
        Own(levelPill, UIElementType.TopCurrentLevelText, elements);
        ui.topCurrentLevelText = levelText;

        var coinsHolder = UiBuilder.Element(top, "Coins");
        // Shares the skip button's right margin and sits lower, so the two don't cover each other.
        coinsHolder.Place(new Vector2(1, 1), new Vector2(-40, -196), new Vector2(300, 112));
        ui.totalCoinsText = CoinPill(coinsHolder, "Pill", new Vector2(0.5f, 0.5f), Vector2.Zero);
        Own(coinsHolder, UIElementType.TotalCoinsText, elements);

        var callout = TavixWidgets.Text(canvas, "Callout", "", TavixLook.TitleSize, TavixLook.Cream);
        // Anchored at 68% of the canvas height, so it keeps its relative place when
        // CanvasAspectFit makes the layout taller.
        callout.RectTransform.Place(new Vector2(0.5f, 0.68f), Vector2.Zero, new Vector2(960, 180));
        Own(callout, UIElementType.CalloutText, elements);
        ui.calloutText = callout;

        var fps = TavixWidgets.Text(canvas, "FPS", "60", TavixLook.CaptionSize, TavixLook.Cream, TextAlign.Left);
        fps.RectTransform.Place(new Vector2(0, 0), new Vector2(24, 24), new Vector2(120, 50));
        // Thresholds rise from 0 through 30 to 55, and the entry at 0 leaves no frame rate below
        // the lowest one.
        fps.SceneObject.AddComponent<FPSDisplay>().fpsColors =
        [
            new FPSDisplay.FPSColor(TavixLook.Coral, 0), new FPSDisplay.FPSColor(TavixLook.Sunny, 30), new FPSDisplay.FPSColor(TavixLook.Mint, 55),
        ];
        Own(fps, UIElementType.FPSCounter, elements);

        // Both hints take the same spot, so showing them together would put one on top of the
        // other.
        ui.swipeTutorialText = Hint(canvas, "Swipe Tutorial", texts.Swipe, Icons.Swipe, UIElementType.SwipeTutorial, elements);
        ui.tapToDoStuffTutorialText = Hint(canvas, "Tap Tutorial", texts.Tap, Icons.Tap, UIElementType.TapToDoStuffTutorial, elements);
        return top;
    }

    /// <summary>
    /// Builds a pill with an icon and a text, registers the outer object as the element and returns
    /// the inner label.
    /// </summary>
    private static Label Hint(RectTransform canvas, string name, string text, Sprite icon, UIElementType kind, List<UIElement> elements)
    {
        var hint = UiBuilder.Element(canvas, name);
        hint.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -420), new Vector2(760, 150));
        var pill = UiBuilder.Image(hint, "Pill", TavixLook.PillSprite, TavixLook.Plum.WithAlpha(0.85f));
        pill.RaycastTarget = false;
        pill.RectTransform.Stretch();
        var glyph = UiBuilder.Image(pill.Transform, "Icon", icon, TavixLook.Sunny);
        glyph.RaycastTarget = false;
        glyph.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(100, 100));
        // Breathe sits on the outer object, so pill, icon and text pulse as one. It writes the
        // local scale every frame, so another scale animation on this object would be overwritten.
        hint.SceneObject.AddComponent<Breathe>();
        var label = TavixWidgets.Text(pill.Transform, "Text", text, TavixLook.HeadingSize, TavixLook.Cream);
        // The left inset of 160 clears the icon, which takes up 40 to 140.
        label.RectTransform.Stretch(160, 10, 60, 10);
        elements.Add(new UIElement(kind, hint.SceneObject.AddComponent<CanvasGroup>()));
        return label;
    }
}
