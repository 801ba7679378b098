namespace Engine.Tests.Desktop;

public sealed class LauncherTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("launcher-test-").FullName;

    [Theory]
    [InlineData("unknown option", "--bogus")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--seed", "--seed", "twelve")]
    [InlineData("--frames", "--screenshot", "out.png")]
    [InlineData("--safe-area", "--safe-area", "1,2,3")]
    [InlineData("--font", "--font", "/no/such/font.ttf")]
    [InlineData("--data-dir", "--data-dir")]
    public void A_bad_option_gives_one_error_line_and_exit_code_2(string fragment, params string[] args)
    {
        var r = ShowcaseProcess.RunWithoutDisplay(args);
        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(fragment, line);
    }

    [Fact]
    public void An_unwritable_data_folder_gives_one_error_line()
    {
        var file = Path.Combine(data, "a-file");
        File.WriteAllText(file, "");
        var r = ShowcaseProcess.RunWithoutDisplay("--headless", "--frames", "1", "--data-dir", Path.Combine(file, "inside"));
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("not writable", Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void Without_a_display_the_window_is_not_tried_and_one_line_says_why()
    {
        var r = ShowcaseProcess.RunWithoutDisplay("--frames", "1", "--data-dir", data);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("no display", Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void Headless_runs_the_frames_logs_to_the_data_folder_and_exits_cleanly()
    {
        var r = ShowcaseProcess.RunWithoutDisplay("--headless", "--frames", "20", "--seed", "7", "--safe-area", "0,34,0,44", "--data-dir", data);
        Assert.True(r.ExitCode == 0, r.Error);
        Assert.Equal("", r.Error);
        var log = Assert.Single(Directory.GetFiles(Path.Combine(data, "logs")));
        Assert.True(new FileInfo(log).Exists);
    }

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}
