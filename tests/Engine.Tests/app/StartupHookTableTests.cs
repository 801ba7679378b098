namespace Engine.Tests.App;

/// <summary>
/// The hook table the build wrote for this assembly: marked hooks run at their time, before
/// those added in code, and a failing one is logged without keeping the others from running.
/// </summary>
public sealed class StartupHookTableTests
{
    [Fact]
    public void Marked_hooks_run_in_order_around_the_first_scene_and_a_failure_is_logged()
    {
        MarkedHooks.journal = [];
        var data = Directory.CreateTempSubdirectory("engine-hooks-").FullName;
        try
        {
            var log = new LogCapture();
            using var host = new HeadlessHost(new WorldOptions
            {
                DataDirectory = data,
                LogSinks = [log],
                StartupAssemblies = [typeof(StartupHookTableTests).Assembly],
            });
            host.World.Scenes.Add("first", () => MarkedHooks.journal!.Add("scene built"));
            host.World.AddStartupHook(StartupTime.BeforeFirstScene, () => MarkedHooks.journal!.Add("code before"));
            host.World.AddStartupHook(StartupTime.AfterFirstScene, () => MarkedHooks.journal!.Add("code after"));
            host.Boot();
            Assert.Equal(["marked before", "code before", "scene built", "marked after", "code after"], MarkedHooks.journal);
            Assert.Contains(log.Entries, e => e.Message.Contains("no root"));
        }
        finally
        {
            MarkedHooks.journal = null;
            Directory.Delete(data, recursive: true);
        }
    }
}

/// <summary>Hooks of this assembly; they note themselves only while the test above runs on their thread.</summary>
internal static class MarkedHooks
{
    [ThreadStatic] internal static List<string>? journal;

    [RunAtStartup(StartupTime.BeforeFirstScene)]
    internal static void Before() => journal?.Add("marked before");

    [RunAtStartup(StartupTime.BeforeFirstScene)]
    public static void Broken()
    {
        if (journal is not null) throw new InvalidOperationException("no root");
    }

    [RunAtStartup(StartupTime.AfterFirstScene)]
    public static int After()
    {
        journal?.Add("marked after");
        return 0;
    }
}
