// A control that runs its click listeners when tapped: pressed and released over it by the
// same pointer. It tints its image for the normal, hovered, pressed and disabled states.
namespace Engine;

public sealed class Button : UiBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerHoverHandler
{
    private Action[] listeners = [];
    private Graphic? target;
    private int pressedBy = NoPointer;
    private bool hovered;
    private const int NoPointer = int.MinValue;

    /// <summary>False stops clicks; an enclosing canvas group that is not interactable does the same.</summary>
    public bool Interactable { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color HoveredColor { get; set; } = new(0.94f, 0.94f, 0.94f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic the tint applies to; the graphic on the button's own element by default.</summary>
    public Graphic? TargetGraphic
    {
        get => target ?? (owner is null ? null : SceneObject.GetComponent<Graphic>());
        set
        {
            if (target is not null && target != value) target.tint = Color.White;
            target = value;
        }
    }

    /// <summary>Focus starts on the reachable button with the highest priority (the choices of a panel before a corner button).</summary>
    public int FocusPriority { get; set; }

    /// <summary>The graphic the focus ring hugs; the target graphic when unset (a switch rings its disc, not its icon).</summary>
    public Graphic? FocusGraphic { get; set; }

    /// <summary>The button's image, when its target graphic is one.</summary>
    public Image? Image => TargetGraphic as Image;

    /// <summary>Interactable, under no canvas group that forbids it, and active.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public bool IsPressed => pressedBy != NoPointer;

    public void AddClickListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new Action[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        listeners = next;
    }

    /// <summary>Removes the last registration of <paramref name="listener"/>; false if it was not there.</summary>
    public bool RemoveClickListener(Action listener)
    {
        int index = Array.LastIndexOf(listeners, listener);
        if (index < 0) return false;
        var next = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
        listeners = next;
        return true;
    }

    public void RemoveAllClickListeners() => listeners = [];

    public int ClickListenerCount => listeners.Length;

    /// <summary>Clicks the button as a tap would: the listeners run only while it is interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        // A listener may add or remove listeners; this click runs the ones registered now.
        var now = listeners;
        for (int i = 0; i < now.Length; i++)
        {
            try { now[i](); } catch (Exception e) { SceneObject.World.Log.Exception(e, Name); }
        }
        return true;
    }

    /// <summary>The tint for the current state; the canvas applies it every frame.</summary>
    internal Color CurrentTint =>
        !IsInteractable ? DisabledColor : IsPressed ? PressedColor : hovered ? HoveredColor : NormalColor;

    protected override void OnEnable() => UiSystem.For(SceneObject.World).AddButton(this);

    protected override void OnDisable()
    {
        pressedBy = NoPointer;
        hovered = false;
        UiSystem.For(SceneObject.World).RemoveButton(this);
    }

    internal void ApplyTint()
    {
        if (TargetGraphic is { } g) g.tint = CurrentTint;
    }

    void IPointerDownHandler.OnPointerDown(in PointerEvent e)
    {
        if (pressedBy == NoPointer && IsInteractable) pressedBy = e.PointerId;
    }

    void IPointerUpHandler.OnPointerUp(in PointerEvent e)
    {
        if (pressedBy == e.PointerId) pressedBy = NoPointer;
    }

    void IPointerClickHandler.OnPointerClick(in PointerEvent e) => Click();

    void IPointerHoverHandler.OnPointerEnter(in PointerEvent e) => hovered = true;
    void IPointerHoverHandler.OnPointerExit(in PointerEvent e) => hovered = false;
}
