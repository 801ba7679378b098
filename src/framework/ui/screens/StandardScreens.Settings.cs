// The settings panel, on a band of its own above the main menu and the pause menu, so both open
// the same panel just above their settings button. On a phone it holds the vibration and sound
// switches. On a desktop it holds the sound and full-screen switches, the vibration switch only
// while a gamepad that rumbles is connected, and a volume slider.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    private const float SETTINGS_WIDTH = 600f, SETTINGS_HEIGHT = 400f, DESKTOP_SETTINGS_HEIGHT = 560f;

    private static RectTransform BuildSettingsPanel(UIModule ui, RectTransform canvas, ScreenTexts texts)
    {
        bool desktop = Application.Device == DeviceKind.Desktop;
        float height = desktop ? DESKTOP_SETTINGS_HEIGHT : SETTINGS_HEIGHT;
        var band = Band(canvas, "Settings Band", top: false, BottomBandHeight);
        // Opens upwards from just above the settings button.
        var panel = UiBuilder.Element(band, "Settings Panel");
        panel.Place(new Vector2(0.5f, 0), new Vector2(0, 610), new Vector2(SETTINGS_WIDTH, height));
        var card = TavixWidgets.Card(panel, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SETTINGS_WIDTH, height), TavixLook.Cream);
        var heading = TavixWidgets.Text(card.Transform, "Heading", texts.Settings, TavixLook.BodySize, TavixLook.PlumSoft);
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(520, 70));
        float row = desktop ? 270 : 110;
        ui.settingsVibrationButton = Switch(card.Transform, "Vibration", Icons.VibrationOn, Icons.VibrationOff, texts.Vibration, -140, row);
        ui.settingsSoundButton = Switch(card.Transform, "Sound", Icons.SoundOn, Icons.SoundOff, texts.Sound, 140, row);
        if (desktop)
        {
            ui.settingsFullScreenButton = Switch(card.Transform, "Full Screen", Icons.FullScreen, Icons.Windowed, texts.FullScreen, 0, row);
            ui.settingsVolumeSlider = VolumeSlider(card.Transform, texts.Volume);
        }
        panel.LocalScale = Vector3.Zero;
        ui.settingsPanel = panel;
        return band;
    }

    /// <summary>
    /// A round switch. Its button's own image is the icon, which the UI module tints (white on,
    /// grey and faded off); the disc behind it and the icon's shape follow that tint.
    /// </summary>
    private static Button Switch(Transform card, string name, Sprite on, Sprite off, string caption, float x, float y)
    {
        var slot = UiBuilder.Element(card, name + " Switch");
        slot.Place(new Vector2(0.5f, 0), new Vector2(x, y - 74), new Vector2(260, 224));
        var disc = UiBuilder.Image(slot, name, TavixLook.DiscSprite, TavixLook.Mint);
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(150, 150));
        var icon = UiBuilder.Image(disc.Transform, "Icon", on, TavixLook.White);
        icon.RectTransform.Stretch(24, 24, 24, 24);
        var button = icon.SceneObject.AddComponent<Button>();
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f, 1f);
        button.FocusGraphic = disc;
        disc.SceneObject.AddComponent<PressFeedback>().button = button;
        var follow = icon.SceneObject.AddComponent<SwitchIcon>();
        follow.onSprite = on;
        follow.offSprite = off;
        follow.disc = disc;
        var label = TavixWidgets.Text(slot, name + " Caption", caption, TavixLook.CaptionSize, TavixLook.Plum);
        label.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(260, 60));
        return button;
    }

    /// <summary>A speaker, then a pill track with its fill and a round knob; the track takes the focus and the drags.</summary>
    private static VolumeSlider VolumeSlider(Transform card, string caption)
    {
        var row = UiBuilder.Element(card, "Volume");
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(520, 96));
        var speaker = UiBuilder.Image(row, "Speaker", Icons.SoundOn, TavixLook.PlumSoft);
        speaker.RaycastTarget = false;
        speaker.RectTransform.Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(76, 76));
        var label = TavixWidgets.Text(row, "Volume Caption", caption, TavixLook.CaptionSize * 0.8f, TavixLook.PlumSoft, TextAlign.Left);
        label.RectTransform.Place(new Vector2(0, 1), new Vector2(100, 14), new Vector2(300, 40));

        var track = UiBuilder.Image(row, "Track", TavixLook.PillSprite, TavixLook.PlumSoft.WithAlpha(0.25f));
        track.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-14, -10), new Vector2(400, 36));
        var fill = UiBuilder.Image(track.Transform, "Fill", TavixLook.PillSprite, TavixLook.Mint);
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        fill.FillMethod = FillMethod.Horizontal;
        var knob = UiBuilder.Image(track.Transform, "Knob", TavixLook.DiscSprite, TavixLook.White);
        knob.RaycastTarget = false;
        knob.RectTransform.AnchorMin = knob.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        knob.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        knob.RectTransform.SizeOffset = new Vector2(64, 64);
        var dot = UiBuilder.Image(knob.Transform, "Dot", TavixLook.DiscSprite, TavixLook.Mint);
        dot.RaycastTarget = false;
        dot.RectTransform.Stretch(18, 18, 18, 18);

        var button = track.SceneObject.AddComponent<Button>();
        button.HoveredColor = button.PressedColor = Color.White;
        var slider = track.SceneObject.AddComponent<VolumeSlider>();
        slider.fill = fill;
        slider.knob = knob.RectTransform;
        slider.button = button;
        return slider;
    }
}
