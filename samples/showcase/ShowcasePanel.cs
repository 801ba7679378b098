// The UI: a stream header across the top (an image, two labels and a "LIVE" pill) built with
// the UI toolkit, and the toolkit's sample card, scaled down to sit below the room.
using System.Numerics;
using Engine;

namespace Showcase;

internal static class ShowcasePanel
{
    public static void Build()
    {
        var canvas = UiBuilder.Canvas("Stream Header", sortOrder: 20);
        var header = UiBuilder.Panel(canvas.Transform, "Header");
        header.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -32), new Vector2(1016, 228));
        var avatar = UiBuilder.Image(header.Transform, "Avatar", Avatar());
        avatar.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(176, 176));
        var title = UiBuilder.Label(header.Transform, "Title", "Cosy Cat Live", 62, TextAlign.Left);
        title.RectTransform.Place(new Vector2(0, 1), new Vector2(236, -30), new Vector2(560, 86));
        var viewers = UiBuilder.Label(header.Transform, "Viewers", "1,204 watching now", 42, TextAlign.Left, Color.FromHex(0xFFC7D1));
        viewers.RectTransform.Place(new Vector2(0, 0), new Vector2(236, 34), new Vector2(620, 64));
        var live = UiBuilder.Image(header.Transform, "Live", DefaultLook.PillSprite, Color.FromHex(0xE8475B));
        live.RectTransform.Place(new Vector2(1, 1), new Vector2(-32, -36), new Vector2(156, 66));
        var liveText = UiBuilder.Label(live.Transform, "Live Text", "LIVE", 38);
        liveText.RectTransform.Stretch(0, 0, 0, 0);

        var sample = SampleCanvas.Build();
        // The sample's card fills most of a portrait screen; at half size the room shows above it.
        if (sample.Transform.Find("Card") is { } card) card.LocalScale = new Vector3(0.5f, 0.5f, 1f);
    }

    /// <summary>A round picture made in code: a warm sunset gradient with a pale moon.</summary>
    private static Sprite Avatar()
    {
        const int size = 128;
        var px = new byte[size * size * 4];
        var low = Color.FromHex(0xFF8A5C);
        var high = Color.FromHex(0x7A5CC8);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var col = Color.Lerp(low, high, y / (float)size);
                if (Vector2.Distance(p, new Vector2(82, 86)) < 19) col = Color.FromHex(0xFFF1D6);
                float edge = Math.Clamp(size * 0.5f - Vector2.Distance(p, new Vector2(size * 0.5f)), 0f, 1f);
                int i = (y * size + x) * 4;
                px[i] = (byte)(col.R * 255); px[i + 1] = (byte)(col.G * 255); px[i + 2] = (byte)(col.B * 255);
                px[i + 3] = (byte)(edge * 255);
            }
        return new Sprite(new Texture(size, size, px, "avatar"));
    }
}
