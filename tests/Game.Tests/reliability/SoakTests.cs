// The whole game played by itself for many levels, both options alternating, in one process:
// managed memory, live scene objects, pooled objects and open file handles are measured at two
// moments of the same point in the cycle of levels (the same level on stage, the same result),
// and must not grow between them. The quick run is part of the tests; the long one is
//   CATSTREAM_SOAK_LEVELS=100,1000 dotnet test tests/Game.Tests --filter Soak
// and its figures are in docs/performance.md.
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine;
using TavixNamespace;

namespace Game.Tests.reliability;

// Managed memory and open files are the process's, not the world's, and the tests beside it would
// move them: the soak plays in a child process of its own (this assembly run as a program), which
// prints what it measured; the test reads it back.
[Engine.Tests.StartsFirst]
public partial class SoakTests
{
    private const string LevelsVariable = "CATSTREAM_SOAK_LEVELS";
    public const string Mode = "--soak";
    private const long MemoryToleranceBytes = 512 * 1024;
    /// <summary>A pool grows to the most objects ever out at once, which a rare overlap can raise by one or two; a leak grows with every level.</summary>
    private const int PoolTolerance = 4;

    [Fact]
    public void Playing_level_after_level_keeps_memory_objects_pools_and_file_handles_flat()
    {
        var (early, late) = Levels();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var (code, output, errors) = RunChild(early, late);
        Assert.True(code == 0, $"exit {code}: {errors}");
        var report = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).ToDictionary(l => l[..l.IndexOf(' ')], l => l[(l.IndexOf(' ') + 1)..]);
        var first = report.TryGetValue("first", out var f) ? JsonSerializer.Deserialize<Sample>(f) : null;
        var last = report.TryGetValue("last", out var l) ? JsonSerializer.Deserialize<Sample>(l) : null;
        Assert.True(first is not null && last is not null, $"level {early}'s level and result came round again after level {late} ({report["levels"]} levels played)");
        Console.WriteLine($"soak: {report["levels"]} levels in {clock.Elapsed.TotalSeconds:0.0} s; level {first!.Level}: {first}; level {last!.Level}: {last}");

