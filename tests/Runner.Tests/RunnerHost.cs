using Engine;
using RunnerSample;

namespace Runner.Tests;

/// <summary>
/// The runner sample in process: a headless host on a fresh data folder, its content registered
/// and the world booted. The framework's state belongs to the world, so each test starts from a
/// first launch.
/// </summary>
public sealed class RunnerHost : IDisposable
{
    private readonly bool ownsDirectory;

    public RunnerHost(RunnerLevel? level = null, string? dataDirectory = null, Action<World>? before = null)
    {
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("runner-test-").FullName;
        Host = new HeadlessHost(new WorldOptions
        {
            DataDirectory = DataDirectory,
            LogSinks = [Log],
            Seed = 1,
            GameAssembly = typeof(RunnerContent).Assembly,
            StartupAssemblies = [typeof(Tavix).Assembly, typeof(RunnerContent).Assembly],
        });
        RunnerStage.levelOverride = level;
        Host.SetScreen(540, 960);
        RunnerContent.Register(World);
        before?.Invoke(World);
        Host.Boot();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public LogCapture Log { get; } = new();
    public string DataDirectory { get; }
    public RunnerStage Stage => RunnerStage.Current!;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Waits for the main menu, then presses its start button as a player would.</summary>
    public void Start()
    {
        Assert.True(Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu) && TavixNamespace.UIModule.PressableRect(Tavix.UI.startLevelButton) is not null));
        Host.Press(TavixNamespace.UIModule.PressableRect(Tavix.UI.startLevelButton)!.Value);
        Assert.True(Host.StepUntil(() => GameManager.Instance.Exists() && GameManager.Instance.IsGamePlaying, 120));
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!ownsDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
