using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.physics;

/// <summary>One physics step of the 200-box pile after it has come to rest (bodies asleep).</summary>
[MemoryDiagnoser]
public class PileRestingBenchmark
{
    private HeadlessHost host = null!;
    private string dataDirectory = "";

    [Params(200)]
    public int Bodies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Directory.CreateTempSubdirectory("bench-physics-").FullName;
        host = PhysicsPile.Build(dataDirectory, Bodies);
        host.Step(600);
    }

    [Benchmark]
    public void RestingStep() => host.Step(1);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDirectory, true);
    }
}
