/*
 * Boots a complete framework in a headless game scene so that shop tests can act through on-screen
 * buttons and then look at state, notifications and the save file. The constructor registers the
 * configurations, boots, waits for the main menu, adds any starting coins and only then begins
 * recording customization changes. Tests usually call OpenShop, press cells or shop buttons, and
 * call CloseShop; each of these steps frames until the expected menu accepts input. The modules
 * are reached through the static Tavix properties, so a fixture describes the framework that is
 * running now and must be disposed before another takes over.
 */
using Engine;
using Framework.Tests.Persistence;
using Framework.Tests.Progress;
using TavixNamespace;

namespace Framework.Tests.Shop;

/// <summary>
/// The framework root with the standard screens and the standard shop screen on a configuration,
/// booted into a game scene and driven as a player would: presses by on-screen rectangles.
/// </summary>
public sealed class ShopScreenFixture : IDisposable
{
    public ShopScreenFixture(ShopConfiguration? configuration = null, long coins = 0)
    {
        Configuration = configuration ?? ShopFixtures.TwoTabs();
        // The host is made without booting, because the scene builder and the screen size below
        // have to be in place before Boot runs.
        Host = new FrameworkHost(Root, content: world =>
        {
            world.Assets.Register("ShopConfiguration", Configuration);
            world.Assets.Register("GalleryConfiguration", GalleryFixtures.Levels(3));
            world.Assets.Register(TavixSetup.DEFAULT_ADS_CONFIG_NAME, new AdsConfiguration());
        }, boot: false);
        Host.SceneBuilder = () => new SceneObject("Game Manager").AddComponent<GameManager>();
        Host.Host.SetScreen(540, 960);
        Host.Host.Boot();
        Step(2);
        // Tests begin with a press, so the constructor returns only once the main menu accepts
        // input, and fails here if that never happens.
        Assert.True(Host.Host.StepUntil(() => UI.IsShownAndInteractable(UIElementType.MainMenu), 600), "no main menu");
        // Zero leaves the balance as booted. Coins are added before the subscription below, so
        // nothing raised by boot or by this grant lands in Changes.
        if (coins > 0) Shop.IncrementCoins(coins, false);
        // The spread makes a new list for each notification, so an entry in Changes keeps its
        // content even if the shop later alters the list it passed.
        Shop.OnCustomizationChanged += list => Changes.Add([.. list]);
    }

    public FrameworkHost Host { get; }
    public ShopConfiguration Configuration { get; }
    public ShopModule Shop => Tavix.Shop!;
    public UIModule UI => Tavix.UI;
    /// <summary>Every list the shop told its listeners, copied.</summary>
    public List<List<CustomizationItem>> Changes { get; } = [];

    public void Step(int frames = 1) => Host.Step(frames);
    public void Wait(float seconds) => Host.Host.StepSeconds(seconds);

    /// <summary>
    /// Presses the button at its current rectangle on the screen instead of calling its handler, so
    /// the layout and the input path are exercised too. Two frames follow so that the effects can
    /// be seen by the caller's next assertion.
    /// </summary>
    public void Press(Button? button)
    {
        // No rectangle means the button cannot be pressed at this moment, which fails the test
        // with the button's name; the message also copes with a null button.
        var rect = UIModule.PressableRect(button);
        Assert.True(rect is not null, $"'{button?.Name}' is not pressable now");
        Host.Host.Press(rect!.Value);
        Step(2);
    }

    /// <summary>
    /// Needs the main menu on screen, since it goes through that menu's shop button. Waiting for
    /// the shop to be interactable keeps a following press from arriving during the transition.
    /// </summary>
    public void OpenShop()
    {
        Press(UI.shopButton);
        Assert.True(Host.Host.StepUntil(() => UI.IsShownAndInteractable(UIElementType.ShopMenu), 600), "the shop did not open");
    }

    public void CloseShop()
    {
        Press(Shop.closeButton);
        Assert.True(Host.Host.StepUntil(() => UI.IsShownAndInteractable(UIElementType.MainMenu), 600), "the main menu did not come back");
    }

    /// <summary>The grid cell showing the item with this ID.</summary>
    public ShopItem Cell(string id)
    {
        // Cells without an item are skipped by the null check, and the first match wins. An ID
        // that no cell shows throws, so a wrong ID fails here rather than as a null later.
        for (int i = 0; i < Shop.ShopItemCount; i++)
            if (Shop.GetShopItem(i).CustomizationItem?.ID == id) return Shop.GetShopItem(i);
        throw new InvalidOperationException("no cell shows " + id);
    }

    public string Worn(string category) => Shop.GetActiveCustomization(category)!.ID;

    /// <summary>"configuration.dat" as the format's reference implementation reads it.</summary>
    public ShopMirror File() =>
        Assert.IsType<ShopMirror>(ReferenceFormatter.Read(System.IO.File.ReadAllBytes(Path.Combine(Host.DataDirectory, ShopModule.SAVE_FILE_NAME))));

    /// <summary>
    /// The factory builds the root object by hand: each module gets a child object and is assigned
    /// to the matching field of the Tavix component.
    /// </summary>
    private static readonly Template<Tavix> Root = new("Tavix", () =>
    {
        var root = new SceneObject("Tavix");
        var tavix = root.AddComponent<Tavix>();
        tavix.uiModule = Child<UIModule>(root, "UI");
        StandardScreens.Build(tavix.uiModule);
        tavix.adsModule = Child<AdsModule>(root, "Ads");
        tavix.galleryModule = Child<GalleryModule>(root, "Gallery");
        tavix.shopModule = Child<ShopModule>(root, "Shop");
        // Takes both modules, so it has to come after the shop child exists and after the UI
        // module has its standard screens.
        StandardScreens.BuildShop(tavix.uiModule, tavix.shopModule);
        return root;
    });

    /// <summary>
    /// The object is parented before the component is added, so the component is already below the
    /// root when it is created.
    /// </summary>
    private static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        return o.AddComponent<T>();
    }

    public void Dispose() => Host.Dispose();
}
