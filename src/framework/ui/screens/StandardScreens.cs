// Builds the framework's standard screens in the framework look under a UI module, inside the
// root template: the HUD, the main menu, the level-end, bonus and pause menus, the settings panel,
// the dialog (above every menu), the tutorials, the confetti and the fade overlay. It fills the
// module's references and its element list, so a game gets finished screens from one call and
// words them through ScreenTexts.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    public const int HudSortOrder = 10, MenuSortOrder = 20, DialogSortOrder = 30, ConfettiSortOrder = 40, FadeSortOrder = 100;
    /// <summary>The canvas the menus are built on; a game adds its own menus there.</summary>
    public const string MENU_CANVAS_NAME = "Menu Canvas";
    /// <summary>Height of the top and bottom bands the notch compensator keeps inside the safe area.</summary>
    public const float TopBandHeight = 300f, BottomBandHeight = 760f;

    public static void Build(UIModule ui, ScreenTexts? texts = null)
    {
        texts = (texts ?? new ScreenTexts()).For(Application.Device);
        var elements = new List<UIElement>();
        var parent = ui.Transform;

        var hud = Canvas(parent, "HUD Canvas", HudSortOrder);
        var hudTop = BuildHud(ui, hud, texts, elements);

        var menus = Canvas(parent, MENU_CANVAS_NAME, MenuSortOrder);
        var (menuTop, menuBottom) = BuildMainMenu(ui, menus, texts, elements);
        BuildLevelCompleted(ui, menus, texts, elements);
        BuildLevelFailed(ui, menus, texts, elements);
        BuildBonus(ui, menus, texts, elements);
        BuildNextUnlock(ui, menus, elements, texts);
        var pauseBottom = BuildPauseMenu(ui, menus, texts, elements);
        var settingsBand = BuildSettingsPanel(ui, menus, texts);

        // A canvas of its own, so the dialog asks over every menu, the ones a game adds later included.
        var dialogs = Canvas(parent, "Dialog Canvas", DialogSortOrder);
        BuildDialog(ui, dialogs, texts, elements);

        var coinCanvas = Canvas(parent, "Coin Canvas", ConfettiSortOrder);
        BuildCoinFlights(ui, coinCanvas, ui.totalCoinsText!);
        BuildCelebration(ui, parent);

        var fade = Canvas(parent, "Fade Canvas", FadeSortOrder);
        var overlay = TavixWidgets.Screen(fade, "Fade Overlay");
        var black = UiBuilder.Image(overlay.Transform, "Cover", null, TavixLook.Fade);
        black.RectTransform.Stretch(-400, -400, -400, -400);
        overlay.Alpha = 0f;
        overlay.SceneObject.SetActive(false);
        // Driven directly by the fades, never through the registry, so its kind is never looked up.
        ui.fadeOverlay = new UIElement(UIElementType.MainMenu, overlay);

        ui.uiElements = elements.ToArray();

        // On the module's own object, which is always active, so it hears every banner change.
        var notch = ui.SceneObject.AddComponent<NotchCompensator>();
        notch.canvas = hud.SceneObject.GetComponent<Canvas>();
        notch.topPanels = [hudTop, menuTop];
        notch.bottomPanels = [menuBottom, pauseBottom, settingsBand];
        foreach (var band in new[] { hudTop, menuTop, menuBottom, pauseBottom, settingsBand })
            band.SceneObject.AddComponent<SafeAreaSides>().canvas = notch.canvas;
    }

    private static RectTransform Canvas(Transform parent, string name, int sortOrder)
    {
        var canvas = UiBuilder.Canvas(name, sortOrder);
        canvas.Transform.SetParent(parent, false);
        canvas.SceneObject.AddComponent<CanvasAspectFit>();
        return canvas.RectTransform;
    }

    /// <summary>A band across the parent at its top (or bottom) edge, for the notch compensator to push.</summary>
    private static RectTransform Band(Transform parent, string name, bool top, float height)
    {
        var band = UiBuilder.Element(parent, name);
        band.AnchorMin = new Vector2(0, top ? 1 : 0);
        band.AnchorMax = new Vector2(1, top ? 1 : 0);
        band.Pivot = new Vector2(0.5f, top ? 1 : 0);
        band.SizeOffset = new Vector2(0, height);
        band.AnchoredPosition = Vector2.Zero;
        return band;
    }

    /// <summary>A HUD widget that is its own element: a canvas group on the widget's object.</summary>
    private static CanvasGroup Own(Component widget, UIElementType kind, List<UIElement> elements)
    {
        var group = widget.SceneObject.AddComponent<CanvasGroup>();
        elements.Add(new UIElement(kind, group));
        return group;
    }

    /// <summary>A caption's pop as a one-state machine on the caption, in real time: its scale follows the curve.</summary>
    private static AnimationStateMachine CaptionPop(Component caption, string state, Curve scale)
    {
        var clip = new Clip(state, ClipWrap.Hold)
            .Animate("", ClipProperty.ScaleX, scale)
            .Animate("", ClipProperty.ScaleY, scale);
        var machine = caption.SceneObject.AddComponent<AnimationStateMachine>();
        machine.UseUnscaledTime = true;
        machine.AddState(state, clip);
        return machine;
    }

    private static Label CoinPill(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var pill = UiBuilder.Image(parent, name, TavixLook.PillSprite, TavixLook.Plum.WithAlpha(0.82f));
        pill.RaycastTarget = false;
        pill.RectTransform.Place(anchor, position, new Vector2(300, 112));
        var coin = TavixWidgets.Coin(pill.Transform, "Coin", 84);
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(84, 84));
        var amount = TavixWidgets.Text(pill.Transform, "Amount", "0", TavixLook.HeadingSize, TavixLook.Cream, TextAlign.Right);
        amount.RectTransform.Stretch(108, 8, 36, 8);
        return amount;
    }
}
