// What the shop sells, in three tabs that show on the cat at a glance: fur colours (a material
// swap on the body), coat patterns (a texture swap) and accessories on the head or neck (sold
// by random unlock). A won level pays 50 to 149 coins and the free unlocks come after 4, 8, then
// every 12 levels: the first item after two or three wins, the whole shop in about forty
// (docs/economy.md has the table); the ranks name the player's progress.
using System.Numerics;
using Engine;
using TavixNamespace;
using static ShopArt;
using static TavixNamespace.IconShapes;

/// <summary>
/// Builds the shop's configuration: three tabs of items, each with its price and icon, and the list
/// of ranks. Register hands the result of Create to the asset registry. Create relies on one small
/// factory per kind of item, which pairs the engine object to put on the cat (a material, a texture
/// or a template) with an icon drawn to match. Icon shapes are functions of a point, in coordinates
/// of roughly -1 to 1 with y pointing up, and are stacked as layers in list order. The class keeps
/// no state beyond its colours, so a second Create makes a second set of items.
/// </summary>
public static class ShopCatalogue
{
    public const string FUR = "Fur", PATTERN = "Pattern", ACCESSORY = "Accessory";
    private static readonly Color Ink = Color.FromHex(0x3B2440);
    private static readonly Color Cream = Color.FromHex(0xFFF1DE);

    public static void Register(AssetRegistry assets) => assets.Register(AssetPaths.SHOP_CONFIGURATION, Create());

