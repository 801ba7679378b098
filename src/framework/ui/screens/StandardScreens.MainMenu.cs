// The main menu: the title, the coin count, the big start button ("tap to play", gently
// breathing), the gallery, shop and settings buttons, and on a desktop a quit button. The
// settings panel it opens is built on a band of its own (StandardScreens.Settings).
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    private static (RectTransform Top, RectTransform Bottom) BuildMainMenu(UIModule ui, RectTransform canvas, ScreenTexts texts, List<UIElement> elements)
    {
        var menu = TavixWidgets.Screen(canvas, "Main Menu");
        elements.Add(new UIElement(UIElementType.MainMenu, menu));

        var top = Band(menu.Transform, "Top Band", top: true, TopBandHeight + 420);
        var titleCard = TavixWidgets.Card(top, "Title Card", new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(860, texts.Subtitle.Length > 0 ? 330 : 250));
        var title = TavixWidgets.Text(titleCard.Transform, "Title", texts.Title, TavixLook.DisplaySize, TavixLook.Plum);
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -34), new Vector2(780, 180));
        if (texts.Subtitle.Length > 0)
        {
            var subtitle = TavixWidgets.Text(titleCard.Transform, "Subtitle", texts.Subtitle, TavixLook.BodySize, TavixLook.PlumSoft);
            subtitle.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(780, 80));
        }
        ui.mainMenuCoinsText = CoinPill(top, "Coins", new Vector2(1, 1), new Vector2(-40, -48));
        // A phone app is left by the system; a desktop game offers its own way out.
        if (Application.Device == DeviceKind.Desktop)
        {
            ui.quitButton = TavixWidgets.RoundButton(top, "Quit", Icons.Power, TavixLook.Plum.WithAlpha(0.82f), TavixLook.Cream, 112);
            ui.quitButton.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -48), new Vector2(112, 112));
        }

        var bottom = Band(menu.Transform, "Bottom Band", top: false, BottomBandHeight);
        // Low on the screen, just above the row of round buttons: the game's picture above it (a
        // level's opening framing) keeps its middle and lower middle in view.
        var breathe = UiBuilder.Element(bottom, "Start Holder");
        breathe.Place(new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(780, 180));
        breathe.SceneObject.AddComponent<Breathe>();
        var start = TavixWidgets.PillButton(breathe, "Start", texts.Start, TavixLook.Coral, Icons.Play, textSize: TavixLook.TitleSize);
        start.RectTransform.Stretch();
        ui.startLevelButton = start;

        ui.galleryButton = RowButton(bottom, "Gallery", Icons.Gallery, TavixLook.Sky, -230);
        ui.shopButton = RowButton(bottom, "Shop", Icons.Shop, TavixLook.Sunny, 0);
        ui.settingsButton = RowButton(bottom, "Settings", Icons.Cog, TavixLook.Lilac, 230);

        return (top, bottom);
    }

    internal static Button RowButton(RectTransform parent, string name, Sprite icon, Color color, float x)
    {
        var button = TavixWidgets.RoundButton(parent, name, icon, color, TavixLook.White, 156);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(x, 105), new Vector2(156, 156));
        return button;
    }
}
