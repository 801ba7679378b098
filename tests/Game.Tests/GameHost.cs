using Engine;
using TavixNamespace;

[assembly: TestCollectionOrderer("Engine.Tests.StartsFirstOrderer", "Game.Tests")]

namespace Game.Tests;

/// <summary>
/// The game in process: a headless host on a fresh data folder, the game's content registered and
/// the world booted. The framework's and the game's state belongs to the world, so each test starts
/// from a first launch. Its log is captured.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly bool ownsDirectory;

    public GameHost(int seed = 1, string? dataDirectory = null, bool boot = true, int width = 1080, int height = 1920)
    {
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("game-test-").FullName;
        Host = new HeadlessHost(new WorldOptions
        {
            DataDirectory = DataDirectory,
            LogSinks = [Log],
            Seed = seed,
            GameAssembly = typeof(GameContent).Assembly,
            StartupAssemblies = [typeof(Tavix).Assembly, typeof(GameContent).Assembly],
        });
        Host.SetScreen(width, height);
        GameContent.Register(World);
        if (boot) Host.Boot();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public LogCapture Log { get; } = new();
    public string DataDirectory { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        if (!ownsDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
