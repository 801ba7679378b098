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
        var (code, printed, complaints) = await WindowProcess.RunAsync("CatStream.dll", "1280x1024x24", TimeSpan.FromSeconds(90),
            "--autoplay", "1", "--screenshots", shots, "--seed", "4", "--size", "270x480", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, complaints + printed);

        Assert.Single(printed.Split('\n'), l => l.StartsWith("level=1 index=0 ", StringComparison.Ordinal) && l.Contains(" choice=1 result=failed "));
        foreach (var moment in new[] { "menu", "choice", "act", "end" })
        {
            var png = PngImage.Read(Path.Combine(shots, $"1-{moment}.png"));
            Assert.Equal((270, 480), (png.Width, png.Height));
        }
    }
}