    /// <summary>
    /// Each tab keeps its DefaultItem apart from Items. The fur and pattern defaults are priced 0;
    /// "accessory-none" sets no price, anchor or template, so it holds nothing to attach. In the
    /// party hat icon the band is cut to the hat by intersecting it with the same triangle, so the
    /// corners in both layers have to change together.
    /// </summary>
    public static ShopConfiguration Create() => new()
    {
        ShopItemWidth = 220,
        Tabs =
        [
            new ShopConfiguration.TabHolder
            {
                // The default fur takes its colour from CatModel.FUR_COLOR, which PatternIcon
                // reads too, so a new base colour reaches the ginger item and the pattern icons
                // together.
                Category = FUR,
                Icon = Paint("tab fur", new Layer(CatHead, Color.White)),
                DefaultItem = Fur("fur-ginger", 0, CatModel.FUR_COLOR),
                Items =
                [
                    Fur("fur-cream", 200, 0xF2DEB8),
                    Fur("fur-grey", 250, 0x8E8E96),
                    Fur("fur-black", 350, 0x3A343B),
                    Fur("fur-chocolate", 450, 0x7A4A33),
                    Fur("fur-snow", 550, 0xF7F5F2),
                ],
            },
            new ShopConfiguration.TabHolder
            {
                Category = PATTERN,
                Icon = Paint("tab pattern", new Layer(p => Circle(p, Vector2.Zero, 0.8f), Color.White),
                    new Layer(p => Union(Circle(p, new(-0.3f, 0.25f), 0.17f), Union(Circle(p, new(0.28f, -0.1f), 0.2f), Circle(p, new(-0.1f, -0.45f), 0.13f))), Ink)),
                DefaultItem = Pattern("pattern-plain", 0, CatPatterns.Plain, p => 1f),
                Items =
                [
                    Pattern("pattern-tabby", 300, CatPatterns.Tabby, p => 1f - 0.55f * MathF.Pow(MathF.Max(0f, MathF.Sin(p.X * 12f)), 2f)),
                    Pattern("pattern-spots", 400, CatPatterns.Spots, SpotsShade),
                    Pattern("pattern-tuxedo", 550, CatPatterns.Tuxedo, p => p.Y < -0.15f && MathF.Abs(p.X) < 0.45f ? 1f : 0.22f),
                ],
            },
            new ShopConfiguration.TabHolder
            {
                Category = ACCESSORY,
                RandomUnlockPrice = 200,
                RandomUnlockPriceMultiplier = 1.2,
                Icon = Paint("tab accessory", new Layer(BowShape, Color.White)),
                DefaultItem = new CatAccessory
                {
                    ID = "accessory-none",
                    Icon = Paint("accessory none", new Layer(p => Ring(p, Vector2.Zero, 0.55f, 0.14f), Ink.WithAlpha(0.35f)),
                        new Layer(p => Segment(p, new(-0.38f, -0.38f), new(0.38f, 0.38f), 0.14f), Ink.WithAlpha(0.35f))),
                },
                Items =
                [
                    Collar("collar-red", 150, 0xD8453C),
                    Collar("collar-blue", 200, 0x3D7DD8),
                    Collar("collar-green", 250, 0x4CAF6A),
                    Accessory("accessory-bow", 400, CatAccessories.Bow, CatModel.NECK_ANCHOR, new Vector3(0, 0.02f, 0.045f), new Vector3(-20, 0, 0),
                        Paint("icon bow", new Layer(BowShape, Color.FromHex(0xF06A9A)), new Layer(p => Circle(p, Vector2.Zero, 0.16f), Color.FromHex(0xD94C7E)))),
                    Accessory("accessory-party-hat", 500, CatAccessories.PartyHat, CatModel.HEAD_ANCHOR, new Vector3(0.02f, -0.01f, -0.01f), new Vector3(0, 0, -14),
                        Paint("icon party hat", new Layer(p => Triangle(p, new(-0.5f, -0.7f), new(0.5f, -0.7f), new(0f, 0.6f)), Color.FromHex(0x5AA9F0)),
                            new Layer(p => Intersect(Box(p, new(0, -0.35f), new(1f, 0.1f)), Triangle(p, new(-0.5f, -0.7f), new(0.5f, -0.7f), new(0f, 0.6f))), Color.FromHex(0xFFC94A)),
                            new Layer(p => Circle(p, new(0, 0.66f), 0.17f), Color.FromHex(0xFF6F5E)))),
                    Accessory("accessory-glasses", 650, CatAccessories.Glasses, CatModel.HEAD_ANCHOR, new Vector3(0, -0.07f, 0.095f), Vector3.Zero,
                        Paint("icon glasses", new Layer(p => Union(Ring(p, new(-0.42f, 0), 0.3f, 0.13f), Union(Ring(p, new(0.42f, 0), 0.3f, 0.13f),
                            Segment(p, new(-0.12f, 0.05f), new(0.12f, 0.05f), 0.1f))), Ink))),
                    Accessory("accessory-crown", 900, CatAccessories.Crown, CatModel.HEAD_ANCHOR, new Vector3(0, -0.005f, -0.005f), new Vector3(-8, 0, 0),
                        Paint("icon crown", new Layer(CrownShape, Color.FromHex(0xF2C14E)),
                            new Layer(p => Union(Circle(p, new(-0.3f, -0.3f), 0.1f), Union(Circle(p, new(0, -0.3f), 0.1f), Circle(p, new(0.3f, -0.3f), 0.1f))), Color.FromHex(0xD8453C)))),
                ],
            },
        ],
        Ranks =
        [
            Rank("Lurker", 2, Paint("rank lurker", new Layer(p => Ellipse(p, Vector2.Zero, new(0.8f, 0.45f)), Color.White), new Layer(p => Circle(p, Vector2.Zero, 0.25f), Ink))),
            Rank("Streamer", 3, Paint("rank streamer", new Layer(p => Triangle(p, new(-0.45f, 0.62f), new(-0.45f, -0.62f), new(0.65f, 0f)), Color.White))),
            Rank("Influencer", 4, Paint("rank influencer", new Layer(Heart, Color.White))),
            Rank("Cat Celebrity", 5, Paint("rank celebrity", new Layer(Star, Color.White))),
            Rank("Internet Legend", 1, Paint("rank legend", new Layer(CrownShape, Color.White))),
        ],
    };

    /// <summary>
    /// The progress number is the step from this rank to the following one, not a running total:
    /// the list goes 2, 3, 4, 5 and ends with 1.
    /// </summary>
    private static ShopConfiguration.RankData Rank(string name, int progressToNext, Sprite icon) => new() { Name = name, ProgressToNext = progressToNext, Icon = icon };

