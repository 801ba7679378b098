// Each level's picture in the gallery, painted in code: the sky, the meadow and a few balloons,
// placed by the level's number so every level looks a little different. A game with art of its
// own gives the gallery its sprites instead.
using System.Numerics;
using Engine;

namespace MyGame;

public static class LevelPictures
{
    private const int Size = 192;
    private static readonly Color Sky = Color.FromHex(0x8FD3F4), Meadow = Color.FromHex(0x7BC47F);
    private static readonly Color[] Balloons = [Color.FromHex(0xFF6F5E), Color.FromHex(0xFFC94A), Color.FromHex(0x5AA9F0)];

    public static Sprite Paint(int levelNumber)
    {
        var random = new Random(levelNumber);
        var spots = new Vector2[3 + levelNumber % 3];
        for (int i = 0; i < spots.Length; i++) spots[i] = new Vector2(random.Next(24, Size - 24), random.Next(Size / 2 + 10, Size - 20));
        var px = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)   // rows run from the bottom up
            for (int x = 0; x < Size; x++)
            {
                var c = y < Size * 0.45f ? Meadow : Sky;
                for (int i = 0; i < spots.Length; i++)
                {
                    // Ovals a little taller than wide, with an edge one pixel soft.
                    float d = Vector2.Distance(new Vector2(x, y * 0.85f), spots[i] * new Vector2(1, 0.85f));
                    c = Color.Lerp(c, Balloons[i % Balloons.Length], Math.Clamp(17 - d, 0, 1));
                }
                int p = (y * Size + x) * 4;
                px[p] = (byte)(c.R * 255); px[p + 1] = (byte)(c.G * 255); px[p + 2] = (byte)(c.B * 255); px[p + 3] = 255;
            }
        return new Sprite(new Texture(Size, Size, px, "level " + levelNumber));
    }
}
