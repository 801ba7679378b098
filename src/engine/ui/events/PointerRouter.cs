// Turns the frame's pointer and touch input into UI events. A press goes to the topmost element
// hit (in draw order) and bubbles up to the nearest enabled handler of each kind; the release
// goes to the same handlers; a click needs the release over the same click handler, no drag in
// between, and is given to one pointer at a time. Touches keep their finger ids; the mouse is -1.
using System.Numerics;

namespace Engine;

internal sealed class PointerRouter : IFrameSystem
{
    private const int MaxPointers = 10;
    private readonly UiSystem ui;
    private readonly Track[] tracks = new Track[MaxPointers];
    private Component? hovered;
    private int clickPointer = NoPointer;
    private const int NoPointer = int.MinValue;

    public PointerRouter(UiSystem ui) => this.ui = ui;

    /// <summary>Screen pixels a held pointer moves before it drags (and can no longer click).</summary>
    public float DragThreshold { get; set; } = 10f;

    private struct Track
    {
        public bool Active;
        public int Id;
        public Vector2 PressPosition, LastPosition;
        public Component? Down, Up, Drag, Click;
        public bool Dragging, MayClick;
    }

    public void Run(World world)
    {
        ui.PrepareCanvases();
        var input = world.Input;
        if (input.TouchCount > 0)
        {
            var touches = input.Touches;
            for (int i = 0; i < touches.Count; i++)
            {
                var t = touches[i];
                Feed(t.FingerId, t.Position, t.Phase == TouchPhase.Began, t.Phase is TouchPhase.Ended or TouchPhase.Canceled, t.Phase == TouchPhase.Canceled);
            }
        }
        else if (input.PointerPressed || input.PointerHeld || input.PointerReleased)
        {
            Feed(PointerEvent.MouseId, input.PointerPosition, input.PointerPressed, input.PointerReleased, false);
        }

        if (input.PointerPressed || input.PointerReleased || input.PointerDelta != Vector2.Zero) UpdateHover(input.PointerPosition);
        if (input.ScrollDelta != 0f)
        {
            var target = HandlerAt<IScrollHandler>(input.PointerPosition);
            if (target is IScrollHandler h)
                try { h.OnScroll(input.ScrollDelta, input.PointerPosition); } catch (Exception ex) { Report(ex, target); }
        }
    }

    /// <summary>The topmost graphic under a screen point across all canvases, or null.</summary>
    public Graphic? HitTest(Vector2 point)
    {
        var canvases = ui.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            var hit = CanvasWalk.Hit(c.RectTransform, point);
            if (hit is not null) return hit;
        }
        return null;
    }

    private Component? HandlerAt<T>(Vector2 point) where T : class => FindHandler<T>(HitTest(point));

    /// <summary>The nearest enabled component implementing <typeparamref name="T"/> on the hit element or above it.</summary>
    private static Component? FindHandler<T>(Graphic? hit) where T : class
    {
        if (hit is null) return null;
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return comps[i];
        }
        return null;
    }

    private void Feed(int id, Vector2 position, bool pressed, bool released, bool canceled)
    {
        int slot = Find(id);
        if (pressed)
        {
            if (slot >= 0) Release(slot, position, canceled: true);
            slot = Free();
            if (slot < 0) return;
            Press(slot, id, position);
        }
        if (slot < 0) return;
        ref var t = ref tracks[slot];
        if (position != t.LastPosition) Move(slot, position);
        if (released) Release(slot, position, canceled);
    }

    private void Press(int slot, int id, Vector2 position)
    {
        var hit = HitTest(position);
        ref var t = ref tracks[slot];
        t = new Track
        {
            Active = true,
            Id = id,
            PressPosition = position,
            LastPosition = position,
            Down = FindHandler<IPointerDownHandler>(hit),
            Up = FindHandler<IPointerUpHandler>(hit),
            Drag = FindHandler<IPointerDragHandler>(hit),
            Click = FindHandler<IPointerClickHandler>(hit),
        };
        if (clickPointer == NoPointer) clickPointer = id;
        t.MayClick = clickPointer == id;
        if (t.Down is IPointerDownHandler h && t.Down.IsActiveAndEnabled)
        {
            var e = new PointerEvent(id, position, Vector2.Zero, position);
            try { h.OnPointerDown(e); } catch (Exception ex) { Report(ex, t.Down); }
        }
    }

    private void Move(int slot, Vector2 position)
    {
        ref var t = ref tracks[slot];
        var e = new PointerEvent(t.Id, position, position - t.LastPosition, t.PressPosition);
        t.LastPosition = position;
        if (!t.Dragging)
        {
            if (t.Drag is null || Vector2.Distance(position, t.PressPosition) < DragThreshold) return;
            t.Dragging = true;
            t.MayClick = false;
        }
        if (t.Drag is IPointerDragHandler h && t.Drag.IsActiveAndEnabled)
            try { h.OnPointerDrag(e); } catch (Exception ex) { Report(ex, t.Drag); }
    }

    private void Release(int slot, Vector2 position, bool canceled)
    {
        var t = tracks[slot];
        tracks[slot] = default;
        if (clickPointer == t.Id) clickPointer = NoPointer;
        var e = new PointerEvent(t.Id, position, position - t.LastPosition, t.PressPosition);
        if (t.Up is IPointerUpHandler up && t.Up.IsActiveAndEnabled)
            try { up.OnPointerUp(e); } catch (Exception ex) { Report(ex, t.Up); }
        if (canceled || !t.MayClick || t.Click is null) return;
        var now = HandlerAt<IPointerClickHandler>(position);
        if (now == t.Click && now is IPointerClickHandler click)
            try { click.OnPointerClick(e); } catch (Exception ex) { Report(ex, now); }
    }

    private void UpdateHover(Vector2 position)
    {
        var now = HandlerAt<IPointerHoverHandler>(position);
        if (now == hovered) return;
        var e = new PointerEvent(PointerEvent.MouseId, position, Vector2.Zero, position);
        var previous = hovered;
        hovered = now;
        if (previous is IPointerHoverHandler old && previous.Exists())
            try { old.OnPointerExit(e); } catch (Exception ex) { Report(ex, previous); }
        if (now is IPointerHoverHandler h)
            try { h.OnPointerEnter(e); } catch (Exception ex) { Report(ex, now); }
    }

    private int Find(int id)
    {
        for (int i = 0; i < tracks.Length; i++)
            if (tracks[i].Active && tracks[i].Id == id) return i;
        return -1;
    }

    private int Free()
    {
        for (int i = 0; i < tracks.Length; i++)
            if (!tracks[i].Active) return i;
        return -1;
    }

    private void Report(Exception ex, Component target) => ui.World.Log.Exception(ex, target.Name);
}
