/*
 * Checks scroll views and grid layouts by comparing their numbers with arithmetic done by hand.
 * The scroll tests share BuildScroll and move its content by position, drag, fling and wheel, with
 * y growing upwards. The grid tests place small boxes in a GridLayout and read back where it put
 * them, either after a direct Rebuild or after a step. The last test runs two equal worlds in
 * step, one that draws its UI and one that does not, and expects the same layout from both.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.ui.UiFixture;

namespace Engine.Tests.ui;

public class ScrollAndGridTests
{
    // A 400-tall viewport at (100, 100) showing a 1000-tall content anchored to its top.
    private static ScrollView BuildScroll(Component canvas)
    {
        var view = Box(canvas, "scroll", 100, 100, 600, 400);
        view.SceneObject.AddComponent<Image>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        // The anchors stretch the content across the viewport and pin it to the top edge, with the
        // pivot on its own top. An anchored y of 0 therefore shows the start, and y grows as the
        // view scrolls down.
        var content = Element(view, "content", new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1000));
        scroll.Content = content;
        return scroll;
    }

    [Fact]
    public void The_normalised_position_is_clamped_and_reported()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var scroll = BuildScroll(Canvas());
        t.Step();
        // Position 1 is the top and 0 the bottom. The scrollable height is what the viewport
        // cannot show: 1000 - 400 = 600.
        Assert.Equal(1f, scroll.NormalizedPosition);
        Assert.Equal(600f, scroll.ScrollableHeight);

        scroll.NormalizedPosition = 0.25f;
        // A quarter from the bottom is three quarters down: (1 - 0.25) × 600 = 450.
        Assert.Equal(450f, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.Equal(0.25f, scroll.NormalizedPosition, 4);

        scroll.NormalizedPosition = -3f;
        Assert.Equal(0f, scroll.NormalizedPosition);
        // A positive amount scrolls towards the end. Both calls go far beyond the 600 available
        // and must stop at the ends.
        scroll.ScrollBy(5000f);
        Assert.Equal(0f, scroll.NormalizedPosition);
        scroll.ScrollBy(-5000f);
        Assert.Equal(1f, scroll.NormalizedPosition);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_flings_it_and_stops_at_the_end()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var scroll = BuildScroll(Canvas());
        t.Host.PressPointer(new Vector2(300, 200));
        // Ten moves of 20 take the finger from y 200 to 400, and with the press that makes eleven
        // events for the eleven steps.
        for (int y = 220; y <= 400; y += 20) t.Host.MovePointer(new Vector2(300, y));
        t.Step(11);
        // Past the drag threshold the content follows the finger exactly.
        Assert.Equal(200f, scroll.Content!.AnchoredPosition.Y, 2);
        Assert.True(scroll.IsDragging);

        t.Host.ReleasePointer(new Vector2(300, 400));
        t.Step();
        // Taken after the release was handled, so any further movement comes from inertia and not
        // from the finger.
        float released = scroll.Content.AnchoredPosition.Y;
        t.Step(5);
        Assert.True(scroll.Content.AnchoredPosition.Y > released, "inertia keeps the content moving");
        t.Step(300);
        // The fling has to cover the remaining content and then stop: the view rests at the bottom
        // with no velocity left pushing against the end.
        Assert.Equal(0f, scroll.Velocity);
        Assert.Equal(0f, scroll.NormalizedPosition);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_inside_scrolls_without_clicking_and_a_tap_still_clicks()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var scroll = BuildScroll(Canvas());
        // The cell spans 750 to 950 of the content. The unscrolled viewport shows 600 to 1000, so
        // the cell is fully visible and can be pressed.
        var cell = Box(scroll.Content!, "cell", 0, 750, 600, 200);
        cell.SceneObject.AddComponent<Image>();
        int clicks = 0;
        cell.SceneObject.AddComponent<Button>().AddClickListener(() => clicks++);
        t.Step();
        // Read after a step, once the layout has given the cell its place on screen, and used
        // again below for the tap.
        var on = cell.ScreenRect.Center;

        t.Host.PressPointer(on);
        for (int i = 1; i <= 6; i++) t.Host.MovePointer(on + new Vector2(0, 20 * i));
        t.Host.ReleasePointer(on + new Vector2(0, 120));
        t.Step(8);
        // The cell travels with the finger, so the release is still over the button. It is the
        // drag that must cancel the click.
        Assert.Equal(0, clicks);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 100f);
        Assert.False(scroll.IsDragging);

        // The drag moved the cell by more than its half height of 100, so the view must go back to
        // the top before the same point hits it again.
        scroll.NormalizedPosition = 1f;
        t.Host.Tap(on);
        t.Step(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_and_the_viewport_clips()
    {
        using var h = new TouchHost();
        var scroll = BuildScroll(Canvas());
        // The wheel acts on the view under the pointer, so the pointer must lie inside the
        // viewport, which spans 100 to 700 across and 100 to 500 up.
        h.Pointer = new Vector2(300, 300);
        h.Wheel = -1f;
        h.Step();
        Assert.Equal(80f, scroll.Content!.AnchoredPosition.Y, 3);
        Assert.Contains(h.World.UiDrawList.Commands.ToArray(), c => c.Kind == UiDrawKind.PushClip);
    }

    /// <summary>
    /// The expected numbers are the first cell's distances from the holder's left and top edges.
    /// From the right: 450 - 20 - 100 = 330. From the bottom: 900 - 10 - 50 = 840.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.TopLeft, 20, 30)]
    [InlineData(GridCorner.TopRight, 330, 30)]
    [InlineData(GridCorner.BottomLeft, 20, 840)]
    public void A_grid_lays_ten_cells_in_three_columns(GridCorner corner, float firstLeft, float firstTopDown)
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = Canvas();
        var holder = Box(canvas, "holder", 0, 0, 450, 900);
        var grid = holder.SceneObject.AddComponent<GridLayout>();
        grid.ColumnCount = 3;
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        // The second inset is the bottom, 10, and the fourth the top, 30; both sides have 20.
        grid.Padding = new RectInsets(20, 10, 20, 30);
        grid.StartCorner = corner;
        var cells = new List<RectTransform>();
        for (int i = 0; i < 10; i++) cells.Add(Box(holder, $"cell{i}", 0, 0, 1, 1));
        var ignored = Box(holder, "frame", 7, 7, 10, 10);
        ignored.IgnoreLayout = true;
        grid.Rebuild();

        // Ten cells in three columns fill three rows and leave one cell for a fourth.
        Assert.Equal(4, grid.RowCount);
        var first = cells[0].RectInParent;
        Assert.Equal(firstLeft, first.X - holder.LocalRect.X, 3);
        Assert.Equal(firstTopDown, holder.LocalRect.YMax - first.YMax, 3);
        Assert.Equal(new Vector2(100, 50), cells[9].Size);
        // Neighbours lie a cell width plus the spacing apart, 100 + 10, and a grid that starts at
        // the right runs leftwards.
        int step = corner == GridCorner.TopRight ? -110 : 110;
        Assert.Equal(first.X + step, cells[1].RectInParent.X, 3);
        // The tenth cell starts the fourth row under the first.
        float rowStep = corner == GridCorner.BottomLeft ? 55 : -55;
        Assert.Equal(first.Y + 3 * rowStep, cells[9].RectInParent.Y, 3);
        Assert.Equal(first.X, cells[9].RectInParent.X, 3);
        Assert.Equal(new Vector2(7, 7), ignored.AnchoredPosition);
    }

    [Fact]
    public void A_grid_can_fit_its_height_to_its_rows()
    {
        using var t = new TestHost();
        var holder = Box(Canvas(), "holder", 0, 0, 450, 100);
        var grid = holder.SceneObject.AddComponent<GridLayout>();
        grid.ColumnCount = 3;
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new RectInsets(0, 10, 0, 30);
        grid.FitHeightToContent = true;
        for (int i = 0; i < 10; i++) Box(holder, $"cell{i}", 0, 0, 1, 1);
        Box(holder, "inactive", 0, 0, 1, 1).SceneObject.SetActive(false);
        t.Step();
        // Top padding, four rows, three gaps and bottom padding make 255, which replaces the
        // holder's height of 100.
        Assert.Equal(30 + 4 * 50 + 3 * 5 + 10, holder.Size.Y);
    }

    [Fact]
    public void A_run_that_draws_no_ui_lays_out_what_drawing_lays_out_and_writes_no_commands()
    {
        var data = Directory.CreateTempSubdirectory("engine-test-").FullName;
        try
        {
            var drawn = new UiRun(data + "/drawn", drawsUi: true);
            var undrawn = new UiRun(data + "/undrawn", drawsUi: false);
            using (drawn.Host)
            using (undrawn.Host)
            {
                // The first round compares the worlds while parts are hidden, the later ones after
                // Reveal has shown them.
                for (int round = 0; round < 3; round++)
                {
                    drawn.Step();
                    undrawn.Step();
                    Assert.Equal(drawn.Layout(), undrawn.Layout());
                    Assert.Empty(Commands(undrawn.Host.World));
                    Assert.NotEmpty(Commands(drawn.Host.World));
                    // Show what was hidden: the faded grid, the shrunk one, the inactive one.
                    drawn.Reveal();
                    undrawn.Reveal();
                }
                // The outer grid holds the inner one and four cells, so five children in two
                // columns make three rows. The inner grid has four cells in three columns, hence
                // two rows.
                Assert.Equal(3 * 50 + 2 * 5, drawn.Outer.RectTransform.Size.Y);
                Assert.Equal(2 * 50 + 5, drawn.Inner.RectTransform.Size.Y);
                Assert.Equal(50, drawn.Faded.RectTransform.Size.Y);
            }
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>One world with nested grids and grids that drawing does not reach until revealed.</summary>
    private sealed class UiRun
    {
        public readonly HeadlessHost Host;
        public readonly GridLayout Outer, Inner, Faded;
        private readonly CanvasGroup fade;
        private readonly RectTransform shrunk;
        private readonly SceneObject off;
        private readonly List<RectTransform> all = [];

        public UiRun(string data, bool drawsUi)
        {
            Directory.CreateDirectory(data);
            Host = new HeadlessHost(new WorldOptions { DataDirectory = data, Seed = 1, StartupAssemblies = [], Draws = drawsUi });
            // The run's world must be current before objects are made, since two runs are alive at
            // once and the objects below have to land in this one.
            Host.World.MakeCurrent();
            var first = Canvas("first");
            var second = Canvas("second", sortOrder: 2);
            // The inner grid, itself a cell of the outer one, is made first: the outer grid must
            // still lay out first, or the inner grid's own height would not be the one that stays.
            var outer = Box(first, "outer", 0, 0, 400, 10);
            Inner = Grid(Box(outer, "inner", 0, 0, 90, 10), 3, cells: 4);
            Outer = Grid(outer, 2, cells: 4);
            var nested = Box(second, "nested canvas", 10, 10, 300, 300);
            nested.SceneObject.AddComponent<Canvas>();
            var group = Box(nested, "group", 0, 0, 300, 300);
            fade = group.SceneObject.AddComponent<CanvasGroup>();
            // Zero alpha here, zero width scale and an inactive object below are three different
            // ways to keep a grid from being drawn.
            fade.Alpha = 0f;
            Faded = Grid(Box(group, "faded", 0, 0, 300, 10), 1, cells: 1);
            shrunk = Box(second, "shrunk", 0, 0, 300, 300);
            shrunk.LocalScale = new Vector3(0, 1, 1);
            Grid(Box(shrunk, "in shrunk", 0, 0, 300, 10), 2, cells: 3);
            var holder = Box(second, "off", 0, 0, 300, 300);
            off = holder.SceneObject;
            Grid(Box(holder, "in off", 0, 0, 300, 10), 2, cells: 5);
            off.SetActive(false);
        }

        private GridLayout Grid(RectTransform rt, int columns, int cells = 0)
        {
            // Both runs fill this list in the same order, so their layout strings can be compared
            // directly.
            all.Add(rt);
            var grid = rt.SceneObject.AddComponent<GridLayout>();
            grid.ColumnCount = columns;
            grid.CellSize = new Vector2(100, 50);
            grid.Spacing = new Vector2(10, 5);
            grid.FitHeightToContent = true;
            rt.SceneObject.AddComponent<Image>();
            for (int i = 0; i < cells; i++) all.Add(Box(rt, $"{rt.SceneObject.Name} cell{i}", 0, 0, 1, 1));
            return grid;
        }

        public void Step() => Host.Step();

        public void Reveal()
        {
            // The other run may have been made current since, so this one takes over before its
            // objects change.
            Host.World.MakeCurrent();
            fade.Alpha = 1f;
            shrunk.LocalScale = Vector3.One;
            off.SetActive(true);
        }

        public string Layout() => string.Join("; ", all.Select(rt => $"{rt.SceneObject.Name} {rt.RectInParent} {rt.Size}"));
    }
}
