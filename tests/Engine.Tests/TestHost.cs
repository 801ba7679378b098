/*
 * Gives engine tests a headless world that they step by hand, and a behaviour that journals its
 * hooks. TestHost makes or borrows a data folder, builds the host on it and captures the log; its
 * Dispose ends the host before it removes the folder. Recorders given the same list show the order
 * of their hooks across objects.
 */
using Engine;

[assembly: TestCollectionOrderer("Engine.Tests.StartsFirstOrderer", "Engine.Tests")]

namespace Engine.Tests;

/// <summary>A headless world on a fresh data folder with its log captured; deleted on dispose.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int? seed = 1, string? dataDirectory = null, bool draws = true)
    {
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("engine-test-").FullName;
        // Log is already set here, since property initializers run before the constructor body.
        Host = new HeadlessHost(new WorldOptions { DataDirectory = DataDirectory, LogSinks = [Log], Seed = seed, StartupAssemblies = [], Draws = draws });
    }

    /// <summary>
    /// A folder passed in by the caller outlives this host, so another host can open it again.
    /// </summary>
    private readonly bool ownsDirectory;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public LogCapture Log { get; } = new();
    public string DataDirectory { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        if (ownsDirectory)
            try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}

/// <summary>Records every hook it receives into a shared journal, as "name:Hook".</summary>
public class Recorder : Behaviour
{
    public List<string>? Journal;
    public string Label = "";

    /// <summary>
    /// Without a Journal the hook goes unrecorded; with the label "a", creation adds "a:Create".
    /// </summary>
    private void Note(string hook) => Journal?.Add($"{Label}:{hook}");

    protected override void OnCreate() => Note("Create");
    protected override void OnEnable() => Note("Enable");
    protected override void OnStart() => Note("Start");
    protected override void OnFrame() => Note("Frame");
    protected override void OnLateFrame() => Note("Late");
    protected override void OnDisable() => Note("Disable");
    protected override void OnDestroy() => Note("Destroy");
}
