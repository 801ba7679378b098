using Engine;
using TavixNamespace;

namespace Framework.Tests;

public class SteadyFrameAllocationTests
{
    // Re-arms pooled jobs from repeating delays, so jobs start, run, finish and return to their
    // pools while delays wait and fire, frame after frame.
    private sealed class Busy
    {
        private readonly SceneObject[] targets;
        private readonly Fader[] faders;
        private int next;

        public Busy(int count)
        {
            targets = new SceneObject[count];
            faders = new Fader[count];
            for (int i = 0; i < count; i++)
            {
                targets[i] = new SceneObject("target " + i);
                faders[i] = targets[i].AddComponent(new Fader());
            }
        }

        public void Rearm()
        {
            int i = next++ % targets.Length;
            // An earlier DeactivateJob may have switched this target off.
            targets[i].SetActive(true);
            AnimationSystem<DeactivateJob>.NewAnimation().Initialize(targets[i], 0.2f);
            var fade = AnimationSystem<FadeJob>.NewAnimation();
            // Fades towards the opposite end, so a target reached again has a real change to
            // animate.
            fade.Initialize(faders[i], faders[i].Alpha > 0.5f ? 0 : 1, 0.3f);
        }
    }

    [Fact]
    public void A_steady_frame_with_animation_jobs_and_delays_busy_allocates_nothing()
    {
        using var fw = new FrameworkHost();
        var busy = new Busy(16);
        Action rearm = busy.Rearm;
        for (int i = 0; i < 8; i++)
        {
            DelayManager.WaitAndInvoke(rearm, 0.05f + 0.01f * i, realtime: false, repeat: -1);
            DelayManager.WaitAndInvoke(rearm, 0.07f + 0.01f * i, realtime: true, repeat: -1);
        }
        fw.Step(240); // warm up: pools and lists grown, every delay has fired several times

        long before = AllocationWindow.Start();
        fw.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(AnimationSystem<FadeJob>.Instance!.RunningCount > 0);
        Assert.Equal(16, fw.World.Routines.ActiveCount);
    }
}
