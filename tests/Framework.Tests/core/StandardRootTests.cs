/*
 * Boots a root built by StandardRoot.Register and walks it by button presses, from the main menu
 * to a gallery or shop screen and on into a chosen level. Boot prepares the world and its scene,
 * and Open does the pressing and waits for the target screen. The tests then read the result
 * through the static Tavix modules, so the host has to stay alive until the last assertion.
 */
using Engine;
using Framework.Tests.Progress;
using TavixNamespace;

namespace Framework.Tests.Core;

/// <summary>The root a game registers in one call: every main-menu button a player can press leads to a screen and back.</summary>
public sealed class StandardRootTests
{
    [Theory]
    [InlineData(false, UIElementType.GalleryMenu)]
    [InlineData(true, UIElementType.GalleryMenu)]
    [InlineData(true, UIElementType.ShopMenu)]
    public void A_main_menu_button_opens_its_screen(bool sellsSomething, UIElementType screen)
    {
        using var host = Boot(sellsSomething ? new ShopConfiguration { Tabs = [Tab()] } : null);
        var ui = Tavix.UI;
        Assert.Equal(sellsSomething, ui.shopButton!.SceneObject.ActiveSelf);
        Open(host, screen == UIElementType.ShopMenu ? ui.shopButton : ui.galleryButton, screen);
    }

    [Fact]
    public void Playing_a_level_from_the_gallery_makes_it_the_active_level()
    {
        using var host = Boot(shop: null);
        Open(host, Tavix.UI.galleryButton, UIElementType.GalleryMenu);

        // The handler is called directly with the first configured level, and its true result
        // means the level was accepted; index 0 is that same level.
        Assert.True(Tavix.Gallery!.OnGalleryPlayButtonClicked!(Tavix.Gallery.Configuration!.Levels[0]));
        Assert.Equal(0, Tavix.Gallery.ActiveLevelIndex);
        Assert.True(host.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), 600), "the scene came back with its main menu");
    }

    private static void Open(FrameworkHost host, Button? button, UIElementType screen)
    {
        // A visible menu is not enough: the button must also have a pressable rectangle, or the
        // Value read below would throw.
        Assert.True(host.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu) && UIModule.PressableRect(button) is not null, 600));
        host.Host.Press(UIModule.PressableRect(button)!.Value);
        Assert.True(host.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(screen), 600), $"{screen} did not open");
    }

    private static FrameworkHost Boot(ShopConfiguration? shop)
    {
        // Booting is held back so that the scene builder and the screen size are in place before
        // scene 0 first loads.
        var host = new FrameworkHost(content: world => StandardRoot.Register(world.Assets, new ScreenTexts(), GalleryFixtures.Levels(3), shop), boot: false);
        host.SceneBuilder = () => new SceneObject("Game Manager").AddComponent<GameManager>();
        host.Host.SetScreen(540, 960);
        host.Host.Boot();
        return host;
    }

    private static ShopConfiguration.TabHolder Tab() => new()
    {
        Category = "Hats",
        DefaultItem = new CustomizationMaterial { ID = "hat-none" },
        Items = [new CustomizationMaterial { ID = "hat-red", Price = 100 }],
    };
}
