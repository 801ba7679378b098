// What the shop sells: one tab of balloon colours. Each item is a material the balloons wear
// (the level applies the tab's active item); its icon is painted here, its price is in coins.
// A tab's default item is free and worn until the player buys another.
using System.Numerics;
using Engine;
using TavixNamespace;

namespace MyGame;

public static class ShopItems
{
    public const string BALLOONS = "Balloons";

    private static readonly CustomizationMaterial Coral = Item("balloon-coral", 0, 0xFF6F5E);

    /// <summary>What the balloons wear when the shop has nothing to say.</summary>
    public static Material DefaultBalloon => Coral.Material!;

    public static ShopConfiguration Create() => new()
    {
        ShopItemWidth = 220,
        Tabs =
        [
            new ShopConfiguration.TabHolder
            {
                Category = BALLOONS,
                Icon = Disc(0xFFFFFF),
                DefaultItem = Coral,
                Items =
                [
                    Item("balloon-sunny", 150, 0xFFC94A),
                    Item("balloon-mint", 250, 0x4CC9A0),
                    Item("balloon-sky", 400, 0x5AA9F0),
                    Item("balloon-lilac", 600, 0x9C7CE0),
                ],
            },
        ],
    };

    private static CustomizationMaterial Item(string id, long price, uint rgb) => new()
    {
        ID = id,
        Price = price,
        Icon = Disc(rgb),
        Materials =
        [
            new CustomizationMaterial.MaterialData
            {
                Material = new CustomizationObjectHolder { engineObject = new Material(id, Color.FromHex(rgb)) { Smoothness = 0.6f } },
            },
        ],
    };

    /// <summary>A round icon in one colour with a soft highlight, painted in code.</summary>
    private static Sprite Disc(uint rgb)
    {
        const int size = 96;
        var px = new byte[size * size * 4];
        var colour = Color.FromHex(rgb);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) / size * 2 - Vector2.One;
                float edge = Math.Clamp((0.9f - p.Length()) * size / 2, 0, 1);
                var c = Color.Lerp(colour, Color.White, Math.Clamp(0.5f - Vector2.Distance(p, new Vector2(-0.35f, 0.35f)), 0, 1));
                int i = (y * size + x) * 4;
                px[i] = (byte)(c.R * 255); px[i + 1] = (byte)(c.G * 255); px[i + 2] = (byte)(c.B * 255); px[i + 3] = (byte)(edge * 255);
            }
        return new Sprite(new Texture(size, size, px, "disc"));
    }
}
