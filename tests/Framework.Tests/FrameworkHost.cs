using Engine;
using TavixNamespace;

namespace Framework.Tests;

/// <summary>
/// A headless world on a fresh data folder with the framework's start-up hooks, a game scene at
/// build index 0 and a root template. The framework's state belongs to the world, so each test
/// boots a fresh root.
/// </summary>
public sealed class FrameworkHost : IDisposable
{
    private readonly bool ownsDirectory;

    public FrameworkHost(Template? root = null, Action<World>? content = null, string? dataDirectory = null, string version = "1.0", bool boot = true)
    {
        ownsDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("framework-test-").FullName;
        Host = new HeadlessHost(new WorldOptions
        {
            DataDirectory = DataDirectory,
            LogSinks = [Log],
            Seed = 1,
            StartupAssemblies = [typeof(Tavix).Assembly],
        });
        World.Application.Version = version;
        World.Assets.Register("Tavix", root ?? RootTemplate());
        World.Scenes.Add("game", () => SceneBuilder?.Invoke());
        content?.Invoke(World);
        if (boot) Host.Boot();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public LogCapture Log { get; } = new();
    public string DataDirectory { get; }

    /// <summary>Builds the game scene's objects on every load of scene 0.</summary>
    public Action? SceneBuilder { get; set; }

    public void Step(int frames = 1) => Host.Step(frames);

    public void ReloadScene() => World.Scenes.Load(0);

    /// <summary>A root with a UI module child (with the standard screens when asked), plus whichever other modules are asked for.</summary>
    public static Template<Tavix> RootTemplate(bool withAds = false, bool withServiceModules = false, bool withStores = false, bool withScreens = false) => new("Tavix", () =>
    {
        var root = new SceneObject("Tavix");
        var tavix = root.AddComponent<Tavix>();
        tavix.uiModule = Child<UIModule>(root, "UI");
        if (withScreens) StandardScreens.Build(tavix.uiModule);
        if (withAds) tavix.adsModule = Child<AdsModule>(root, "Ads");
        if (withStores)
        {
            tavix.galleryModule = Child<GalleryModule>(root, "Gallery");
            tavix.shopModule = Child<ShopModule>(root, "Shop");
        }
        if (withServiceModules)
        {
            tavix.analyticsModule = Child<AnalyticsModule>(root, "Template Analytics");
            tavix.animationModule = Child<AnimationModule>(root, "Template Animation");
            tavix.audioModule = Child<AudioModule>(root, "Template Audio");
        }
        return root;
    });

    private static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return o.AddComponent<T>();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!ownsDirectory) return;
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
