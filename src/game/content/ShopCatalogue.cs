// What the shop sells: fur colours for the cat and collars, with prices, ranks and the free
// unlocks won by playing. Materials are made here so a worn item is a plain material swap.
using Engine;
using TavixNamespace;

public static class ShopCatalogue
{
    public static void Register(AssetRegistry assets) => assets.Register(AssetPaths.SHOP_CONFIGURATION, Create());

    public static ShopConfiguration Create() => new()
    {
        Tabs =
        [
            new ShopConfiguration.TabHolder
            {
                Category = "Fur",
                DefaultItem = Fur("fur-ginger", 0, 0xE39B4F),
                Items =
                [
                    Fur("fur-cream", 250, 0xF2DEB8),
                    Fur("fur-grey", 400, 0x8E8E96),
                    Fur("fur-black", 600, 0x2E2A2F),
                    Fur("fur-snow", 900, 0xF7F5F2),
                ],
            },
            new ShopConfiguration.TabHolder
            {
                Category = "Collar",
                DefaultItem = Collar("collar-red", 0, 0xD8453C),
                Items =
                [
                    Collar("collar-blue", 200, 0x3D7DD8),
                    Collar("collar-green", 300, 0x4CAF6A),
                    Collar("collar-gold", 800, 0xE8C24A),
                ],
            },
        ],
        Ranks =
        [
            new ShopConfiguration.RankData { Name = "Kitten", ProgressToNext = 2 },
            new ShopConfiguration.RankData { Name = "Streamer", ProgressToNext = 3 },
            new ShopConfiguration.RankData { Name = "Star", ProgressToNext = 0 },
        ],
    };

    private static CustomizationMaterial Fur(string id, long price, uint rgb) => MaterialItem(id, price, rgb, slot: 0);
    private static CustomizationMaterial Collar(string id, long price, uint rgb) => MaterialItem(id, price, rgb, slot: 1);

    private static CustomizationMaterial MaterialItem(string id, long price, uint rgb, int slot) => new()
    {
        ID = id,
        Price = price,
        Materials =
        [
            new CustomizationMaterial.MaterialData
            {
                Material = new CustomizationObjectHolder { engineObject = new Material(id, Color.FromHex(rgb)) { Smoothness = slot == 1 ? 0.5f : 0.15f } },
                MaterialIndex = slot,
            },
        ],
    };
}
