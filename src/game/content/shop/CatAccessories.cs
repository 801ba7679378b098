// The accessories the cat can wear, each a small template built from soft shapes and placed on
// the cat's head or neck anchor: collars, a bow, a tiny crown, a party hat and glasses.
using System.Numerics;
using Engine;

/// <summary>
/// Builds each wearable as a Template whose delegate makes a root object and hangs scaled primitive
/// parts from it through ModelParts.Solid. Part positions are offsets from that root, so the root's
/// origin is the point that meets the anchor. Fixed designs are shared static templates, while
/// collars come from a method because their name and colour vary.
/// </summary>
internal static class CatAccessories
{
    // Made on worker threads, so listing the accessories in the shop costs the start nothing.
    private static readonly Mesh Band = Mesh.MadeInBackground("collar band", static () => Mesh.Torus(0.5f, 0.09f, 28, 10));
    private static readonly Mesh Frame = Mesh.MadeInBackground("glasses frame", static () => Mesh.Torus(0.5f, 0.12f, 24, 8));

    /// <summary>
    /// Each call makes a new Template; rgb colours only the band, and the tag stays gold.
    /// </summary>
    public static Template Collar(string name, uint rgb) => new("accessory " + name, () =>
    {
        var root = new SceneObject(name);
        ModelParts.Solid(root, "Band", Band, ModelParts.Matte(name, rgb, 0.45f), Vector3.Zero, new Vector3(0.17f, 0.17f, 0.17f), new Vector3(40, 0, 0));
        // Sits on the tilted band's front: the offset's length, √(0.058² + 0.062²), is about
        // 0.085, the band's radius of 0.5 × 0.17.
        ModelParts.Solid(root, "Tag", ModelParts.SmallBall, ModelParts.Matte(name + " tag", 0xF2C14E, 0.8f), new Vector3(0, -0.058f, 0.062f), new Vector3(0.03f, 0.03f, 0.014f));
        return root;
    });

    public static readonly Template Bow = new("accessory bow", () =>
    {
        var root = new SceneObject("Bow");
        var pink = ModelParts.Matte("bow", 0xF06A9A, 0.35f);
        // The opposite quarter turns lay both cones along x with their tips meeting inside the
        // knot.
        ModelParts.Solid(root, "Left", ModelParts.Cone, pink, new Vector3(-0.032f, 0, 0), new Vector3(0.05f, 0.05f, 0.03f), new Vector3(0, 0, -90));
        ModelParts.Solid(root, "Right", ModelParts.Cone, pink, new Vector3(0.032f, 0, 0), new Vector3(0.05f, 0.05f, 0.03f), new Vector3(0, 0, 90));
        ModelParts.Solid(root, "Knot", ModelParts.SmallBall, ModelParts.Matte("bow knot", 0xD94C7E, 0.35f), Vector3.Zero, new Vector3(0.026f, 0.026f, 0.022f));
        return root;
    });

    public static readonly Template Crown = new("accessory crown", () =>
    {
        var root = new SceneObject("Crown");
        var gold = ModelParts.Matte("crown", 0xF2C14E, 0.85f);
        ModelParts.Solid(root, "Ring", ModelParts.Rod, gold, new Vector3(0, 0.012f, 0), new Vector3(0.085f, 0.024f, 0.085f));
        for (int i = 0; i < 5; i++)
        {
            // Five points 72° apart, starting at +z; i = 1 lands near x 0.034, z 0.011.
            float a = i * MathF.PI * 2f / 5f;
            var at = new Vector3(MathF.Sin(a) * 0.036f, 0.036f, MathF.Cos(a) * 0.036f);
            ModelParts.Solid(root, "Point" + i, ModelParts.Cone, gold, at, new Vector3(0.022f, 0.034f, 0.022f));
            // The 1.2 factor puts jewels at radius 0.043, just past the ring's 0.0425, so they
            // show. Five is odd, so neighbours 4 and 0 share a colour.
            ModelParts.Solid(root, "Jewel" + i, ModelParts.SmallBall, ModelParts.Matte("jewel", i % 2 == 0 ? 0xD8453Cu : 0x3D7DD8u, 0.9f),
                new Vector3(at.X * 1.2f, 0.012f, at.Z * 1.2f), new Vector3(0.012f, 0.012f, 0.012f));
        }
        return root;
    });

    public static readonly Template PartyHat = new("accessory party hat", () =>
    {
        var root = new SceneObject("Party Hat");
        ModelParts.Solid(root, "Cone", ModelParts.Cone, ModelParts.Matte("party hat", 0x5AA9F0, 0.3f), new Vector3(0, 0.05f, 0), new Vector3(0.075f, 0.1f, 0.075f));
        // At this height the cone is 0.0525 wide, so 0.062 keeps the stripe outside it.
        ModelParts.Solid(root, "Stripe", ModelParts.Rod, ModelParts.Matte("party stripe", 0xFFC94A, 0.3f), new Vector3(0, 0.03f, 0), new Vector3(0.062f, 0.012f, 0.062f));
        ModelParts.Solid(root, "Pompom", ModelParts.SmallBall, ModelParts.Matte("pompom", 0xFF6F5E, 0.2f), new Vector3(0, 0.102f, 0), new Vector3(0.028f, 0.028f, 0.028f));
        return root;
    });

    public static readonly Template Glasses = new("accessory glasses", () =>
    {
        var root = new SceneObject("Glasses");
        var frame = ModelParts.Matte("glasses", 0x2B2230, 0.7f);
        // Steps from -1 to 1, skipping 0; the 90° turn stands the flat rings upright.
        for (int side = -1; side <= 1; side += 2)
            ModelParts.Solid(root, side < 0 ? "LensL" : "LensR", Frame, frame, new Vector3(side * 0.047f, 0, 0), new Vector3(0.07f, 0.07f, 0.07f), new Vector3(90, 0, 0));
        // Its length of 0.03 reaches x ±0.015, overlapping the rings, whose inner sides are
        // centred at 0.047 - 0.035 = 0.012.
        ModelParts.Solid(root, "Bridge", ModelParts.Rod, frame, Vector3.Zero, new Vector3(0.006f, 0.03f, 0.006f), new Vector3(0, 0, 90));
        return root;
    });
}
