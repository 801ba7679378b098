namespace Game.Tests.performance;

/// <summary>The game's steady frames allocate nothing: level 1 with the cat walking, the camera following and the overlay live.</summary>
public class SteadyFrameAllocationTests
{
    [Fact]
    public void A_level_with_the_cat_walking_allocates_nothing_per_frame()
    {
        using var game = new GameHost();
        game.Step(10);
        var cat = WalkingLevel.Start();
        // Warm-up: the panel fades, the first turns at both ends, the chat's first lines.
        game.Step(600);
        Assert.True(cat.IsWalking);

        long before = AllocationWindow.Start();
        game.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(cat.IsWalking);
        Assert.Equal(0, allocated);
    }
}
