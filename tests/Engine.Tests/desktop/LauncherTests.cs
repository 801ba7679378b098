/*
 * Runs the showcase program as a separate process and checks what a launch shows its caller: the
 * exit code, the output and the files it leaves. A bad option exits with 2, a folder, display or
 * home that cannot be used with 1, and a good run with 0. A failure must give a single line on
 * standard error, so the tests split that text, drop empty entries and assert that one remains.
 * Each test works in its own temporary folder, removed on dispose.
 */
namespace Engine.Tests.Desktop;

public sealed class LauncherTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("launcher-test-").FullName;

    /// <summary>
    /// The first value of a row is text the error line must contain, and the rest are the
    /// arguments. Some rows give a value that does not parse or is out of range, such as 0 frames;
    /// "--data-dir" alone lacks its value; others break a rule between options. A screenshot
    /// without a frame count, for example, must name "--frames", the option that is missing, and
    /// not the one that was given.
    /// </summary>
    [Theory]
    [InlineData("unknown option", "--bogus")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--seed", "--seed", "twelve")]
    [InlineData("--frames", "--screenshot", "out.png")]
    [InlineData("--safe-area", "--safe-area", "1,2,3")]
    [InlineData("--font", "--font", "/no/such/font.ttf")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--screenshot", "--screenshot", "out.gif", "--frames", "1")]
    [InlineData("--size", "--size", "1080by1920")]
    [InlineData("--quality needs one of: low, medium, high", "--quality", "ultra")]
    [InlineData("--fast-forward is for the window", "--headless", "--fast-forward")]
    public void A_bad_option_gives_one_error_line_and_exit_code_2(string fragment, params string[] args)
    {
        var r = ShowcaseProcess.RunWithoutDisplay(args);
        Assert.Equal(2, r.ExitCode);
        // Fails on no line as well as on several, so a stack trace printed beside the message
        // would be caught.
        var line = Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: ", line);
        Assert.Contains(fragment, line);
    }

    [Fact]
    public void An_unwritable_data_folder_gives_one_error_line()
    {
        // A folder cannot be made beneath a plain file, whoever runs the test. Taking away write
        // permission would not stop a run as root.
        var file = Path.Combine(data, "a-file");
        File.WriteAllText(file, "");
        var r = ShowcaseProcess.RunWithoutDisplay("--headless", "--frames", "1", "--data-dir", Path.Combine(file, "inside"));
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("not writable", Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void Without_a_display_the_window_is_not_tried_and_one_line_says_why()
    {
        // No "--headless" here, so the launch asks for a window and has to give up for want of a
        // display.
        var r = ShowcaseProcess.RunWithoutDisplay("--frames", "1", "--data-dir", data);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("no display", Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    // "{free}" stands for an X display no server holds on this machine, which may run many virtual ones.
    [Theory]
    [InlineData("DISPLAY={free}: no X server answers", "{free}", null)]
    [InlineData("WAYLAND_DISPLAY=wayland-77 alone", null, "wayland-77")]
    public void A_display_that_does_not_answer_gives_the_no_display_line_instead_of_a_crash(string fragment, string? display, string? wayland)
    {
        // Attribute arguments must be constants, so the rows carry "{free}" and the number found
        // now is put in both the expected text and the variable. In the Wayland row display stays
        // null.
        var free = FreeDisplay();
        fragment = fragment.Replace("{free}", free, StringComparison.Ordinal);
        display = display?.Replace("{free}", free, StringComparison.Ordinal);
        var r = ShowcaseProcess.RunWith(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland }, data, "--frames", "1", "--data-dir", data);
        Assert.Equal(1, r.ExitCode);
        var line = Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("error: no display found", line);
        Assert.Contains(fragment, line);
    }

    /// <summary>The first display from :77 up that has no lock file, no socket file and no abstract socket: nothing answers there.</summary>
    private static string FreeDisplay()
    {
        // This table also lists abstract sockets, which have no file to find. Where the system has
        // no such table, the two file checks decide alone.
        var sockets = File.Exists("/proc/net/unix") ? File.ReadAllLines("/proc/net/unix") : [];
        for (int n = 77; n < 1000; n++)
        {
            var socket = $"/tmp/.X11-unix/X{n}";
            // Matching the end of the line finds both a socket path and an abstract name, which
            // has "@" before the path. It also keeps numbers apart: a line ending in X770 does not
            // count for X77.
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists(socket) || sockets.Any(line => line.EndsWith(socket, StringComparison.Ordinal))) continue;
            return $":{n}";
        }
        throw new InvalidOperationException("every X display from :77 to :999 is taken");
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0_without_running()
    {
        var r = ShowcaseProcess.RunWithoutDisplay("--help");
        Assert.Equal(0, r.ExitCode);
        // Help that was asked for is not an error, so it goes to standard output and leaves
        // standard error empty.
        Assert.Equal("", r.Error);
        foreach (var option in new[] { "--headless", "--data-dir DIR", "--frames N", "--screenshot FILE", "--seed N", "--font PATH", "--safe-area L,B,R,T", "--help" })
            Assert.Contains(option, r.Output);
        Assert.False(Directory.Exists(Path.Combine(data, "logs")));
    }

    // Without a usable home the data folder must not land in the current directory or be made up.
    [Theory]
    [InlineData("relative/home", null, "is not an absolute path")]
    [InlineData("/no/such/home", null, "does not exist")]
    [InlineData("{data}/home", "relative/xdg", null)]
    public void The_default_data_folder_follows_the_platform_rules_or_one_line_says_why_not(string home, string? xdgDataHome, string? error)
    {
        // The launch runs from an empty folder of its own, so anything resolved against the
        // current directory would show up there.
        var cwd = Directory.CreateDirectory(Path.Combine(data, "cwd")).FullName;
        home = home.Replace("{data}", data);
        // Only the row under the test's own folder gets its home created; "/no/such/home" must
        // stay missing and "relative/home" must not be made by the test.
        if (Path.IsPathFullyQualified(home) && home.StartsWith(data, StringComparison.Ordinal)) Directory.CreateDirectory(home);
        var r = ShowcaseProcess.RunWith(new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = xdgDataHome, ["DISPLAY"] = "" }, cwd, "--headless", "--frames", "1");

        // Checked for each row, before the outcomes part: neither the relative home nor the
        // relative XDG_DATA_HOME may have become a folder here.
        Assert.Empty(Directory.GetFileSystemEntries(cwd));
        if (error is null)
        {
            Assert.True(r.ExitCode == 0, r.Error);
            // The relative XDG_DATA_HOME was passed over, and the logs are under the home's
            // .local/share instead.
            Assert.NotEmpty(Directory.GetFiles(Path.Combine(home, ".local", "share", "CatStreamShowcase", "logs")));
            return;
        }
        Assert.Equal(1, r.ExitCode);
        Assert.Contains(error, Assert.Single(r.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        // A missing home is reported, not created.
        Assert.False(Directory.Exists("/no/such/home"));
    }

    [Fact]
    public void Headless_runs_the_frames_logs_to_the_data_folder_and_exits_cleanly()
    {
        var r = ShowcaseProcess.RunWithoutDisplay("--headless", "--frames", "20", "--seed", "7", "--safe-area", "0,34,0,44", "--data-dir", data);
        Assert.True(r.ExitCode == 0, r.Error);
        Assert.Equal("", r.Error);
        // One run writes exactly one log file, and the folder was new, so a second file would be
        // this run's too.
        var log = Assert.Single(Directory.GetFiles(Path.Combine(data, "logs")));
        Assert.True(new FileInfo(log).Exists);
    }

    public void Dispose()
    {
        // An IOException while cleaning up, such as a file still in use, must not turn a passed
        // test into a failed one.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}
