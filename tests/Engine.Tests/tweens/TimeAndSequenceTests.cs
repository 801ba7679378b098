/*
 * Checks how tweens are scheduled: delays, scaled against real time, the order of children within
 * sequences, loops and nesting, and routines that wait for a tween. The tests build a timeline,
 * step the host a known number of 60 Hz frames, and compare positions, callback order and frame
 * numbers with the times worked out by hand. The last test checks which calls are refused once a
 * tween is running or belongs to a sequence.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.tweens;

public class TimeAndSequenceTests
{
    [Fact]
    public void Real_time_tweens_run_while_the_time_scale_is_zero_and_game_time_ones_wait()
    {
        using var t = new TestHost();
        var game = new SceneObject("game").Transform;
        var real = new SceneObject("real").Transform;
        game.TweenLocalScale(2f, 0.5f).SetDelay(0.1f);
        real.TweenLocalScale(2f, 0.5f).SetDelay(0.1f).SetUpdate(realTime: true);

        // Delay and duration add up to 0.6 s, or 36 frames. The real-time tween finishes within
        // these 60 frames; the other one must not use up even its delay.
        Time.TimeScale = 0f;
        t.Step(60);
        Assert.Equal(Vector3.One, game.LocalScale);
        Assert.Equal(new Vector3(2f), real.LocalScale);

        Time.TimeScale = 1f;
        // 40 frames are enough for the full 36 only now that game time moves again.
        t.Step(40);
        Assert.Equal(new Vector3(2f), game.LocalScale);
    }

    [Fact]
    public void A_sequence_plays_appended_items_in_order_and_joined_ones_together()
    {
        using var t = new TestHost();
        var o = new SceneObject("o").Transform;
        var order = new List<string>();
        var frames = new Dictionary<string, int>();
        void Note(string what) { order.Add(what); frames[what] = Time.FrameCount; }
        // The timeline in seconds: x 0 to 0.5, y 0 to 0.25 beside it, callback at 0.5, a pause
        // until 0.75, back 0.75 to 1.25. Insert places scale at 0.1 to 0.2 without moving the
        // others, so it finishes first.
        Tween.Sequence()
            .Append(o.TweenPositionX(1f, 0.5f).OnComplete(() => Note("x")))
            .Join(o.TweenPositionY(2f, 0.25f).OnComplete(() => Note("y")))
            .AppendCallback(() => Note("callback"))
            .AppendInterval(0.25f)
            .Append(o.TweenPositionX(0f, 0.5f).OnComplete(() => Note("back")))
            .Insert(0.1f, o.TweenLocalScale(3f, 0.1f).OnComplete(() => Note("scale")))
            .OnComplete(() => Note("sequence"));

        t.Step(42); // 0.7 s: inside the interval
        Assert.Equal(new Vector3(1f, 2f, 0f), o.Position);
        t.Step(38);

        Assert.Equal(["scale", "y", "x", "callback", "back", "sequence"], order);
        Assert.Equal(frames["x"], frames["callback"]);
        // 0.5 s is frame 30 and 1.25 s is frame 75. The extra frame allows for rounding in the
        // summed frame times.
        Assert.InRange(frames["x"], 30, 31);
        Assert.InRange(frames["back"], 75, 76);
        Assert.Equal(new Vector3(0f, 2f, 0f), o.Position);
        Assert.Equal(new Vector3(3f), o.LocalScale);
    }

    /// <summary>
    /// Three restarts fire the callback at the start of three passes and end at 1. A yoyo of two
    /// passes ends back at 0 and fires it once, as the backward pass does not repeat it.
    /// </summary>
    [Theory]
    [InlineData(LoopMode.Restart, 3, 1f, 3)]
    [InlineData(LoopMode.Yoyo, 2, 0f, 1)]
    public void A_looping_sequence_replays_its_children_from_their_start_values(LoopMode mode, int loops, float end, int callbacks)
    {
        using var t = new TestHost();
        var o = new SceneObject("o").Transform;
        var xs = new List<float>();
        int fired = 0;
        Tween.Sequence()
            .AppendCallback(() => fired++)
            .Append(o.TweenPositionX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(o.TweenPositionY(1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(loops, mode)
            .OnUpdate(() => xs.Add(o.Position.X));

        t.Step(100);

        Assert.Equal(new Vector3(end, end, 0f), o.Position);
        Assert.Equal(callbacks, fired);
        Assert.All(xs, x => Assert.InRange(x, 0f, 1f));
        // After x first reaches 1 it must come near 0 again, which shows that the next pass really
        // moved it and did not start from the end value.
        int firstEnd = xs.IndexOf(1f);
        Assert.Contains(xs.Skip(firstEnd), x => x < 0.1f);
    }

    [Fact]
    public void A_sequence_inside_a_looping_sequence_replays_with_it()
    {
        using var t = new TestHost();
        var o = new SceneObject("o").Transform;
        var order = new List<string>();
        var inner = Tween.Sequence()
            .AppendCallback(() => order.Add("inner start"))
            .Append(o.TweenPositionX(1f, 0.2f));
        // One pass is the inner 0.2 s plus the Y tween's 0.2 s, so two passes take 0.8 s, or 48
        // frames. The test steps 56 in all.
        Tween.Sequence()
            .Append(inner)
            .Append(o.TweenPositionY(1f, 0.2f).OnComplete(() => order.Add("y")))
            .SetLoops(2, LoopMode.Restart)
            .OnComplete(() => order.Add("done"));

        t.Step(30); // 0.5 s: halfway through the second pass's x part, y rewound
        // The Y tween's turn in the second pass has not come yet, so only the rewind at the loop
        // can have put it back to 0.
        Assert.Equal(0f, o.Position.Y);
        Assert.InRange(o.Position.X, 0.1f, 0.95f);
        t.Step(26);

        Assert.Equal(["inner start", "y", "inner start", "y", "done"], order);
        Assert.Equal(new Vector3(1f, 1f, 0f), o.Position);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_to_complete()
    {
        using var t = new TestHost();
        var o = new SceneObject("o");
        var host = o.AddComponent<Waiter>();
        host.Target = o.Transform;
        // The tween needs 30 frames, so after 20 the routine must still be waiting.
        t.Step(20);
        Assert.Equal(0, host.FrameDone);
        t.Step(30);
        Assert.InRange(host.FrameDone, 31, 33);
    }

    /// <summary>
    /// Starts a tween from a routine and records the frame on which the routine resumes. Target has
    /// to be set before OnStart runs, which the test does between AddComponent and the first step.
    /// </summary>
    private sealed class Waiter : Behaviour
    {
        public Transform? Target;
        public int FrameDone;

        protected override void OnStart() => StartRoutine(Run());

        private System.Collections.IEnumerator Run()
        {
            yield return Target!.TweenLocalScale(2f, 0.5f).WaitForCompletion();
            FrameDone = Time.FrameCount;
        }
    }

    [Fact]
    public void Misuse_is_refused_with_a_clear_error()
    {
        using var t = new TestHost();
        var o = new SceneObject("o").Transform;
        var running = o.TweenPositionX(1f, 1f);
        var sequence = Tween.Sequence().Append(o.TweenPositionY(1f, 1f));
        // This step sets both tweens going, and the refusals of the running tween and of the
        // started sequence depend on it.
        t.Step();

        Assert.Throws<ArgumentOutOfRangeException>(() => o.TweenPositionZ(1f, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => running.SetDelay(float.NaN));
        // -1 means endless loops, so -2 is the first count that is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => running.SetLoops(-2));
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(o.TweenLocalScale(2f, 1f)));
        var nested = Tween.Sequence();
        var child = o.TweenLocalScale(1f, 1f);
        nested.Append(child);
        // A child has one parent: once it is in a sequence, another cannot take it and its own
        // loops can no longer be set.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(child));
        Assert.Throws<InvalidOperationException>(() => child.SetLoops(2));
    }
}
