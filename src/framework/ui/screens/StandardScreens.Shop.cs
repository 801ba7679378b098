// The shop screen in the framework look: the coin balance and a close button on top, the rank
// bar under them, an open stage in the middle where the game shows its preview of the player,
// and a cream panel below with the tabs on its top edge, the scrolling grid of item cards and
// the buy and rewarded buttons.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public static partial class StandardScreens
{
    /// <summary>
    /// Four columns need 4 × 220 + 3 × 22 + 2 × 14 = 974 units. The panel and the scroll view's
    /// insets take 48 + 56 = 104 from the parent's width, so the layout needs about 1078. Check
    /// this sum before changing the count, the cell size or the spacing.
    /// </summary>
    public const int ShopGridColumns = 4;
    /// <summary>
    /// The panel's height includes the tabs. The card gets 960 - 108 = 852, and the scroll view
    /// inside it 852 - 220 - 28 = 604, which shows two rows of cards and nearly half of a third.
    /// </summary>
    public const float ShopPanelHeight = 960f, ShopTabHeight = 132f;
    /// <summary>
    /// Passed to the shop as a setting. BuildCell does not apply it: a new cell's icon starts
    /// white.
    /// </summary>
    private static readonly Color LockedIcon = new(0.78f, 0.76f, 0.82f, 0.7f);

    /// <summary>Builds the shop screen under the UI module's menu canvas and wires it into the shop.</summary>
    public static void BuildShop(UIModule ui, ShopModule shop, string title = "SHOP")
    {
        // Looked up before anything is created or changed, so if the standard screens are missing
        // the exception leaves the UI module as it was.
        var menus = FindMenuCanvas(ui);
        var screen = TavixWidgets.Screen(menus, "Shop");
        // The UI module keeps its elements in an array, so the entries are copied, the shop is
        // appended and the array is replaced. Code that still holds the earlier array will not see
        // the shop. Nothing looks for an existing shop, so a second call would add a second screen
        // and entry.
        var elements = new List<UIElement>(ui.uiElements) { new(UIElementType.ShopMenu, screen) };
        ui.uiElements = elements.ToArray();

        var content = UiBuilder.Element(screen.Transform, "Content");
        content.Stretch();
        // A group of its own, below the screen registered with the UI module, so the shop can
        // change its content's group without touching the one that shows and hides the screen.
        shop.shopCanvasGroup = content.SceneObject.AddComponent<CanvasGroup>();
        shop.lockedItemColor = LockedIcon;

        var top = Band(content, "Top Bar", top: true, TopBandHeight);
        var close = TavixWidgets.RoundButton(top, "Close", Icons.Close, TavixLook.PlumSoft, TavixLook.Cream);
        // The size is read back from the button and passed in again, since Place needs one; this
        // keeps the widget's default.
        close.RectTransform.Place(new Vector2(0, 1), new Vector2(40, -48), close.RectTransform.Size);
        shop.closeButton = close;
        var heading = TavixWidgets.Text(top, "Title", title, TavixLook.TitleSize, TavixLook.Cream);
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -48), new Vector2(460, 132));
        shop.coinsText = CoinPill(top, "Coins", new Vector2(1, 1), new Vector2(-40, -58));
        // CoinPill returns the number's label, and the pill's image sits on that label's direct
        // parent. If another level were put between them, this line would recolour the wrong image
        // or fail on null.
        shop.coinsText.Transform.Parent!.SceneObject.GetComponent<Image>()!.Color = TavixLook.PlumSoft;

        BuildRankBar(shop, content);
        BuildShopPanel(shop, content);
    }

    /// <summary>
    /// Looks through the module's direct children and takes the first with the menu canvas's name.
    /// A canvas nested deeper would not be found.
    /// </summary>
    private static RectTransform FindMenuCanvas(UIModule ui)
    {
        var t = ui.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.Name == MENU_CANVAS_NAME) return (RectTransform)t.GetChild(i);
        throw new InvalidOperationException("Build the standard screens before the shop screen.");
    }

    private static void BuildRankBar(ShopModule shop, RectTransform content)
    {
        // Inside the 124 high bar the name fills 56 to 116 above the bottom edge and the track 18
        // to 52. The badge ends at 14 + 100 = 114, which is why the texts and the track start at
        // 136.
        var root = UiBuilder.Image(content, "Rank", TavixLook.PillSprite, TavixLook.PlumSoft);
        root.RaycastTarget = false;
        root.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -320), new Vector2(720, 124));
        // The root object is handed over so that the badge, texts and track can be shown or hidden
        // as one.
        shop.rankProgressRoot = root.SceneObject;

        var badge = UiBuilder.Image(root.Transform, "Badge", TavixLook.DiscSprite, TavixLook.Sunny);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(100, 100));
        var icon = UiBuilder.Image(badge.Transform, "Icon", Icons.Star, TavixLook.Plum);
        icon.RaycastTarget = false;
        icon.RectTransform.Stretch(18, 18, 18, 18);
        shop.rankIcon = icon;

        var name = TavixWidgets.Text(root.Transform, "Name", "", TavixLook.BodySize, TavixLook.Cream, TextAlign.Left);
        name.RectTransform.Place(new Vector2(0, 1), new Vector2(136, -8), new Vector2(540, 60));
        shop.rankText = name;
        // Lies over the rank name in almost the same box, so the two are meant to take turns. This
        // one starts inactive, below.
        var up = TavixWidgets.Text(root.Transform, "Rank Up", "RANK UP!", TavixLook.HeadingSize, TavixLook.Sunny, TextAlign.Left);
        up.RectTransform.Place(new Vector2(0, 1), new Vector2(136, -2), new Vector2(540, 70));
        // From small to a slight overshoot and back to rest in 0.35 s.
        shop.rankUpAnim = CaptionPop(up, ShopModule.RANK_UP_STATE, new Curve(
            new Keyframe(0f, 0.4f, OutTangent: 4.6f), new Keyframe(0.22f, 1.08f), new Keyframe(0.35f, 1f)));
        up.SceneObject.SetActive(false);

        var track = UiBuilder.Image(root.Transform, "Track", TavixLook.PillSprite, TavixLook.Plum);
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0, 0), new Vector2(136, 18), new Vector2(550, 34));
        var fill = UiBuilder.Image(track.Transform, "Fill", TavixLook.PillSprite, TavixLook.Mint);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Sliced;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RectTransform.Stretch(4, 4, 4, 4);
        shop.nextRankProgress = fill;
    }

    private static void BuildShopPanel(ShopModule shop, RectTransform content)
    {
        var panel = UiBuilder.Element(content, "Panel");
        // Both anchors lie on the parent's bottom edge, one at each end. The width is therefore
        // the parent's plus the offset of -48, or 24 free on each side, while the height is
        // exactly ShopPanelHeight.
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1, 0);
        panel.Pivot = new Vector2(0.5f, 0);
        panel.SizeOffset = new Vector2(-48, ShopPanelHeight);
        panel.AnchoredPosition = new Vector2(0, 24);
        // Tabs go under the panel, not the card, which makes them siblings of the card; their
        // order among the panel's children decides which is drawn in front.
        shop.tabsHolder = panel;

        var card = UiBuilder.Image(panel, "Background", TavixLook.CardSprite, TavixLook.Cream);
        // The last inset is the top one: 132 - 24 = 108. Tabs hang 132 down from the panel's top
        // edge, so they overlap the card by 24 and no gap shows between them.
        card.RectTransform.Stretch(0, 0, 0, ShopTabHeight - 24);
        shop.background = card.Transform;
        // The same cream as the card, so the active tab looks joined to it. The icon colours below
        // are swapped to match, coral on the cream tab and cream on the dark ones.
        shop.tabActiveColor = TavixLook.Cream;
        shop.tabInactiveColor = TavixLook.PlumSoft;
        shop.tabActiveIconColor = TavixLook.Coral;
        shop.tabInactiveIconColor = TavixLook.Cream;
        shop.shopTabTemplate = new Template<ShopTab>("shop tab", () => BuildTab().SceneObject);

        var scroll = UiBuilder.ScrollView(card.Transform, "Items", out var gridContent);
        scroll.SceneObject.GetComponent<Image>()!.Color = TavixLook.Plum.WithAlpha(0.08f);
        // The 220 at the bottom keeps the list clear of the buy and rewarded buttons, which are
        // anchored to the card's lower edge.
        scroll.RectTransform.Stretch(28, 220, 28, 28);
        var grid = UiBuilder.Grid(gridContent, ShopGridColumns, new Vector2(220, 220), new Vector2(22, 22), new RectInsets(14, 14, 18, 18));
        shop.itemsScrollView = scroll;
        shop.itemsHolder = grid;
        shop.shopItemTemplate = new Template<ShopItem>("shop item", () => BuildCell().SceneObject);

        // A child of the scrolling content, so the frame moves along with the card it marks.
        var frame = UiBuilder.Image(gridContent, "Selection", TavixLook.RingSprite, TavixLook.Coral);
        frame.RaycastTarget = false;
        frame.Type = ImageType.Sliced;
        // Without this the grid would treat the frame as an item, give it a cell and push the
        // cards out of place.
        frame.RectTransform.IgnoreLayout = true;
        frame.RectTransform.Size = new Vector2(220, 220);
        frame.SceneObject.SetActive(false);
        shop.selectedItemHighlight = frame.RectTransform;

        var buy = UiBuilder.Image(card.Transform, "Buy", TavixLook.PillSprite, TavixLook.Coral);
        // Centred 70 to the left to make room for the round button: this one spans -450 to 310
        // around the card's middle and the other 330 to 480, a gap of 20.
        buy.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(-70, 36), new Vector2(760, TavixLook.ButtonHeight));
        var buyButton = buy.SceneObject.AddComponent<Button>();
        buyButton.PressedColor = new Color(0.86f, 0.86f, 0.86f, 1f);
        buy.SceneObject.AddComponent<PressFeedback>();
        var caption = TavixWidgets.Text(buy.Transform, "Caption", "BUY", TavixLook.HeadingSize, TavixLook.White);
        // The right inset clears the price pill, which takes 22 + 240 = 262, and leaves 10 more.
        caption.RectTransform.Stretch(36, 12, 272, 12);
        var pricePill = UiBuilder.Image(buy.Transform, "Price Pill", TavixLook.PillSprite, TavixLook.CoralDeep);
        pricePill.RaycastTarget = false;
        pricePill.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-22, 0), new Vector2(240, 104));
        var coin = TavixWidgets.Coin(pricePill.Transform, "Coin", 64);
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(64, 64));
        var price = TavixWidgets.Text(pricePill.Transform, "Price", "0", TavixLook.BodySize, TavixLook.White, TextAlign.Right);
        // The coin ends at 14 + 64 = 78, so the digits may start at 86. They are right-aligned, so
        // longer prices grow towards the coin.
        price.RectTransform.Stretch(86, 8, 24, 8);
        shop.buyButton = buyButton;
        shop.buyButtonLabelText = caption;
        shop.buyButtonPriceText = price;

        var ad = TavixWidgets.RoundButton(card.Transform, "Watch Ad", Icons.Play, TavixLook.Sky, TavixLook.White, 150);
        ad.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(405, 45), ad.RectTransform.Size);
        shop.watchVideoAdButton = ad;

        // Placed under the content, not the card, because it belongs at the top right: it fills
        // 186 to 296 below the top edge, just above the rank bar at 320.
        var coinsAd = TavixWidgets.PillButton(content, "Coins Ad", "+500", TavixLook.Mint, Icons.Play, TavixLook.White, TavixLook.BodySize);
        coinsAd.RectTransform.Place(new Vector2(1, 1), new Vector2(-40, -186), new Vector2(300, 110));
        shop.watchVideoAdForCoinsButton = coinsAd;
        // Takes the button's first child as its caption, so it depends on the order in which
        // PillButton creates its children.
        shop.watchVideoAdForCoinsButtonText = coinsAd.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>();
    }

    private static ShopTab BuildTab()
    {
        var rt = new RectTransform();
        var o = new SceneObject("Tab", rt);
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        // The width is an offset from the anchors. If a tab's anchors are narrowed to a share of
        // the row, it keeps 8 free on either side: a quarter of a 1000 wide row gives 250 - 16 =
        // 234.
        rt.SizeOffset = new Vector2(-16, ShopTabHeight);
        rt.AnchoredPosition = Vector2.Zero;
        var image = o.AddComponent<Image>();
        image.Sprite = TavixLook.CardSprite;
        image.Type = ImageType.Sliced;
        var button = o.AddComponent<Button>();
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f, 1f);
        // White leaves the image's own colour unchanged, so a tab whose button is disabled still
        // shows its active or inactive colour.
        button.DisabledColor = Color.White;
        var icon = UiBuilder.Image(o.Transform, "Icon", null, TavixLook.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(96, 96));
        // The parts are built first and then wired into the component. The template's factory
        // passes on its scene object.
        var tab = o.AddComponent<ShopTab>();
        tab.m_icon = icon;
        tab.m_background = image;
        tab.m_button = button;
        return tab;
    }

    /// <summary>
    /// A new cell looks like a locked item: padlock and price row visible, tick hidden. The shop
    /// has to set each cell's real state through the fields wired at the end.
    /// </summary>
    private static ShopItem BuildCell()
    {
        var rt = new RectTransform();
        var o = new SceneObject("Item", rt);
        // Must match the grid's cell size and the selection frame in BuildShopPanel, both 220 by
        // 220, or the frame will not fit the card.
        rt.Size = new Vector2(220, 220);
        var card = o.AddComponent<Image>();
        card.Sprite = TavixLook.CardSprite;
        card.Type = ImageType.Sliced;
        card.Color = TavixLook.White;
        // The button sits on the card's own image. The icon, badges and price row above it have
        // RaycastTarget off, so a press on them still reaches the card.
        var button = o.AddComponent<Button>();
        button.PressedColor = new Color(0.88f, 0.88f, 0.88f, 1f);
        // The shop holds input only while a purchase plays; the cards need not look switched off.
        button.DisabledColor = Color.White;
        o.AddComponent<PressFeedback>();

        var icon = UiBuilder.Image(o.Transform, "Icon", null, TavixLook.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        // Leaves a box of 176 by 166. The price row reaches 64 above the bottom edge and this box
        // starts at 40, so the row covers the lowest 24 of it.
        icon.RectTransform.Stretch(22, 40, 22, 14);

        var lockBadge = UiBuilder.Image(o.Transform, "Lock", TavixLook.DiscSprite, TavixLook.Plum);
        lockBadge.RaycastTarget = false;
        lockBadge.RectTransform.Place(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(58, 58));
        var padlock = UiBuilder.Image(lockBadge.Transform, "Icon", ShopIcons.Padlock, TavixLook.Cream);
        padlock.RaycastTarget = false;
        padlock.RectTransform.Stretch(12, 12, 12, 12);

        var worn = UiBuilder.Image(o.Transform, "Worn", TavixLook.DiscSprite, TavixLook.Mint);
        worn.RaycastTarget = false;
        // The same corner and size as the padlock, so the two badges must not be active together.
        worn.RectTransform.Place(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(58, 58));
        var tick = UiBuilder.Image(worn.Transform, "Icon", ShopIcons.Tick, TavixLook.White);
        tick.RaycastTarget = false;
        tick.RectTransform.Stretch(10, 10, 10, 10);
        worn.SceneObject.SetActive(false);

        var priceRow = UiBuilder.Image(o.Transform, "Price Row", TavixLook.PillSprite, TavixLook.Plum.WithAlpha(0.85f));
        priceRow.RaycastTarget = false;
        priceRow.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(180, 56));
        var coin = TavixWidgets.Coin(priceRow.Transform, "Coin", 40);
        coin.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(40, 40));
        var price = TavixWidgets.Text(priceRow.Transform, "Price", "", TavixLook.CaptionSize, TavixLook.Cream, TextAlign.Right);
        price.RectTransform.Stretch(52, 4, 16, 4);

        var cell = o.AddComponent<ShopItem>();
        cell.icon = icon;
        cell.priceText = price;
        cell.lockIcon = lockBadge.SceneObject;
        // Despite the field's name this is the whole price row, so switching it off hides the
        // pill, the coin and the price at once.
        cell.coinIcon = priceRow.SceneObject;
        cell.wornIcon = worn.SceneObject;
        cell.button = button;
        return cell;
    }
}
