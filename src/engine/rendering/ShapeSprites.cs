// Sprites drawn in code for UI shapes: rounded rectangles (nine-sliced, so one small image
// stretches to any size) and circles, with anti-aliased edges; and soft round blobs. Each is
// painted when first drawn (see Texture's painter).
using System.Numerics;

namespace Engine;

public static class ShapeSprites
{
    /// <summary>A white rounded rectangle of <paramref name="radius"/> pixels whose border slices at the corners; tint it with the image colour.</summary>
    public static Sprite RoundedRect(int radius, int outline = 0)
    {
        if (radius < 1) throw new ArgumentOutOfRangeException(nameof(radius), "The corner radius is at least 1 pixel.");
        int size = radius * 2 + 2;
        var texture = new Texture(size, size, () => PaintRounded(size, radius, outline), $"rounded-{radius}");
        return new Sprite(texture, new Vector4(radius), texture.Name);
    }

    private static byte[] PaintRounded(int size, int radius, int outline)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance outside the rounded shape, measured from the pixel centre.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius), cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy)) - radius;
                float a = Coverage(d);
                if (outline > 0) a *= Coverage(-(d + outline));
                Put(px, (y * size + x) * 4, a);
            }
        return px;
    }

    /// <summary>A white disc of <paramref name="diameter"/> pixels.</summary>
    public static Sprite Circle(int diameter)
    {
        if (diameter < 2) throw new ArgumentOutOfRangeException(nameof(diameter), "A circle is at least 2 pixels across.");
        var texture = new Texture(diameter, diameter, () => PaintCircle(diameter), $"circle-{diameter}");
        return new Sprite(texture, default, texture.Name);
    }

    private static byte[] PaintCircle(int diameter)
    {
        var px = new byte[diameter * diameter * 4];
        float r = diameter * 0.5f;
        for (int y = 0; y < diameter; y++)
            for (int x = 0; x < diameter; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) - r;
                Put(px, (y * diameter + x) * 4, Coverage(d));
            }
        return px;
    }

    /// <summary>A white disc that fades smoothly to transparent at its edge (puffs, glows, soft shadows).</summary>
    public static Texture SoftDisc(int diameter = 64) => new(diameter, diameter, () => PaintSoftDisc(diameter), "soft-disc");

    private static byte[] PaintSoftDisc(int diameter)
    {
        var px = new byte[diameter * diameter * 4];
        float r = diameter * 0.5f;
        for (int y = 0; y < diameter; y++)
            for (int x = 0; x < diameter; x++)
            {
                float t = Math.Clamp(Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r, 0f, 1f);
                float a = 1f - t * t * (3f - 2f * t);
                Put(px, (y * diameter + x) * 4, a);
            }
        return px;
    }

    private static float Coverage(float distanceOutside) => Math.Clamp(0.5f - distanceOutside, 0f, 1f);

    private static void Put(byte[] px, int i, float alpha)
    {
        px[i] = px[i + 1] = px[i + 2] = 255;
        px[i + 3] = (byte)MathF.Round(alpha * 255f);
    }
}
