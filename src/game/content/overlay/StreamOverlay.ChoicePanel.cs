// The choice panel at the bottom, clear of the banner strip: a prompt and two big, chunky
// buttons side by side. Their labels shrink to fit, over two lines if need be.
using System.Numerics;
using Engine;
using TavixNamespace;

internal static partial class StreamOverlay
{
    private const float CHOICE_WIDTH = 1010f;
    private const float CHOICE_BUTTON_HEIGHT = 240f;
    private const float CHOICE_GAP = 30f;
    private const float PROMPT_HEIGHT = 84f;
    private const float BUTTON_DEPTH = 12f;
    private const float SHINE_TOP = 9f, SHINE_HEIGHT = 26f;

    private static void BuildChoicePanel(RectTransform safe, UIManager overlay)
    {
        var panel = UiBuilder.Element(safe, "Selection Panel");
        panel.Place(new Vector2(0.5f, 0), new Vector2(0, BOTTOM_RESERVED + 20f), new Vector2(CHOICE_WIDTH, CHOICE_BUTTON_HEIGHT + PROMPT_HEIGHT + 40f));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        overlay.selectionPanel = group;
        var pop = panel.SceneObject.AddComponent<PopOnShow>();
        pop.group = group;

        var prompt = Decor(panel, "Prompt", OverlaySprites.Capsule, OverlayPalette.PromptBackground);
        prompt.RectTransform.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(600, PROMPT_HEIGHT));
        var promptText = Text(prompt.Transform, "Prompt Text", CHOICE_PROMPT, 42, TextAlign.Center, OverlayPalette.PromptText);
        promptText.RectTransform.Stretch(24, 4, 24, 4);

        float width = (CHOICE_WIDTH - CHOICE_GAP) * 0.5f;
        overlay.selectionOne = ChoiceButton(panel, "Selection One", new Vector2(0, 0), width, OverlayPalette.ChoiceOne, OverlayPalette.ChoiceOneBase, 1.6f, "1");
        overlay.selectionTwo = ChoiceButton(panel, "Selection Two", new Vector2(1, 0), width, OverlayPalette.ChoiceTwo, OverlayPalette.ChoiceTwoBase, 1.75f, "2");
    }

    /// <summary>
    /// A button with a darker base under it, a soft shine along its top and an auto-sized label,
    /// and on a desktop the key that picks it in a small chip at its top corner; returns the label.
    /// </summary>
    private static Label ChoiceButton(RectTransform panel, string name, Vector2 corner, float width, Color face, Color shadow, float breathPeriod, string key)
    {
        var slot = UiBuilder.Element(panel, name + " Slot");
        slot.Place(corner, Vector2.Zero, new Vector2(width, CHOICE_BUTTON_HEIGHT));
        // Breathes about its centre (out of step with its neighbour) so the pair invites a tap without touching.
        slot.Pivot = new Vector2(0.5f, 0.5f);
        slot.AnchoredPosition = new Vector2((0.5f - corner.X) * width, 0.5f * CHOICE_BUTTON_HEIGHT);
        slot.SceneObject.AddComponent<Breathe>().period = breathPeriod;
        var depth = Decor(slot, "Base", DefaultLook.PanelSprite, shadow);
        depth.RectTransform.Stretch(0, 0, 0, BUTTON_DEPTH);

        var image = UiBuilder.Image(slot, name, DefaultLook.PanelSprite, face);
        image.RectTransform.Stretch(0, BUTTON_DEPTH, 0, 0);
        var button = image.SceneObject.AddComponent<Button>();
        button.AddClickListener(PlayClick);
        // The choices are what the player is here for: the focus goes to them before the corner buttons.
        button.FocusPriority = 1;
        image.SceneObject.AddComponent<PressFeedback>();
        // The shine is a narrow band along the top edge, above the label's lines, so a label of two
        // lines never has it running through its first.
        var shine = Decor(image.Transform, "Shine", OverlaySprites.Capsule, OverlayPalette.Shine);
        shine.RectTransform.Stretch(22, CHOICE_BUTTON_HEIGHT - BUTTON_DEPTH - SHINE_TOP - SHINE_HEIGHT, 22, SHINE_TOP);

        var label = Text(image.Transform, name + " Label", "", 60, TextAlign.Center, Color.White);
        float labelTop = SHINE_TOP + SHINE_HEIGHT + 4f;
        label.RectTransform.Stretch(28, 16, 28, labelTop);
        label.Wrap = true;
        label.AutoSize = true;
        label.MinFontSize = 32;
        label.MaxFontSize = 66;
        if (Application.Device == DeviceKind.Desktop)
        {
            label.RectTransform.Stretch(72, 16, 72, labelTop);
            KeyHint(image.Transform, key, corner.X);
        }
        return label;
    }

    private static void KeyHint(Transform button, string key, float side)
    {
        var chip = Decor(button, "Key Hint", OverlaySprites.Capsule, OverlayPalette.KeyHint);
        chip.RectTransform.Place(new Vector2(side, 1), new Vector2(side == 0 ? 16 : -16, -16), new Vector2(52, 52));
        var text = Text(chip.Transform, "Key", key, 34, TextAlign.Center, OverlayPalette.KeyHintText);
        text.RectTransform.Stretch();
    }

    // The framework's own click, so the choice sounds like every other button of the game.
    private static void PlayClick()
    {
        if (Tavix.Audio.Exists()) Tavix.Audio.PlayButtonClickAudio(AudioModule.ButtonState.Positive);
    }
}
