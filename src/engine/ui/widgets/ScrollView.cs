// Scrolls a content rectangle up and down inside a clipped viewport: dragged by a pointer, flung
// with inertia, moved by the mouse wheel, and always kept inside its range. The normalised
// position is 1 with the content's top at the viewport's top and 0 with its bottom at the bottom.
using System.Numerics;

namespace Engine;

public sealed class ScrollView : UiBehaviour, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler, IScrollHandler
{
    private RectTransform? viewport;
    private int dragPointer = int.MinValue;
    private float lastDragTime;

    /// <summary>The clipped window the content shows through; the scroll view's own element by default.</summary>
    public RectTransform Viewport
    {
        get => viewport ?? RectTransform;
        set => viewport = value;
    }

    /// <summary>The rectangle that moves; a child of the viewport, usually anchored to its top.</summary>
    public RectTransform? Content { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>The part of the fling speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units one wheel step scrolls.</summary>
    public float WheelStep { get; set; } = 80f;

    /// <summary>Content speed in viewport units per second (positive: the content moves up).</summary>
    public float Velocity { get; private set; }

    public bool IsDragging => dragPointer != int.MinValue;

    /// <summary>How far the content can move: its height beyond the viewport's, or 0.</summary>
    public float ScrollableHeight => Content is null ? 0f : MathF.Max(0f, ContentHeight() - Viewport.Size.Y);

    /// <summary>1 at the top, 0 at the bottom; setting it clamps to 0..1 and stops a fling.</summary>
    public float NormalizedPosition
    {
        get
        {
            float range = ScrollableHeight;
            return range <= 0f ? 1f : Math.Clamp(1f - Offset() / range, 0f, 1f);
        }
        set
        {
            Velocity = 0f;
            float n = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            SetOffset((1f - n) * ScrollableHeight);
        }
    }

    /// <summary>Moves the content by <paramref name="delta"/> viewport units (positive: up), within range.</summary>
    public void ScrollBy(float delta) => SetOffset(Offset() + delta);

    public void StopMovement() => Velocity = 0f;

    protected override void OnStart()
    {
        if (Viewport.clip is null) Viewport.SceneObject.AddComponent<RectClip>();
    }

    protected override void OnFrame()
    {
        if (Content is null) return;
        float offset = Offset();
        if (!IsDragging && Velocity != 0f && Inertia)
        {
            float dt = SceneObject.World.Time.UnscaledDeltaTime;
            offset += Velocity * dt;
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(Velocity) < 1f) Velocity = 0f;
        }
        float clamped = Math.Clamp(offset, 0f, ScrollableHeight);
        if (clamped != offset) Velocity = 0f;
        SetOffset(clamped);
    }

    void IPointerDownHandler.OnPointerDown(in PointerEvent e)
    {
        Velocity = 0f;
        if (!IsDragging) dragPointer = e.PointerId;
    }

    void IPointerDragHandler.OnPointerDrag(in PointerEvent e)
    {
        if (e.PointerId != dragPointer || Content is null) return;
        float scale = MathF.Abs(Viewport.LossyScale.Y);
        float delta = scale > 0f ? e.Delta.Y / scale : 0f;
        float before = Offset();
        SetOffset(before + delta);
        var time = SceneObject.World.Time;
        float dt = time.UnscaledDeltaTime;
        if (dt > 0f) Velocity = Velocity * 0.5f + (Offset() - before) / dt * 0.5f;
        lastDragTime = time.RealTime;
    }

    void IPointerUpHandler.OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId != dragPointer) return;
        dragPointer = int.MinValue;
        // A finger that rested before lifting does not fling.
        if (!Inertia || SceneObject.World.Time.RealTime - lastDragTime > 0.1f) Velocity = 0f;
    }

    void IScrollHandler.OnScroll(float delta, Vector2 position)
    {
        Velocity = 0f;
        ScrollBy(-delta * WheelStep);
    }

    protected override void OnDisable()
    {
        dragPointer = int.MinValue;
        Velocity = 0f;
    }

    // How far the content's top stands above the viewport's top, in viewport units.
    private float Offset() => Content is null ? 0f : ContentTop() - Viewport.LocalRect.YMax;

    private void SetOffset(float offset)
    {
        var content = Content;
        if (content is null) return;
        float target = Math.Clamp(offset, 0f, ScrollableHeight);
        float move = target - Offset();
        if (MathF.Abs(move) < 1e-4f) return;
        var p = content.AnchoredPosition;
        content.AnchoredPosition = new Vector2(p.X, p.Y + move);
    }

    private float ContentTop()
    {
        var content = Content!;
        if (content.Parent == Viewport) return content.RectInParent.YMax;
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        return Viewport.ScreenToLocal(corners[1]).Y;
    }

    private float ContentHeight()
    {
        var content = Content!;
        if (content.Parent == Viewport) return content.Size.Y;
        Span<Vector2> corners = stackalloc Vector2[4];
        content.GetWorldCorners(corners);
        return Viewport.ScreenToLocal(corners[1]).Y - Viewport.ScreenToLocal(corners[0]).Y;
    }
}
