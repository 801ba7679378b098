// The overlay's icons, drawn in code once per run: the eye of the viewer count, hearts, a broken
// heart and a sad face for the reactions, and the channel's cat avatar. Each shape is an
// implicit function sampled 4 × 4 times per pixel, so edges come out smooth at any size.
using System.Numerics;
using Engine;

internal static class OverlaySprites
{
    private static readonly Lazy<Sprite> eye = new(() => Draw("eye", 128, 80, 1.12f, EyeIcon));
    private static readonly Lazy<Sprite> heart = new(() => Draw("heart", 96, 96, 1.35f, (p) => White(HeartCoverage(p))));
    private static readonly Lazy<Sprite> brokenHeart = new(() => Draw("broken-heart", 96, 96, 1.35f, BrokenHeartShape));
    private static readonly Lazy<Sprite> sadFace = new(() => Draw("sad-face", 96, 96, 1.08f, SadFaceShape));
    private static readonly Lazy<Sprite> catAvatar = new(() => Draw("cat-avatar", 128, 128, 1.02f, CatAvatarShape));
    private static readonly Lazy<Sprite> dot = new(() => ShapeSprites.Circle(48));

    /// <summary>A white eye outline with its iris; tint it with the image colour.</summary>
    public static Sprite Eye => eye.Value;
    /// <summary>A white heart; tint it.</summary>
    public static Sprite Heart => heart.Value;
    /// <summary>A white heart cracked in two; tint it.</summary>
    public static Sprite BrokenHeart => brokenHeart.Value;
    /// <summary>A yellow face with a frown and a tear, in its own colours.</summary>
    public static Sprite SadFace => sadFace.Value;
    /// <summary>A ginger cat's head on a round lilac badge, in its own colours.</summary>
    public static Sprite CatAvatar => catAvatar.Value;
    /// <summary>The cat avatar at <paramref name="size"/> × <paramref name="size"/> pixels, painted now (the application's icon).</summary>
    public static Texture CatAvatarAt(int size) => new(size, size, Paint(size, size, 1.02f, CatAvatarShape), "cat-avatar");
    /// <summary>A white disc.</summary>
    public static Sprite Dot => dot.Value;
    /// <summary>A white nine-sliced capsule: fully round ends on anything up to 128 units high.</summary>
    public static Sprite Capsule => TavixNamespace.TavixLook.PillSprite;

    // --- shapes: p is in units where the shape spans about -1..1 ------------------------------

    private static Vector4 EyeIcon(Vector2 p)
    {
        // An almond: the overlap of two circles above and below the centre.
        float almond = MathF.Max(Vector2.Distance(p, new Vector2(0, 0.78f)), Vector2.Distance(p, new Vector2(0, -0.78f))) - 1.27f;
        float ring = MathF.Abs(almond + 0.08f) - 0.08f;
        float iris = p.Length() - 0.36f;
        float pupil = -(Vector2.Distance(p, new Vector2(0.1f, 0.1f)) - 0.11f);
        return White(MathF.Max(Fill(ring), Fill(MathF.Max(iris, pupil))));
    }

    private static float HeartCoverage(Vector2 p)
    {
        // The classic heart curve (x² + y² − 1)³ − x² y³ ≤ 0, nudged down to sit centred.
        float x = p.X * 1.02f, y = p.Y + 0.12f;
        float a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y <= 0f ? 1f : 0f;
    }

    private static Vector4 BrokenHeartShape(Vector2 p)
    {
        // A zigzag crack down the middle; the halves lean apart.
        float crack = 0.1f * Zigzag(p.Y * 2.4f);
        float side = p.X - crack;
        if (MathF.Abs(side) < 0.06f) return default;
        var shifted = side < 0 ? new Vector2(p.X + 0.08f, p.Y + 0.04f) : new Vector2(p.X - 0.08f, p.Y + 0.04f);
        return White(HeartCoverage(shifted));
    }

    private static Vector4 SadFaceShape(Vector2 p)
    {
        var face = new Vector4(1f, 0.80f, 0.30f, 1f);
        var ink = new Vector4(0.36f, 0.22f, 0.16f, 1f);
        var tear = new Vector4(0.45f, 0.75f, 1f, 1f);
        if (p.Length() > 0.98f) return default;
        // A tear under the right eye: a disc with a point on top.
        var t = p - new Vector2(0.42f, -0.12f);
        if (t.Length() < 0.13f || (t.Y > 0 && t.Y < 0.26f && MathF.Abs(t.X) < 0.13f * (1 - t.Y / 0.26f))) return tear;
        var leftEye = (p - new Vector2(-0.34f, 0.22f)) * new Vector2(1f, 0.7f);
        var rightEye = (p - new Vector2(0.34f, 0.22f)) * new Vector2(1f, 0.7f);
        if (leftEye.Length() < 0.11f || rightEye.Length() < 0.11f) return ink;
        // A frown: the upper part of a ring centred below the mouth.
        float mouth = MathF.Abs(Vector2.Distance(p, new Vector2(0, -0.78f)) - 0.42f);
        if (mouth < 0.055f && p.Y > -0.5f) return ink;
        return face;
    }

