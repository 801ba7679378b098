// The coat patterns the shop sells, made in code as textures that multiply the fur colour: white
// keeps the fur as it is, darker shades darken it. The cat's spheres wrap u around and v up.
using Engine;

internal static class CatPatterns
{
    private const int W = 128, H = 64;

    public static readonly Texture Plain = Make("pattern plain", static (u, v) => 1f);

    /// <summary>Bold bands around the body, fading out towards the belly.</summary>
    public static readonly Texture Tabby = Make("pattern tabby", static (u, v) =>
    {
        float band = MathF.Pow(MathF.Max(0f, MathF.Sin(u * MathF.PI * 2f * 9f)), 2f);
        return 1f - 0.55f * band * Math.Clamp((v - 0.3f) * 3f, 0f, 1f);
    });

    /// <summary>Round dark spots scattered over the coat.</summary>
    public static readonly Texture Spots = Make("pattern spots", static (u, v) =>
    {
        float cu = u * 10f, cv = v * 5f;
        float fu = cu - MathF.Floor(cu) - 0.5f, fv = cv - MathF.Floor(cv) - 0.5f;
        // Every other row shifted half a cell, so the spots do not line up.
        if (((int)MathF.Floor(cv) & 1) == 1) fu = cu + 0.5f - MathF.Floor(cu + 0.5f) - 0.5f;
        float d = MathF.Sqrt(fu * fu + fv * fv * 1.6f);
        return d < 0.24f ? 0.35f : d < 0.28f ? 0.35f + (d - 0.24f) / 0.04f * 0.65f : 1f;
    });

    /// <summary>A near-black coat that keeps the fur's own colour only on a patch underneath.</summary>
    public static readonly Texture Tuxedo = Make("pattern tuxedo", static (u, v) =>
    {
        float patch = Math.Clamp((0.42f - v) * 10f, 0f, 1f);
        return 0.2f + 0.8f * patch;
    });

    private static Texture Make(string name, Func<float, float, float> shade) => new(W, H, () => Paint(shade), name);

    private static byte[] Paint(Func<float, float, float> shade)
    {
        var px = new byte[W * H * 4];
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                byte s = (byte)(Math.Clamp(shade((x + 0.5f) / W, (y + 0.5f) / H), 0f, 1f) * 255f);
                int i = (y * W + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = s;
                px[i + 3] = 255;
            }
        return px;
    }
}
