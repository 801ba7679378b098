// A disk that fills up while events are appended: no event may leave half a line behind (the next
// one would be glued onto it and the stream could no longer be read), and no failure may reach
// the caller. The limit on file size (ulimit -f) makes writes fail part way, for root too.
using System.Diagnostics;
using System.Text.Json;
using Engine;

namespace Framework.Tests.Analytics;

public class AnalyticsFullDiskTests
{
    private const int LimitKiB = 4;

    [Fact]
    public void EveryLineIsWholeOrAbsentAndTheFailureIsLoggedOnce()
    {
        var folder = Directory.CreateTempSubdirectory("analytics-full-").FullName;
        try
        {
            var (code, output) = RunUnderFileSizeLimit(folder);

            Assert.True(code == 0, output);
            Assert.Contains(AnalyticsFillProgram.Done, output);
            Assert.Single(output.Split('\n'), l => l.Contains("Analytics events cannot be written"));
            var path = Path.Combine(folder, AnalyticsSdk.FOLDER, AnalyticsSdk.FILE_NAME);
            var bytes = File.ReadAllBytes(path);
            Assert.InRange(bytes.Length, 1, LimitKiB * 1024);
            Assert.Equal((byte)'\n', bytes[^1]);
            var lines = File.ReadAllLines(path);
            Assert.InRange(lines.Length, 1, AnalyticsFillProgram.Events - 1);
            // Whole events in the order sent; a shorter one may still fit after a longer one failed.
            int previous = -1;
            foreach (var line in lines)
            {
                var name = JsonDocument.Parse(line).RootElement.GetProperty("texts")[0].GetString()!;
                int index = int.Parse(name["event_".Length..name.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture);
                Assert.Equal(AnalyticsFillProgram.EventName(index), name);
                Assert.True(index > previous, $"{index} after {previous}");
                previous = index;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int Code, string Output) RunUnderFileSizeLimit(string folder)
    {
        // An ignored SIGXFSZ stays ignored across exec, so a write past the limit fails instead of killing.
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-c", $"trap '' XFSZ; ulimit -f {LimitKiB}; exec \"$@\"", "bash", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", typeof(AnalyticsFillProgram).Assembly.Location, AnalyticsFillProgram.Mode, folder })
            start.ArgumentList.Add(a);
        // The runtime's double-mapped code pages live in a memory file, which the limit would cut too.
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the child did not finish");
        return (process.ExitCode, output.Result + error);
    }
}
