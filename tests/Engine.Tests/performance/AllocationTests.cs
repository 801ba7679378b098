/*
 * Runs a prepared steady scene past its warm-up, then checks that 300 further frames add nothing
 * to this thread's allocation count while 20 routines and 50 tweens are still active.
 */
using Engine;

namespace Engine.Tests.performance;

public class AllocationTests
{
    [Fact]
    public void A_steady_scene_of_behaviours_routines_and_tweens_allocates_nothing_per_frame()
    {
        using var t = new TestHost();
        SteadyScene.Build();
        t.Step(120); // warm up: lists grown, routines running, first cycles done

        long before = AllocationWindow.Start();
        t.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(20, t.World.Routines.ActiveCount);
        Assert.Equal(50, t.World.Tweens.ActiveCount);
    }
}
