// The whole game played headless by its self-playing driver, from a fresh data folder to the last
// level's end: all six levels with option 2 in each, and each level failed with option 1 and then
// completed with option 2. Frames are the headless launcher's 1/60 s. Each run's game seconds are
// printed once by the setup (they are the same on every run: the seed is fixed), so the report's
// mean gives game seconds per wall second. Run it with
// dotnet run -c Release --project bench -- --filter '*WholeGameAutoplay*'
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench.game;

[MemoryDiagnoser]
[SimpleJob(invocationCount: 1, warmupCount: 2, iterationCount: 12)]
public class WholeGameAutoplayBenchmark
{
    private HeadlessHost host = null!;
    private string folder = "";

    [Params("2,2,2,2,2,2", "1,2,1,2,1,2,1,2,1,2,1,2")]
    public string Choices { get; set; } = "";

    [GlobalSetup]
    public void ReportGameSeconds()
    {
        Prepare();
        Play();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// game seconds for choices {Choices}: {host.World.Time.GameTime:0.00} in {host.World.Time.FrameCount} frames"));
        Finish();
    }

    [IterationSetup]
    public void Prepare()
    {
        folder = Directory.CreateTempSubdirectory("bench-autoplay-").FullName;
        host = new HeadlessHost(new WorldOptions { DataDirectory = folder, Seed = 7, GameAssembly = typeof(GameContent).Assembly });
        host.SetScreen(540, 960);
        GameContent.Register(host.World);
        var driver = new SceneObject("Autoplay");
        driver.MarkPersistent();
        var autoplay = driver.AddComponent<AutoplayDriver>();
        autoplay.choices = Array.ConvertAll(Choices.Split(','), int.Parse);
        autoplay.output = TextWriter.Null;
        autoplay.errors = TextWriter.Null;
    }

    /// <summary>Boot, then frames until the driver has played every choice and asks to quit.</summary>
    [Benchmark]
    public void Play()
    {
        host.Boot();
        while (!host.World.QuitRequested) host.Step();
    }

    [IterationCleanup]
    public void Finish()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
