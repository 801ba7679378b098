using Engine;
using TavixNamespace;

/// <summary>The shop and HUD stops of the screen tour: each tab, a preview, a refused purchase, a random unlock, a rank-up, coins and the next unlock.</summary>
internal static class ShopTourSteps
{
    public static readonly string[] Screens =
        ["shop", "shop-tab2", "shop-tab3", "shop-locked", "shop-refused", "shop-random", "shop-rankup", "hud-coins", "next-unlock"];

    /// <summary>True when the screen is one of these; runs the step of frame <paramref name="t"/>.</summary>
    public static bool Step(string screen, int t, UIModule ui, Action<Button?> press)
    {
        if (Array.IndexOf(Screens, screen) < 0) return false;
        // The frame of each action, to time --frames for a screenshot of its moment.
        if (t is 8 or 20 or 30 or 40 or 100 or 110) Console.WriteLine($"shop tour: step {t} at frame {Time.FrameCount}");
        var shop = Tavix.Shop!;
        bool inShop = screen.StartsWith("shop", StringComparison.Ordinal);
        if (inShop && t == 2)
        {
            if (screen is "shop-random" or "shop-rankup" or "shop-locked") shop.IncrementCoins(5000, false);
            press(ui.shopButton);
        }
        switch (screen)
        {
            case "shop-tab2" when t == 30: shop.SetActiveTab(1); break;
            case "shop-tab3" when t == 30: shop.SetActiveTab(2); break;
            case "shop-locked" when t == 30: press(shop.GetShopItem(3).button); break;
            case "shop-refused" when t == 30: press(shop.GetShopItem(4).button); break;
            case "shop-refused" when t == 40: press(shop.buyButton); break;
            case "shop-random" when t == 30: shop.SetActiveTab(2); break;
            case "shop-random" when t == 40: press(shop.buyButton); break;
            case "shop-rankup" when t == 30: press(shop.GetShopItem(1).button); break;
            case "shop-rankup" when t == 40: press(shop.buyButton); break;
            case "shop-rankup" when t == 100: press(shop.GetShopItem(2).button); break;
            case "shop-rankup" when t == 110: press(shop.buyButton); break;
            case "hud-coins" when t == 2: press(ui.startLevelButton); break;
            case "hud-coins" when t == 10: ui.Show(UIElementType.TotalCoinsText); break;
            case "hud-coins" when t == 20: GameManager.Instance.IncrementCoin(new System.Numerics.Vector3(Screen.Width * 0.5f, Screen.Height * 0.45f, 0)); break;
            case "next-unlock" when t == 2: press(ui.startLevelButton); break;
            case "next-unlock" when t == 8:
                GameManager.Instance.CompleteLevel(0f);
                ui.PlayNextUnlockAnimation(1, 3);
                break;
        }
        return true;
    }
}
