// The bonus reward menu: the swinging stick over a scale of multipliers (first variant) and the
// fixed-multiplier claim (second variant), each with its amount and a quiet way out.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    /// <summary>Multiplier bands from the centre outwards: x5 within 12°, x4 within 30°, x3 within 48°, x2 beyond.</summary>
    public static readonly float[] StickAngles = [12f, 30f, 48f];
    /// <summary>
    /// The swing in degrees to each side of upright, and the seconds for one full trip there and
    /// back. The swing must stay above the last entry of StickAngles (48), or the stick would never
    /// reach the x2 band.
    /// </summary>
    private const float STICK_SWING = 62f, STICK_PERIOD = 1.4f;

    /// <summary>
    /// Builds both variants on one card under a shared title and hands their parts to the module's
    /// fields. The two overlap, so the second is switched off at the end and the first is the one
    /// left active.
    /// </summary>
    private static void BuildBonus(UIModule ui, RectTransform canvas, ScreenTexts texts, List<UIElement> elements)
    {
        var menu = TavixWidgets.Screen(canvas, "Bonus Reward");
        elements.Add(new UIElement(UIElementType.BonusLevelRewardMenu, menu));
        TavixWidgets.Scrim(menu.Transform);
        var card = TavixWidgets.Card(menu.Transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(900, 1180));
        var title = TavixWidgets.Text(card.Transform, "Title", texts.Bonus, TavixLook.TitleSize, TavixLook.SunnyDeep);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(800, 140));

        // First variant.
        var v1 = UiBuilder.Element(card.Transform, "Rotating Stick");
        v1.Stretch();
        ui.bonusLevelRewardV1 = v1.SceneObject;
        ui.bonusLevelRewardV1Amount = Amount(v1, new Vector2(0, -240));
        var dial = UiBuilder.Element(v1, "Dial");
        dial.Place(new Vector2(0.5f, 1f), new Vector2(0, -440), new Vector2(640, 320));
        // Drawn before the stick and the hub are created, so that these lie over the wedges.
        Dial(dial);
        var stick = UiBuilder.Image(dial, "Stick", TavixLook.PillSprite, TavixLook.Plum);
        stick.RaycastTarget = false;
        stick.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(22, 300));
        // With the pivot at the foot, the RotationZ curve swings the stick like a needle about its
        // lower end instead of spinning it about its middle.
        stick.RectTransform.Pivot = new Vector2(0.5f, 0f);
        stick.RectTransform.AnchoredPosition = new Vector2(0, 10);
        var hub = UiBuilder.Image(dial, "Hub", TavixLook.DiscSprite, TavixLook.Plum);
        hub.RaycastTarget = false;
        hub.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, -20), new Vector2(64, 64));
        // The curve runs from -62° at 0 s to 62° at 0.7 s and back to -62° at 1.4 s. It ends where
        // it starts, so the loop has no jump, and unscaled time keeps it moving while the game's
        // time is stopped.
        var machine = stick.SceneObject.AddComponent<AnimationStateMachine>();
        machine.UseUnscaledTime = true;
        machine.AddState("Swing", new Clip("Swing", ClipWrap.Loop).Animate("", ClipProperty.RotationZ, new Curve(
            new Keyframe(0f, -STICK_SWING), new Keyframe(STICK_PERIOD * 0.5f, STICK_SWING), new Keyframe(STICK_PERIOD, -STICK_SWING))));
        ui.bonusLevelRewardBarStick = machine;
        // The same array that Dial draws from, so the bands the player sees and the bands given to
        // the module agree.
        ui.bonusLevelRewardBarStickAngles = StickAngles;
        var claim = TavixWidgets.PillButton(v1, "Claim", texts.Claim, TavixLook.Mint, Icons.Play);
        claim.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 180), new Vector2(620, TavixLook.ButtonHeight));
        ui.bonusLevelRewardV1AdButton = claim.SceneObject.AddComponent<PressListener>();
        ui.bonusLevelRewardV1ContinueButton = NoThanks(v1, texts);

        // Second variant.
        var v2 = UiBuilder.Element(card.Transform, "Predefined Multiplier");
        v2.Stretch();
        ui.bonusLevelRewardV2 = v2.SceneObject;
        ui.bonusLevelRewardV2Amount = Amount(v2, new Vector2(0, -300));
        var claim2 = TavixWidgets.PillButton(v2, "Claim", "x3 " + texts.Claim, TavixLook.Mint, Icons.Play);
        claim2.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(620, TavixLook.ButtonHeight));
        ui.bonusLevelRewardV2AdButton = claim2;
        // Relies on PillButton making its label the first child. If the icon or anything else came
        // first, this lookup would no longer find the label.
        ui.bonusLevelRewardV2ClaimText = claim2.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>();
        ui.bonusLevelRewardV2ContinueButton = NoThanks(v2, texts);
        v2.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Lays out a coin with a number beside it and returns just the number's label, which the
    /// caller keeps so the amount can be rewritten. The text starts 170 units in, clear of the
    /// coin, which takes up 20 to 140.
    /// </summary>
    private static Label Amount(RectTransform parent, Vector2 position)
    {
        var row = UiBuilder.Element(parent, "Amount");
        row.Place(new Vector2(0.5f, 1), position, new Vector2(520, 150));
        var coin = TavixWidgets.Coin(row, "Coin", 120);
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(120, 120));
        var amount = TavixWidgets.Text(row, "Value", "100", TavixLook.DisplaySize, TavixLook.Plum, TextAlign.Left);
        amount.RectTransform.Stretch(170, 0, 0, 0);
        return amount;
    }

    /// <summary>
    /// Each call makes a separate button, so each variant has its own way out and it disappears
    /// along with that variant.
    /// </summary>
    private static Button NoThanks(RectTransform parent, ScreenTexts texts)
    {
        var button = TavixWidgets.TextButton(parent, "Continue", texts.NoThanks, TavixLook.PlumSoft);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(460, 110));
        return button;
    }

    /// <summary>The multiplier scale: a fan of coloured wedges, highest in the middle, each with its label.</summary>
    private static void Dial(RectTransform dial)
    {
        // Indexed by band, from the centre outwards. It needs one colour more than StickAngles has
        // entries, because the area beyond the last angle is a band too; a further angle without a
        // further colour would run past the end of this array.
        Color[] bands = [TavixLook.Coral, TavixLook.Sunny, TavixLook.Mint, TavixLook.Lilac];
        for (int band = StickAngles.Length; band >= 0; band--)
        {
            // The outermost band has no entry in StickAngles, so it ends at 62 + 8 = 70°, leaving
            // some colour beyond the stick's furthest point.
            float to = band < StickAngles.Length ? StickAngles[band] : STICK_SWING + 8f;
            float from = band > 0 ? StickAngles[band - 1] : 0f;
            // With three angles, bands 0, 1, 2 and 3 give 5, 4, 3 and 2.
            int multiplier = StickAngles.Length + 2 - band;
            for (int side = -1; side <= 1; side += 2)
            {
                // The centre band is a single wedge across the middle, so it is drawn on the first
                // pass only.
                if (band == 0 && side == 1) continue;
                // Side -1 is the left, where angles are positive: band 1 gives 12 to 30 there and
                // -30 to -12 on the right. Band 0 gives -12 to 12. Start is below end in each
                // case, as Wedge needs.
                float start = band == 0 ? -to : (side < 0 ? from : -to);
                float end = band == 0 ? to : (side < 0 ? to : -from);
                Wedge(dial, "x" + multiplier, bands[band], start, end);
                float mid = (start + end) * 0.5f * (MathF.PI / 180f);
                var label = UiBuilder.Label(dial, "x" + multiplier + " Label", "x" + multiplier, TavixLook.CaptionSize, TextAlign.Center, TavixLook.White);
                // Puts the label's centre 232 units from the fan's centre along the wedge's
                // middle; the 25 is half the label's height. The left x2 wedge runs from 48° to
                // 70°, so its middle is 59° and the label lands near (-199, 94).
                label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-MathF.Sin(mid) * 232f, MathF.Cos(mid) * 232f - 25f), new Vector2(100, 50));
            }
        }
    }

    /// <summary>A wedge of the fan from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (0 is straight up, positive to the left).</summary>
    private static void Wedge(RectTransform dial, string name, Color color, float fromDeg, float toDeg)
    {
        var image = UiBuilder.Image(dial, name, TavixLook.LargeDiscSprite, color);
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(600, 600));
        // The disc's centre sits on the middle of the dial's lower edge, so turning the image
        // keeps all the wedges on one common centre.
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        image.RectTransform.AnchoredPosition = Vector2.Zero;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillClockwise = false;
        // The fill covers the wedge's share of a full circle, growing counter-clockwise from the
        // top, and the rotation below then moves its start to fromDeg. For 12 to 30 that is 18 /
        // 360 = 0.05, turned by 12°.
        image.FillAmount = (toDeg - fromDeg) / 360f;
        image.RectTransform.Angle = fromDeg;
    }
}
