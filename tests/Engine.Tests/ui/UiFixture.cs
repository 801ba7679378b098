/*
 * Builds canvases and elements for UI tests and offers helpers to compare rectangles and copy draw
 * commands. Image and Button go through Box, which goes through Element, so parenting and
 * anchoring happen in one place. The builders take no world, and the tests create their host
 * before calling them.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.ui;

/// <summary>Small builders for UI trees in tests.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var c = new SceneObject(name, new RectTransform()).AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>
    /// The size offset is added to the span between the anchors: with equal anchors it is the size
    /// itself, while anchors 0 to 1 with offset 0 fill the parent.
    /// </summary>
    public static RectTransform Element(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeOffset)
    {
        var rt = new RectTransform();
        var o = new SceneObject(name, rt);
        // The scene object has to own the transform before it is parented; placement values
        // follow, so they are set relative to the new parent.
        rt.SetParent(parent.Transform, false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = pivot;
        rt.SizeOffset = sizeOffset;
        rt.AnchoredPosition = position;
        _ = o;
        return rt;
    }

    /// <summary>An element of a fixed size whose bottom-left corner sits at (x, y) of its parent.</summary>
    public static RectTransform Box(Component parent, string name, float x, float y, float w, float h) =>
        Element(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));

    public static Image Image(Component parent, string name, float x, float y, float w, float h) =>
        Box(parent, name, x, y, w, h).SceneObject.AddComponent<Image>();

    public static Button Button(Component parent, string name, float x, float y, float w, float h, Action? onClick = null)
    {
        var image = Image(parent, name, x, y, w, h);
        var b = image.SceneObject.AddComponent<Button>();
        if (onClick is not null) b.AddClickListener(onClick);
        return b;
    }

    public static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        // The comparison is strict, so a tolerance of 0 rejects even equal rectangles, and a NaN
        // in either one fails.
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }

    public static List<UiDrawCommand> Commands(World world)
    {
        var list = new List<UiDrawCommand>();
        foreach (var c in world.UiDrawList.Commands) list.Add(c);
        return list;
    }
}
