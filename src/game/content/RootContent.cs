// The framework root as this game authors it: the modules the game configures itself, with the
// analytics, animation and audio modules left for the root to create.
using Engine;
using TavixNamespace;

public static class RootContent
{
    public static void Register(AssetRegistry assets)
    {
        assets.Register(AssetPaths.ROOT, RootTemplate);
        assets.Register(AssetPaths.ADS_CONFIGURATION, new AdsConfiguration());
    }

    private static readonly Template<Tavix> RootTemplate = new(AssetPaths.ROOT, () =>
    {
        var root = new SceneObject("Tavix");
        var tavix = root.AddComponent<Tavix>();
        tavix.uiModule = Module<UIModule>(root, "UI");
        tavix.adsModule = Module<AdsModule>(root, "Ads");
        tavix.galleryModule = Module<GalleryModule>(root, "Gallery");
        tavix.shopModule = Module<ShopModule>(root, "Shop");
        return root;
    });

    private static T Module<T>(SceneObject root, string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        return o.AddComponent<T>();
    }
}
