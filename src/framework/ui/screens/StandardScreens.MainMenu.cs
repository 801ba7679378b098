// The main menu: the title, the coin count, the big start button ("tap to play", gently
// breathing), the gallery, shop and settings buttons, and the settings panel with its two switches.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    /// <summary>
    /// Fills the module's main menu fields, adds the menu to the shared element list and returns
    /// its two bands. Build hands those to the notch compensator, so anything that must keep clear
    /// of the screen's edges belongs inside a band, not directly under the menu.
    /// </summary>
    private static (RectTransform Top, RectTransform Bottom) BuildMainMenu(UIModule ui, RectTransform canvas, ScreenTexts texts, List<UIElement> elements)
    {
        var menu = TavixWidgets.Screen(canvas, "Main Menu");
        elements.Add(new UIElement(UIElementType.MainMenu, menu));

        var top = Band(menu.Transform, "Top Band", top: true, TopBandHeight + 420);
        // An empty subtitle gives a card 250 high instead of 330. The same length test decides
        // below whether the subtitle is made, so change both together.
        var titleCard = TavixWidgets.Card(top, "Title Card", new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(860, texts.Subtitle.Length > 0 ? 330 : 250));
        var title = TavixWidgets.Text(titleCard.Transform, "Title", texts.Title, TavixLook.DisplaySize, TavixLook.Plum);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(780, 180));
        if (texts.Subtitle.Length > 0)
        {
            var subtitle = TavixWidgets.Text(titleCard.Transform, "Subtitle", texts.Subtitle, TavixLook.BodySize, TavixLook.PlumSoft);
            subtitle.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(780, 80));
        }
        ui.mainMenuCoinsText = CoinPill(top, "Coins", new Vector2(1, 1), new Vector2(-40, -48));

        var bottom = Band(menu.Transform, "Bottom Band", top: false, BottomBandHeight);
        // The breathing sits on this holder and the press feedback on the button inside it, so the
        // two effects work on separate objects. The button stretches to the holder, which
        // therefore sets its 780 by 200 size.
        var breathe = UiBuilder.Element(bottom, "Start Holder");
        breathe.Place(new Vector2(0.5f, 0), new Vector2(0, 380), new Vector2(780, 200));
        breathe.SceneObject.AddComponent<Breathe>();
        var start = TavixWidgets.PillButton(breathe, "Start", texts.Start, TavixLook.Coral, Icons.Play, textSize: TavixLook.TitleSize);
        start.RectTransform.Stretch();
        ui.startLevelButton = start;

        // The centres lie 230 apart and the buttons are 156 wide, which leaves gaps of 74.
        ui.galleryButton = RowButton(bottom, "Gallery", Icons.Gallery, TavixLook.Sky, -230);
        ui.shopButton = RowButton(bottom, "Shop", Icons.Shop, TavixLook.Sunny, 0);
        ui.settingsButton = RowButton(bottom, "Settings", Icons.Cog, TavixLook.Lilac, 230);

        // Opens upwards from just above the settings button.
        var panel = UiBuilder.Element(bottom, "Settings Panel");
        panel.Place(new Vector2(0.5f, 0), new Vector2(0, 610), new Vector2(600, 400));
        var card = TavixWidgets.Card(panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400), TavixLook.Cream);
        var heading = TavixWidgets.Text(card.Transform, "Heading", texts.Settings, TavixLook.BodySize, TavixLook.PlumSoft);
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(520, 70));
        ui.settingsVibrationButton = Switch(card.Transform, "Vibration", Icons.VibrationOn, Icons.VibrationOff, texts.Vibration, -140);
        ui.settingsSoundButton = Switch(card.Transform, "Sound", Icons.SoundOn, Icons.SoundOff, texts.Sound, 140);
        // Closed means scaled to zero, not inactive: whatever opens the panel must raise the scale
        // again. Card and shadow are both children of the panel, so they grow with it.
        panel.LocalScale = Vector3.Zero;
        ui.settingsPanel = panel;
        return (top, bottom);
    }

    private static Button RowButton(RectTransform parent, string name, Sprite icon, Color color, float x)
    {
        // The size is given here as well as in Place because RoundButton works out the icon's
        // inset from it: 156 * 0.2 = 31.2 on each side.
        var button = TavixWidgets.RoundButton(parent, name, icon, color, TavixLook.White, 156);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(x, 150), new Vector2(156, 156));
        return button;
    }

    /// <summary>
    /// A round switch. Its button's own image is the icon, which the UI module tints (white on,
    /// grey and faded off); the disc behind it and the icon's shape follow that tint.
    /// </summary>
    private static Button Switch(Transform card, string name, Sprite on, Sprite off, string caption, float x)
    {
        var disc = UiBuilder.Image(card, name, TavixLook.DiscSprite, TavixLook.Mint);
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(x, 110), new Vector2(150, 150));
        var icon = UiBuilder.Image(disc.Transform, "Icon", on, TavixLook.White);
        icon.RectTransform.Stretch(24, 24, 24, 24);
        // The button goes on the icon's object, because the icon's tint carries the state.
        // SwitchIcon fetches the Image from its own object, so it must sit there too; it reads an
        // alpha above 0.9 as on.
        var button = icon.SceneObject.AddComponent<Button>();
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f, 1f);
        // The feedback sits on the disc but listens to the icon's button, so a press moves the
        // disc together with the icon and not the icon alone.
        disc.SceneObject.AddComponent<PressFeedback>().button = button;
        var follow = icon.SceneObject.AddComponent<SwitchIcon>();
        follow.onSprite = on;
        follow.offSprite = off;
        follow.disc = disc;
        var label = TavixWidgets.Text(card, name + " Caption", caption, TavixLook.CaptionSize, TavixLook.Plum);
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(x, 36), new Vector2(260, 60));
        return button;
    }
}
