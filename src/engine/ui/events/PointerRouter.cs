// Turns the frame's pointer and touch input into UI events. A press goes to the topmost element
// hit (in draw order) and bubbles up to the nearest element with an enabled handler of each kind,
// whose handlers of that kind are all told; the release goes to the same handlers. A drag handler
// above the pressed element (a scroll view around a button) also hears that press and release, so
// it can follow the pointer it drags. A click needs the release over the same click handler and
// no drag in between, and is given to one pointer at a time. Touches keep their finger ids; the
// mouse is -1.
using System.Numerics;

namespace Engine;

internal sealed class PointerRouter : IFrameSystem
{
    private const int MaxPointers = 10;
    private readonly UiSystem ui;
    private readonly Track[] tracks = new Track[MaxPointers];
    private SceneObject? hovered;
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
        public SceneObject? Down, Up, Drag, Click;
        public bool Dragging, MayClick;
    }

    public void Run(World world)
    {
        // The list starts empty each frame, so any system may add commands before the canvases draw.
        world.UiDrawList.Clear();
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
        else if (input.PointerEdgeCount > 0)
        {
            for (int i = 0; i < input.PointerEdgeCount; i++)
            {
                var edge = input.GetPointerEdge(i);
                Feed(PointerEvent.MouseId, edge.Position, edge.Down, !edge.Down, false);
            }
            if (input.PointerHeld) Feed(PointerEvent.MouseId, input.PointerPosition, false, false, false);
        }
        else if (input.PointerHeld)
        {
            Feed(PointerEvent.MouseId, input.PointerPosition, false, false, false);
        }

        if (input.PointerPressed || input.PointerReleased || input.PointerDelta != Vector2.Zero) UpdateHover(input.PointerPosition);
        if (input.ScrollDelta != 0f)
        {
            var target = TargetAt<IScrollHandler>(input.PointerPosition);
            if (target is not null) SendScroll(target, input.ScrollDelta, input.PointerPosition);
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

    private SceneObject? TargetAt<T>(Vector2 point) where T : class => FindTarget<T>(HitTest(point));

    /// <summary>The hit element, or the nearest one above it, with an enabled <typeparamref name="T"/>; all of its handlers of that kind are told.</summary>
    internal static SceneObject? FindTarget<T>(Graphic? hit) where T : class
    {
        if (hit is null) return null;
        for (Transform? t = hit.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    internal void Feed(int id, Vector2 position, bool pressed, bool released, bool canceled)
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
            Down = FindTarget<IPointerDownHandler>(hit),
            Up = FindTarget<IPointerUpHandler>(hit),
            Drag = FindTarget<IPointerDragHandler>(hit),
            Click = FindTarget<IPointerClickHandler>(hit),
        };
        if (clickPointer == NoPointer) clickPointer = id;
        t.MayClick = clickPointer == id;
        var e = new PointerEvent(id, position, Vector2.Zero, position);
        if (t.Down is { } down) SendDown(down, e);
        if (t.Drag is { } drag && drag != t.Down && HasHandler<IPointerDownHandler>(drag)) SendDown(drag, e);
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
        if (t.Drag is { } drag) SendDrag(drag, e);
    }

    private void Release(int slot, Vector2 position, bool canceled)
    {
        var t = tracks[slot];
        tracks[slot] = default;
        if (clickPointer == t.Id) clickPointer = NoPointer;
        var e = new PointerEvent(t.Id, position, position - t.LastPosition, t.PressPosition);
        if (t.Up is { } up) SendUp(up, e);
        if (t.Drag is { } drag && drag != t.Up && HasHandler<IPointerUpHandler>(drag)) SendUp(drag, e);
        if (canceled || !t.MayClick || t.Click is null) return;
        var now = TargetAt<IPointerClickHandler>(position);
        if (now == t.Click) SendClick(now, e);
    }

    private void UpdateHover(Vector2 position)
    {
        var now = TargetAt<IPointerHoverHandler>(position);
        if (now == hovered) return;
        var e = new PointerEvent(PointerEvent.MouseId, position, Vector2.Zero, position);
        var previous = hovered;
        hovered = now;
        if (previous is not null && previous.Exists()) SendHover(previous, e, enter: false);
        if (now is not null) SendHover(now, e, enter: true);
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

    // One sender per kind keeps delivery free of delegates and closures.
    private void SendDown(SceneObject o, in PointerEvent e)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerDownHandler h && comps[i].IsActiveAndEnabled)
                try { h.OnPointerDown(e); } catch (Exception ex) { Report(ex, o); }
    }

    private void SendDrag(SceneObject o, in PointerEvent e)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerDragHandler h && comps[i].IsActiveAndEnabled)
                try { h.OnPointerDrag(e); } catch (Exception ex) { Report(ex, o); }
    }

    private void SendUp(SceneObject o, in PointerEvent e)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerUpHandler h && comps[i].IsActiveAndEnabled)
                try { h.OnPointerUp(e); } catch (Exception ex) { Report(ex, o); }
    }

    private void SendClick(SceneObject o, in PointerEvent e)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerClickHandler h && comps[i].IsActiveAndEnabled)
                try { h.OnPointerClick(e); } catch (Exception ex) { Report(ex, o); }
    }

    private void SendHover(SceneObject o, in PointerEvent e, bool enter)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IPointerHoverHandler h && comps[i].IsActiveAndEnabled)
                try { if (enter) h.OnPointerEnter(e); else h.OnPointerExit(e); } catch (Exception ex) { Report(ex, o); }
    }

    private void SendScroll(SceneObject o, float delta, Vector2 position)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IScrollHandler h && comps[i].IsActiveAndEnabled)
                try { h.OnScroll(delta, position); } catch (Exception ex) { Report(ex, o); }
    }

    private void Report(Exception ex, SceneObject target) => ui.World.Log.Exception(ex, target.Name);
}
