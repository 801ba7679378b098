// The UI panel: a stream header with an image and two labels, and a nine-slice button, written
// straight into the world's UI draw list each frame just before rendering.
using System.Numerics;
using Engine;

namespace Showcase;

internal sealed class ShowcasePanel : IFrameSystem
{
    private static readonly char[] Title = "Cosy Cat Live".ToCharArray();
    private static readonly char[] Viewers = "1,204 watching now".ToCharArray();
    private static readonly char[] Live = "LIVE".ToCharArray();
    private static readonly char[] Follow = "Follow".ToCharArray();

    private readonly Sprite panel = ShapeSprites.RoundedRect(24);
    private readonly Sprite pill = ShapeSprites.RoundedRect(14);
    private readonly Sprite avatar = Avatar();

    public static void Build() => World.Current!.AddSystem(SystemPhase.BeforeRender, new ShowcasePanel());

    public void Run(World world)
    {
        var list = world.UiDrawList;
        list.Clear();
        var safe = world.Screen.SafeArea;
        float w = safe.Width, top = safe.YMax;
        var header = new Rect(safe.X + 16, top - 16 - 116, w - 32, 116);
        Sliced(list, header, panel, Color.FromHex(0x1E1620).WithAlpha(0.78f));
        Image(list, new Rect(header.X + 14, header.Y + 14, 88, 88), avatar, Color.White);
        Label(list, new Rect(header.X + 118, header.Y + 58, header.Width - 132, 44), Title, 32, TextAlign.Left, Color.White);
        Label(list, new Rect(header.X + 118, header.Y + 16, header.Width - 132, 36), Viewers, 22, TextAlign.Left, Color.FromHex(0xFFC7D1));
        var livePill = new Rect(header.XMax - 96, header.Y + 64, 80, 34);
        Sliced(list, livePill, pill, Color.FromHex(0xE8475B));
        Label(list, livePill, Live, 20, TextAlign.Center, Color.White);

        var button = new Rect(safe.X + w * 0.5f - 130, safe.Y + 56, 260, 76);
        Sliced(list, button, panel, Color.FromHex(0xFF7A6B));
        Label(list, button, Follow, 32, TextAlign.Center, Color.White);
    }

    private static void Sliced(UiDrawList list, Rect rect, Sprite sprite, Color color)
    {
        ref var c = ref list.Add(UiDrawKind.Sliced);
        c.Rect = rect;
        c.Sprite = sprite;
        c.Color = color;
    }

    private static void Image(UiDrawList list, Rect rect, Sprite sprite, Color color)
    {
        ref var c = ref list.Add(UiDrawKind.Quad);
        c.Rect = rect;
        c.Sprite = sprite;
        c.Color = color;
    }

    private static void Label(UiDrawList list, Rect rect, char[] text, float size, TextAlign align, Color color)
    {
        ref var c = ref list.Add(UiDrawKind.Text);
        c.Rect = rect;
        c.Text = text;
        c.TextLength = text.Length;
        c.FontSize = size;
        c.Align = align;
        c.Color = color;
    }

    /// <summary>A round picture made in code: a warm sunset gradient with a pale moon.</summary>
    private static Sprite Avatar()
    {
        const int size = 96;
        var px = new byte[size * size * 4];
        var low = Color.FromHex(0xFF8A5C);
        var high = Color.FromHex(0x7A5CC8);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var col = Color.Lerp(low, high, y / (float)size);
            if (Vector2.Distance(p, new Vector2(62, 64)) < 14) col = Color.FromHex(0xFFF1D6);
            float edge = Math.Clamp(size * 0.5f - Vector2.Distance(p, new Vector2(size * 0.5f)), 0f, 1f);
            int i = (y * size + x) * 4;
            px[i] = (byte)(col.R * 255); px[i + 1] = (byte)(col.G * 255); px[i + 2] = (byte)(col.B * 255);
            px[i + 3] = (byte)(edge * 255);
        }
        return new Sprite(new Texture(size, size, px, "avatar"));
    }
}
