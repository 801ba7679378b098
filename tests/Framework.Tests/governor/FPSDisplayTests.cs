/*
 * Checks that the frame counter turns frame times into label text and a colour, and that it
 * settles into doing so without allocating. The constructor gives each test case its own headless
 * host, temporary folder and counter; a test sets FrameStep, steps the host, then reads the label.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests.governor;

public class FPSDisplayTests : IDisposable
{
    private static readonly Color red = new(1, 0, 0), yellow = new(1, 1, 0), green = new(0, 1, 0);
    private readonly string dir = Directory.CreateTempSubdirectory("fps-").FullName;
    private readonly HeadlessHost host;
    private readonly Label label;

    public FPSDisplayTests()
    {
        host = new HeadlessHost(new WorldOptions { DataDirectory = dir, StartupAssemblies = [] });
        var o = new SceneObject("FPS", new RectTransform());
        label = o.AddComponent<Label>();
        o.AddComponent(new FPSDisplay { fpsColors = [new(red, 0), new(yellow, 30), new(green, 55)] });
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// At 120 the label reads 99, so the shown number is capped. With 30 of 60 slots filled at 64,
    /// the mean is 30 * 64 / 60 = 32, just past the yellow threshold.
    /// </summary>
    [Theory]
    [InlineData(120, 60, "99", "green")]
    [InlineData(45, 60, "45", "yellow")]
    [InlineData(40, 60, "40", "yellow")]
    [InlineData(64, 30, "32", "yellow")] // half the buffer written: the mean climbs from 0
    [InlineData(20, 60, "20", "red")]
    public void Shows_the_mean_of_the_last_60_frames_coloured_by_threshold(int fps, int frames, string shown, string colour)
    {
        host.FrameStep = 1f / fps;
        host.Step(frames);
        Assert.Equal(shown, label.Text);
        Assert.Equal(colour switch { "green" => green, "yellow" => yellow, _ => red }, label.Color);
    }

    [Fact]
    public void A_steady_counter_allocates_nothing()
    {
        host.FrameStep = 1f / 45;
        // Fills the 60-frame mean twice, so the text no longer changes when measuring starts.
        host.Step(120);
        long before = AllocationWindow.Start();
        host.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
