// What a pointer handler is told: which pointer, where it is and how it moved.
using System.Numerics;

namespace Engine;

public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition)
{
    /// <summary>The pointer id of the mouse (touches use their finger ids, 0 and up).</summary>
    public const int MouseId = -1;
}

/// <summary>Told when a pointer goes down over the element (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(in PointerEvent e);
}

/// <summary>Told every frame a pointer that went down on the element moves, once it moved past the drag threshold.</summary>
public interface IPointerDragHandler
{
    void OnPointerDrag(in PointerEvent e);
}

/// <summary>Told when a pointer that went down on the element is released, wherever it is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(in PointerEvent e);
}

/// <summary>Told when a pointer is pressed and released over the element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(in PointerEvent e);
}

/// <summary>Told when the mouse comes over the element and when it leaves.</summary>
public interface IPointerHoverHandler
{
    void OnPointerEnter(in PointerEvent e);
    void OnPointerExit(in PointerEvent e);
}

/// <summary>Told about mouse-wheel movement over the element (positive scrolls up).</summary>
public interface IScrollHandler
{
    void OnScroll(float delta, Vector2 position);
}
