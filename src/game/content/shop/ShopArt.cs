// The shop's icons, painted in code from a few soft shapes in full colour, so each card shows the
// item itself: a cat's face in the fur's colour, a swatch of the pattern, the accessory's outline.
using System.Numerics;
using Engine;
using TavixNamespace;
using static TavixNamespace.IconShapes;

internal static class ShopArt
{
    private const int SIZE = 128;

    /// <summary>One coloured layer: a signed distance on the square −1…1 (y up), negative inside.</summary>
    public readonly record struct Layer(Func<Vector2, float> Distance, Color Color);

    /// <summary>A sprite of the layers painted back to front with soft one-pixel edges, painted when first drawn.</summary>
    public static Sprite Paint(string name, params Layer[] layers) =>
        new(new Texture(SIZE, SIZE, () => PaintPixels(layers), name), default, name);

    /// <summary>The layers painted back to front, <see cref="SIZE"/> square, RGBA8 rows bottom to top.</summary>
    public static byte[] PaintPixels(Layer[] layers)
    {
        var px = new byte[SIZE * SIZE * 4];
        float unit = 2f / SIZE;
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
            {
                var p = new Vector2((x + 0.5f) * unit - 1f, (y + 0.5f) * unit - 1f);
                Vector4 c = Vector4.Zero;
                foreach (var layer in layers)
                {
                    float a = Math.Clamp(0.5f - layer.Distance(p) / unit, 0f, 1f) * layer.Color.A;
                    if (a <= 0f) continue;
                    var src = new Vector4(layer.Color.R, layer.Color.G, layer.Color.B, 1f);
                    float outA = a + c.W * (1f - a);
                    var rgb = (new Vector3(src.X, src.Y, src.Z) * a + new Vector3(c.X, c.Y, c.Z) * c.W * (1f - a)) / MathF.Max(outA, 1e-5f);
                    c = new Vector4(rgb, outA);
                }
                int i = (y * SIZE + x) * 4;
                px[i] = (byte)(c.X * 255f);
                px[i + 1] = (byte)(c.Y * 255f);
                px[i + 2] = (byte)(c.Z * 255f);
                px[i + 3] = (byte)(c.W * 255f);
            }
        return px;
    }

    // Shapes.
    public static float CatHead(Vector2 p) => Union(Ellipse(p, new(0, -0.12f), new(0.72f, 0.6f)),
        Union(Triangle(p, new(-0.7f, 0.05f), new(-0.58f, 0.8f), new(-0.12f, 0.35f)), Triangle(p, new(0.7f, 0.05f), new(0.58f, 0.8f), new(0.12f, 0.35f))));

    public static float Muzzle(Vector2 p) => Union(Ellipse(p, new(-0.16f, -0.36f), new(0.22f, 0.17f)), Ellipse(p, new(0.16f, -0.36f), new(0.22f, 0.17f)));

    public static float Eyes(Vector2 p) => Union(Ellipse(p, new(-0.27f, -0.02f), new(0.09f, 0.13f)), Ellipse(p, new(0.27f, -0.02f), new(0.09f, 0.13f)));

}
