// The root of a UI tree. A root canvas covers the screen: it scales a reference resolution to
// the window, matching its width, its height or a blend of both, and lays its tree out against
// that. Canvases draw by sort order (higher on top); a canvas inside another canvas's tree draws
// as part of that tree.
using System.Numerics;

namespace Engine;

public sealed class Canvas : UiBehaviour
{
    private Vector2 referenceResolution = new(1080, 1920);
    private float match;
    internal long registration;

    /// <summary>The size in canvas units the layout is authored for; portrait 1080 × 1920 by default.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0 && value.Y > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A reference resolution is positive on both axes.");
    }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, values between blend them.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvases with a higher sort order draw on top and take pointer hits first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t is RectTransform { canvas: { } c } && c.Exists()) return false;
            return true;
        }
    }

    /// <summary>Converts a screen point (pixels) into this canvas's units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    protected override void OnCreate()
    {
        var rt = RectTransform;
        rt.canvas ??= this;
        FitToScreen();
    }

    protected override void OnEnable()
    {
        UiSystem.For(SceneObject.World).Add(this);
        FitToScreen();
    }

    protected override void OnDisable() => UiSystem.For(SceneObject.World).Remove(this);

    protected override void OnDestroy()
    {
        if (Transform is RectTransform { canvas: var c } rt && c == this) rt.canvas = null;
    }

    /// <summary>Scales and sizes the root rectangle to the current screen.</summary>
    internal void FitToScreen()
    {
        if (!IsRoot) return;
        var screen = SceneObject.World.Screen;
        float sw = Math.Max(1, screen.Width), sh = Math.Max(1, screen.Height);
        float logW = MathF.Log2(sw / referenceResolution.X), logH = MathF.Log2(sh / referenceResolution.Y);
        float scale = MathF.Pow(2f, logW + (logH - logW) * match);
        ScaleFactor = scale;

        var rt = RectTransform;
        rt.Pivot = Vector2.Zero;
        rt.SizeOffset = new Vector2(sw / scale, sh / scale);
        if (rt.Parent is null)
        {
            if (rt.LocalPosition != Vector3.Zero) rt.LocalPosition = Vector3.Zero;
            if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
            var s = new Vector3(scale, scale, 1f);
            if (rt.LocalScale != s) rt.LocalScale = s;
        }
        else
        {
            // A canvas kept under a plain object (a persistent root) still covers the screen.
            if (rt.Position != Vector3.Zero) rt.Position = Vector3.Zero;
            if (rt.Rotation != Quaternion.Identity) rt.Rotation = Quaternion.Identity;
            var ps = rt.Parent.LossyScale;
            var s = new Vector3(scale / NonZero(ps.X), scale / NonZero(ps.Y), 1f / NonZero(ps.Z));
            if (rt.LocalScale != s) rt.LocalScale = s;
        }
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-8f ? 1f : v;
}
