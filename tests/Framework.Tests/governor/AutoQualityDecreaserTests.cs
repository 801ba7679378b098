using Engine;

namespace Framework.Tests.governor;

public class AutoQualityDecreaserTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("governor-").FullName;
    private readonly HeadlessHost host;

    public AutoQualityDecreaserTests() => host = NewHost();

    private HeadlessHost NewHost() => new(new WorldOptions { DataDirectory = dir, StartupAssemblies = [] });

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, true);
    }

    private int calls;

    /// <summary>Runs frames at a frame rate and feeds the governor a clock of exact frame multiples.</summary>
    private int QualityAfter(float fps, int frames)
    {
        host.FrameStep = 1f / fps;
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            calls++;
            AutoQualityDecreaser.Update(calls / fps);
        }
        return Quality.Level;
    }

    [Fact]
    public void Samples_are_taken_only_when_more_than_a_tenth_of_a_second_passed()
    {
        // 1/16 s apart (exact in binary): one gap is too short, two are enough, so the 61st sample is call 122.
        Assert.Equal(2, QualityAfter(16, 121));
        Assert.Equal(1, QualityAfter(16, 1));
    }

    [Fact]
    public void A_slow_device_loses_one_level_per_61_samples_and_never_goes_below_the_lowest()
    {
        Assert.Equal(2, QualityAfter(25, 182));
        Assert.Equal(1, QualityAfter(25, 1));
        Assert.Equal(1, QualityAfter(25, 182));
        Assert.Equal(0, QualityAfter(25, 1));
        Assert.Equal(0, QualityAfter(25, 400));
    }

    [Fact]
    public void A_device_averaging_30_or_more_keeps_its_quality_through_brief_drops()
    {
        for (int second = 0; second < 20; second++)
        {
            QualityAfter(40, 38);
            QualityAfter(10, 1);
        }
        Assert.Equal(2, Quality.Level);
    }

    [Fact]
    public void A_new_world_samples_from_its_own_start_whatever_the_previous_one_reached()
    {
        // The first world ends 70 s into its run, well past any sample it took.
        host.Step();
        AutoQualityDecreaser.Update(70f);

        using var next = NewHost();
        next.FrameStep = 1f / 25;
        // As on a first launch, the 61st sample (0.12 s apart at 25 frames a second) steps down.
        for (int i = 1; i <= 183; i++)
        {
            next.Step();
            AutoQualityDecreaser.Update(i / 25f);
        }
        Assert.Equal(1, Quality.Level);
    }
}
