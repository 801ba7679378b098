/*
 * Launches the built game headless in a child process and inspects the files it leaves behind. The
 * tests that boot it share one temporary data folder between their launches, so a second RunGame
 * call acts as a later launch over the first one's saves. Replace and ReadStrings work on the raw
 * bytes of the progress file, which lets a test alter or search it without knowing its format.
 * Dispose deletes the folder.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Game.Tests.boot;

/// <summary>The game executable booted headless, as a player's first and later launches.</summary>
public class HeadlessBootTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("game-boot-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private (int Code, string Output) RunGame(params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "CatStream.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Read in the background so that neither pipe can fill up and stall the game while the
        // other is being read.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not exit");
        // Standard output comes first and standard error after it, whatever order the game wrote
        // them in.
        return (process.ExitCode, output.Result + error);
    }

    [Fact]
    public void A_first_launch_writes_the_version_the_progress_file_the_analytics_and_the_log()
    {
        var (code, output) = RunGame("--headless", "--data-dir", dir, "--frames", "30");
        Assert.True(code == 0, output);

        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "settings.json")));
        Assert.Equal("1.0.0", settings.RootElement.GetProperty("Tavix_GameVersion").GetProperty("value").GetString());
        Assert.True(File.Exists(Path.Combine(dir, "levels.dat")));
        Assert.True(File.Exists(Path.Combine(dir, "analytics", "events.jsonl")));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(dir, "logs")));
        Assert.Contains(LevelList.IDs[0], ReadStrings(Path.Combine(dir, "levels.dat")));
    }

    [Fact]
    public void A_later_launch_reads_the_stored_progress_and_follows_the_stored_level_id()
    {
        // This launch only creates the progress file; the test then edits it and launches again on
        // the same folder.
        Assert.Equal(0, RunGame("--headless", "--data-dir", dir, "--frames", "2").Code);
        var levels = Path.Combine(dir, "levels.dat");
        // Point the stored active level at the fourth level, with a stale index, as an older build would.
        var bytes = File.ReadAllBytes(levels);
        // Only the ID changes, so the file now names the fourth level while the stored index still
        // belongs to the first. The second launch has to keep the ID and write a different file.
        var patched = Replace(bytes, LevelList.IDs[0], LevelList.IDs[3]);
        File.WriteAllBytes(levels, patched);

        var (code, output) = RunGame("--headless", "--data-dir", dir, "--frames", "2");
        Assert.True(code == 0, output);
        Assert.Contains(LevelList.IDs[3], ReadStrings(levels));
        // Saved again with the index re-derived from the ID.
        Assert.NotEqual(patched, File.ReadAllBytes(levels));
        // The exit code alone would not show an exception that was caught and logged, so the text
        // is searched as well.
        Assert.DoesNotContain("exception", output, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "many")]
    public void A_bad_option_gives_one_error_line_and_a_non_zero_exit(params string[] args)
    {
        var (code, output) = RunGame(args);
        Assert.NotEqual(0, code);
        // Standard output precedes standard error in this text, so starting with the error also
        // shows that nothing but white space went to standard output.
        Assert.StartsWith("error:", output.Trim());
    }

    /// <summary>
    /// Latin-1 turns each byte into one character, so ASCII strings inside a binary file stay
    /// searchable and no byte is rejected.
    /// </summary>
    private static string ReadStrings(string path) => System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(path));

    /// <summary>Swaps the bytes of one ASCII string of the file for another of the same length.</summary>
    private static byte[] Replace(byte[] bytes, string from, string to)
    {
        // A different length would shift the bytes that follow and disagree with any length stored
        // in the file.
        Assert.Equal(from.Length, to.Length);
        var find = System.Text.Encoding.ASCII.GetBytes(from);
        // Finds the first occurrence only; later copies of the string stay as they are.
        int at = bytes.AsSpan().IndexOf(find);
        Assert.True(at >= 0, $"'{from}' is not in the file");
        // Works on a copy, so the caller's array keeps the bytes as they were read.
        var patched = (byte[])bytes.Clone();
        System.Text.Encoding.ASCII.GetBytes(to).CopyTo(patched, at);
        return patched;
    }
}
