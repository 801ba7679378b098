/*
 * Steps a TestHost frame by frame, at 60 frames to the second, and checks where tweens are on the
 * way and where they stop. It covers easing curves, restart and yoyo loops, several tweens on one
 * transform, and angles that wrap at 360 degrees. Values are read back from a plain Box or from a
 * transform, and callbacks collect samples while the host steps.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.tweens;

public class EaseAndLoopTests
{
    /// <summary>
    /// A minimal tween target, internal so that KillTests can use it too. Being a class, it lets
    /// the static getter and setter share one instance without capturing it.
    /// </summary>
    internal sealed class Box
    {
        public float Value;
    }

    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_ends_exactly_on_its_end_value(Ease ease)
    {
        using var t = new TestHost();
        var box = new Box { Value = 0.3f };
        var mover = new SceneObject("mover").Transform;
        mover.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        int completed = 0;
        // The tween lasts 0.5 s, or 30 frames, so the check after 10 frames falls inside it and
        // the one after 40 falls past its end.
        Tween.Float(box, static b => b.Value, static (b, v) => b.Value = v, 0.7f, 0.5f).SetEase(ease).OnComplete(() => completed++);
        mover.TweenLocalPosition(new Vector3(1.1f, -2.7f, 3.3f), 0.5f).SetEase(ease);

        t.Step(10);
        Assert.NotEqual(0.3f, box.Value);
        t.Step(30);

        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // This comparison has no tolerance: the last frame must write the end value itself, not a
        // start plus difference that may round off.
        Assert.Equal(0.7f, box.Value);
        Assert.Equal(new Vector3(1.1f, -2.7f, 3.3f), mover.LocalPosition);
        Assert.Equal(1, completed);
        Assert.Equal(0, t.World.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(2, LoopMode.Yoyo, 0f)]
    [InlineData(3, LoopMode.Yoyo, 5f)]
    [InlineData(2, LoopMode.Restart, 5f)]
    public void Loops_end_where_their_last_pass_ends(int loops, LoopMode mode, float expected)
    {
        using var t = new TestHost();
        var box = new Box();
        var samples = new List<float>();
        int completed = 0;
        Tween.Float(box, static b => b.Value, static (b, v) => b.Value = v, 5f, 0.5f)
            .SetEase(Ease.Linear).SetLoops(loops, mode)
            .OnUpdate(() => samples.Add(box.Value)).OnComplete(() => completed++);

        t.Step(33); // 0.55 s: just past the end of the first pass
        // The second pass is 0.05 s old and moves 10 units a second, so it has covered 0.5. Yoyo
        // runs back from 5 to 4.5, while Restart climbs from 0 to 0.5.
        Assert.Equal(mode == LoopMode.Yoyo ? 5f - 0.05f * 10f : 0.05f * 10f, box.Value, 3);
        t.Step(60 * loops);

        Assert.Equal(expected, box.Value);
        Assert.Equal(1, completed);
        Assert.All(samples, v => Assert.InRange(v, 0f, 5f));
    }

    [Fact]
    public void An_endless_yoyo_keeps_swinging_until_killed()
    {
        using var t = new TestHost();
        var box = new Box();
        var tween = Tween.Float(box, static b => b.Value, static (b, v) => b.Value = v, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopMode.Yoyo);
        float lowest = 1f, highest = 0f;
        // 600 frames are 10 s, which makes 40 passes of 0.25 s.
        for (int i = 0; i < 600; i++)
        {
            t.Step();
            lowest = MathF.Min(lowest, box.Value);
            highest = MathF.Max(highest, box.Value);
        }
        Assert.True(tween.IsActive);
        Assert.InRange(lowest, 0f, 0.05f);
        Assert.InRange(highest, 0.95f, 1f);
        tween.Kill(complete: true);
        // An endless tween has no last pass, so a completing kill may land on either end but not
        // between them.
        Assert.True(box.Value is 0f or 1f);
    }

    [Fact]
    public void Axis_tweens_of_one_transform_run_together()
    {
        using var t = new TestHost();
        var cat = new SceneObject("cat").Transform;
        cat.Position = new Vector3(1, 1, 1);
        // The second Y tween starts inside the first one's completion callback. Together they take
        // 0.7 s, as long as the X and Z tweens, and none may overwrite another's axis.
        cat.TweenPositionY(1.3f, 0.35f).OnComplete(() => cat.TweenPositionY(0.5f, 0.35f));
        cat.TweenPositionX(4f, 0.7f);
        cat.TweenPositionZ(-2f, 0.7f);

        t.Step(60);

        Assert.Equal(new Vector3(4f, 0.5f, -2f), cat.Position);
    }

    [Fact]
    public void Euler_tweens_turn_each_axis_the_short_way()
    {
        using var t = new TestHost();
        var o = new SceneObject("o").Transform;
        o.LocalEulerAngles = new Vector3(0, 350, 0);
        var yaws = new List<float>();
        o.TweenLocalEulerAngles(new Vector3(0, 10, 0), 0.5f).SetEase(Ease.Linear).OnUpdate(() => yaws.Add(o.LocalEulerAngles.Y));

        t.Step(40);

        // From 350 to 10 degrees the short way is 20 degrees up through 360. A plain interpolation
        // of the numbers would pass through 180 and fail here.
        Assert.All(yaws, y => Assert.True(y >= 349.9f || y <= 10.1f, $"yaw {y} went the long way"));
        Assert.Equal(0f, Rotations.Angle(o.LocalRotation, Rotations.FromEuler(0, 10, 0)), 2);
    }
}
