// The dialog: a question on a card with a coral "yes" and a quiet "no", or a notice with one
// "OK" in their place.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    /// <summary>
    /// Builds the dialog once and leaves its label and three buttons in the UI module's fields,
    /// through which the question is filled in and the answers are wired. The label starts empty.
    /// </summary>
    private static void BuildDialog(UIModule ui, RectTransform canvas, ScreenTexts texts, List<UIElement> elements)
    {
        var dialog = TavixWidgets.Screen(canvas, "Dialog");
        elements.Add(new UIElement(UIElementType.Dialog, dialog));
        TavixWidgets.Scrim(dialog.Transform);
        var panel = UiBuilder.Element(dialog.Transform, "Panel");
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 620));
        // The effect goes on the panel that holds the card, not on the screen, so the scrim is
        // outside it.
        Appear(panel.SceneObject, "Appear");
        var card = TavixWidgets.Card(panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(880, 620));
        var label = TavixWidgets.Text(card.Transform, "Question", "", TavixLook.HeadingSize, TavixLook.Plum);
        label.Wrap = true;
        label.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(760, 300));
        ui.dialogLabel = label;
        var no = TavixWidgets.PillButton(card.Transform, "No", texts.No, TavixLook.PlumSoft);
        // Centres 400 apart and widths of 340 leave 60 between "no" and "yes".
        no.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(-200, 60), new Vector2(340, TavixLook.ButtonHeight));
        ui.dialogNoButton = no;
        var yes = TavixWidgets.PillButton(card.Transform, "Yes", texts.Yes, TavixLook.Coral);
        yes.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(340, TavixLook.ButtonHeight));
        ui.dialogYesButton = yes;
        var ok = TavixWidgets.PillButton(card.Transform, "OK", texts.Ok, TavixLook.Coral);
        ok.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(340, TavixLook.ButtonHeight));
        // "OK" spans −170 to 170 and so overlaps both other buttons. It starts hidden, and a
        // notice must show it and hide the pair.
        ok.SceneObject.SetActive(false);
        ui.dialogOkButton = ok;
    }
}
