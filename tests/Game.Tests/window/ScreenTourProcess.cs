using System.Diagnostics;

namespace Game.Tests.window;

/// <summary>Runs the screen tour (the game brought to one screen by a scripted player) in a window under a virtual display.</summary>
public static class ScreenTourProcess
{
    /// <summary>
    /// Runs the tour to <paramref name="screen"/> in a 540 × 960 window with its data in <paramref name="dataDirectory"/>.
    /// The tour counts frames, not seconds, so it fast-forwards: the frames it captures are those a paced run draws.
    /// </summary>
    public static (int Code, string Output) Run(string screen, string dataDirectory, params string[] launcherArgs)
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not installed: window tests need it (.ci/run installs it).");
        var start = new ProcessStartInfo(xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", DotnetHost, Path.Combine(AppContext.BaseDirectory, "ScreenTour.dll"), "--screen", screen, "--size", "540x960", "--", "--data-dir", dataDirectory, "--fast-forward" })
            start.ArgumentList.Add(a);
        foreach (var a in launcherArgs) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A bound for a hung tour, not a speed check: the tour draws with a software renderer on a
        // machine it shares with the rest of the tests, which run side by side.
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the screen tour did not finish within 5 minutes");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";

    private static string? FindOnPath(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (File.Exists(Path.Combine(d, name))) return Path.Combine(d, name);
        return null;
    }
}
