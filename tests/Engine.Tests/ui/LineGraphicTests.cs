/*
 * Checks the geometry a LineGraphic hands to the draw list, and the points it stores for a curve.
 * The drawing tests set the points, step one frame and sort the resulting commands into segments,
 * which have no sprite, and dots, which have one. The curve test needs no frame and reads Points
 * directly.
 */
using System.Numerics;
using static Engine.Tests.ui.UiFixture;

namespace Engine.Tests.ui;

/// <summary>The UI line: one turned quad per segment, round dots at joins and ends, Bézier segments through their ends.</summary>
public class LineGraphicTests
{
    [Fact]
    public void A_bent_line_draws_its_segments_turned_along_them_with_dots_at_the_joins_and_ends()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var line = Box(Canvas(), "line", 100, 100, 400, 400).SceneObject.AddComponent<LineGraphic>();
        line.Thickness = 10f;
        line.SetPoints([new(0, 0), new(100, 0), new(100, 100)]);

        t.Step();
        var commands = Commands(t.World);
        var segments = commands.FindAll(c => c.Sprite is null);
        var dots = commands.FindAll(c => c.Sprite is not null);
        Assert.Equal(2, segments.Count);
        // One dot for the bend and one for either end.
        Assert.Equal(3, dots.Count);
        // The line's box starts at (100, 100), so the first segment runs along Y = 100. A
        // thickness of 10 spreads it from 95 to 105.
        AssertRect(new Rect(100, 95, 100, 10), segments[0].Rect);
        Assert.Equal(0f, segments[0].Rotation, 3);
        // The rectangle is given before rotation, so the centre and the angle are what describe
        // the segment from (200, 100) to (200, 200).
        Assert.Equal(new Vector2(200, 150), segments[1].Rect.Center);
        Assert.Equal(90f, segments[1].Rotation, 3);
        AssertRect(new Rect(195, 195, 10, 10), dots[^1].Rect);
    }

    [Fact]
    public void Without_round_joins_and_caps_only_the_segments_are_drawn()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var line = Box(Canvas(), "line", 0, 0, 400, 400).SceneObject.AddComponent<LineGraphic>();
        line.Join = LineJoin.None;
        line.RoundCaps = false;
        line.SetPoints([new(0, 0), new(50, 50), new(100, 0), new(100, 0)]);
        t.Step();
        Assert.Equal(2, Commands(t.World).Count); // the repeated last point adds no segment
    }

    [Fact]
    public void A_bezier_segment_runs_from_its_start_to_its_end_and_joins_the_line_before_it()
    {
        using var t = new TestHost(); t.Host.SetScreen(1080, 1920);
        var line = Box(Canvas(), "line", 0, 0, 400, 400).SceneObject.AddComponent<LineGraphic>();
        line.AddPoint(new(0, 0));
        line.AddBezier(new(0, 0), new(0, 100), new(100, 100), new(100, 0), segments: 8);
        // The curve starts on the point already there, which is not stored twice: 1 + 8 segments
        // make 9 points.
        Assert.Equal(9, line.Points.Count);
        Assert.Equal(new Vector2(100, 0), line.Points[^1]);
        // At the halfway parameter the cubic weights are 1, 3, 3 and 1 eighths, so X is (300 +
        // 100) / 8 = 50 and Y is (300 + 300) / 8 = 75.
        Assert.Equal(new Vector2(50, 75), line.Points[4]); // the middle of this symmetric arch
        Assert.Throws<ArgumentOutOfRangeException>(() => line.AddBezier(default, default, default, default, 0));
    }
}
