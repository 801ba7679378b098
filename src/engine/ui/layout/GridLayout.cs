// Places the active children of an element in a grid of equal cells: a fixed number of columns,
// filled row by row from a start corner. Children marked IgnoreLayout keep their own placement.
// The grid lays out again before every draw; Rebuild does it at once.
using System.Numerics;

namespace Engine;

public enum GridCorner { TopLeft, TopRight, BottomLeft, BottomRight }

public sealed class GridLayout : UiBehaviour
{
    private int columns = 1;

    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public RectInsets Padding { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.TopLeft;

    public int ColumnCount
    {
        get => columns;
        set => columns = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A grid has at least one column.");
    }

    /// <summary>Sets the element's height to its rows (with padding), as a scroll view's content needs.</summary>
    public bool FitHeightToContent { get; set; }

    /// <summary>Rows the current children fill.</summary>
    public int RowCount { get; private set; }

    protected override void OnCreate()
    {
        var rt = RectTransform;
        rt.grid ??= this;
        if (rt.grid == this) UiSystem.For(SceneObject.World).AddGrid(this);
    }

    protected override void OnDestroy()
    {
        if (Transform is not RectTransform { grid: var g } rt || g != this) return;
        rt.grid = null;
        UiSystem.Find(SceneObject.World)?.RemoveGrid(this);
    }

    internal void LayoutIfChanged() => Rebuild();

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        var rt = RectTransform;
        var children = rt.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (IsCell(children[i])) count++;
        RowCount = (count + columns - 1) / columns;

        var cell = CellSize;
        var spacing = Spacing;
        var pad = Padding;
        if (FitHeightToContent)
        {
            float height = pad.Top + pad.Bottom + RowCount * cell.Y + Math.Max(0, RowCount - 1) * spacing.Y;
            rt.Size = new Vector2(rt.Size.X, height);
        }
        var size = rt.Size;
        bool fromRight = StartCorner is GridCorner.TopRight or GridCorner.BottomRight;
        bool fromBottom = StartCorner is GridCorner.BottomLeft or GridCorner.BottomRight;
        var topLeft = new Vector2(0, 1);

        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (!IsCell(children[i])) continue;
            var child = (RectTransform)children[i];
            int col = index % columns, row = index / columns;
            index++;
            float x0 = fromRight ? size.X - pad.Right - (col + 1) * cell.X - col * spacing.X : pad.Left + col * (cell.X + spacing.X);
            float down = fromBottom ? size.Y - pad.Bottom - (row + 1) * cell.Y - row * spacing.Y : pad.Top + row * (cell.Y + spacing.Y);
            child.AnchorMin = topLeft;
            child.AnchorMax = topLeft;
            child.SizeOffset = cell;
            var pivot = child.Pivot;
            child.AnchoredPosition = new Vector2(x0 + pivot.X * cell.X, -down - cell.Y + pivot.Y * cell.Y);
        }
    }

    private static bool IsCell(Transform t) => t is RectTransform { IgnoreLayout: false } && t.SceneObject.ActiveSelf;
}
