// The framework root as this game authors it: the UI module with the game's screens, the audio
// module with its click sounds, and the modules the game configures itself; the analytics and
// animation modules are left for the root to create.
using Engine;
using TavixNamespace;

public static class RootContent
{
    public static void Register(AssetRegistry assets)
    {
        assets.Register(AssetPaths.ROOT, RootTemplate);
        // Also the default, which is installed right after the first scene loads: the game-flow
        // manager shows the banner in its start step, which runs before the root's.
        var ads = new AdsConfiguration();
        assets.Register(TavixSetup.DEFAULT_ADS_CONFIG_NAME, ads);
        assets.Register(AssetPaths.ADS_CONFIGURATION, ads);
    }

    private static readonly Template<Tavix> RootTemplate = new(AssetPaths.ROOT, () =>
    {
        var root = new SceneObject("Tavix");
        var tavix = root.AddComponent<Tavix>();
        tavix.uiModule = Module<UIModule>(root, "UI");
        GameScreens.Build(tavix.uiModule);
        tavix.audioModule = Module<AudioModule>(root, "Audio");
        ClickSounds.Apply(tavix.audioModule);
        tavix.adsModule = Module<AdsModule>(root, "Ads");
        tavix.galleryModule = Module<GalleryModule>(root, "Gallery");
        GalleryScreen.Build(tavix.uiModule, tavix.galleryModule);
        tavix.shopModule = Module<ShopModule>(root, "Shop");
        StandardScreens.BuildShop(tavix.uiModule, tavix.shopModule);
        root.AddComponent<ShopPreview>();
        root.AddComponent<FreeUnlockAfterLevel>();
        return root;
    });

    private static T Module<T>(SceneObject root, string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        return o.AddComponent<T>();
    }
}
