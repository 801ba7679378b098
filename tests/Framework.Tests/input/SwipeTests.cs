/*
 * Checks when swipes are raised, in which direction and between which points, for SwipeDetector,
 * BasicSwipeDetector and the arrow keys. Most cases drive a pointer through the headless host and
 * read the swipes recorded by GestureFixture. SwipeDetector measures from a reference point that
 * moves to the end of each swipe, so one stroke can give several, while BasicSwipeDetector waits
 * for the release and gives at most one.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests.input;

public class SwipeTests
{
    /// <summary>
    /// Lies well away from the origin, so a detector measuring from (0, 0) instead of the
    /// touch-down point would fail.
    /// </summary>
    private static readonly Vector2 Start = new(200, 300);

    // Each case: the pointer's path as offsets from Start (press at the first, release at the
    // last), then the swipes it must give, in order, as "direction@index of the path point where
    // the swipe ended".
    public static TheoryData<string, bool, Vector2[], string[]> TouchCases => new()
    {
        { "up past the threshold, as soon as it is passed", false, [new(0, 0), new(5, 15), new(10, 30), new(10, 30)], ["Up@2"] },
        { "exactly the threshold is not enough", false, [new(0, 0), new(0, 20), new(0, 20)], [] },
        { "just past the threshold is", false, [new(0, 0), new(0, -20.5f)], ["Down@1"] },
        { "a diagonal tie counts as horizontal (right)", false, [new(0, 0), new(25, 25)], ["Right@1"] },
        { "a diagonal tie counts as horizontal (left)", false, [new(0, 0), new(-25, 25)], ["Left@1"] },
        { "mostly vertical down", false, [new(0, 0), new(-20, -21)], ["Down@1"] },
        { "one long movement gives several, measured afresh", false, [new(0, 0), new(30, 0), new(60, 0), new(90, 0), new(100, 0)], ["Right@1", "Right@2", "Right@3"] },
        { "the release adds one more", false, [new(0, 0), new(30, 0), new(45, 0), new(55, 0)], ["Right@1", "Right@3"] },
        { "release only: one swipe, at release", true, [new(0, 0), new(30, 0), new(60, 0), new(-40, 10)], ["Left@3"] },
        { "release only: back where it began gives none", true, [new(0, 0), new(0, 80), new(0, 5)], [] },
    };

    /// <summary>
    /// With the default settings a movement must exceed 20 px: 20 gives nothing and 20.5 gives a
    /// swipe. The vertical direction wins only when it is strictly larger, so (-20, -21) is Down
    /// and (25, 25) is Right. In the case 30, 45, 55, the first point swipes, 45 is just 15 further
    /// on, and 55 is 25 from the last swipe and so counts again.
    /// </summary>
    [Theory]
    [MemberData(nameof(TouchCases))]
    public void Touch_swipes_follow_the_threshold_and_direction_rule(string name, bool onlyAfterRelease, Vector2[] path, string[] expected)
    {
        using var f = new GestureFixture();
        f.Add(new SwipeDetector { detectSwipeOnlyAfterRelease = onlyAfterRelease, arrowKeySwipes = false });
        var points = Array.ConvertAll(path, p => Start + p);
        f.Drag(points);

        // The count is checked before the loop, so a missing swipe fails with the case's name and
        // not with an index error.
        Assert.True(expected.Length == f.Swipes.Count, $"{name}: {f.Swipes.Count} swipes");
        // Every swipe starts where the previous one ended, the first at the touch-down point.
        var from = Start;
        for (int i = 0; i < expected.Length; i++)
        {
            var parts = expected[i].Split('@');
            var swipe = f.Swipes[i];
            Assert.Equal(Enum.Parse<SwipeDirection>(parts[0]), swipe.Direction);
            Assert.Equal(from, swipe.StartPosition);
            // The number after the @ indexes the path, which is why the points keep the order and
            // length of the case's offsets.
            Assert.Equal(points[int.Parse(parts[1])], swipe.EndPosition);
            from = swipe.EndPosition;
        }
    }

    /// <summary>
    /// Finger 3 moves 40 up, which gives Up and moves the reference to (100, 140). Finger 4 then
    /// presses at (300, 100) and replaces it. In the last frame finger 3 ends at (100, 140), 200 to
    /// the left, hence Left, and finger 4 ends at (260, 100), 160 to the right of that, hence
    /// Right.
    /// </summary>
    [Fact]
    public void Every_finger_of_a_multi_touch_feeds_the_one_measured_movement_in_touch_order()
    {
        using var f = new GestureFixture();
        f.Add(new SwipeDetector { arrowKeySwipes = false });
        f.Headless.Touches(new Touch(3, new(100, 100), default, TouchPhase.Began));
        f.Headless.Touches(new Touch(3, new(100, 140), new(0, 40), TouchPhase.Moved));
        f.Headless.Touches(new Touch(3, new(100, 140), default, TouchPhase.Stationary), new Touch(4, new(300, 100), default, TouchPhase.Began));
        f.Headless.Touches(new Touch(3, new(100, 140), default, TouchPhase.Ended), new Touch(4, new(260, 100), new(-40, 0), TouchPhase.Ended));
        f.RunScript();

        // Finger 4's touch-down restarts the measurement, so finger 3's release measures from there.
        Assert.Equal([SwipeDirection.Up, SwipeDirection.Left, SwipeDirection.Right], f.Swipes.ConvertAll(s => s.Direction));
        Assert.Equal((new Vector2(300, 100), new Vector2(100, 140)), (f.Swipes[1].StartPosition, f.Swipes[1].EndPosition));
    }

    public static TheoryData<float, SwipeDirection?> BasicCases => new()
    {
        { -100, SwipeDirection.Left },
        { 100, SwipeDirection.Right },
        { -15, null },
        { 20, null },
    };

    [Theory]
    [MemberData(nameof(BasicCases))]
    public void The_basic_detector_gives_at_most_one_swipe_per_press_at_the_release(float dx, SwipeDirection? expected)
    {
        using var f = new GestureFixture();
        var detector = f.Add(new BasicSwipeDetector { arrowKeySwipes = false });
        f.Headless.PressPointer(Start);
        // Ten equal moves: at dx = 100 the pointer is past the threshold from the third move on,
        // yet nothing may be raised until the release.
        for (int i = 1; i <= 10; i++) f.Headless.MovePointer(Start + new Vector2(dx * i / 10, 0));
        while (f.Headless.PendingInput > 0) f.Host.Step();

        Assert.True(detector.Swiping);
        Assert.Empty(f.Swipes);

        f.Headless.ReleasePointer(Start + new Vector2(dx, 0));
        f.RunScript();
        Assert.False(detector.Swiping);
        // The null cases are -15 and exactly 20, as the distance has to be greater than the
        // minimum here too.
        if (expected is null) { Assert.Empty(f.Swipes); return; }
        var swipe = Assert.Single(f.Swipes);
        Assert.Equal(expected, swipe.Direction);
        Assert.Equal(Start, swipe.StartPosition);
        Assert.Equal(Start + new Vector2(dx, 0), swipe.EndPosition);
    }

    /// <summary>
    /// The centre of an 800 x 600 screen is (400, 300), and with a minimum distance of 30 Left ends
    /// at (370, 300) and Up at (400, 330), since Y grows upwards.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, SwipeDirection.Left, -1, 0)]
    [InlineData(Key.Right, SwipeDirection.Right, 1, 0)]
    [InlineData(Key.Up, SwipeDirection.Up, 0, 1)]
    [InlineData(Key.Down, SwipeDirection.Down, 0, -1)]
    public void Arrow_keys_swipe_from_the_screen_centre_one_minimum_distance(Key key, SwipeDirection direction, int x, int y)
    {
        using var f = new GestureFixture();
        f.Headless.SetScreen(800, 600);
        var detector = f.Add(new BasicSwipeDetector { minDistanceForSwipe = 30 });
        detector.fingerDownPosition = new Vector2(5, 5);
        f.Headless.PressKey(key);
        f.RunScript();

        var swipe = Assert.Single(f.Swipes);
        Assert.Equal(direction, swipe.Direction);
        Assert.Equal(new Vector2(400, 300), swipe.StartPosition);
        Assert.Equal(new Vector2(400 + 30 * x, 300 + 30 * y), swipe.EndPosition);
        // A key swipe must not disturb a touch measurement in progress, so the reference set by
        // hand has to survive it.
        Assert.Equal(new Vector2(5, 5), detector.fingerDownPosition);
    }
}
