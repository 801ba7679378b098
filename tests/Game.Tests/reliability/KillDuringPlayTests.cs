// The game killed with SIGKILL at random moments while it plays itself: every save it leaves
// decodes, nothing is ever set aside as unreadable, progress never goes back, no free-unlock step
// is saved that the saved progress did not earn, and each next boot resumes at the level that was
// saved. The kills are shared among a few data folders played side by side, each a chain of runs.
// The quick run is part of the tests; the long one is
//   CATSTREAM_KILL_RUNS=200 dotnet test tests/Game.Tests --filter KillDuringPlay
// and its figures are in docs/performance.md.
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using TavixNamespace;

namespace Game.Tests.reliability;

[Engine.Tests.StartsFirst]
public sealed partial class KillDuringPlayTests : IDisposable
{
    private const string RunsVariable = "CATSTREAM_KILL_RUNS";
    /// <summary>Kills land anywhere from start-up to about a dozen levels in.</summary>
    private const int LatestKillMs = 1500;

    private readonly string dir = Directory.CreateTempSubdirectory("game-kill-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>Data folders played side by side, the kills shared among them; in each, every run resumes from the one before.</summary>
    private const int Folders = 4;

    [Fact]
    public void A_kill_at_any_moment_leaves_saves_the_next_boot_reads_and_resumes_from()
    {
        int runs = int.TryParse(Environment.GetEnvironmentVariable(RunsVariable), CultureInfo.InvariantCulture, out int n) ? n : 8;
        int folders = Math.Clamp(runs, 1, Folders);
        var chains = new (int Played, int Resumed)[folders];
        var clock = Stopwatch.StartNew();

        SideBySide.Run(folders, i => chains[i] = KillAndResume(Path.Combine(dir, i.ToString(CultureInfo.InvariantCulture)), SideBySide.Share(runs, folders, i), new Random(16 + i)),
            i => $"data folder {i}");

        Console.WriteLine($"kill during play: {runs} kills in {folders} data folders in {clock.Elapsed.TotalSeconds:0.0} s, {chains.Sum(c => c.Played)} levels advanced, {chains.Sum(c => c.Resumed)} resumptions checked");
        Assert.Empty(Directory.GetFileSystemEntries(dir, "*" + UnreadableFile.Marker + "*", SearchOption.AllDirectories));
        foreach (var log in Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Where(f => Path.GetFileName(Path.GetDirectoryName(f)) == "logs"))
            Assert.DoesNotContain("could not be read", File.ReadAllText(log));
        for (int i = 0; i < folders; i++)
            Assert.True(chains[i].Resumed > 0 && chains[i].Played > 0, $"data folder {i}: {chains[i].Resumed} resumptions and {chains[i].Played} levels: the kills came too early");
    }

    /// <summary>Kills the game <paramref name="kills"/> times on one data folder, then lets it play one level; what the saves said after each run.</summary>
    private static (int Played, int Resumed) KillAndResume(string dir, int kills, Random random)
    {
        Directory.CreateDirectory(dir);
        var levels = Path.Combine(dir, GalleryModule.SAVE_FILE_NAME);
        var shop = Path.Combine(dir, ShopModule.SAVE_FILE_NAME);
        string expected = LevelList.IDs[0];
        int played = 0, resumedChecked = 0;

        for (int run = 0; run <= kills; run++)
        {
            // The last run is not killed: it plays one level from where the last kill left off.
            bool kill = run < kills;
            var lines = Play(dir, kill ? random.Next(LatestKillMs) : -1, kill ? 60 : 1, seed: run);

            if (lines.Count > 0)
            {
                Assert.Equal(expected, ResumedAt(lines[0]));
                resumedChecked++;
            }
            if (!File.Exists(levels)) continue; // killed before the first save
            var saved = SaveRecordReader.Read<GalleryModule.SaveData>(File.ReadAllBytes(levels));
            // Each completed level earns one free-unlock step, saved after the progress: never more steps than levels.
            if (File.Exists(shop))
            {
                int steps = SaveRecordReader.Read<ShopModule.SaveData>(File.ReadAllBytes(shop)).nextFreeUnlockProgress;
                Assert.True(steps <= saved.totalPlayedLevelCount, $"run {run}: {steps} free-unlock steps for {saved.totalPlayedLevelCount} levels played");
            }
            Assert.True(saved.totalPlayedLevelCount >= played, $"run {run}: {saved.totalPlayedLevelCount} levels played after {played}");
            played = saved.totalPlayedLevelCount;
            expected = saved.activeLevelID ?? LevelList.IDs[0];
        }
        return (played, resumedChecked);
    }

    /// <summary>Plays headless by itself for <paramref name="levels"/> levels, killed after <paramref name="killAfterMs"/> (or not, when negative); the lines it printed.</summary>
    private static List<string> Play(string dir, int killAfterMs, int levels, int seed)
    {
        var choices = string.Join(',', Enumerable.Range(0, levels).Select(i => i % 2 == 0 ? "2" : "1"));
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "CatStream.dll"), "--headless", "--data-dir", dir, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--autoplay", choices })
            start.ArgumentList.Add(a);
        var lines = new List<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data is { } l && l.StartsWith("level=", StringComparison.Ordinal)) lock (lines) lines.Add(l); };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (killAfterMs >= 0 && !process.WaitForExit(killAfterMs)) process.Kill(entireProcessTree: true);
        Assert.True(process.WaitForExit(60_000), "the game did not exit");
        if (killAfterMs < 0) Assert.Equal(0, process.ExitCode);
        process.WaitForExit(); // the last lines of output are in
        lock (lines) return [.. lines];
    }

    private static string ResumedAt(string line)
    {
        var m = IdPattern().Match(line);
        Assert.True(m.Success, line);
        return m.Groups[1].Value;
    }

    [GeneratedRegex(@"^level=1 index=\d+ id=(\S+) ")]
    private static partial Regex IdPattern();
}
