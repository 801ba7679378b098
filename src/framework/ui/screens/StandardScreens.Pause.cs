// The pause menu, over a dimmed, frozen level: the "PAUSED" card above the middle (clear of the
// stream's header, which says it is paused too), the big resume button where the main menu has
// start, and a row of round buttons with captions: settings, back to the main menu and, on a
// desktop, quit.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    private static RectTransform BuildPauseMenu(UIModule ui, RectTransform canvas, ScreenTexts texts, List<UIElement> elements)
    {
        var menu = TavixWidgets.Screen(canvas, "Pause Menu");
        elements.Add(new UIElement(UIElementType.PauseMenu, menu));
        // Darker than behind a dialog: the frozen choice buttons must not compete with the menu's.
        TavixWidgets.Scrim(menu.Transform).Color = TavixLook.Scrim.WithAlpha(0.7f);

        var card = TavixWidgets.Card(menu.Transform, "Title Card", new Vector2(0.5f, 0.5f), new Vector2(0, 380), new Vector2(760, 220));
        var icon = UiBuilder.Image(card.Transform, "Icon", Icons.Pause, TavixLook.Coral);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(110, 110));
        var title = TavixWidgets.Text(card.Transform, "Title", texts.Paused, TavixLook.DisplaySize, TavixLook.Plum);
        title.RectTransform.Stretch(190, 24, 60, 24);

        var bottom = Band(menu.Transform, "Bottom Band", top: false, BottomBandHeight);
        var resume = TavixWidgets.PillButton(bottom, "Resume", texts.Resume, TavixLook.Coral, Icons.Play, textSize: TavixLook.TitleSize);
        resume.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 380), new Vector2(780, 200));
        ui.pauseResumeButton = resume;

        bool desktop = Application.Device == DeviceKind.Desktop;
        float spacing = desktop ? 230 : 115;
        ui.pauseSettingsButton = CaptionedRowButton(bottom, "Settings", Icons.Cog, TavixLook.Lilac, -spacing, texts.Settings);
        ui.pauseMainMenuButton = CaptionedRowButton(bottom, "Main Menu", Icons.Home, TavixLook.Sky, desktop ? 0 : spacing, texts.MainMenu);
        if (desktop) ui.pauseQuitButton = CaptionedRowButton(bottom, "Quit", Icons.Power, TavixLook.PlumSoft, spacing, texts.Quit);
        return bottom;
    }

    private static Button CaptionedRowButton(RectTransform parent, string name, Sprite icon, Color color, float x, string caption)
    {
        var button = RowButton(parent, name, icon, color, x);
        var label = TavixWidgets.Text(parent, name + " Caption", Capitalised(caption), TavixLook.CaptionSize, TavixLook.Cream);
        label.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(x, 84), new Vector2(220, 56));
        return button;
    }

    // "SETTINGS" reads as a shout under a small button; the captions are in sentence case.
    private static string Capitalised(string text) =>
        text.Length > 1 && text.ToUpperInvariant() == text ? text[0] + text[1..].ToLowerInvariant() : text;
}
