// The focus of keys and pads: which buttons it can reach, where a move takes it, and the ring
// around the focused one (see Focus).
using System.Numerics;

namespace Engine;

internal sealed partial class UiSystem
{
    /// <summary>Below this drawn alpha a button is fading or hidden, and focus passes it by.</summary>
    private const float MinFocusAlpha = 0.5f;

    public FocusState Focus { get; } = new();

    public bool IsReachable(Button? button)
    {
        if (button is null || !button.Exists() || !button.IsInteractable) return false;
        var rect = button.RectTransform.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return false;
        var hit = Pointers.HitTest(rect.Center);
        return hit is not null && PointerRouter.FindTarget<IPointerClickHandler>(hit) == button.SceneObject;
    }

    /// <summary>Reachable and drawn mostly opaque: focus skips what is fading in or out.</summary>
    public bool CanFocus(Button? button) => IsReachable(button) && DrawnAlpha(button!.Transform) >= MinFocusAlpha;

    private static float DrawnAlpha(Transform element)
    {
        float alpha = 1f;
        for (var t = element; t is not null; t = t.Parent)
            if (t is RectTransform { group: { } g } && g.IsActiveAndEnabled) alpha *= g.Alpha;
        return alpha;
    }

    /// <summary>The reachable button a move from <paramref name="from"/> lands on; from none (or one out of reach), the start.</summary>
    public Button? FindFocus(Button? from, FocusMove move)
    {
        buttons.Compact();
        if (!CanFocus(from)) return FindStart();
        var origin = from!.RectTransform.ScreenRect;
        return move switch
        {
            FocusMove.Next => FindInOrder(origin, forward: true),
            FocusMove.Previous => FindInOrder(origin, forward: false),
            FocusMove.Left => FindToward(from, origin.Center, new Vector2(-1, 0)),
            FocusMove.Right => FindToward(from, origin.Center, new Vector2(1, 0)),
            FocusMove.Up => FindToward(from, origin.Center, new Vector2(0, 1)),
            _ => FindToward(from, origin.Center, new Vector2(0, -1)),
        };
    }

    private Button? FindStart()
    {
        Button? best = null;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!CanFocus(b)) continue;
            if (best is null || b!.FocusPriority > best.FocusPriority
                || (b.FocusPriority == best.FocusPriority && ReadsBefore(b.RectTransform.ScreenRect, best.RectTransform.ScreenRect)))
                best = b;
        }
        return best;
    }

    // The nearest button after (or before) the origin in reading order, wrapping round at the end.
    private Button? FindInOrder(Rect origin, bool forward)
    {
        Button? near = null, wrap = null;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (!CanFocus(b)) continue;
            var r = b!.RectTransform.ScreenRect;
            bool after = forward ? ReadsBefore(origin, r) : ReadsBefore(r, origin);
            if (after && (near is null || (forward ? ReadsBefore(r, near.RectTransform.ScreenRect) : ReadsBefore(near.RectTransform.ScreenRect, r)))) near = b;
            if (wrap is null || (forward ? ReadsBefore(r, wrap.RectTransform.ScreenRect) : ReadsBefore(wrap.RectTransform.ScreenRect, r))) wrap = b;
        }
        return near ?? wrap;
    }

    /// <summary>Top to bottom, then left to right; centres less than half a button apart in height share a row.</summary>
    private static bool ReadsBefore(Rect a, Rect b)
    {
        var ca = a.Center;
        var cb = b.Center;
        if (MathF.Abs(ca.Y - cb.Y) >= 0.5f * MathF.Min(a.Height, b.Height)) return ca.Y > cb.Y;
        return ca.X < cb.X;
    }

    // The nearest button whose centre lies that way, counting a sideways step twice.
    private Button? FindToward(Button from, Vector2 origin, Vector2 direction)
    {
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b == from || !CanFocus(b)) continue;
            var d = b!.RectTransform.ScreenRect.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along < 1f) continue;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = b;
            }
        }
        return best;
    }

    private FocusRing Ring()
    {
        var f = Focus;
        if (!f.RingShown || f.Current is not { } b || !CanFocus(b)) return default;
        var graphic = b.FocusGraphic ?? b.TargetGraphic;
        if (graphic is null) return default;
        // A slow breath, so the eye finds the ring without it flickering.
        float pulse = 0.82f + 0.18f * MathF.Sin((float)world.Time.RealTimeExact * 4f);
        return new FocusRing(graphic.RectTransform, f.RingColor, f.RingEdgeColor, f.RingWidth, f.RingEdgeWidth, pulse);
    }
}

/// <summary>The ring one canvas walk draws just behind the focused button's graphic.</summary>
internal readonly struct FocusRing(RectTransform? target, Color color, Color edge, float width, float edgeWidth, float pulse)
{
    public readonly RectTransform? Target = target;

    public void Emit(UiDrawList list, Graphic graphic, in ScreenPlacement placement, float alpha)
    {
        float unit = placement.Scale;
        EmitBand(list, graphic, placement, (width + edgeWidth) * unit, edge.WithAlpha(edge.A * alpha * pulse));
        EmitBand(list, graphic, placement, width * unit, color.WithAlpha(color.A * alpha * pulse));
    }

    // The graphic's own shape grown by `grow` pixels on every side: its disc, its rounded card,
    // or a pill behind a text.
    private static void EmitBand(UiDrawList list, Graphic graphic, in ScreenPlacement placement, float grow, Color color)
    {
        if (color.A <= 0f || grow <= 0f) return;
        var r = placement.Rect;
        var p = placement.WithRect(new Rect(r.X - grow, r.Y - grow, r.Width + 2 * grow, r.Height + 2 * grow));
        var sprite = graphic is Image { Sprite: { } own } ? own : DefaultLook.PillSprite;
        bool sliced = sprite.HasBorder && (graphic is not Image image || image.Type == ImageType.Sliced);
        ref var c = ref list.Add(sliced ? UiDrawKind.Sliced : UiDrawKind.Quad);
        c.Rect = p.Rect;
        c.Rotation = p.Rotation;
        c.Pivot = p.Pivot;
        c.Sprite = sprite;
        c.Color = color;
        if (!sliced) return;
        var b = sprite.Border;
        float scale = graphic is Image ? placement.Scale : float.MaxValue;
        if (b.X + b.Z > 0) scale = MathF.Min(scale, p.Rect.Width / (b.X + b.Z));
        if (b.Y + b.W > 0) scale = MathF.Min(scale, p.Rect.Height / (b.Y + b.W));
        c.BorderScale = scale;
    }
}
