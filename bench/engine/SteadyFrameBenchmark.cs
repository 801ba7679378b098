/*
 * Measures one headless frame of a prepared scene at two behaviour counts. Setup creates the host,
 * fills the scene and runs 120 frames, so that start-up work stays out of the timing; Cleanup
 * disposes the host before deleting its data directory.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Tests.performance;

namespace Bench.engine;

/// <summary>One frame of the steady scene: 100 behaviours with frame work and 20 waiting routines.</summary>
[MemoryDiagnoser]
public class SteadyFrameBenchmark
{
    private HeadlessHost host = null!;
    private string dataDirectory = "";

    [Params(100, 1000)]
    public int Behaviours { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Directory.CreateTempSubdirectory("bench-").FullName;
        host = new HeadlessHost(new WorldOptions { DataDirectory = dataDirectory, StartupAssemblies = [] });
        SteadyScene.Build(Behaviours, 20);
        host.Step(120);
    }

    [Benchmark]
    public void Frame() => host.Step(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDirectory, true);
    }
}
