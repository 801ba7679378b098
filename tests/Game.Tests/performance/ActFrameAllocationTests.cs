namespace Game.Tests.performance;

/// <summary>
/// The acts of levels 3 to 6 allocate nothing per frame once under way: soil flying from the pot,
/// fibres off the couch, the pizza's and the vases' pieces lying on the floor.
/// </summary>
public class ActFrameAllocationTests
{
    [Theory]
    [InlineData(3, null, 5.5f)]
    [InlineData(1, AssetPaths.LEVEL_3_CUSTOM, 9.5f)]
    [InlineData(4, null, 3f)]
    [InlineData(6, null, 5.2f)]
    public void A_frame_of_the_act_allocates_nothing(int level, string? template, float intoTheAct)
    {
        using var play = new levels.LevelSession(level, template: template);
        play.PressStart();
        Assert.True(play.WaitForChoice());
        play.Choose(2);
        play.Game.Host.StepSeconds(intoTheAct);
        Assert.False(play.Completed || play.Failed);

        long before = AllocationWindow.Start();
        play.Game.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
