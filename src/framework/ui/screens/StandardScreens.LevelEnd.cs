// The level-completed menu (text, and restart and next buttons for the variant that shows them)
// and the level-failed menu in both variants: the restart-only panel, and the advanced panel with
// a rewarded restart, a countdown ring and a quiet "no thanks" that continues.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    /// <summary>
    /// The length of the whole pop-in. Pop and the fade in Appear use fractions of it, so changing
    /// it stretches them together.
    /// </summary>
    private const float PANEL_APPEAR_SECONDS = 0.35f;

    private static void BuildLevelCompleted(UIModule ui, RectTransform canvas, ScreenTexts texts, List<UIElement> elements)
    {
        var menu = TavixWidgets.Screen(canvas, "Level Completed");
        elements.Add(new UIElement(UIElementType.LevelCompletedMenu, menu));
        TavixWidgets.Scrim(menu.Transform).RaycastTarget = false;

        // The banner keeps to the upper part and the buttons to the lower, so the game's picture
        // (what the player's choice led to) stays in view in the middle.
        var banner = UiBuilder.Element(menu.Transform, "Banner");
        banner.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 280), new Vector2(900, 220));
        Appear(banner.SceneObject, "Appear");
        var card = TavixWidgets.Card(banner, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 220), TavixLook.Sunny);
        var text = TavixWidgets.Text(card.Transform, "Text", texts.LevelCompleted, TavixLook.TitleSize, TavixLook.Plum);
        text.RectTransform.Stretch(40, 24, 40, 30);
        ui.levelCompletedText = text;
        // Three stars crowning the banner, the middle one raised.
        for (int i = -1; i <= 1; i++)
        {
            float size = i == 0 ? 170 : 130;
            var star = UiBuilder.Image(banner, "Star", Icons.Star, TavixLook.Cream);
            star.RaycastTarget = false;
            star.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(i * 190, i == 0 ? 60 : 30), new Vector2(size, size));
            star.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            star.RectTransform.Angle = -i * 12f;
        }

        var restart = TavixWidgets.RoundButton(menu.Transform, "Restart", Icons.Restart, TavixLook.Lilac, TavixLook.White, 168);
        restart.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-300, -300), new Vector2(168, 168));
        ui.levelCompletedRestartButton = restart;
        var next = TavixWidgets.PillButton(menu.Transform, "Next", texts.Next, TavixLook.Coral, Icons.Play);
        next.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(110, -300), new Vector2(520, TavixLook.ButtonHeight));
        ui.levelCompletedNextLevelButton = next;
    }

    private static void BuildLevelFailed(UIModule ui, RectTransform canvas, ScreenTexts texts, List<UIElement> elements)
    {
        var menu = TavixWidgets.Screen(canvas, "Level Failed");
        elements.Add(new UIElement(UIElementType.LevelFailedMenu, menu));
        TavixWidgets.Scrim(menu.Transform);

        // Restart only: a card in the upper part and the button low, so the game's picture (what
        // the player's choice led to) stays in view in the middle.
        var simple = UiBuilder.Element(menu.Transform, "Restart Only");
        simple.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(860, 400));
        ui.levelFailedRestartOnlyModeAnim = Appear(simple.SceneObject, "LevelFailedPanelAppear");
        var card = TavixWidgets.Card(simple, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 400));
        var title = TavixWidgets.Text(card.Transform, "Title", texts.LevelFailed, TavixLook.TitleSize, TavixLook.CoralDeep);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(760, 150));
        var face = UiBuilder.Image(card.Transform, "Icon", Icons.SadFace, TavixLook.PlumSoft.WithAlpha(0.55f));
        face.RaycastTarget = false;
        face.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -75), new Vector2(160, 160));

        // Allow skip: rewarded restart, countdown, continue.
        var advanced = UiBuilder.Element(menu.Transform, "Allow Skip");
        advanced.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(860, 760));
        ui.levelFailedAllowSkipModeAnim = Appear(advanced.SceneObject, "LevelFailedPanelAppearAdvancedVariant");
        var card2 = TavixWidgets.Card(advanced, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 760));
        var title2 = TavixWidgets.Text(card2.Transform, "Title", texts.LevelFailed, TavixLook.TitleSize, TavixLook.CoralDeep);
        title2.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(760, 150));
        // The countdown: a faint outline and the coral fill, both radial fills starting at the top.
        ui.levelFailedCountdownOutline = CountdownDisc(card2.Transform, "Countdown Outline", TavixLook.PlumSoft.WithAlpha(0.35f), 240);
        ui.levelFailedCountdown = CountdownDisc(card2.Transform, "Countdown", TavixLook.Coral, 210);
        var hole = UiBuilder.Image(card2.Transform, "Countdown Hole", TavixLook.LargeDiscSprite, TavixLook.Cream);
        hole.RaycastTarget = false;
        hole.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(150, 150));
        var skipIcon = UiBuilder.Image(hole.Transform, "Icon", Icons.Skip, TavixLook.Coral);
        skipIcon.RaycastTarget = false;
        skipIcon.RectTransform.Stretch(34, 34, 34, 34);

        var rewarded = TavixWidgets.PillButton(card2.Transform, "Rewarded Restart", texts.RewardedRestart, TavixLook.Mint, Icons.Play);
        rewarded.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(620, TavixLook.ButtonHeight));
        ui.levelFailedRestartButtonRewarded = rewarded;
        var continueButton = TavixWidgets.TextButton(card2.Transform, "Continue", texts.NoThanks, TavixLook.PlumSoft);
        continueButton.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(460, 110));
        ui.levelFailedContinueButton = continueButton;

        // One restart button serves both variants, below their panels.
        var restart = TavixWidgets.PillButton(menu.Transform, "Restart", texts.Restart, TavixLook.Coral, Icons.Restart);
        restart.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -600), new Vector2(640, TavixLook.ButtonHeight));
        ui.levelFailedRestartButton = restart;
    }

    /// <summary>A pop-in: from a little small and clear to a slight overshoot, then at rest; in real time.</summary>
    private static AnimationStateMachine Appear(SceneObject panel, string stateName)
    {
        // The clip's alpha track needs this group. It starts opaque, so the panel can be seen even
        // when the state isn't playing.
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        // The fade is done after 0.175 s, before the overshoot peaks at about 0.23 s, so the
        // bounce is seen at full opacity. Both axes use the same curve, which keeps the panel's
        // proportions.
        var clip = new Clip(stateName, ClipWrap.Hold)
            .Animate("", ClipProperty.ScaleX, Pop())
            .Animate("", ClipProperty.ScaleY, Pop())
            .Animate("", ClipProperty.Alpha, Curve.EaseInOut(0f, 0f, PANEL_APPEAR_SECONDS * 0.5f, 1f));
        var machine = panel.AddComponent<AnimationStateMachine>();
        // Lets the panel appear even while the game's time is stopped.
        machine.UseUnscaledTime = true;
        machine.AddState(stateName, clip);
        return machine;
    }

    /// <summary>
    /// Scale goes from 0.7 to 1.05 at about 0.23 s and settles at 1 at 0.35 s. The last key must
    /// stay 1, since that is the size the panel rests at.
    /// </summary>
    private static Curve Pop() => new(
        new Keyframe(0f, 0.7f),
        new Keyframe(PANEL_APPEAR_SECONDS * 0.65f, 1.05f),
        new Keyframe(PANEL_APPEAR_SECONDS, 1f));

    /// <summary>
    /// Makes one radial disc and leaves its fill amount alone, so the holder of the returned image
    /// can drive it. The offset of 60 is repeated by the hole over it; move both together or the
    /// ring becomes lopsided.
    /// </summary>
    private static Image CountdownDisc(Transform parent, string name, Color color, float size)
    {
        var disc = UiBuilder.Image(parent, name, TavixLook.LargeDiscSprite, color);
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(size, size));
        disc.Type = ImageType.Filled;
        disc.FillMethod = FillMethod.Radial360;
        disc.FillOrigin = 2;
        return disc;
    }
}
