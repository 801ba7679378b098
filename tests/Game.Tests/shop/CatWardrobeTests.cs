// The cat wears what the player owns and wears: in every level after a new launch, and in the
// shop's turning preview, which costs a steady frame nothing.
using Engine;
using TavixNamespace;

namespace Game.Tests.shop;

/// <summary>
/// Plays the shop through simulated presses in a hosted game, then inspects the CatWardrobe of the
/// level's cat, the preview's cat or both. OpenShop comes first, as it waits until the main menu
/// and then the shop take input. After that Cell finds an item's cell by ID, Press taps its button,
/// and Buy chains the two with the buy button. Cell searches what the shop holds at that moment, so
/// a test switches tab and steps a few frames before naming an item of another tab.
/// </summary>
public class CatWardrobeTests
{
    [Fact]
    public void Every_level_s_cat_wears_the_items_saved_in_the_shop_after_a_new_launch()
    {
        // Both hosts get this one folder, which is what makes the second a new launch over the
        // first one's saves.
        var folder = Directory.CreateTempSubdirectory("wardrobe-").FullName;
        CustomizationItem accessory;
        // The block disposes the first game before the second opens the same folder.
        using (var game = new GameHost(dataDirectory: folder))
        {
            OpenShop(game);
            var shop = Tavix.Shop!;
            shop.IncrementCoins(5000, true);
            Buy(game, "fur-black");
            shop.SetActiveTab(1);
            game.Step(2);
            Buy(game, "pattern-spots");
            shop.SetActiveTab(2);
            game.Step(2);
            // No cell is pressed first on this tab: buying starts a random unlock, so the item won
            // is unknown until it is read back below.
            Press(game, shop.buyButton);
            Assert.True(game.Host.StepUntil(() => !shop.IsRandomUnlockRunning && !shop.IsRankUpRunning, 1200));
            accessory = shop.GetActiveCustomization(ShopCatalogue.ACCESSORY)!;
            Press(game, shop.closeButton);
            Assert.True(game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), 600));
        }

        using var next = new GameHost(dataDirectory: folder);
        next.Step(2);
        // The anchor comes from the item itself, since the unlock may yield an accessory for any
        // anchor.
        var anchorName = ((CatAccessory)accessory).Anchor;
        foreach (var id in LevelList.IDs)
        {
            // The level is chosen before the scene loads, and the cat is looked up afresh after
            // each load.
            Tavix.Gallery!.SetActiveLevel(id);
            next.World.Scenes.Load(0);
            next.Step(2);
            var cat = SceneObject.FindFirst<LevelManager>()!.Current!.cat!;
            var wardrobe = cat.SceneObject.GetComponent<CatWardrobe>()!;
            // Assert.All passes on an empty list, so this floor keeps the two checks below from
            // passing with no renderers at all.
            Assert.True(wardrobe.FurRenderers.Count >= 10, id);
            Assert.All(wardrobe.FurRenderers, r => Assert.Equal("fur-black", r.SharedMaterial.Name));
            Assert.All(wardrobe.FurRenderers, r => Assert.Same(CatPatterns.Spots, r.DrawnMaterial(0).DrawnTexture));
            var anchor = cat.Transform.Find(anchorName)!;
            // One child exactly: a second would mean an accessory was put on twice, none that it
            // was not restored.
            Assert.Equal(1, anchor.ChildCount);
            Assert.Same(anchor.GetChild(0), wardrobe.AccessoryObject);
        }
        Assert.Equal(0, next.Log.Count(LogLevel.Exception));
    }

    [Fact]
    public void A_crown_and_a_collar_from_two_tabs_of_accessories_are_worn_together()
    {
        // A fourth tab, of neckwear, beside the accessories' tab that sells the crown.
        const string NECKWEAR = "Neckwear";
        var catalogue = ShopCatalogue.Create();
        var neckwear = new ShopConfiguration.TabHolder
        {
            Category = NECKWEAR,
            Icon = catalogue.Tabs[2].Icon,
            DefaultItem = new CatAccessory { ID = "neckwear-none", Anchor = CatModel.NECK_ANCHOR },
            Items = [new CatAccessory
            {
                ID = "neckwear-collar",
                Price = 100,
                Anchor = CatModel.NECK_ANCHOR,
                ObjectTemplateHolder = new CustomizationObjectHolder { engineObject = CatAccessories.Collar("neckwear-collar", 0xD8453C) },
            }],
        };
        // Booting is held back so that the configuration with the extra tab is registered before
        // the shop is built from it.
        using var game = new GameHost(boot: false);
        // Neckwear is appended last, so the catalogue's tabs keep indices 0 to 2 and neckwear
        // becomes 3.
        game.World.Assets.Register(AssetPaths.SHOP_CONFIGURATION, new ShopConfiguration
        {
            ShopItemWidth = catalogue.ShopItemWidth,
            Ranks = catalogue.Ranks,
            Tabs = [.. catalogue.Tabs, neckwear],
        });
        game.Host.Boot();
        OpenShop(game);
        var shop = Tavix.Shop!;
        // With everything unlocked, pressing a cell is enough to wear its item, and no coins are
        // needed.
        shop.UnlockAllCustomizationItems();
        shop.SetActiveTab(2);
        game.Step(2);
        Press(game, Cell("accessory-crown").button);
        shop.SetActiveTab(3);
        game.Step(2);
        Press(game, Cell("neckwear-collar").button);
        Press(game, shop.closeButton);
        Assert.True(game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), 600));

        var cat = SceneObject.FindFirst<LevelManager>()!.Current!.cat!;
        var wardrobe = cat.SceneObject.GetComponent<CatWardrobe>()!;
        var head = cat.Transform.Find(CatModel.HEAD_ANCHOR)!;
        var neck = cat.Transform.Find(CatModel.NECK_ANCHOR)!;
        Assert.Equal(1, head.ChildCount);
        Assert.Same(head.GetChild(0), wardrobe.WornObject(ShopCatalogue.ACCESSORY));
        Assert.Equal(1, neck.ChildCount);
        Assert.Same(neck.GetChild(0), wardrobe.WornObject(NECKWEAR));

        // A list without neckwear takes the collar off and leaves the crown on.
        var crown = head.GetChild(0);
        wardrobe.Wear([shop.GetActiveCustomization(ShopCatalogue.ACCESSORY)!]);
        game.Step(2);
        Assert.Equal(0, neck.ChildCount);
        // Comparing with the object held from before shows the crown was left in place, not
        // removed and built again.
        Assert.Same(crown, head.GetChild(0));
        Assert.Same(head.GetChild(0), wardrobe.WornObject(ShopCatalogue.ACCESSORY));
    }

    [Fact]
    public void A_steady_frame_with_the_shop_open_and_the_preview_turning_allocates_nothing()
    {
        using var game = new GameHost();
        OpenShop(game);
        var preview = SceneObject.FindFirst<ShopPreview>()!;
        game.Step(120);
        Assert.True(preview.IsShowing);
        // The starting angle is kept to prove later that the preview really turned while
        // allocations were counted.
        var turn = preview.Cat!.LocalEulerAngles.Y;

        // The tween pool grows on first use; a few short tweens warm it as a longer session would.
        for (int i = 0; i < 8; i++) Tween.Float(0f, 1f, 0.05f, static _ => { });
        // Thirty frames, about half a second, outlast the 0.05 s tweens, so none is still running
        // when counting starts.
        game.Step(30);
        long before = AllocationWindow.Start();
        game.Step(300);
        // The counter covers the current thread only, and is read before the assertions so that
        // their own allocations stay out.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotEqual(turn, preview.Cat.LocalEulerAngles.Y);
        Assert.Equal(0, allocated);
        Press(game, Tavix.Shop!.closeButton);
        Assert.True(game.Host.StepUntil(() => !preview.IsShowing, 120));
    }

    [Fact]
    public void The_level_s_cat_and_the_preview_both_show_a_previewed_item_and_both_lose_it_on_leaving()
    {
        using var game = new GameHost();
        OpenShop(game);
        game.Step(2);
        var levelCat = SceneObject.FindFirst<LevelManager>()!.Current!.cat!.SceneObject.GetComponent<CatWardrobe>()!;
        var preview = SceneObject.FindFirst<ShopPreview>()!.Cat!.SceneObject.GetComponent<CatWardrobe>()!;
        // The cell is pressed but the buy button is not, so the fur is only tried on.
        Press(game, Cell("fur-snow").button);
        Assert.Equal("fur-snow", levelCat.FurRenderers[0].SharedMaterial.Name);
        Assert.Equal("fur-snow", preview.FurRenderers[0].SharedMaterial.Name);
        Press(game, Tavix.Shop!.closeButton);
        Assert.Equal("fur-ginger", levelCat.FurRenderers[0].SharedMaterial.Name);
        Assert.Equal("fur-ginger", preview.FurRenderers[0].SharedMaterial.Name);
    }

    private static void OpenShop(GameHost game)
    {
        Assert.True(game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.MainMenu), 600));
        Press(game, Tavix.UI.shopButton);
        Assert.True(game.Host.StepUntil(() => Tavix.UI.IsShownAndInteractable(UIElementType.ShopMenu), 600));
    }

    /// <summary>
    /// Selects the item, then buys it. The item's tab must be open and the coins must cover its
    /// price, or an assertion fails here.
    /// </summary>
    private static void Buy(GameHost game, string id)
    {
        Press(game, Cell(id).button);
        Press(game, Tavix.Shop!.buyButton);
        Assert.True(Tavix.Shop.IsCustomizationUnlocked(Cell(id).CustomizationItem!), id);
        // The rank bar plays the purchase; the shop takes input again once it has.
        Assert.True(game.Host.StepUntil(() => !Tavix.Shop.IsRankUpRunning, 600));
    }

    /// <summary>
    /// Cells without an item are skipped by the null check, and an ID that no cell shows throws,
    /// which ends the test at once.
    /// </summary>
    private static ShopItem Cell(string id)
    {
        var shop = Tavix.Shop!;
        for (int i = 0; i < shop.ShopItemCount; i++)
            if (shop.GetShopItem(i).CustomizationItem?.ID == id) return shop.GetShopItem(i);
        throw new InvalidOperationException("no cell shows " + id);
    }

    /// <summary>
    /// Fails with the button's name when it takes no input, instead of tapping in vain. The two
    /// frames stepped afterwards let callers read the result straight away.
    /// </summary>
    private static void Press(GameHost game, Button? button)
    {
        var rect = UIModule.PressableRect(button);
        Assert.True(rect is not null, $"'{button?.Name}' is not pressable now");
        game.Host.Press(rect!.Value);
        game.Step(2);
    }
}
