// Our desktop frame against the simplest raylib program drawing the same picture, in one process,
// one window and one GL context: rounds of N frames alternate between the two (ABBA, so neither
// always runs warm after the other) and each round's main-thread CPU time is read from the OS.
// Mesa's no-op back end drops the GL work, so what is compared is the CPU each side spends
// issuing it. Run under a display:
//   xvfb-run -a dotnet run -c Release --project bench -- frame-ratio [--scene level] [--rounds 100] [--frames 200] [--no-ui] [--llvmpipe [--capture DIR]]
using System.Runtime.InteropServices;
using Engine;
using Engine.Desktop;

namespace Bench.Desktop;

internal static class FrameRatio
{
    public static int Run(string[] args)
    {
        int rounds = Options.Int(args, "--rounds", 100), frames = Options.Int(args, "--frames", 200);
        bool withUi = !args.Contains("--no-ui");
        bool level = Options.String(args, "--scene") == "level";
        if (!args.Contains("--llvmpipe"))
        {
            // Read by Mesa when the context is created; the threaded wrapper crashes with no-op.
            Native.SetEnv("GALLIUM_NOOP", "true");
            Native.SetEnv("GALLIUM_THREAD", "0");
        }
        var data = Directory.CreateTempSubdirectory("frame-ratio-").FullName;
        var line = Engine.Desktop.CommandLine.Parse(["--size", "540x960", "--quality", "high"], out _)!;
        var worldOptions = level ? GameLevelScene.Options(data) : new WorldOptions { DataDirectory = data, StartupAssemblies = [] };
        using var host = new DesktopHost(worldOptions, new LaunchOptions { ProductName = "CatStreamBench", Title = "frame ratio" }, line);
        if (host.Open(out _) is { } error) { Console.Error.WriteLine("error: " + error); return 1; }
        var world = host.World;
        if (level) GameLevelScene.Register(world);
        else world.Scenes.Add("bench", () => BenchScene.Build(withUi));
        world.Boot();
        if (level) GameLevelScene.PlayUntilSteady(world);
        // Far above what a frame reaches, so neither side waits out a frame's pace (set after the
        // game's own start, which asks for 60 frames a second).
        world.Time.TargetFrameRate = 100_000;
        for (int i = 0; i < 120; i++) world.Step(1f / 60f);
        var bare = BareFrame.Capture(world, size => host.Fonts!.Face(size).Font);
        for (int i = 0; i < 120; i++) bare.Draw();
        if (Options.String(args, "--capture") is { } folder) Capture(folder, world, bare);

        var ours = new double[rounds];
        var theirs = new double[rounds];
        for (int r = 0; r < rounds; r++)
        {
            bool oursFirst = r % 2 == 0;
            if (oursFirst) ours[r] = Round(frames, () => world.Step(1f / 60f));
            theirs[r] = Round(frames, bare.Draw);
            if (!oursFirst) ours[r] = Round(frames, () => world.Step(1f / 60f));
        }
        double a = Median(ours), b = Median(theirs);
        string name = level ? "level 1 of the game, its choice offered" : "benchmark scene";
        Console.WriteLine($"scene: {name} ({bare.MeshDraws} mesh draws, {bare.UiDraws} UI draws{(withUi || level ? "" : ", no UI")})");
        Console.WriteLine($"rounds: {rounds} x {frames} frames, main-thread CPU time per frame (median of rounds)");
        Console.WriteLine($"ours:  {a * 1000:F3} ms  (min {ours.Min() * 1000:F3}, max {ours.Max() * 1000:F3})");
        Console.WriteLine($"bare:  {b * 1000:F3} ms  (min {theirs.Min() * 1000:F3}, max {theirs.Max() * 1000:F3})");
        Console.WriteLine($"ratio: {a / b:F3}");
        return 0;
    }

    /// <summary>Writes one frame of each side as PNG (with --llvmpipe, so there are pixels to read).</summary>
    private static void Capture(string folder, World world, BareFrame bare)
    {
        Directory.CreateDirectory(folder);
        // The picture of a frame is read back after it is drawn and before the next one clears it.
        world.Step(1f / 60f);
        Save(Path.Combine(folder, "ours.png"));
        bare.Draw();
        Save(Path.Combine(folder, "bare.png"));
    }

    private static void Save(string path)
    {
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>Seconds of this thread's CPU per frame over one round.</summary>
    private static double Round(int frames, Action frame)
    {
        double start = Native.ThreadCpuSeconds();
        for (int i = 0; i < frames; i++) frame();
        return (Native.ThreadCpuSeconds() - start) / frames;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    internal static class Native
    {
        private const int ClockThreadCpuTime = 3;

        [StructLayout(LayoutKind.Sequential)]
        private struct TimeSpec { public long Seconds; public long Nanoseconds; }

        [DllImport("libc", EntryPoint = "clock_gettime")]
        private static extern int ClockGetTime(int clock, out TimeSpec time);

        [DllImport("libc", EntryPoint = "setenv")]
        private static extern int SetEnvNative(string name, string value, int overwrite);

        public static double ThreadCpuSeconds()
        {
            if (ClockGetTime(ClockThreadCpuTime, out var t) != 0) throw new InvalidOperationException("no thread CPU clock.");
            return t.Seconds + t.Nanoseconds * 1e-9;
        }

        public static void SetEnv(string name, string value)
        {
            if (SetEnvNative(name, value, 1) != 0) throw new InvalidOperationException($"could not set {name}.");
        }
    }
}
