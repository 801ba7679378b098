// The shop screen played through its buttons: previews and their undoing, buying, and the
// rewarded buttons with no ad network.
using Engine;
using TavixNamespace;

namespace Framework.Tests.Shop;

/// <summary>
/// Selecting a cell wears its item at once, even a locked one. These tests check what remains worn,
/// and what is saved, after the shop is left with a locked or an owned item selected.
/// </summary>
public class ShopPreviewTests
{
    [Fact]
    public void A_previewed_locked_item_is_taken_off_when_the_shop_is_left()
    {
        using var f = new ShopScreenFixture();
        f.OpenShop();
        f.Press(f.Cell("hat-crown").button);
        Assert.Equal("hat-crown", f.Worn("hat"));
        // The last notification must already include the locked item, so listeners show a preview
        // just as they show an owned item.
        Assert.Contains(f.Changes[^1], i => i.ID == "hat-crown");

        f.CloseShop();
        Assert.Equal("hat-none", f.Worn("hat"));
        Assert.DoesNotContain(f.Changes[^1], i => i.ID == "hat-crown");
        // Sorting removes any dependence on the order in which the worn items are saved. The
        // preview must not reach the file; only the two defaults do.
        Assert.Equal(["collar-none", "hat-none"], f.File().equippedItems.Order());
    }

    [Fact]
    public void Leaving_puts_back_the_item_worn_when_the_shop_was_opened()
    {
        using var f = new ShopScreenFixture(coins: 150);
        f.OpenShop();
        // The cap costs 100 of the 150 coins, so it is owned before the second visit and is the
        // item that visit has to restore.
        f.Press(f.Cell("hat-cap").button);
        f.Press(f.Shop.buyButton);
        f.CloseShop();

        f.OpenShop();
        Assert.Equal("hat-cap", f.Worn("hat"));
        // The crown is still locked, so this is only a preview laid over the owned cap.
        f.Press(f.Cell("hat-crown").button);
        f.CloseShop();
        Assert.Equal("hat-cap", f.Worn("hat"));
        Assert.Contains("hat-cap", f.File().equippedItems);
    }

    [Fact]
    public void An_owned_item_selected_stays_worn_after_leaving()
    {
        using var f = new ShopScreenFixture();
        f.OpenShop();
        f.Press(f.Cell("hat-paper").button); // free, so owned
        f.CloseShop();
        Assert.Equal("hat-paper", f.Worn("hat"));
        Assert.Contains("hat-paper", f.File().equippedItems);
    }
}

/// <summary>
/// The cap costs 100 and the crown 300, as the balances show. The starting coins of each test are
/// chosen to fall above or below those prices.
/// </summary>
public class ShopBuyingTests
{
    [Fact]
    public void Buying_with_enough_coins_spends_them_unlocks_wears_and_saves()
    {
        using var f = new ShopScreenFixture(coins: 120);
        f.OpenShop();
        f.Press(f.Cell("hat-cap").button);
        f.Press(f.Shop.buyButton);

        // 120 coins less the cap's price of 100.
        Assert.Equal(20, f.Shop.Coins);
        Assert.True(f.Cell("hat-cap").IsUnlocked);
        Assert.Equal("hat-cap", f.Worn("hat"));
        // The selected item is now owned, so there is nothing left to buy and the button is
        // hidden.
        Assert.False(f.Shop.buyButton!.SceneObject.ActiveSelf);
        // The file is read while the shop is still open: the purchase itself has to save, without
        // waiting for CloseShop. The worn item is checked in the file only after closing.
        var file = f.File();
        Assert.Equal(20, file.coins);
        Assert.Contains("hat-cap", file.unlockedItems);
        f.CloseShop();
        Assert.Contains("hat-cap", f.File().equippedItems);
    }

    [Fact]
    public void Too_few_coins_are_refused_with_the_button_flashing_and_nothing_changes()
    {
        using var f = new ShopScreenFixture(coins: 120);
        f.OpenShop();
        f.Press(f.Cell("hat-crown").button);
        var image = f.Shop.buyButton!.Image!;
        // The colour is taken before the press so that the flash and the return to normal can both
        // be compared with it.
        var own = image.Color;
        f.Press(f.Shop.buyButton);
        f.Step(3);

        Assert.Equal(120, f.Shop.Coins);
        Assert.False(f.Shop.IsCustomizationUnlocked(f.Cell("hat-crown").CustomizationItem!));
        Assert.Equal(HapticImpulse.Warning, Haptics.Played[^1]);
        // A shift towards red lowers the green channel, so a drop of more than a tenth shows the
        // flash without fixing its exact shade.
        Assert.True(image.Color.G < own.G * 0.9f, "the buy button flashes red");
        // Half a second outlasts the flash, after which the colour must be exactly the one read
        // before the press.
        f.Wait(0.5f);
        Assert.Equal(own, image.Color);
        Assert.True(f.Shop.buyButton.IsInteractable, "a refused button can be pressed again");
    }

    [Fact]
    public void The_balance_left_after_a_purchase_refuses_the_next_one_it_cannot_pay()
    {
        using var f = new ShopScreenFixture(coins: 350);
        f.OpenShop();
        f.Press(f.Cell("hat-crown").button);
        f.Press(f.Shop.buyButton);
        // 350 less 300 for the crown leaves 50, which is below the cap's price of 100.
        Assert.Equal(50, f.Shop.Coins);
        f.Press(f.Cell("hat-cap").button);
        f.Press(f.Shop.buyButton);
        Assert.Equal(50, f.Shop.Coins);
        // The button is dimmed to three quarters when the balance cannot pay for the selected
        // item.
        Assert.Equal(0.75f, f.Shop.buyButton!.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(50, f.File().coins);
    }
}

/// <summary>
/// Covers the two buttons that offer a reward for watching an ad, one for the selected item and one
/// for coins, when no ad can be shown.
/// </summary>
public class ShopRewardedButtonTests
{
    [Fact]
    public void With_no_ad_network_the_rewarded_buttons_are_hidden_and_a_press_grants_nothing()
    {
        using var f = new ShopScreenFixture(coins: 10);
        f.OpenShop();
        f.Press(f.Cell("hat-crown").button);
        var itemAd = f.Shop.watchVideoAdButton!;
        var coinsAd = f.Shop.watchVideoAdForCoinsButton!;
        Assert.False(itemAd.SceneObject.ActiveSelf);
        Assert.False(coinsAd.SceneObject.ActiveSelf);

        // Reached some other way (a key, a game's own button), they refuse and stay usable.
        itemAd.SceneObject.SetActive(true);
        coinsAd.SceneObject.SetActive(true);
        f.Step(1);
        f.Press(itemAd);
        f.Press(coinsAd);
        // Two seconds give a delayed reward or a delayed disabling of the buttons time to appear
        // before the state is checked.
        f.Wait(2f);
        Assert.Equal(10, f.Shop.Coins);
        Assert.False(f.Shop.IsCustomizationUnlocked(f.Cell("hat-crown").CustomizationItem!));
        Assert.True(itemAd.IsInteractable && coinsAd.IsInteractable);
        // Another selection still works, so the refused presses have not left the screen blocked.
        f.Press(f.Cell("hat-cap").button);
        Assert.Equal("hat-cap", f.Worn("hat"));
    }
}
