// The placement of a UI element: a rectangle anchored to its parent's rectangle.
//
// The anchors (min, max) are fractions of the parent's rectangle; where they meet on an axis the
// element has a fixed size there, where they differ it stretches with the parent. The pivot is
// the point of the element (in fractions of its own size) that the anchored position places and
// that scale and rotation turn about. Layout is eager: any change re-anchors the element and its
// descendants at once, so rectangles and world positions are always current.
//
// Under a screen canvas one world unit is one screen pixel, so Position of a UI element is its
// point on the screen (origin bottom-left).
using System.Numerics;

namespace Engine;

public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeOffset = new(100, 100);
    private Vector2 size = new(100, 100);
    // The anchor reference point in the parent's space that LocalPosition was last placed against.
    private Vector2 anchorRef;

    // UI parts of this element, registered by the components themselves so the canvas walk
    // finds them without searching.
    internal Graphic? graphic;
    internal CanvasGroup? group;
    internal RectClip? clip;
    internal GridLayout? grid;
    internal Canvas? canvas;

    /// <summary>Layout groups (grids) leave an element with this set where it is.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>Bumped whenever the size of the rectangle changes.</summary>
    public int RectVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { anchorMin = value; Relayout(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { anchorMax = value; Relayout(); } }
    }

    /// <summary>The point of the rectangle the anchored position places, in fractions of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            if (pivot == value) return;
            pivot = value;
            Relayout();
            // The rectangle moved about its origin without changing size: children follow it.
            RelayoutChildren();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = LocalPosition;
            return new Vector2(p.X - anchorRef.X, p.Y - anchorRef.Y);
        }
        set
        {
            var p = LocalPosition;
            var next = new Vector3(anchorRef.X + value.X, anchorRef.Y + value.Y, p.Z);
            if (next != p) LocalPosition = next;
        }
    }

    /// <summary>
    /// Size beyond the span of the anchors: the whole size on an axis where the anchors meet, a
    /// growth (negative: an inset) on an axis where they stretch.
    /// </summary>
    public Vector2 SizeOffset
    {
        get => sizeOffset;
        set { if (sizeOffset != value) { sizeOffset = value; Relayout(); } }
    }

    /// <summary>The size of the rectangle in its own units; setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get => size;
        set => SizeOffset = sizeOffset + (value - size);
    }

    /// <summary>Rotation about the screen axis through the pivot, in degrees counter-clockwise.</summary>
    public float Angle
    {
        get
        {
            var q = LocalRotation;
            return 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI);
        }
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    /// <summary>The rectangle in its own space (the pivot is the origin).</summary>
    public Rect LocalRect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The rectangle in the parent's space, ignoring its own scale and rotation.</summary>
    public Rect RectInParent
    {
        get
        {
            var p = LocalPosition;
            return new Rect(p.X - pivot.X * size.X, p.Y - pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Anchors and pivot at one point of the parent (0..1 each), keeping the size.</summary>
    public void SetAnchor(Vector2 anchor, Vector2? pivotPoint = null)
    {
        var keep = size;
        anchorMin = anchor;
        anchorMax = anchor;
        bool moved = pivotPoint is { } p && p != pivot;
        if (pivotPoint is { } q) pivot = q;
        sizeOffset = keep;
        Relayout();
        if (moved) RelayoutChildren();
    }

    /// <summary>Stretches over the parent with insets from its edges, in the parent's units.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeOffset = new Vector2(-(left + right), -(bottom + top));
        Relayout();
        AnchoredPosition = new Vector2(InsetShift(left, right, pivot.X), InsetShift(bottom, top, pivot.Y));
    }

    // The pivot's offset that leaves the given insets on both sides of a stretched axis.
    private static float InsetShift(float low, float high, float pivotFraction) => low - pivotFraction * (low + high);

    // --- screen space ------------------------------------------------------------------------

    /// <summary>The four corners in world space (screen pixels under a screen canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Room for four corners is needed.", nameof(corners));
        var r = LocalRect;
        var m = LocalToWorld;
        corners[0] = Project(new Vector2(r.X, r.Y), m);
        corners[1] = Project(new Vector2(r.X, r.YMax), m);
        corners[2] = Project(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Project(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The smallest screen-aligned rectangle around the element's corners.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a screen point falls inside the rectangle, exact under rotation and scale.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var m = LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inverse)) return false;
        var local = Vector3.Transform(new Vector3(screenPoint, 0), inverse);
        return LocalRect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>A screen point in this element's own space (the pivot is the origin).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var local = InverseTransformPoint(new Vector3(screenPoint, 0));
        return new Vector2(local.X, local.Y);
    }

    private static Vector2 Project(Vector2 local, in Matrix4x4 m)
    {
        var w = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(w.X, w.Y);
    }

    // --- layout ------------------------------------------------------------------------------

    protected override void OnParentChanged(bool keptWorldPlacement)
    {
        var anchored = AnchoredPosition;
        anchorRef = ComputeAnchorRef(out var newSize);
        if (!keptWorldPlacement) AnchoredPosition = anchored;
        ApplySize(newSize);
    }

    /// <summary>Places the element again against its parent's rectangle, keeping its anchored position.</summary>
    internal void Relayout()
    {
        var newRef = ComputeAnchorRef(out var newSize);
        var shift = newRef - anchorRef;
        anchorRef = newRef;
        if (shift != Vector2.Zero)
        {
            var p = LocalPosition;
            LocalPosition = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
        }
        ApplySize(newSize);
    }

    private Vector2 ComputeAnchorRef(out Vector2 newSize)
    {
        if (Parent is not RectTransform parentRect)
        {
            newSize = sizeOffset;
            return Vector2.Zero;
        }
        var pr = parentRect.LocalRect;
        newSize = pr.Size * (anchorMax - anchorMin) + sizeOffset;
        var fraction = anchorMin + (anchorMax - anchorMin) * pivot;
        return pr.Min + pr.Size * fraction;
    }

    private void ApplySize(Vector2 newSize)
    {
        if (newSize == size) return;
        size = newSize;
        RectVersion++;
        RelayoutChildren();
    }

    private void RelayoutChildren()
    {
        var kids = children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform child) child.Relayout();
    }
}
