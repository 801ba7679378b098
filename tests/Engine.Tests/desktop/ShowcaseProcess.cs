/*
 * Starts the showcase with a chosen display setup and collects its exit code and both output
 * streams. The three public methods differ in the command and environment they choose, and all go
 * through Run, which applies the variables, waits up to two minutes and fails the calling test on
 * a timeout.
 */
using System.Diagnostics;

namespace Engine.Tests.Desktop;

/// <summary>Runs the showcase sample as a child process: one window per process, as the native library needs.</summary>
public static class ShowcaseProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>
    /// The showcase is expected beside the test assembly, in the same output folder.
    /// </summary>
    private static string Dll => Path.Combine(AppContext.BaseDirectory, "Showcase.dll");

    /// <summary>Runs with a window under a virtual X display (xvfb-run).</summary>
    public static Result RunInWindow(params string[] args)
    {
        var xvfb = FindOnPath("xvfb-run");
        Assert.True(xvfb is not null, "xvfb-run is not installed: window tests need it (apt-get install xvfb libgl1-mesa-dri libglx-mesa0 fonts-dejavu-core; .ci/run does this).");
        // The -a switch lets xvfb-run pick a free display number. It sets DISPLAY for its child
        // itself, so a null display leaves the environment alone here.
        return Run(xvfb!, ["-a", "-s", "-screen 0 1280x1024x24", DotnetHost, Dll, .. args], display: null);
    }

    /// <summary>Runs without any display server reachable.</summary>
    public static Result RunWithoutDisplay(params string[] args) => Run(DotnetHost, [Dll, .. args], display: "");

    /// <summary>Runs with these environment variables set (a null value removes one), in <paramref name="workingDirectory"/>.</summary>
    public static Result RunWith(IReadOnlyDictionary<string, string?> environment, string workingDirectory, params string[] args) =>
        Run(DotnetHost, [Dll, .. args], display: null, environment, workingDirectory);

    /// <summary>
    /// An empty variable counts as unset, and then dotnet is looked up on the path.
    /// </summary>
    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";

    private static Result Run(string file, string[] args, string? display, IReadOnlyDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        // Redirected streams and a changed environment both require starting without the shell.
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingDirectory is not null) start.WorkingDirectory = workingDirectory;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        // ArgumentList takes care of quoting, so paths with spaces arrive whole.
        foreach (var a in args) start.ArgumentList.Add(a);
        // Null keeps whatever the environment holds by now; any string, even an empty one,
        // replaces DISPLAY and removes the Wayland variable, which could otherwise still offer a
        // display.
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If they were read after the wait, a full
        // pipe would block the child and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // Under xvfb-run the showcase is a descendant, so killing just the started process
            // could leave it running.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the showcase did not finish within 2 minutes: {string.Join(' ', args)}");
        }
        // Result waits until each stream has reached its end, so late output is included.
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}
