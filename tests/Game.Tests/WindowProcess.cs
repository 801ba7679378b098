using System.Diagnostics;

namespace Game.Tests;

/// <summary>
/// Runs a program of the test folder (the game, the screen tour) in a window, under a virtual
/// display of its own: one window per process, as the window library needs.
/// </summary>
public static class WindowProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>
    /// Runs <paramref name="dll"/> with <paramref name="args"/> on a virtual screen of
    /// <paramref name="screen"/> (W x H x depth). A run past <paramref name="patience"/> is killed
    /// and fails the test: a bound for a hung run, not a speed check.
    /// </summary>
    public static async Task<Result> RunAsync(string dll, string screen, TimeSpan patience, params string[] args)
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not installed: window tests need it (.ci/run installs it).");
        var start = new ProcessStartInfo(xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["-a", "-s", $"-screen 0 {screen}", DotnetHost, Path.Combine(AppContext.BaseDirectory, dll), .. args])
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(patience);
        try { await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false); }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{dll} {string.Join(' ', args)} did not finish within {patience.TotalSeconds:0} s");
        }
        return new Result(process.ExitCode, await output.ConfigureAwait(false), await error.ConfigureAwait(false));
    }

    /// <inheritdoc cref="RunAsync"/>
    public static Result Run(string dll, string screen, TimeSpan patience, params string[] args) =>
        RunAsync(dll, screen, patience, args).GetAwaiter().GetResult();

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";

    private static string? FindOnPath(string name)
    {
        foreach (var d in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (File.Exists(Path.Combine(d, name))) return Path.Combine(d, name);
        return null;
    }
}
