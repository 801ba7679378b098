using System.Diagnostics;

namespace Game.Tests.desktop;

/// <summary>
/// Runs a shell script on a virtual X display of its own, optionally with a window manager, for
/// tests that handle the game's window from outside as a desktop and its user would (xdotool,
/// openbox; .ci/run installs both). The script finds the game's command in $GAME.
/// </summary>
public static class XSession
{
    private const string Prelude = """
        set -u
        if [ "$WM" = 1 ]; then
          openbox >/dev/null 2>&1 &
          for i in $(seq 100); do xprop -root _NET_SUPPORTING_WM_CHECK 2>/dev/null | grep -q "window id" && break; sleep 0.1; done
        fi

        """;

    public static (int Code, string Output) Run(string screen, bool windowManager, string script, IReadOnlyDictionary<string, string>? variables = null)
    {
        var start = new ProcessStartInfo(Tool("xvfb-run")) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {screen}", "bash", "-c", Prelude + script }) start.ArgumentList.Add(a);
        start.Environment["WM"] = windowManager ? "1" : "0";
        if (windowManager) Tool("openbox");
        Tool("xdotool");
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } p ? p : "dotnet";
        start.Environment["GAME"] = $"{dotnet} {Path.Combine(AppContext.BaseDirectory, "CatStream.dll")}";
        foreach (var (name, value) in variables ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the desktop script did not finish within 2 minutes");
        }
        return (process.ExitCode, output.Result + error.Result);
    }

    private static string Tool(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (File.Exists(Path.Combine(dir, name))) return Path.Combine(dir, name);
        Assert.Fail($"{name} is not installed: desktop tests need it (.ci/run installs it).");
        return "";
    }
}
