// A sprite (or a plain colour when it has none) drawn over the element's rectangle: stretched,
// nine-slice sliced, or filled part-way horizontally, vertically or radially.
using System.Numerics;

namespace Engine;

public enum ImageType { Simple, Sliced, Filled }

public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple images).</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// 0..1. Filled images draw that part of the sprite; a sliced image with a horizontal or
    /// vertical fill below 1 shrinks towards its origin and keeps its sliced ends.
    /// </summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal: 0 left, 1 right; vertical: 0 bottom, 1 top; radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    internal override void Emit(UiDrawList list, in ScreenPlacement placement, float alpha)
    {
        var color = Final(alpha);
        if (color.A <= 0f || placement.Rect.Width <= 0f || placement.Rect.Height <= 0f) return;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                EmitSliced(list, placement, color);
                break;
            case ImageType.Filled:
                if (fillAmount <= 0f) return;
                ref var f = ref Begin(list, UiDrawKind.Filled, placement, color);
                f.FillMethod = FillMethod;
                f.FillAmount = fillAmount;
                f.FillOrigin = FillOrigin;
                f.FillClockwise = FillClockwise;
                break;
            default:
                var p = PreserveAspect && Sprite is { } s && s.Size.X > 0 && s.Size.Y > 0 ? placement.WithRect(Fit(placement.Rect, s.Size)) : placement;
                Begin(list, UiDrawKind.Quad, p, color);
                break;
        }
    }

    private void EmitSliced(UiDrawList list, in ScreenPlacement placement, Color color)
    {
        var p = placement;
        if (fillAmount < 1f && FillMethod != FillMethod.Radial360)
        {
            if (fillAmount <= 0f) return;
            p = placement.WithRect(Shrink(placement.Rect));
        }
        var b = Sprite!.Border;
        // Borders never overlap: a rectangle thinner than both borders squeezes them evenly.
        float scale = placement.Scale;
        float across = b.X + b.Z, up = b.Y + b.W;
        if (across > 0) scale = MathF.Min(scale, p.Rect.Width / across);
        if (up > 0) scale = MathF.Min(scale, p.Rect.Height / up);
        ref var c = ref Begin(list, UiDrawKind.Sliced, p, color);
        c.BorderScale = scale;
    }

    private Rect Shrink(Rect r)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * fillAmount;
            return FillOrigin == 1 ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
        }
        float h = r.Height * fillAmount;
        return FillOrigin == 1 ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
    }

    private static Rect Fit(Rect r, Vector2 spriteSize)
    {
        float scale = MathF.Min(r.Width / spriteSize.X, r.Height / spriteSize.Y);
        float w = spriteSize.X * scale, h = spriteSize.Y * scale;
        return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    private ref UiDrawCommand Begin(UiDrawList list, UiDrawKind kind, in ScreenPlacement p, Color color)
    {
        ref var c = ref list.Add(kind);
        c.Rect = p.Rect;
        c.Rotation = p.Rotation;
        c.Pivot = p.Pivot;
        c.Sprite = Sprite;
        c.Color = color;
        c.BorderScale = p.Scale;
        return ref c;
    }
}