        Assert.Equal(first.SceneObjects, last.SceneObjects);
        Assert.Equal(first.Tweens, last.Tweens);
        Assert.InRange(last.Pooled, 0, first.Pooled + PoolTolerance);
        Assert.InRange(last.FileHandles, 0, first.FileHandles);
        Assert.InRange(last.ManagedBytes, 0, first.ManagedBytes + MemoryToleranceBytes);
        Assert.False(report.ContainsKey("logged"), "the game logged errors: " + report.GetValueOrDefault("logged"));
    }

    private static (int Code, string Output, string Error) RunChild(int early, int late)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { typeof(SoakTests).Assembly.Location, Mode, early.ToString(CultureInfo.InvariantCulture), late.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error);
    }

    /// <summary>
    /// The child's side: plays from a fresh data folder until the level and result measured at
    /// <paramref name="early"/> come round again from <paramref name="late"/> on, and prints
    /// "levels N", "first JSON" and "last JSON" (the two samples) and "logged ..." if anything was
    /// logged as an error. Exits with the self-playing driver's exit code.
    /// </summary>
    public static int Play(int early, int late, TextWriter output, TextWriter errors)
    {
        using var game = new GameHost(seed: 5, boot: false);
        var probe = new Probe(game, early, late);
        var driver = new SceneObject("Autoplay");
        driver.MarkPersistent();
        var autoplay = driver.AddComponent<AutoplayDriver>();
        // After its first pass the gallery picks levels at random, so the measured level and result come
        // round again after a number of levels that only the seed fixes; the driver quits once they do.
        autoplay.choices = Enumerable.Range(0, late + 20 * LevelList.IDs.Length).Select(i => i % 2 == 0 ? 2 : 1).ToArray();
        autoplay.output = probe;
        autoplay.errors = errors;
        game.Host.Boot();

        if (!game.Host.StepUntil(() => game.World.QuitRequested, int.MaxValue) || game.World.Application.ExitCode is not { } code) return 1;
        output.WriteLine($"levels {probe.Levels}");
        if (probe.First is { } first) output.WriteLine("first " + JsonSerializer.Serialize(first));
        if (probe.Last is { } last) output.WriteLine("last " + JsonSerializer.Serialize(last));
        var logged = game.Log.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => $"[{e.Level}] {e.Message}").ToArray();
        if (logged.Length > 0) output.WriteLine("logged " + string.Join(" | ", logged).ReplaceLineEndings(" "));
        return code;
    }

    private static (int Early, int Late) Levels()
    {
        var text = Environment.GetEnvironmentVariable(LevelsVariable);
        if (string.IsNullOrEmpty(text)) return (14, 38);
        var parts = text.Split(',');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    public sealed record Sample(int Level, long ManagedBytes, int SceneObjects, int Tweens, int[] Pools, int FileHandles)
    {
        public int Pooled => Pools.Sum();

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"managed {ManagedBytes / 1024.0 / 1024.0:0.00} MB, {SceneObjects} scene objects, {Tweens} tweens, {Pooled} pooled objects (waits, jobs, tweens, sequences: {string.Join(", ", Pools)}), {FileHandles} open files");
    }

    /// <summary>Reads the driver's one line per level and measures at the chosen levels.</summary>
    private sealed partial class Probe(GameHost game, int early, int late) : TextWriter
    {
        private readonly StringBuilder line = new();
        private string? firstKey;

        public Sample? First { get; private set; }
        public Sample? Last { get; private set; }
        public int Levels { get; private set; }
        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value)
        {
            if (value != '\n') { line.Append(value); return; }
            var m = LinePattern().Match(line.ToString());
            line.Clear();
            if (!m.Success) return;
            Levels = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            string key = m.Groups[2].Value + " " + m.Groups[3].Value;
            if (Levels == early) { First = Measure(Levels); firstKey = key; }
            else if (First is not null && Levels >= late && key == firstKey && Last is null)
            {
                Last = Measure(Levels);
                Application.Quit(0);
            }
        }

        private Sample Measure(int level)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return new Sample(level, GC.GetTotalMemory(forceFullCollection: true), SceneObjects(game.World), game.World.Tweens.ActiveCount, Pooled(), OpenFiles());
        }

        private static int SceneObjects(World world)
        {
            int count = 0;
            foreach (var root in world.Roots) count += Count(root.Transform);
            return count;
        }

        private static int Count(Transform t)
        {
            int n = 1;
            for (int i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
            return n;
        }

        // Idle objects in the framework's wait pools, its animation-job pools and the engine's tween pools.
        private int[] Pooled() =>
        [
            BetterWaitForSeconds.PooledWaits + BetterWaitForSeconds.PooledRealtimeWaits,
            Tavix.Animation.PooledJobs,
            game.World.Tweens.PooledTweens,
            game.World.Tweens.PooledSequences,
        ];

        // Open files of the process, leaving out what the test runner and the runtime open on their own
        // time while the game plays (its pipes, an assembly of the shared runtime loaded late), which
        // would show as growth no level caused.
        private static int OpenFiles()
        {
            if (!Directory.Exists("/proc/self/fd")) return 0;
            var runtime = System.Runtime.InteropServices.RuntimeEnvironment.GetRuntimeDirectory();
            int count = 0;
            foreach (var fd in Directory.GetFileSystemEntries("/proc/self/fd"))
            {
                string? target;
                try { target = new FileInfo(fd).LinkTarget; }
                catch (IOException) { continue; }
                if (target is null || target.StartsWith("pipe:", StringComparison.Ordinal) || target.StartsWith(runtime, StringComparison.Ordinal)) continue;
                count++;
            }
            return count;
        }

        [GeneratedRegex(@"^level=(\d+) index=\d+ id=(\S+) choice=[12] result=(completed|failed) ")]
        private static partial Regex LinePattern();
    }
}
