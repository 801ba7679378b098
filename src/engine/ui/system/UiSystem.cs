// The UI of one world: its canvases in sort order, pointer events right after input, and the
// layout and draw pass that fills the world's UI draw list just before rendering.

namespace Engine;

internal sealed partial class UiSystem : IFrameSystem
{

    private readonly World world;
    private readonly List<Canvas> canvases = new(8);
    private readonly ActiveSet<Button> buttons = new();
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

    void IFrameSystem.Run(World w) => Draw(w.Options.DrawsUi ? w.UiDrawList : null);

    /// <summary>Lays out and draws every root canvas into <paramref name="list"/> (none: lays out only), bottom canvas first.</summary>
    public void Draw(UiDrawList? list)
    {
        PrepareCanvases();
        buttons.Compact();
        for (int i = 0; i < buttons.Count; i++) buttons[i]?.ApplyTint();
        var ring = Ring();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsRoot) CanvasWalk.Draw(c.RectTransform, list, ring);
        }
    }
}