    /// <summary>
    /// One rgb value colours both the head in the icon and the material, so the shop picture cannot
    /// drift from the fur it sells. Layer order matters: the muzzle, eyes and nose lie within the
    /// head and would be covered if it came last.
    /// </summary>
    private static CustomizationMaterial Fur(string id, long price, uint rgb) => new()
    {
        ID = id,
        Price = price,
        Icon = Paint("icon " + id, new Layer(CatHead, Color.FromHex(rgb)), new Layer(Muzzle, Cream), new Layer(Eyes, Ink),
            new Layer(p => Ellipse(p, new(0, -0.24f), new(0.07f, 0.05f)), Color.FromHex(0xF08C96))),
        Materials =
        [
            new CustomizationMaterial.MaterialData
            {
                Material = new CustomizationObjectHolder { engineObject = new Material(id, Color.FromHex(rgb)) { Smoothness = 0.12f } },
                MaterialIndex = 0,
            },
        ],
    };

    /// <summary>A pattern shown on a ginger disc, shaded as the texture shades the fur.</summary>
    private static CustomizationTexture Pattern(string id, long price, Texture texture, Func<Vector2, float> shade) => new()
    {
        ID = id,
        Price = price,
        Icon = PatternIcon(id, shade),
        Textures = [new CustomizationTexture.TextureData { Texture = new CustomizationObjectHolder { engineObject = texture } }],
    };

    /// <summary>
    /// Paints the disc once for its outline, then recolours each pixel with the fur colour times
    /// the shade. The shade function is written separately from the pattern's texture, so a change
    /// to one needs the same change in the other. It has to return 0 to 1, since a larger value
    /// could push a channel past what a byte holds.
    /// </summary>
    private static Sprite PatternIcon(string id, Func<Vector2, float> shade)
    {
        var fur = Color.FromHex(CatModel.FUR_COLOR);
        string name = "icon " + id;
        return new Sprite(new Texture(128, 128, () =>
        {
            var px = PaintPixels([new Layer(p => Circle(p, Vector2.Zero, 0.86f), Color.White)]);
            for (int i = 0; i < px.Length; i += 4)
            {
                // Four bytes make one pixel, stored row by row: i = 1044 is pixel 261, which gives
                // x = 5 and y = 2. The 128 here and the 64 below follow the texture size, so they
                // change with it.
                int x = i / 4 % 128, y = i / 4 / 128;
                // Samples at the pixel's centre: x = 0 gives -0.992 and x = 127 gives 0.992,
                // symmetric about the middle.
                float s = shade(new Vector2((x + 0.5f) / 64f - 1f, (y + 0.5f) / 64f - 1f));
                // Only three of the four bytes are overwritten. The fourth stays as painted, and
                // it alone still carries the round outline, because the colour is replaced outside
                // the disc as well.
                px[i] = (byte)(fur.R * s * 255f);
                px[i + 1] = (byte)(fur.G * s * 255f);
                px[i + 2] = (byte)(fur.B * s * 255f);
            }
            return px;
        }, name), default, name);
    }

    /// <summary>
    /// Staggered dots: the square is divided into six rows of cells, and a point is dark when it
    /// lies near the centre of its cell. For example (0, 1/6) gives cu = 3 and cv = 3.5; row 3 is
    /// odd, so cu becomes 3.5, both offsets are 0 and the shade is 0.35.
    /// </summary>
    private static float SpotsShade(Vector2 p)
    {
        float cu = (p.X + 1f) * 3f, cv = (p.Y + 1f) * 3f;
        // Shifts odd rows by half a cell, so their dots sit between those of the rows above and
        // below.
        if (((int)MathF.Floor(cv) & 1) == 1) cu += 0.5f;
        float fu = cu - MathF.Floor(cu) - 0.5f, fv = cv - MathF.Floor(cv) - 0.5f;
        // 0.07 is a squared radius, about 0.26 of a cell. That is below 0.5, so a dot never
        // reaches the cell's edge and needs no check of its neighbours.
        return fu * fu + fv * fv < 0.07f ? 0.35f : 1f;
    }

