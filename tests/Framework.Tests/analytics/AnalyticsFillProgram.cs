// The child process of the full-disk test: sends events of varied lengths into the analytics
// stream of DIR, then says "done". Run under a file-size limit, its writes fail part way, as on a
// disk that fills up.
using Engine;

namespace Framework.Tests.Analytics;

public static class AnalyticsFillProgram
{
    public const string Mode = "--analytics-fill";
    public const string Done = "done";
    public const int Events = 100;

    public static string EventName(int i) => $"event_{i}:" + new string('x', i * 7 % 41);

    public static int Run(string folder)
    {
        using var host = new HeadlessHost(new WorldOptions { DataDirectory = folder, LogSinks = [new ConsoleLogSink(Console.Out)], StartupAssemblies = [] });
        host.Boot();
        AnalyticsSdk.Initialize();
        for (int i = 0; i < Events; i++) AnalyticsSdk.DesignEvent(EventName(i));
        Console.WriteLine(Done);
        return 0;
    }
}
