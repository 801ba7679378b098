/*
 * Checks that tweens which start, finish, loop and are killed allocate no managed memory once the
 * world is warm. Twenty Restarters start each of their tweens again whenever its handle reads
 * inactive, while fifty spinners loop without end. Warm-up frames come first, then the thread's
 * allocated bytes are compared across 300 frames.
 */
using Engine;

namespace Engine.Tests.tweens;

public class TweenAllocationTests
{
    private sealed class Restarter : Behaviour
    {
        private readonly Action onDone;
        private Tween move;
        private Tween fade;
        private TweenSequence pulse;
        public float Alpha;
        public int Completed;

        /// <summary>
        /// The delegate is made once and reused, since a capturing lambda at each start would
        /// itself allocate.
        /// </summary>
        public Restarter() => onDone = () => Completed++;

        protected override void OnFrame()
        {
            if (!move.IsActive)
                move = Transform.TweenLocalPositionX(Completed % 2 == 0 ? 1f : 0f, 0.1f).SetEase(Ease.OutBack).SetId("move").OnComplete(onDone);
            // Static lambdas capture nothing: the target comes in as an argument, so restarting
            // creates no closure.
            if (!fade.IsActive)
                fade = Tween.Float(this, static r => r.Alpha, static (r, a) => r.Alpha = a, 1f - Alpha, 0.15f).SetUpdate(realTime: true);
            if (!pulse.IsActive)
                pulse = Tween.Sequence()
                    .Append(Transform.TweenLocalScale(1.2f, 0.05f))
                    .Join(Transform.TweenLocalEulerAngles(new(0, 0, 10), 0.05f))
                    .AppendCallback(onDone)
                    .SetLoops(2, LoopMode.Yoyo);
            if (Time.FrameCount % 7 == 0) Tween.Kill("move", complete: true);
        }
    }

    [Fact]
    public void Starting_and_ending_tweens_in_steady_frames_allocates_nothing()
    {
        using var t = new TestHost();
        var restarters = new List<Restarter>();
        for (int i = 0; i < 20; i++) restarters.Add(new SceneObject("r" + i).AddComponent<Restarter>());
        for (int i = 0; i < 50; i++)
            new SceneObject("spinner " + i).Transform.TweenLocalEulerAngles(new(0, 180, 0), 1f).SetLoops(-1, LoopMode.Yoyo);
        t.Step(120);
        int completedBefore = restarters[0].Completed;

        long before = AllocationWindow.Start();
        t.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would prove little if nothing ran, so completions must also have gone up.
        Assert.True(restarters[0].Completed - completedBefore > 50);
    }
}
