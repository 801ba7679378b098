using Engine;
using RunnerSample;

namespace Runner.Tests;

public class RunnerAllocationTests
{
    [Fact]
    public void A_steady_run_with_fifty_followers_allocates_nothing()
    {
        using var runner = new RunnerHost(RunnerLevels.Empty(400));
        runner.Start();
        runner.Stage.Crowd.Size = 50;
        // Long enough for every follower to join, the hint to fade and the pools to settle.
        runner.StepSeconds(4);
        Assert.Equal(50, runner.Stage.Crowd.Members.Count);

        long before = AllocationWindow.Start();
        runner.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(GameManager.Instance.IsGamePlaying, "still running");
        Assert.Equal(0, allocated);
    }
}
