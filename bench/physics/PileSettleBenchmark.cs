using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.physics;

/// <summary>
/// 200 boxes dropped onto a floor and stepped for 2 s of game time (100 steps), by which time every box has come to rest:
/// the reported time and allocation are per physics step, averaged over the whole settle.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class PileSettleBenchmark
{
    private const int Steps = 100;
    private HeadlessHost host = null!;
    private string dataDirectory = "";

    [Params(200)]
    public int Bodies { get; set; }

    [IterationSetup]
    public void Setup()
    {
        dataDirectory = Directory.CreateTempSubdirectory("bench-physics-").FullName;
        host = PhysicsPile.Build(dataDirectory, Bodies);
        // The first frame grows the contact lists from empty; time the steps after it.
        host.Step(1);
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void SettleStep() => host.Step(Steps);

    [IterationCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDirectory, true);
    }
}
