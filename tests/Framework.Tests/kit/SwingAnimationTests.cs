using System.Numerics;
using Engine;

namespace Framework.Tests;

public class SwingAnimationTests
{
    private static float SignedZ(Transform t)
    {
        var q = t.LocalRotation;
        if (q.W < 0) q = -q; // the same turn; keeps the angle within ±180
        return 2 * MathF.Atan2(q.Z, q.W) * 180 / MathF.PI;
    }

    // A level target heads to -angle first; one that already leans to the negative side heads to +angle.
    [Theory]
    [InlineData(0f, -1)]
    [InlineData(10f, -1)]
    [InlineData(-20f, 1)]
    public void The_swing_first_heads_away_from_the_lean_then_runs_between_both_extremes(float leanDegrees, int firstSign)
    {
        using var fw = new FrameworkHost();
        var pendulum = new SceneObject("lamp");
        pendulum.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, leanDegrees * MathF.PI / 180);
        var template = new Template("swing", () =>
        {
            var o = new SceneObject("swing");
            o.AddComponent(new SwingAnimation { target = pendulum.Transform, angle = 30, duration = 1 });
            return o;
        });
        SceneObject.Instantiate(template);

        float lo = 0, hi = 0;
        void Track(float seconds)
        {
            int frames = (int)MathF.Round(seconds * 60);
            for (int i = 0; i < frames; i++)
            {
                fw.Step();
                lo = MathF.Min(lo, SignedZ(pendulum.Transform));
                hi = MathF.Max(hi, SignedZ(pendulum.Transform));
            }
        }

        // The first half swing lasts about half a swing whatever the lean.
        Track(0.52f);
        Assert.Equal(30 * firstSign, SignedZ(pendulum.Transform), 0.5f);
        Track(1f);
        Assert.Equal(-30 * firstSign, SignedZ(pendulum.Transform), 0.5f);
        Track(1f);
        Assert.Equal(30 * firstSign, SignedZ(pendulum.Transform), 0.5f);
        Assert.InRange(lo, -30.01f, -29.5f);
        Assert.InRange(hi, 29.5f, 30.01f);
    }
}
