// The game on a disk that takes no more bytes (a file-size limit of 0, which holds for root too):
// the log, the stored settings and the saves all fail, and the game still runs its frames, says
// once on standard error that the log cannot be written, and exits cleanly.
using System.Diagnostics;

namespace Game.Tests.boot;

// Headless and in a window, as two classes that run side by side.
public sealed class FullDiskHeadlessTests() : FullDiskTests(headless: true);

[Engine.Tests.StartsFirst]
public sealed class FullDiskWindowTests() : FullDiskTests(headless: false);

public abstract class FullDiskTests(bool headless) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("game-full-disk-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Nothing_that_fails_to_write_stops_the_game_or_its_shutdown()
    {
        var (code, output, error) = RunOnAFullDisk();

        Assert.True(code == 0, $"exit {code}: {error}{output}");
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("warning: the log cannot be written", line);
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    private (int Code, string Output, string Error) RunOnAFullDisk()
    {
        string[] game = ["dotnet", Path.Combine(AppContext.BaseDirectory, "CatStream.dll"), "--frames", "20", "--data-dir", dir, .. headless ? new[] { "--headless" } : []];
        string[] limited = ["bash", "-c", "trap '' XFSZ; ulimit -f 0; exec \"$@\"", "bash", .. game];
        string[] command = headless ? limited : ["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24", .. limited];
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in command[1..]) start.ArgumentList.Add(a);
        // The runtime's double-mapped code pages live in a memory file, which the limit would cut too.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not exit");
        return (process.ExitCode, output.Result, error);
    }
}
