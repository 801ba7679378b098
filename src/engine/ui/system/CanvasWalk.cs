// Walks of a canvas tree in draw order: drawing (parents before children, siblings in order)
// and hit testing (the reverse, so the element drawn on top is found first).
using System.Numerics;

namespace Engine;

internal static class CanvasWalk
{
    private static readonly Rect Unclipped = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public static void Draw(RectTransform root, UiDrawList list) => Draw(root, list, 1f, Unclipped, default);

    /// <summary>
    /// Whether the walk goes on into an active <paramref name="rt"/>: not scaled flat, and not
    /// faded out by its group; <paramref name="alpha"/> takes the group's fade.
    /// </summary>
    public static bool Shows(RectTransform rt, ref float alpha)
    {
        var scale = rt.LocalScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        if (rt.group is { } g && g.IsActiveAndEnabled) alpha *= g.Alpha;
        return alpha > 0f;
    }

    /// <summary>Draws <paramref name="root"/>'s tree into <paramref name="list"/>; with none, only what drawing lays out on the way is done.</summary>
    public static void Draw(RectTransform root, UiDrawList? list, in FocusRing ring) => Draw(root, list, 1f, Unclipped, ring);

    private static void Draw(RectTransform rt, UiDrawList? list, float alpha, Rect clipRect, in FocusRing ring)
    {
        if (!rt.SceneObject.ActiveInHierarchy || !Shows(rt, ref alpha)) return;
        if (rt.grid is { } grid && grid.IsActiveAndEnabled) grid.LayoutIfChanged();

        if (list is not null && rt.graphic is { } graphic && graphic.IsActiveAndEnabled)
        {
            var placement = ScreenPlacement.Of(rt);
            if (placement.Rotation != 0f || placement.Rect.Overlaps(clipRect))
            {
                if (ring.Target == rt) ring.Emit(list, graphic, placement, alpha);
                graphic.Emit(list, placement, alpha);
            }
        }

        var children = rt.Children;
        if (children.Count == 0) return;
        bool clips = list is not null && rt.clip is { } c && c.IsActiveAndEnabled;
        if (clips)
        {
            clipRect = clipRect.Intersect(rt.ScreenRect);
            list!.Add(UiDrawKind.PushClip).Rect = clipRect;
        }
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Draw(child, list, alpha, clipRect, ring);
        if (clips) list!.Add(UiDrawKind.PopClip);
    }

    /// <summary>The topmost graphic under <paramref name="point"/> that takes pointer hits, or null.</summary>
    public static Graphic? Hit(RectTransform root, Vector2 point) => HitIn(root, point);

    private static Graphic? HitIn(RectTransform rt, Vector2 point)
    {
        if (!rt.SceneObject.ActiveInHierarchy) return null;
        var scale = rt.LocalScale;
        if (scale.X == 0f || scale.Y == 0f) return null;
        // Alpha is not consulted here, so a fully faded group still takes hits while
        // BlocksPointerHits is true.
        if (rt.group is { } g && g.IsActiveAndEnabled && !g.BlocksPointerHits) return null;

        var children = rt.Children;
        bool clips = rt.clip is { } c && c.IsActiveAndEnabled;
        // A point outside the clip rules out the children only.
        if (children.Count > 0 && (!clips || rt.ContainsScreenPoint(point)))
        {
            for (int i = children.Count - 1; i >= 0; i--)
            {
                if (children[i] is not RectTransform child) continue;
                var found = HitIn(child, point);
                if (found is not null) return found;
            }
        }
        if (rt.graphic is { } graphic && graphic.IsActiveAndEnabled && graphic.RaycastTarget && rt.ContainsScreenPoint(point))
            return graphic;
        return null;
    }
}
