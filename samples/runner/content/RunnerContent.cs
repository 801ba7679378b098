// Everything the runner registers, in one list: the framework root with the standard screens and
// the upgrade buttons on the main menu, the level list, and the game scene.
using Engine;
using TavixNamespace;

namespace RunnerSample;

/// <summary>
/// Hands the world what the runner needs to start: Register stores the root template, the ads
/// settings and the level list under the framework's asset names, then adds the game scene. The
/// template and the scene are passed as functions, so their objects are made only when those run,
/// while the level list is built at once by Levels.
/// </summary>
public static class RunnerContent
{
    public const string GAME_SCENE = "runner";

    public static readonly ScreenTexts Texts = new()
    {
        Title = "CROWD RUN",
        Subtitle = "swipe, gather, reach the line",
        Start = "RUN!",
        LevelCompleted = "FINISH!",
        LevelFailed = "OUCH!",
        Restart = "TRY AGAIN",
        Next = "NEXT",
        Swipe = "SWIPE TO STEER",
    };

    public static void Register(World world)
    {
        var assets = world.Assets;
        assets.Register(Tavix.ROOT_TEMPLATE_PATH, RootTemplate);
        // One instance goes in under two names, so both lookups reach the same settings.
        var ads = new AdsConfiguration();
        assets.Register(TavixSetup.DEFAULT_ADS_CONFIG_NAME, ads);
        assets.Register(Tavix.ADS_CONFIGURATION_PATH, ads);
        assets.Register(Tavix.GALLERY_CONFIGURATION_PATH, Levels());
        world.Scenes.Add(GAME_SCENE, RunnerScene.Build);
    }

    private static GalleryConfiguration Levels()
    {
        var ids = new string[RunnerLevels.COUNT];
        // Yields run-1, run-2 and run-3 for a COUNT of 3.
        for (int i = 0; i < ids.Length; i++) ids[i] = "run-" + (i + 1);
        // The sprite array has one entry per id, all null, so no level brings a picture.
        var configuration = GalleryConfiguration.CreateFrom(ids, new Sprite?[ids.Length]);
        configuration.CheckpointsPerLevel = 1;
        return configuration;
    }

    private static readonly Template<Tavix> RootTemplate = new(Tavix.ROOT_TEMPLATE_PATH, () =>
    {
        var root = new SceneObject("Tavix");
        var tavix = root.AddComponent<Tavix>();
        tavix.uiModule = Module<UIModule>(root, "UI");
        StandardScreens.Build(tavix.uiModule, Texts);
        tavix.audioModule = Module<AudioModule>(root, "Audio");
        tavix.adsModule = Module<AdsModule>(root, "Ads");
        tavix.galleryModule = Module<GalleryModule>(root, "Gallery");
        tavix.shopModule = Module<ShopModule>(root, "Shop");
        // Comes after StandardScreens.Build because the buttons go onto the main menu made there.
        UpgradeButtons.Build(tavix.uiModule);
        return root;
    });

    private static T Module<T>(SceneObject root, string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        return o.AddComponent<T>();
    }
}
