// The game's own frames, on the whole game as it ships (framework root, room, characters,
// overlay): one steady frame of level 1 while the cat walks, headless and in a window, and the
// scene reload that brings in the next level. The desktop cases need a display, e.g.
// xvfb-run -a -s "-screen 0 1280x2000x24" dotnet run -c Release --project bench -- --filter '*GameFrame*'
// The framework's statics are process-wide: every case runs in a process of its own (the default).
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Desktop;

namespace Bench.game;

[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private World world = null!;
    private Action<float> step = null!;
    private IDisposable host = null!;

    /// <summary>Headless, or a 540 x 960 window drawing through the GL back end named.</summary>
    [Params("headless", "window-noop")]
    public string Host { get; set; } = "headless";

    [GlobalSetup(Target = nameof(CatWalkingFrame))]
    public void SetupWalking()
    {
        Boot();
        WalkingLevel.Start();
        for (int i = 0; i < 600; i++) step(1f / 60f);
    }

    [GlobalSetup(Targets = [nameof(SceneReload), nameof(LoadActiveLevelToNextLevel)])]
    public void SetupReload() => Boot();

    private void Boot()
    {
        var options = new WorldOptions
        {
            DataDirectory = Directory.CreateTempSubdirectory("bench-game-").FullName,
            Seed = 1,
            GameAssembly = typeof(GameContent).Assembly,
        };
        if (Host == "headless")
        {
            var headless = new HeadlessHost(options);
            headless.SetScreen(540, 960);
            (world, host) = (headless.World, headless);
        }
        else
        {
            // The no-op back end needs Mesa's threaded wrapper off (see DesktopFrameBenchmarks).
            SetNative("GALLIUM_NOOP", "true");
            SetNative("GALLIUM_THREAD", "0");
            var line = Engine.Desktop.CommandLine.Parse(["--size", "540x960", "--quality", "high"], out _)!;
            var desktop = new DesktopHost(options, new LaunchOptions { ProductName = "CatStreamBench", Title = "bench" }, line);
            if (desktop.Open(out _) is { } error) throw new InvalidOperationException(error);
            (world, host) = (desktop.World, desktop);
        }
        step = Unpaced;
        GameContent.Register(world);
        world.Boot();
        for (int i = 0; i < 10; i++) step(1f / 60f);
    }

    /// <summary>One frame of level 1 with the cat walking, the camera following it and the overlay live.</summary>
    [Benchmark]
    public void CatWalkingFrame() => step(1f / 60f);

    /// <summary>The game scene loaded again and its first frame, in which the level's template is built and started.</summary>
    [Benchmark]
    public void SceneReload()
    {
        world.Scenes.Load(0);
        step(1f / 60f);
    }

    /// <summary>
    /// The whole road of a reload as the game takes it: LoadActiveLevel, the fade that covers the
    /// screen (0.25 s of frames), the load, up to the first frame in which the next level is built.
    /// </summary>
    [Benchmark]
    public int LoadActiveLevelToNextLevel()
    {
        var before = SceneObject.FindFirst<LevelManager>()!.Current;
        SingletonBehaviour<GameManager>.Instance.LoadActiveLevel();
        int frames = 0;
        while (SceneObject.FindFirst<LevelManager>() is not { Current: { } level } || level == before)
        {
            step(1f / 60f);
            frames++;
        }
        return frames;
    }

    // The game asks for 60 frames a second each time its scene starts; a window would then wait for
    // the frame's turn, so every step lifts the cap again and the time measured is our CPU alone.
    private void Unpaced(float seconds)
    {
        world.Step(seconds);
        world.Time.TargetFrameRate = 100_000;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private static void SetNative(string name, string value)
    {
        if (setenv(name, value, 1) != 0) throw new InvalidOperationException($"could not set {name}.");
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
