/*
 * Covers the ways a tween can end before its time: killed by handle, by id, by target or all at
 * once, stopped because its target was destroyed, or ended by an exception in its own setter or
 * callback. The tests start tweens, step the host part of the way, end some of them, then step on
 * to see that nothing more is written or reported. Active counts and completion callbacks show
 * that other tweens are left alone and that old handles have no effect.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.tweens;

public class KillTests
{
    private sealed class Fader : Behaviour
    {
        public float Alpha = 1f;
    }

    /// <summary>
    /// Linear over one second, so the value after n frames is simply to × n / 60 when the box
    /// starts at zero.
    /// </summary>
    private static Tween Fade(EaseAndLoopTests.Box box, float to) =>
        Tween.Float(box, static b => b.Value, static (b, v) => b.Value = v, to, 1f).SetEase(Ease.Linear);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_sets_the_end_value_and_reports_completion_only_when_completing(bool complete)
    {
        using var t = new TestHost();
        var box = new EaseAndLoopTests.Box();
        int completed = 0;
        var tween = Fade(box, 10f).OnComplete(() => completed++);
        // 15 frames are a quarter of the second, so the value stands at 2.5 of 10 when the kill
        // comes.
        t.Step(15);

        tween.Kill(complete);
        float afterKill = box.Value;
        t.Step(60);

        Assert.False(tween.IsActive);
        Assert.Equal(complete ? 1 : 0, completed);
        Assert.Equal(complete ? 10f : 2.5f, afterKill, 3);
        Assert.Equal(afterKill, box.Value);
    }

    [Fact]
    public void Kill_by_id_and_by_target_ends_only_the_matching_tweens()
    {
        using var t = new TestHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        var completed = new List<string>();
        var fadeA = a.TweenLocalScale(2f, 1f).SetId("VolumeFade");
        var fadeB = b.TweenLocalScale(2f, 1f).SetId("VolumeFade");
        var moveA = a.TweenPosition(Vector3.One, 1f).OnComplete(() => completed.Add("moveA"));
        var moveB = b.TweenPosition(Vector3.One, 1f).OnComplete(() => completed.Add("moveB"));
        var box = new EaseAndLoopTests.Box();
        // The tween writes to the box, but SetTarget files it under transform a, so that
        // KillTarget(a) finds it as well.
        Fade(box, 4f).SetTarget(a);
        t.Step(5);

        // The id is built as a new string object, so the match has to be made on its characters
        // and not on the reference. The count of 2 is fadeA and fadeB.
        Assert.Equal(2, Tween.Kill(new string("VolumeFade".AsSpan())));
        // The two left on a are moveA and the box fade. Completing them sets the box to 4 and runs
        // moveA's callback.
        Assert.Equal(2, Tween.KillTarget(a, complete: true));
        Assert.Equal(4f, box.Value);

        Assert.False(fadeA.IsActive || fadeB.IsActive || moveA.IsActive);
        Assert.True(moveB.IsActive);
        Assert.Equal(["moveA"], completed);
        Assert.Equal(Vector3.One, a.Position);
        Assert.Equal(1, t.World.Tweens.ActiveCount);
        Assert.Equal(1, Tween.KillAll());
        // KillAll ended moveB without completing it, so its callback must not have added a name.
        Assert.Equal(["moveA"], completed);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_stops_without_error()
    {
        using var t = new TestHost();
        var o = new SceneObject("cat");
        var fader = o.AddComponent<Fader>();
        var other = new SceneObject("other").Transform;
        var move = o.Transform.TweenPosition(new Vector3(5, 0, 0), 1f);
        var fade = Tween.Float(fader, static f => f.Alpha, static (f, a) => f.Alpha = a, 0f, 1f);
        // The sequence mixes a child on the object about to be destroyed with one on an object
        // that lives on. After 10 frames neither child has finished, and the surviving one must
        // still reach 1.
        var sequence = Tween.Sequence()
            .Append(o.Transform.TweenLocalScale(3f, 0.2f))
            .Join(other.TweenPositionX(1f, 0.5f));
        t.Step(10);

        SceneObject.Destroy(o);
        t.Step(60);

        Assert.False(move.IsActive || fade.IsActive || sequence.IsActive);
        Assert.Equal(1f, other.Position.X);
        Assert.Equal(0, t.Log.Count(LogLevel.Exception) + t.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_handle_to_an_ended_tween_does_nothing_once_its_object_is_reused()
    {
        using var t = new TestHost();
        var box = new EaseAndLoopTests.Box();
        var first = Fade(box, 1f);
        t.Step(70);
        Assert.False(first.IsActive);

        int completed = 0;
        var second = Fade(box, 2f).OnComplete(() => completed++);
        first.Kill(complete: true);
        // The 100 makes a stray callback stand out: if the old handle reached the second tween,
        // the count would not be 1. A changed loop count would also keep that tween running past
        // the 70 frames.
        first.SetEase(Ease.InBack).SetLoops(3).OnComplete(() => completed += 100);
        Assert.NotEqual(first, second);
        Assert.True(second.IsActive);
        t.Step(70);

        Assert.Equal(2f, box.Value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_sequence_killed_before_its_first_frame_gives_each_tween_back_once()
    {
        using var t = new TestHost();
        var o = new SceneObject("o").Transform;
        // Both children belong to the sequence when it is killed, before a single step has run.
        Tween.Sequence().Append(o.TweenPositionX(1f, 1f)).Append(o.TweenPositionY(1f, 1f)).Kill();
        t.Step();

        var handles = new List<Tween>();
        // If a child had been given back twice, two of these handles could share one tween, and
        // killing the first would leave fewer than five active.
        for (int i = 0; i < 6; i++) handles.Add(o.TweenLocalScale(i, 1f));
        handles[0].Kill();

        Assert.Equal(5, handles.FindAll(h => h.IsActive).Count);
        Assert.Equal(5, t.World.Tweens.ActiveCount);
    }

    [Fact]
    public void A_throwing_setter_or_callback_is_logged_and_ends_only_its_own_tween()
    {
        using var t = new TestHost();
        var box = new EaseAndLoopTests.Box();
        var broken = Tween.Float(() => 0f, _ => throw new InvalidOperationException("setter"), 1f, 0.5f);
        Tween.Float(() => 0f, _ => { }, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("callback"));
        var healthy = Fade(box, 1f);

        t.Step(70);

        Assert.False(broken.IsActive);
        Assert.Equal(1f, box.Value);
        Assert.False(healthy.IsActive);
        // One entry comes from the setter and one from the callback. A failing setter that was
        // called again each frame would log far more.
        Assert.Equal(2, t.Log.Count(LogLevel.Exception));
    }
}
