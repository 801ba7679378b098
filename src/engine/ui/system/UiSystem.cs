// The UI of one world: its canvases in sort order, pointer events right after input, and the
// layout and draw pass that fills the world's UI draw list just before rendering.

namespace Engine;

internal sealed partial class UiSystem : IFrameSystem
{

    private readonly World world;
    private readonly List<Canvas> canvases = new(8);
    private readonly ActiveSet<Button> buttons = new();
    // Every grid that is its element's grid, for the walk that only lays out.
    private readonly List<GridLayout> grids = new(4);
    private readonly List<RectTransform> path = new(16);
    private long nextRegistration;

    private UiSystem(World world)
    {
        this.world = world;
        Pointers = new PointerRouter(this);
        world.AddSystem(SystemPhase.AfterInput, Pointers);
        world.AddSystem(SystemPhase.BeforeRender, this);
    }

    public static UiSystem For(World world) => world.Slot(static w => new UiSystem(w));

    /// <summary>The world's UI, or null before its first canvas.</summary>
    public static UiSystem? Find(World world) => world.FindSlot<UiSystem>();

    public World World => world;
    public PointerRouter Pointers { get; }
    public IReadOnlyList<Canvas> Canvases => canvases;

    public void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.registration = ++nextRegistration;
        canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);
    public void AddGrid(GridLayout grid) => grids.Add(grid);
    public void RemoveGrid(GridLayout grid) => grids.Remove(grid);
    public void AddButton(Button button) => buttons.Add(button);
    public void RemoveButton(Button button) => buttons.Remove(button);

    /// <summary>Fits every root canvas to the screen and sorts them, lowest sort order first.</summary>
    public void PrepareCanvases()
    {
        for (int i = 0; i < canvases.Count; i++) canvases[i].FitToScreen();
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && (canvases[j].SortOrder > c.SortOrder || (canvases[j].SortOrder == c.SortOrder && canvases[j].registration > c.registration)))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    void IFrameSystem.Run(World w) => Draw(w.Options.Draws ? w.UiDrawList : null);

    /// <summary>Lays out and draws every root canvas into <paramref name="list"/> (none: lays out only), bottom canvas first.</summary>
    public void Draw(UiDrawList? list)
    {
        PrepareCanvases();
        buttons.Compact();
        for (int i = 0; i < buttons.Count; i++) buttons[i]?.ApplyTint();
        var ring = Ring();
        if (list is null)
        {
            LayOutGrids();
            return;
        }
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsRoot) CanvasWalk.Draw(c.RectTransform, list, ring);
        }
    }

    /// <summary>
    /// What the draw walk would lay out, without walking every element: each grid the walk would
    /// reach, outer grids before those inside them (an inner grid's size may come from the outer).
    /// </summary>
    private void LayOutGrids()
    {
        for (int i = 1; i < grids.Count; i++)
        {
            var g = grids[i];
            int depth = Depth(g.Transform), j = i - 1;
            for (; j >= 0 && Depth(grids[j].Transform) > depth; j--) grids[j + 1] = grids[j];
            grids[j + 1] = g;
        }
        for (int i = 0; i < grids.Count; i++)
            if (grids[i].IsActiveAndEnabled && Reached(grids[i].RectTransform)) grids[i].LayoutIfChanged();
    }

    /// <summary>Whether the draw walk reaches <paramref name="rt"/>: the walk's own tests, from its root canvas down.</summary>
    private bool Reached(RectTransform rt)
    {
        if (!rt.SceneObject.ActiveInHierarchy) return false;
        // The walk starts at the outermost canvas and goes down through elements only.
        path.Clear();
        Canvas? root = null;
        int rootAt = -1;
        for (Transform? t = rt; t is not null; t = t.Parent)
        {
            if (t is not RectTransform element) break;
            path.Add(element);
            if (element.canvas is { } c && c.Exists()) { root = c; rootAt = path.Count - 1; }
        }
        for (Transform? t = path[^1].Parent; t is not null; t = t.Parent)
            if (t is RectTransform { canvas: { } c } && c.Exists()) return false;
        if (root is null || !root.IsActiveAndEnabled || !canvases.Contains(root)) return false;
        float alpha = 1f;
        for (int i = rootAt; i >= 0; i--)
            if (!CanvasWalk.Shows(path[i], ref alpha)) return false;
        return true;
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
