// The build list of scenes and loading them. A scene is content: a name and a builder that
// creates its objects. Loading replaces every top-level object not marked persistent; the new
// objects' creation steps run during the load, their start steps before their first frame.
namespace Engine;

public readonly record struct Scene(string Name, int BuildIndex)
{
    public bool IsValid => BuildIndex >= 0;
    public static readonly Scene None = new("", -1);
}

public sealed class SceneLoader
{
    private readonly World world;
    private readonly List<(string Name, Action Build)> buildList = new();

    internal SceneLoader(World world) => this.world = world;

    public Scene Active { get; private set; } = Scene.None;
    public int BuildCount => buildList.Count;

    /// <summary>Fires after a load with the previous and the new active scene.</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Appends a scene to the build list; its index is the list position.</summary>
    public int Add(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (IndexOf(name) >= 0) throw new ArgumentException($"A scene named '{name}' is already in the build list.", nameof(name));
        buildList.Add((name, build));
        return buildList.Count - 1;
    }

    public string NameOf(int buildIndex) => buildList[buildIndex].Name;

    public int IndexOf(string name)
    {
        for (int i = 0; i < buildList.Count; i++)
            if (buildList[i].Name == name) return i;
        return -1;
    }

    public void Load(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named '{name}' is in the build list.", nameof(name));
        Load(index);
    }

    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"The build list has {buildList.Count} scenes.");
        var previous = Active;
        world.DestroyScene();
        Active = new Scene(buildList[buildIndex].Name, buildIndex);
        world.BeginDeferredCreation();
        try { buildList[buildIndex].Build(); }
        catch (Exception e) { world.Log.Exception(e, $"Scene '{Active.Name}'"); }
        finally { world.EndDeferredCreation(); }
        ActiveSceneChanged?.Invoke(previous, Active);
    }
}

public static class Scenes
{
    private static SceneLoader L => World.Current?.Scenes ?? throw new InvalidOperationException("No world is running on this thread.");

    public static Scene Active => L.Active;
    public static int BuildCount => L.BuildCount;
    public static void Load(int buildIndex) => L.Load(buildIndex);
    public static void Load(string name) => L.Load(name);
}
