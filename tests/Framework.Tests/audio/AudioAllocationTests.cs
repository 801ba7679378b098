/*
 * Drives pooled one-shot sounds from repeating delays and checks that, after a warm-up, 300 frames
 * allocate no managed bytes on this thread.
 */
using Engine;
using static Framework.Tests.AudioModuleFixture;

namespace Framework.Tests;

public class AudioAllocationTests
{
    private sealed class Clicker(AudioClip[] clips)
    {
        private int next;
        /// <summary>
        /// The clip index uses the counter before the increment and the last argument uses it
        /// after: with three clips the calls run clip 0 with 1.1, clip 1 with 1.2, clip 2 with 1.0,
        /// then repeat.
        /// </summary>
        public void Play() => Tavix.Audio.Play2DClip(clips[next++ % clips.Length], false, 1 + 0.1f * (next % 3));
    }

    [Fact]
    public void A_steady_frame_with_one_shots_finishing_and_restarting_from_the_pool_allocates_nothing()
    {
        using var fw = new FrameworkHost();
        var clicker = new Clicker([Clip("a", 0.05f), Clip("b", 0.12f), Clip("c", 0.2f)]);
        Action play = clicker.Play;
        for (int i = 0; i < 6; i++) DelayManager.WaitAndInvoke(play, 0.03f + 0.01f * i, realtime: i % 2 == 0, repeat: -1);
        Tavix.Audio.SetVolume(0.5f, 10);
        fw.Step(240); // warm up: the pool and the job lists have grown to what the load needs

        int idleBefore = Tavix.Audio.IdleSourceCount;
        long before = AllocationWindow.Start();
        fw.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.InRange(Tavix.Audio.IdleSourceCount, 1, idleBefore + 2);
    }
}
