// The sample canvas: a card with labels at three sizes, a filled bar at 66%, a grid of level
// cells in a scroll view and two nine-slice buttons, all built from the toolkit's controls.
using System.Numerics;
using Engine;

namespace Showcase;

public static class SampleCanvas
{
    private static readonly Color[] CellColors =
    [
        Color.FromHex(0xFF8A5C), Color.FromHex(0xFFB347), Color.FromHex(0x7AC6A8),
        Color.FromHex(0x6BA8E8), Color.FromHex(0x8A6BD8), Color.FromHex(0xE86B9A),
    ];

    /// <summary>Builds the canvas in the current world and returns it.</summary>
    public static Canvas Build()
    {
        // --- set-up: a card over the lower part of the screen ----------------------------------
        var canvas = UiBuilder.Canvas("Sample Canvas", sortOrder: 10);
        var card = UiBuilder.Panel(canvas.Transform, "Card");
        card.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(980, 1320));
        var body = card.Transform;

        // --- labels at three sizes -------------------------------------------------------------
        var title = UiBuilder.Label(body, "Title", "Cat Stream", DefaultLook.TitleSize, TextAlign.Left);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(60, -40), new Vector2(860, 90));
        var subtitle = UiBuilder.Label(body, "Subtitle", "Tonight's best moments", DefaultLook.BodySize, TextAlign.Left, DefaultLook.FillColor);
        subtitle.RectTransform.Place(new Vector2(0, 1), new Vector2(60, -135), new Vector2(860, 60));
        var caption = UiBuilder.Label(body, "Caption", "Next unlock", DefaultLook.CaptionSize, TextAlign.Left, DefaultLook.MutedTextColor);
        caption.RectTransform.Place(new Vector2(0, 1), new Vector2(60, -210), new Vector2(600, 44));

        // --- a filled bar at 66% ---------------------------------------------------------------
        var fill = UiBuilder.FilledBar(body, "Unlock Bar", 0.66f);
        fill.RectTransform.ParentRect!.Place(new Vector2(0, 1), new Vector2(60, -262), new Vector2(700, 56));
        var percent = UiBuilder.Label(body, "Percent", "", DefaultLook.BodySize, TextAlign.Right);
        percent.SetNumber(66, suffix: "%");
        percent.RectTransform.Place(new Vector2(1, 1), new Vector2(-60, -256), new Vector2(150, 66));

        // --- a grid of level cells in a scroll view --------------------------------------------
        var scroll = UiBuilder.ScrollView(body, "Levels", out var content);
        scroll.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -360), new Vector2(860, 700));
        UiBuilder.Grid(content, columns: 3, cellSize: new Vector2(250, 220), spacing: new Vector2(30, 30), padding: RectInsets.All(20));
        for (int i = 0; i < 12; i++) AddCell(content, i);

        // --- two nine-slice buttons ------------------------------------------------------------
        var play = UiBuilder.Button(body, "Play Button", "Play");
        play.RectTransform.Place(new Vector2(0, 0), new Vector2(60, 50), new Vector2(420, 140));
        var shop = UiBuilder.Button(body, "Shop Button", "Shop", color: DefaultLook.SecondaryButtonColor);
        shop.RectTransform.Place(new Vector2(1, 0), new Vector2(-60, 50), new Vector2(420, 140));
        return canvas;
    }

    private static void AddCell(RectTransform content, int index)
    {
        var cell = UiBuilder.Image(content, $"Level {index + 1}", DefaultLook.PillSprite, CellColors[index % CellColors.Length]);
        var button = cell.SceneObject.AddComponent<Button>();
        button.HoveredColor = new Color(1.08f, 1.08f, 1.08f);
        var number = UiBuilder.Label(cell.Transform, "Number", "", DefaultLook.TitleSize);
        number.SetNumber(index + 1);
        number.RectTransform.Stretch(0, 60, 0, 20);
        var score = UiBuilder.Label(cell.Transform, "Score", index < 4 ? "Best 98%" : "Locked", DefaultLook.CaptionSize, color: Color.White.WithAlpha(0.85f));
        score.RectTransform.Stretch(0, 16, 0, 150);
    }
}
