// The framework root most games start from, registered in one call: the root with the UI module
// and its standard screens (worded by ScreenTexts), the audio, ads, gallery and shop modules, the
// gallery's screen, the shop's screen when the game sells anything, and the default ads set-up.
// The analytics and animation modules are left for the root to create. A game adds its own parts
// (click sounds, a screen of its own) in the optional step, which runs inside the template's
// builder. Every button on the main menu leads somewhere: without a shop, its button is left out
// rather than hiding the menu in front of an empty screen.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static class StandardRoot
{
    /// <summary>
    /// Registers the root template under <see cref="Tavix.ROOT_TEMPLATE_PATH"/>, the levels under
    /// <see cref="Tavix.GALLERY_CONFIGURATION_PATH"/>, the shop (when given) under
    /// <see cref="Tavix.SHOP_CONFIGURATION_PATH"/> and the default ads set-up.
    /// </summary>
    public static void Register(AssetRegistry assets, ScreenTexts texts, GalleryConfiguration levels,
        ShopConfiguration? shop = null, Action<Tavix>? extend = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(levels);
        assets.Register(Tavix.ROOT_TEMPLATE_PATH, Template(texts, shop is not null, extend));
        assets.Register(Tavix.GALLERY_CONFIGURATION_PATH, levels);
        if (shop is not null) assets.Register(Tavix.SHOP_CONFIGURATION_PATH, shop);
        // Also the default, installed right after the first scene loads: the game-flow manager
        // shows the banner in its start step, which runs before the root's.
        var ads = new AdsConfiguration();
        assets.Register(TavixSetup.DEFAULT_ADS_CONFIG_NAME, ads);
        assets.Register(Tavix.ADS_CONFIGURATION_PATH, ads);
    }

    /// <summary>The root template alone, for a game that registers its configurations itself.</summary>
    public static Template<Tavix> Template(ScreenTexts texts, bool withShopScreen, Action<Tavix>? extend = null) =>
        new(Tavix.ROOT_TEMPLATE_PATH, () =>
        {
            var root = new SceneObject("Tavix");
            var tavix = root.AddComponent<Tavix>();
            tavix.uiModule = Module<UIModule>(root, "UI");
            StandardScreens.Build(tavix.uiModule, texts);
            tavix.audioModule = Module<AudioModule>(root, "Audio");
            tavix.adsModule = Module<AdsModule>(root, "Ads");
            tavix.galleryModule = Module<GalleryModule>(root, "Gallery");
            tavix.shopModule = Module<ShopModule>(root, "Shop");
            BuildGallery(tavix.uiModule, tavix.galleryModule);
            if (withShopScreen) StandardScreens.BuildShop(tavix.uiModule, tavix.shopModule);
            else LeaveOutShop(tavix.uiModule);
            extend?.Invoke(tavix);
            return root;
        });

    // The row of round buttons closes up around the middle where the shop's button stood.
    private static void LeaveOutShop(UIModule ui)
    {
        ui.shopButton?.SceneObject.SetActive(false);
        foreach (var button in new[] { ui.galleryButton, ui.settingsButton })
            if (button is not null) button.RectTransform.AnchoredPosition *= new Vector2(0.5f, 1f);
    }

    private static void BuildGallery(UIModule ui, GalleryModule gallery)
    {
        var menus = ui.Transform.Find(StandardScreens.MENU_CANVAS_NAME)!;
        ui.uiElements = [.. ui.uiElements, UIModule.BuildGalleryMenu(menus, gallery)];
        gallery.OnGalleryPlayButtonClicked = PlayFromGallery;
    }

    // The chosen level becomes the active one and the game scene reloads with it, as after a level.
    private static bool PlayFromGallery(GalleryConfiguration.LevelHolder level)
    {
        if (GameManager.Instance.IsNone() || Tavix.Gallery is not { } gallery) return false;
        gallery.SetActiveLevel(level.ID);
        GameManager.Instance.LoadActiveLevel();
        return true;
    }

    private static T Module<T>(SceneObject root, string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, keepWorldPlacement: false);
        return o.AddComponent<T>();
    }
}
