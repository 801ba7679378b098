using System.Diagnostics;
using Engine.Tests.Desktop;

namespace Game.Tests.window;

/// <summary>
/// The self-playing driver in a real window: it presses through the window host's scripted pointer
/// and writes its key frames through the host's capture. One level, failed, in real time (about
/// ten seconds), since only a window exercises those two.
/// </summary>
[Engine.Tests.StartsFirst]
public sealed class AutoplayWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("autoplay-window-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public async Task A_level_played_in_the_window_prints_its_line_and_writes_its_four_key_frames()
    {
        var shots = Path.Combine(dir, "shots");
        var xvfb = new[] { "/usr/bin/xvfb-run", "/usr/local/bin/xvfb-run" }.FirstOrDefault(File.Exists);
        Assert.True(xvfb is not null, "xvfb-run is not installed: window tests need it (.ci/run installs it).");
        var start = new ProcessStartInfo(xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "CatStream.dll"),
                     "--autoplay", "1", "--screenshots", shots, "--seed", "4", "--size", "270x480", "--data-dir", Path.Combine(dir, "data") })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        try { await process.WaitForExitAsync(patience.Token); }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish within 90 s");
        }
        string printed = await output, complaints = await error;
        Assert.True(process.ExitCode == 0, complaints + printed);

        Assert.Single(printed.Split('\n'), l => l.StartsWith("level=1 index=0 ", StringComparison.Ordinal) && l.Contains(" choice=1 result=failed "));
        foreach (var moment in new[] { "menu", "choice", "act", "end" })
        {
            var png = PngImage.Read(Path.Combine(shots, $"1-{moment}.png"));
            Assert.Equal((270, 480), (png.Width, png.Height));
        }
    }
}
