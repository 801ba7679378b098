// The UI toolkit: layout and widgets.
//
// What it shows: a canvas lays out a 1080 x 1920 reference screen scaled to the window. An
// element is placed by an anchor in its parent (Place: one point; Stretch: edges with margins).
// Widgets are scene objects with components: an image, a label, a button, a filled bar, a scroll
// view whose content is a grid layout that grows with its children. "Add" puts a cell into the
// grid, "Remove" takes the last one away; the bar shows how full the grid is.
//
//   dotnet run --project samples/ui-layout
//   xvfb-run -a dotnet run --project samples/ui-layout -- --screenshot out.png --frames 90
using System.Numerics;
using Engine;
using Samples;

return Sample.Run(args, "UI layout and widgets", LayoutScene.Build);

internal static class LayoutScene
{
    private const int MaxCells = 24;
    private static readonly Color[] CellColors =
        [Color.FromHex(0xFF8A5C), Color.FromHex(0xFFB347), Color.FromHex(0x7AC6A8), Color.FromHex(0x6BA8E8), Color.FromHex(0x8A6BD8)];

    // --- set-up ----------------------------------------------------------------------------------
    public static void Build()
    {
        var canvas = Sample.FlatScreen("UI layout and widgets", "anchors, a grid in a scroll view, buttons, a bar");

        // A card with a pill anchored to each of its corners: the anchor is the point it keeps.
        var card = UiBuilder.Panel(canvas.Transform, "Card");
        card.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(960, 300));
        Corner(card.Transform, "top left", new Vector2(0, 1));
        Corner(card.Transform, "top right", new Vector2(1, 1));
        Corner(card.Transform, "bottom left", new Vector2(0, 0));
        Corner(card.Transform, "bottom right", new Vector2(1, 0));
        var middle = UiBuilder.Label(card.Transform, "Middle", "stretched, 40 in from every edge", DefaultLook.CaptionSize, color: DefaultLook.MutedTextColor);
        middle.RectTransform.Stretch(40, 40, 40, 40);

        // The bar's track is the filled image's parent: place the track, fill the image.
        var fill = UiBuilder.FilledBar(canvas.Transform, "Grid Bar", 0f);
        fill.RectTransform.ParentRect!.Place(new Vector2(0.5f, 1), new Vector2(0, -600), new Vector2(960, 48));

        var scroll = UiBuilder.ScrollView(canvas.Transform, "Cells", out var content);
        scroll.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -690), new Vector2(960, 820));
        UiBuilder.Grid(content, columns: 4, cellSize: new Vector2(200, 200), spacing: new Vector2(24, 24), padding: new RectInsets(44, 24, 44, 24));

        var grid = canvas.SceneObject.AddComponent<CellGrid>();
        grid.content = content;
        grid.fill = fill;
        for (int i = 0; i < 10; i++) grid.Add();

        var add = UiBuilder.Button(canvas.Transform, "Add Button", "Add", grid.Add);
        add.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(-240, 130), new Vector2(440, 140));
        var remove = UiBuilder.Button(canvas.Transform, "Remove Button", "Remove", grid.RemoveLast, DefaultLook.SecondaryButtonColor);
        remove.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(240, 130), new Vector2(440, 140));
    }

    private static void Corner(Transform card, string name, Vector2 anchor)
    {
        var pill = UiBuilder.Image(card, name, DefaultLook.PillSprite, DefaultLook.SecondaryButtonColor);
        var inset = new Vector2(anchor.X < 0.5f ? 24 : -24, anchor.Y < 0.5f ? 24 : -24);
        pill.RectTransform.Place(anchor, inset, new Vector2(260, 64));
        var label = UiBuilder.Label(pill.Transform, "Text", name, DefaultLook.CaptionSize);
        label.RectTransform.Stretch();
    }

    // --- per frame: nothing; the buttons call these, and the grid lays out its new children -----
    internal sealed class CellGrid : Behaviour
    {
        public RectTransform content = null!;
        public Image fill = null!;
        private int count;

        public void Add()
        {
            if (count == MaxCells) return;
            var cell = UiBuilder.Image(content, "Cell", DefaultLook.PillSprite, CellColors[count % CellColors.Length]);
            cell.SceneObject.AddComponent<Button>();   // a button on an image tints it when pressed
            var number = UiBuilder.Label(cell.Transform, "Number", "", DefaultLook.TitleSize);
            number.SetNumber(++count);
            number.RectTransform.Stretch();
            fill.FillAmount = count / (float)MaxCells;
        }

        public void RemoveLast()
        {
            if (count == 0) return;
            Destroy(content.GetChild(content.ChildCount - 1).SceneObject);
            count--;
            fill.FillAmount = count / (float)MaxCells;
        }
    }

    // --- clean-up: none; the scene's objects go with it --------------------------------------------
}
