using System.Numerics;
using Engine;

namespace Bench.ui;

/// <summary>A canvas of exactly the given number of elements: a card holding a scroll view whose grid of cells each has a button, a number label and a filled bar.</summary>
internal static class BenchCanvas
{
    public static List<Label> Build(int elements)
    {
        var canvas = UiBuilder.Canvas("Bench Canvas");
        var card = UiBuilder.Panel(canvas.Transform, "Card");
        card.RectTransform.Stretch(40, 40, 40, 40);
        var scroll = UiBuilder.ScrollView(card.Transform, "Scroll", out var content);
        scroll.RectTransform.Stretch(20, 20, 20, 20);
        UiBuilder.Grid(content, columns: 4, cellSize: new Vector2(220, 160), spacing: new Vector2(16, 16), padding: RectInsets.All(16));
        // Canvas, card, scroll area, viewport and content make five; each cell adds four.
        var labels = new List<Label>();
        int made = 5;
        for (int i = 0; made + 4 <= elements; made += 4, i++)
        {
            var cell = UiBuilder.Image(content, $"Cell {i}", DefaultLook.PillSprite, DefaultLook.ButtonColor);
            cell.SceneObject.AddComponent<Button>();
            var number = UiBuilder.Label(cell.Transform, "Number", "", DefaultLook.BodySize);
            number.RectTransform.Stretch(0, 50, 0, 10);
            number.SetNumber(i);
            labels.Add(number);
            var fill = UiBuilder.FilledBar(cell.Transform, "Bar", (i % 10) / 10f);
            fill.RectTransform.ParentRect!.Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(180, 28));
        }
        // Round up to the exact count with captions on the card.
        for (; made < elements; made++)
            UiBuilder.Label(card.Transform, $"Caption {made}", "Bench", DefaultLook.CaptionSize).RectTransform.Place(new Vector2(0, 1), new Vector2(20, -10 - made % 3 * 36), new Vector2(300, 36));
        return labels;
    }
}
