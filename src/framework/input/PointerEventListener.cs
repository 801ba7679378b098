// Turns a UI element's pointer callbacks into three events for one pointer at a time: the pointer
// that pressed it owns it (a later press by another pointer takes over) until its release. When
// the element is disabled while held it sends the closing PointerUp itself, so every PointerDown
// is followed by exactly one PointerUp.
using System.Numerics;
using Engine;

public class PointerEventListener : UiBehaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    public const int NULL_POINTER_ID = -98754;

    private int pointerId = NULL_POINTER_ID;
    private Vector2 pressPosition;
    private Action<PointerEvent>? pointerDown, pointerDrag, pointerUp;

    public event Action<PointerEvent> PointerDown
    {
        add => AtomicHandlers.Add(ref pointerDown, value);
        remove => AtomicHandlers.Remove(ref pointerDown, value);
    }

    public event Action<PointerEvent> PointerDrag
    {
        add => AtomicHandlers.Add(ref pointerDrag, value);
        remove => AtomicHandlers.Remove(ref pointerDrag, value);
    }

    public event Action<PointerEvent> PointerUp
    {
        add => AtomicHandlers.Add(ref pointerUp, value);
        remove => AtomicHandlers.Remove(ref pointerUp, value);
    }

    protected override void OnCreate()
    {
        // Pointer hits stop only at elements with a graphic; an invisible one does when none is drawn.
        var graphic = GetComponent<Graphic>() ?? AddComponent<HitArea>();
        graphic.RaycastTarget = true;
    }

    public void OnPointerDown(in PointerEvent e)
    {
        if (!IsActiveAndEnabled) return;
        pointerId = e.PointerId;
        pressPosition = e.PressPosition;
        Volatile.Read(ref pointerDown)?.Invoke(e);
    }

    public void OnPointerDrag(in PointerEvent e)
    {
        if (e.PointerId == pointerId) Volatile.Read(ref pointerDrag)?.Invoke(e);
    }

    public void OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId != pointerId) return;
        // Released before the event goes out: a subscriber that disables this element must not
        // cause a second release.
        pointerId = NULL_POINTER_ID;
        Volatile.Read(ref pointerUp)?.Invoke(e);
    }

    protected override void OnDisable()
    {
        if (pointerId == NULL_POINTER_ID) return;
        var position = HeldTouchPosition();
        OnPointerUp(new PointerEvent(pointerId, position, Vector2.Zero, pressPosition));
    }

    // Where the holding finger is now: its own touch when it is still down, else the first touch.
    private Vector2 HeldTouchPosition()
    {
        int count = Input.TouchCount;
        if (count == 0) return Vector2.Zero;
        var position = Input.GetTouch(0).Position;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == pointerId) position = touch.Position;
        }
        return position;
    }
}
