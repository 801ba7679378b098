// Frames per second and CPU cores of the game's level 1 on Mesa's software renderer (llvmpipe) in
// a 540 x 960 window, at each quality level side by side: rounds of N frames alternate between the
// levels in a rotating order, so a machine shared with other work slows every level alike, and the
// medians of the rounds are reported. Wall time per frame gives the rate; the whole process's CPU
// time over the same wall time gives the cores it kept busy. Run under a display:
//   xvfb-run -a -s "-screen 0 1280x2000x24" dotnet run -c Release --project bench -- software-fps [--rounds 15] [--frames 60] [--levels 2,1,0] [--capture DIR]
using System.Diagnostics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Desktop;

namespace Bench.Desktop;

internal static class SoftwareFrameRate
{
    public static int Run(string[] args)
    {
        int rounds = Options.Int(args, "--rounds", 15), frames = Options.Int(args, "--frames", 60);
        var data = Directory.CreateTempSubdirectory("software-fps-").FullName;
        var line = Engine.Desktop.CommandLine.Parse(["--size", "540x960"], out _)!;
        using var host = new DesktopHost(GameLevelScene.Options(data), new LaunchOptions { ProductName = "CatStreamBench", Title = "software fps" }, line);
        if (host.Open(out _) is { } error) { Console.Error.WriteLine("error: " + error); return 1; }
        var world = host.World;
        GameLevelScene.Register(world);
        world.Boot();
        // Every set-up frame is drawn too: a tenth of a second each, at the lowest level, keeps them quick.
        world.Quality.Level = 0;
        GameLevelScene.PlayUntilSteady(world, 0.1f);
        // The levels are set by hand, so the governor must not move them meanwhile; and no frame
        // may wait out the game's 60-a-second pace.
        world.Time.TargetFrameRate = 100_000;
        int[] levels = LevelsOption(args, world.Quality.Names.Count);
        var held = new GovernorHold(world);

        if (Options.String(args, "--capture") is { } folder) Capture(folder, world, levels, held);

        var fps = new double[levels.Length][];
        var cores = new double[levels.Length][];
        var cpuMs = new double[levels.Length][];
        var mainMs = new double[levels.Length][];
        var allocated = new long[levels.Length];
        for (int l = 0; l < levels.Length; l++) { fps[l] = new double[rounds]; cores[l] = new double[rounds]; cpuMs[l] = new double[rounds]; mainMs[l] = new double[rounds]; }
        var process = Process.GetCurrentProcess();
        for (int r = 0; r < rounds; r++)
        {
            for (int k = 0; k < levels.Length; k++)
            {
                int l = (r + k) % levels.Length;
                held.Set(levels[l]);
                // A few frames first, so a level's own set-up (a render target made or dropped) is not timed.
                for (int i = 0; i < 5; i++) held.Step();
                process.Refresh();
                var cpu0 = process.TotalProcessorTime;
                double main0 = FrameRatio.Native.ThreadCpuSeconds();
                long bytes0 = GC.GetAllocatedBytesForCurrentThread();
                var clock = Stopwatch.StartNew();
                for (int i = 0; i < frames; i++) held.Step();
                double wall = clock.Elapsed.TotalSeconds;
                double main = FrameRatio.Native.ThreadCpuSeconds() - main0;
                long roundBytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
                allocated[l] = Math.Max(allocated[l], roundBytes);
                process.Refresh();
                double cpu = (process.TotalProcessorTime - cpu0).TotalSeconds;
                fps[l][r] = frames / wall;
                cores[l][r] = cpu / wall;
                cpuMs[l][r] = cpu * 1000 / frames;
                mainMs[l][r] = main * 1000 / frames;
            }
        }

        var scene = RenderScene.Of(world);
        Console.WriteLine($"level 1 of the game, its choice offered, 540 x 960, {scene.Renderers.Count} mesh renderers, {scene.Shadows.Count} soft-shadow casters; {Renderer()}");
        Console.WriteLine($"rounds: {rounds} x {frames} frames per quality level, levels alternating; medians of rounds (min-max)");
        Console.WriteLine($"load average at the end: {LoadAverage()}");
        for (int l = 0; l < levels.Length; l++)
        {
            string name = world.Quality.Names[levels[l]];
            Console.WriteLine($"{name,-8} {Median(fps[l]),6:F1} fps ({fps[l].Min():F1}-{fps[l].Max():F1})   {Median(cores[l]),5:F2} cores ({cores[l].Min():F2}-{cores[l].Max():F2})   {1000 / Median(fps[l]),6:F1} ms per frame   {Median(cpuMs[l]),6:F1} ms CPU per frame, {Median(mainMs[l]),5:F1} of it the main thread's   {allocated[l]} B allocated in a round at most");
        }
        return 0;
    }

    /// <summary>Writes one frame at each level as PNG.</summary>
    private static void Capture(string folder, World world, int[] levels, GovernorHold held)
    {
        Directory.CreateDirectory(folder);
        foreach (int level in levels)
        {
            held.Set(level);
            for (int i = 0; i < 5; i++) held.Step();
            var path = Path.Combine(folder, $"quality-{level}-{world.Quality.Names[level].ToLowerInvariant()}.png");
            var image = Raylib_cs.Raylib.LoadImageFromScreen();
            Raylib_cs.Raylib.ExportImage(image, path);
            Raylib_cs.Raylib.UnloadImage(image);
            Console.WriteLine($"wrote {path}");
        }
    }

    /// <summary>Steps the world with the quality level held where the benchmark put it.</summary>
    private sealed class GovernorHold(World world)
    {
        private int level = world.Quality.Level;

        public void Set(int value) => world.Quality.Level = level = value;

        public void Step()
        {
            world.Quality.Level = level;
            world.Step(1f / 60f);
        }
    }

    private static int[] LevelsOption(string[] args, int count)
    {
        var text = Options.String(args, "--levels");
        if (text is null) return Enumerable.Range(0, count).Reverse().ToArray();
        return text.Split(',').Select(int.Parse).Where(l => l >= 0 && l < count).ToArray();
    }

    private static string Renderer() =>
        $"{Marshal.PtrToStringAnsi(GlGetString(GlRenderer))}, {Environment.ProcessorCount} CPUs";

    private const int GlRenderer = 0x1F01;

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    private static extern IntPtr GlGetString(int name);

    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
