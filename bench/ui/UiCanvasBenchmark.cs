using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.ui;

/// <summary>
/// Frames of a 200-element canvas on the headless host: the UI pass lays the tree out (grids
/// included), writes a counter into every label and fills the draw list.
/// </summary>
[MemoryDiagnoser]
public class UiCanvasBenchmark
{
    private HeadlessHost host = null!;
    private string dataDirectory = "";
    private List<Label> labels = null!;
    private int frame;

    [Params(200)]
    public int Elements { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Directory.CreateTempSubdirectory("bench-ui-").FullName;
        host = new HeadlessHost(new WorldOptions { DataDirectory = dataDirectory, StartupAssemblies = [], Seed = 1 });
        host.SetScreen(1080, 1920);
        labels = BenchCanvas.Build(Elements);
        host.Step(10);
    }

    /// <summary>One frame with new numbers on every label and the layout unchanged.</summary>
    [Benchmark(Baseline = true)]
    public void Frame()
    {
        frame++;
        for (int i = 0; i < labels.Count; i++) labels[i].SetNumber(frame + i);
        host.Step(1);
    }

    /// <summary>One frame after the window changed size: every rectangle re-anchors before drawing.</summary>
    [Benchmark]
    public void FrameAfterResize()
    {
        frame++;
        if ((frame & 1) == 0) host.SetScreen(1080, 1920); else host.SetScreen(720, 1560);
        host.Step(1);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDirectory, true);
    }
}
