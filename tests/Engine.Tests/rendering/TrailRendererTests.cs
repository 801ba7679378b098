/*
 * Moves an object frame by frame and checks which points its TrailRenderer keeps. Points are
 * recorded while the host steps, so a new position counts only after a Step, and they leave by
 * age, by the MaxPoints limit or through Clear.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    private readonly TestHost test = new();

    [Fact]
    public void Points_follow_the_object_fade_after_their_time_and_clear_on_demand()
    {
        var trail = new SceneObject("orb").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        for (int i = 0; i < 10; i++)
        {
            // Moves of 0.2 exceed the minimum distance of 0.1, so each frame adds a point, the
            // last at 9 * 0.2 = 1.8.
            trail.Transform.Position = new Vector3(i * 0.2f, 0, 0);
            test.Step();
        }
        Assert.Equal(10, trail.PointCount);
        Assert.True(Vector3.Distance(new Vector3(1.8f, 0, 0), trail.GetPoint(trail.PointCount - 1)) < 1e-4f);
        test.Step(3);
        Assert.Equal(10, trail.PointCount);
        test.Host.StepSeconds(0.5f);
        // The number of points left is open; what matters is that none lies away from the object.
        for (int i = 0; i < trail.PointCount; i++) Assert.True(Vector3.Distance(trail.Transform.Position, trail.GetPoint(i)) < 1e-4f, "only the resting point is left");

        trail.Transform.Position = new Vector3(5, 0, 0);
        test.Step();
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void A_full_trail_drops_its_oldest_point()
    {
        var trail = new SceneObject("orb").AddComponent<TrailRenderer>();
        trail.MaxPoints = 4;
        trail.Time = 10f;
        for (int i = 0; i < 6; i++)
        {
            trail.Transform.Position = new Vector3(i, 0, 0);
            test.Step();
        }
        Assert.Equal(4, trail.PointCount);
        // Positions 0 to 5 were recorded and four fit, so 2 to 5 remain. The 10 s lifetime rules
        // out loss by age.
        Assert.Equal(new Vector3(2, 0, 0), trail.GetPoint(0));
    }

    public void Dispose() => test.Dispose();
}