    /// <summary>
    /// Passes the same rgb to the collar's template and to its icon, so the two match. The tag is
    /// the second layer because it overlaps the lower edge of the ring.
    /// </summary>
    private static CatAccessory Collar(string id, long price, uint rgb) => Accessory(id, price, CatAccessories.Collar(id, rgb), CatModel.NECK_ANCHOR,
        new Vector3(0, -0.01f, -0.02f), Vector3.Zero,
        Paint("icon " + id, new Layer(p => Ring(p, new(0, 0.12f), 0.58f, 0.2f), Color.FromHex(rgb)),
            new Layer(p => Circle(p, new(0, -0.55f), 0.2f), Color.FromHex(0xF2C14E))));

    /// <summary>
    /// Stores the template itself and creates no object from it. Position and rotation are chosen
    /// per item together with the anchor, so moving an item to another anchor calls for new
    /// numbers.
    /// </summary>
    private static CatAccessory Accessory(string id, long price, Template template, string anchor, Vector3 position, Vector3 rotation, Sprite icon) => new()
    {
        ID = id,
        Price = price,
        Icon = icon,
        Anchor = anchor,
        ObjectTemplateHolder = new CustomizationObjectHolder { engineObject = template },
        Position = position,
        Rotation = rotation,
    };

    /// <summary>
    /// Two triangles whose tips meet at the origin; the bow's item icon covers that point with a
    /// circle as the knot.
    /// </summary>
    private static float BowShape(Vector2 p) => Union(Triangle(p, new(-0.85f, 0.5f), new(-0.85f, -0.5f), new(0f, 0f)), Triangle(p, new(0.85f, 0.5f), new(0.85f, -0.5f), new(0f, 0f)));

    /// <summary>
    /// The spikes' bases overlap by 0.1 (the left one ends at -0.2, the middle one starts at -0.3),
    /// which leaves no gap between them.
    /// </summary>
    private static float CrownShape(Vector2 p) => Union(Box(p, new(0, -0.35f), new(0.7f, 0.22f), 0.05f), Union(
        Triangle(p, new(-0.7f, -0.2f), new(-0.2f, -0.2f), new(-0.62f, 0.55f)), Union(
        Triangle(p, new(-0.3f, -0.2f), new(0.3f, -0.2f), new(0f, 0.7f)),
        Triangle(p, new(0.2f, -0.2f), new(0.7f, -0.2f), new(0.62f, 0.55f)))));

    /// <summary>
    /// The triangle's upper corners lie about 0.353 from the circles' centres, just inside the
    /// radius of 0.36, so the sides join the lobes without a notch.
    /// </summary>
    private static float Heart(Vector2 p) => Union(Union(Circle(p, new(-0.3f, 0.2f), 0.36f), Circle(p, new(0.3f, 0.2f), 0.36f)),
        Triangle(p, new(-0.62f, 0.05f), new(0.62f, 0.05f), new(0f, -0.72f)));

    private static float Star(Vector2 p)
    {
        // Starts as far outside as possible, so the first triangle always replaces it; the
        // smallest value wins, which unites the parts.
        float d = float.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            // Angles in radians of a tip and the two inner corners beside it. For i = 0 they are
            // 90, 126 and 54 degrees; for i = 4 the left corner is at 414, which is 54 again, so
            // the ring closes.
            float a = (90 + i * 72) * MathF.PI / 180f, l = (90 + i * 72 + 36) * MathF.PI / 180f, r = (90 + i * 72 - 36) * MathF.PI / 180f;
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.95f;
            var left = new Vector2(MathF.Cos(l), MathF.Sin(l)) * 0.4f;
            var right = new Vector2(MathF.Cos(r), MathF.Sin(r)) * 0.4f;
            // The second triangle fills the wedge from the centre to the point's base; without the
            // five wedges the star would have a hole in the middle.
            d = MathF.Min(d, MathF.Min(Triangle(p, tip, left, right), Triangle(p, Vector2.Zero, left, right)));
        }
        return d;
    }
}
