/*
 * Checks that a warmed-up overlay allocates nothing on the test's thread while a viewer change
 * plays out over 300 frames.
 */
namespace Game.Tests.overlay;

public class OverlayAllocationTests
{
    [Fact]
    public void Steady_frames_with_the_chat_scrolling_the_hearts_rising_and_the_change_popping_allocate_nothing()
    {
        using var t = new OverlayFixture();
        var o = t.Overlay;
        OverlayFixture.ShowPanels(o);
        o.ConstructSelection("Take a nap", "Punch him!");
        // Run every path once (both moods, both kinds of hearts, every chat row) before measuring.
        o.AddViewer(-600);
        t.StepSeconds(4f);
        o.AddViewer(700);
        t.StepSeconds(12f);
        int posted = o.chat!.PostedCount;

        long before = AllocationWindow.Start();
        o.AddViewer(900);
        t.Step(300);
        // Read before the assertions, so that their own allocations, such as boxed values, cannot
        // be counted. AddViewer lies inside the window too.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(o.chat.PostedCount - posted >= 4, "the chat scrolled while measured");
    }
}
