/*
 * Checks how anchors, pivots, canvas scale, parenting, rotation and scale turn into rectangles on
 * the screen. The tests build elements with the UiFixture helpers and compare ScreenRect, which is
 * in screen pixels, with numbers worked out by hand. Positions and sizes set on an element are in
 * canvas units, so the canvas scale stands between the two. Y grows upward in these rectangles.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.ui.UiFixture;

namespace Engine.Tests.ui;

public class LayoutTests
{
    // Canvas 1080 wide (matching width); the screen's aspect decides the canvas height.
    [Theory]
    [InlineData(540, 960, 430, 895, 100, 50, 25, 20, 490, 75)]
    [InlineData(1080, 1920, 860, 1790, 200, 100, 50, 40, 980, 150)]
    [InlineData(1080, 2340, 860, 2210, 200, 100, 50, 40, 980, 150)]
    [InlineData(1200, 1600, 955.556f, 1455.556f, 222.222f, 111.111f, 55.556f, 44.444f, 1088.889f, 166.667f)]
    public void Anchors_and_pivots_place_rectangles_on_any_screen(int w, int h,
        float ax, float ay, float aw, float ah, float bx, float by, float bw, float bh)
    {
        using var t = new TestHost();
        var canvas = Canvas();
        // Top-right corner, pivot on that corner, 20 in from the right and 30 down.
        var corner = Element(canvas, "corner", Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100));
        // Stretched along the bottom, 50 in from each side, 40 up, 150 tall.
        var bar = Element(canvas, "bar", Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(-100, 150));
        // Stretched over its parent with a size 20 less than the parent's, which leaves a margin
        // of 10 on each side.
        var inset = Element(corner.SceneObject.GetComponent<RectTransform>()!, "inset", Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-20, -20));

        // Built on the default screen, then the window changes: the canvas follows.
        t.Host.SetScreen(w, h);
        t.Step();

        // For the 540 × 960 case the scale is 0.5. The corner's right edge is 540 - 10 = 530, less
        // its width of 100 gives 430; its top is 960 - 15 = 945, less 50 gives 895.
        AssertRect(new Rect(ax, ay, aw, ah), corner.ScreenRect);
        AssertRect(new Rect(bx, by, bw, bh), bar.ScreenRect);
        float s = w / 1080f;
        AssertRect(new Rect(ax + 10 * s, ay + 10 * s, aw - 20 * s, ah - 20 * s), inset.ScreenRect);
        // The world position of a UI element is its pivot's screen point.
        Assert.Equal(ax + aw, corner.Position.X, 2);
        Assert.Equal(ay + ah, corner.Position.Y, 2);
    }

    [Fact]
    public void Matching_height_scales_by_the_height_ratio()
    {
        using var t = new TestHost();
        t.Host.SetScreen(1280, 720);
        var canvas = Canvas();
        canvas.MatchWidthOrHeight = 1;
        t.Step();
        // 720 / 1920 = 0.375. The canvas keeps its height of 1920 units and its width becomes 1280
        // / 0.375, about 3413.
        Assert.Equal(720f / 1920f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1280 / canvas.ScaleFactor, 1920), canvas.RectTransform.Size);
    }

    [Fact]
    public void Reparenting_keeps_the_screen_point_or_the_anchored_position_as_asked()
    {
        using var t = new TestHost();
        var canvas = Canvas();
        var left = Box(canvas, "left", 100, 100, 400, 400);
        var right = Box(canvas, "right", 600, 100, 400, 400);
        var item = Box(left, "item", 10, 20, 50, 50);
        var before = item.ScreenRect;

        item.SetParent(right, keepWorldPlacement: true);
        AssertRect(before, item.ScreenRect);
        // The item stood at 100 + 10 = 110 across. Measured from the new parent at 600 that is
        // -490, while both parents share the same Y, so 20 stays.
        Assert.Equal(new Vector2(-490, 20), item.AnchoredPosition);

        item.SetParent(left, keepWorldPlacement: false);
        // Here the anchored numbers are kept instead, so the item moves on the screen along with
        // its new parent.
        Assert.Equal(new Vector2(-490, 20), item.AnchoredPosition);
    }

    [Fact]
    public void Rotation_and_scale_turn_about_the_pivot()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var canvas = Canvas();
        var box = Element(canvas, "box", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(500, 500), new Vector2(200, 100));
        box.Angle = 90;
        box.LocalScale = new Vector3(2, 2, 1);
        // Scaling by 2 makes the box 400 × 200, and the quarter turn makes it 200 wide and 400
        // tall about its pivot at (500, 500), so it starts at (400, 300).
        AssertRect(new Rect(400, 300, 200, 400), box.ScreenRect);
        // Both points lie 190 from the pivot. Along the turned box that is within the half length
        // of 200; across it, it is beyond the half width of 100.
        Assert.True(box.ContainsScreenPoint(new Vector2(500, 690)));
        Assert.False(box.ContainsScreenPoint(new Vector2(690, 500)));
        Assert.Equal(90, box.Angle, 3);
    }
}
