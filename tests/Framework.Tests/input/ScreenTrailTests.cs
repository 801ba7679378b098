/*
 * Checks the trail that follows a touch: shown on press, moved with the pointer, hidden and
 * emptied on release, and switched off or on through ChangeEnabling. Scene sets up a camera, a
 * trail and the follower that ties them together. Input is queued on the headless host and takes
 * effect as frames are stepped, one scripted event per frame.
 */
using System.Numerics;
using Engine;

namespace Framework.Tests.input;

public class ScreenTrailTests
{
    private sealed class Scene : IDisposable
    {
        public readonly GestureFixture Fixture = new();
        public readonly Camera Camera;
        public readonly TrailRenderer Trail;
        public readonly ScreenTrailForTouch Follower;

        public Scene()
        {
            Camera = new SceneObject("camera").AddComponent<Camera>();
            Trail = new SceneObject("trail").AddComponent<TrailRenderer>();
            Follower = Fixture.Add(new ScreenTrailForTouch { Effect = Trail });
        }

        public void Dispose() => Fixture.Dispose();
    }

    [Fact]
    public void The_trail_shows_at_the_press_follows_the_pointer_and_hides_at_the_release()
    {
        using var s = new Scene();
        // No frame has run yet, so the follower must have hidden the trail when it was added.
        Assert.False(s.Trail.SceneObject.ActiveSelf);
        var h = s.Fixture.Headless;
        h.PressPointer(new Vector2(100, 200));
        s.Fixture.Host.Step();
        Assert.True(s.Trail.SceneObject.ActiveSelf);

        h.MovePointer(new Vector2(400, 700));
        s.Fixture.Host.Step();
        // The expected point comes from the same camera at a depth of 0.33, so the test depends on
        // the follower using that depth. The small distance allowed covers float error.
        var expected = s.Camera.ScreenToWorldPoint(new Vector3(400, 700, 0.33f));
        Assert.True(Vector3.Distance(expected, s.Trail.Transform.Position) < 1e-5f);
        Assert.True(s.Trail.PointCount >= 2);

        h.ReleasePointer(new Vector2(400, 700));
        s.Fixture.Host.Step();
        Assert.False(s.Trail.SceneObject.ActiveSelf);
        // Points must be cleared as well as hidden, or the next press would draw a line from the
        // old stroke.
        Assert.Equal(0, s.Trail.PointCount);
    }

    [Fact]
    public void Turning_the_trail_off_while_held_hides_it_at_once_and_presses_no_longer_show_it()
    {
        using var s = new Scene();
        var h = s.Fixture.Headless;
        h.PressPointer(new Vector2(100, 200));
        h.MovePointer(new Vector2(300, 200));
        s.Fixture.Host.Step(2);

        // No frame is stepped before the checks, so hiding and clearing must happen inside this
        // call, although the pointer is still down.
        s.Follower.ChangeEnabling(false);
        Assert.False(s.Trail.SceneObject.ActiveSelf);
        Assert.Equal(0, s.Trail.PointCount);

        s.Fixture.Drag(new(10, 10), new(90, 90));
        h.PressPointer(new Vector2(50, 50));
        s.Fixture.Host.Step();
        Assert.False(s.Trail.SceneObject.ActiveSelf);

        s.Follower.ChangeEnabling(true);
        // The pointer is still held from the press made while the trail was off. It is released
        // and pressed again, one frame each, to test a fresh press after enabling.
        h.ReleasePointer(new Vector2(50, 50));
        h.PressPointer(new Vector2(60, 60));
        s.Fixture.Host.Step(2);
        Assert.True(s.Trail.SceneObject.ActiveSelf);
    }
}
