using Engine.Desktop;

namespace Engine.Tests.Desktop;

public class SettledSizesTests
{
    [Fact]
    public void A_size_settles_after_frames_running_and_a_tween_passing_by_never_does()
    {
        var sizes = new SettledSizes(256);
        // A tween: a new size each frame, each drawn twice in its frame.
        for (int px = 10; px < 40; px++)
        {
            sizes.BeginFrame();
            Assert.False(sizes.Drawn(px));
            Assert.False(sizes.Drawn(px));
        }
        // A gap breaks the run; then the same size frame after frame settles on the third.
        var seen = new List<bool>();
        for (int f = 0; f < 4; f++)
        {
            sizes.BeginFrame();
            if (f != 0) seen.Add(sizes.Drawn(39));
        }
        Assert.Equal([false, false, true], seen);
    }
}