    private static Vector4 CatAvatarShape(Vector2 p)
    {
        var badge = new Vector4(0.55f, 0.42f, 0.85f, 1f);
        var fur = new Vector4(0.96f, 0.62f, 0.30f, 1f);
        var innerEar = new Vector4(1f, 0.76f, 0.72f, 1f);
        var ink = new Vector4(0.20f, 0.13f, 0.16f, 1f);
        var nose = new Vector4(0.95f, 0.45f, 0.55f, 1f);
        if (p.Length() > 0.98f) return default;
        var head = (p - new Vector2(0, -0.12f)) * new Vector2(1f, 1.12f);
        bool inHead = head.Length() < 0.58f;
        bool inLeftEar = Triangle(p, new Vector2(-0.56f, 0.08f), new Vector2(-0.46f, 0.66f), new Vector2(-0.12f, 0.36f));
        bool inRightEar = Triangle(p, new Vector2(0.56f, 0.08f), new Vector2(0.46f, 0.66f), new Vector2(0.12f, 0.36f));
        if (Triangle(p, new Vector2(-0.46f, 0.18f), new Vector2(-0.42f, 0.52f), new Vector2(-0.22f, 0.34f))
            || Triangle(p, new Vector2(0.46f, 0.18f), new Vector2(0.42f, 0.52f), new Vector2(0.22f, 0.34f))) return innerEar;
        if (!inHead && !inLeftEar && !inRightEar) return badge;
        var leftEye = (p - new Vector2(-0.22f, -0.04f)) * new Vector2(1.3f, 1f);
        var rightEye = (p - new Vector2(0.22f, -0.04f)) * new Vector2(1.3f, 1f);
        if (leftEye.Length() < 0.09f || rightEye.Length() < 0.09f) return ink;
        if (Triangle(p, new Vector2(-0.07f, -0.2f), new Vector2(0.07f, -0.2f), new Vector2(0, -0.29f))) return nose;
        return fur;
    }

    // --- helpers -------------------------------------------------------------------------------

    private static Vector4 White(float coverage) => new(1f, 1f, 1f, coverage);

    private static float Fill(float distance) => distance <= 0f ? 1f : 0f;

    private static float Zigzag(float t) => 2f * MathF.Abs(t - MathF.Floor(t) - 0.5f) * 2f - 1f;

    private static bool Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(p, a, b), d2 = Cross(p, b, c), d3 = Cross(p, c, a);
        bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);

    /// <summary>
    /// Samples <paramref name="shape"/> (colour with coverage in alpha) over a texture; the shorter
    /// side spans ±<paramref name="extent"/> shape units. Colours are averaged with their alpha.
    /// </summary>
    private static Sprite Draw(string name, int width, int height, float extent, Func<Vector2, Vector4> shape) =>
        new(new Texture(width, height, () => Paint(width, height, extent, shape), name), default, name);

    private static byte[] Paint(int width, int height, float extent, Func<Vector2, Vector4> shape)
    {
        const int samples = 4;
        var px = new byte[width * height * 4];
        float unitsPerPixel = 2f * extent / Math.Min(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Vector4 sum = default;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        var p = new Vector2(
                            (x + (sx + 0.5f) / samples - width * 0.5f) * unitsPerPixel,
                            (y + (sy + 0.5f) / samples - height * 0.5f) * unitsPerPixel);
                        var c = shape(p);
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                float a = sum.W / (samples * samples);
                var rgb = sum.W > 0 ? new Vector3(sum.X, sum.Y, sum.Z) / sum.W : Vector3.One;
                int i = (y * width + x) * 4;
                px[i] = (byte)MathF.Round(rgb.X * 255f);
                px[i + 1] = (byte)MathF.Round(rgb.Y * 255f);
                px[i + 2] = (byte)MathF.Round(rgb.Z * 255f);
                px[i + 3] = (byte)MathF.Round(a * 255f);
            }
        return px;
    }
}
