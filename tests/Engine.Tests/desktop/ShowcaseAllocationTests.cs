using Showcase;

namespace Engine.Tests.Desktop;

public sealed class ShowcaseAllocationTests
{
    [Fact]
    public void A_steady_showcase_frame_allocates_nothing()
    {
        using var test = new TestHost();
        ShowcaseContent.Register(test.World);
        test.World.Boot();
        // Long enough for every burst, trail and particle pool to reach its working size.
        test.Step(600);
        long before = AllocationWindow.Start();
        test.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
