// The overlay's colours: dark glassy pills over the room, a hot "LIVE" red, cream text, and two
// bright, friendly choice buttons. The change label's pure green and red are the counter's own.
using Engine;

public static class OverlayPalette
{
    public static readonly Color Glass = Color.FromHex(0x1C1222).WithAlpha(0.7f);
    /// <summary>Nearly opaque, so the counter's pure green and pure red stand out over any wall.</summary>
    public static readonly Color CounterGlass = Color.FromHex(0x120A16).WithAlpha(0.9f);
    public static readonly Color ChatBubble = Color.FromHex(0x1C1222).WithAlpha(0.5f);
    public static readonly Color Live = Color.FromHex(0xFF2E55);
    public static readonly Color Text = Color.FromHex(0xFFF6EE);
    public static readonly Color MutedText = Color.FromHex(0xE6D6E2);
    public static readonly Color PromptBackground = Color.FromHex(0xFFF6EE).WithAlpha(0.94f);
    public static readonly Color PromptText = Color.FromHex(0x3A2540);
    public static readonly Color ChoiceOne = Color.FromHex(0x3BB4E5);
    public static readonly Color ChoiceOneShadow = Color.FromHex(0x1F6E98);
    public static readonly Color ChoiceTwo = Color.FromHex(0xFF5A7E);
    public static readonly Color ChoiceTwoShadow = Color.FromHex(0xB02A52);
    public static readonly Color Shine = Color.White.WithAlpha(0.13f);

    public static readonly Color[] Hearts =
    [
        Color.FromHex(0xFF4D6D), Color.FromHex(0xFF85A2), Color.FromHex(0xFFB347),
        Color.FromHex(0xC77DFF), Color.FromHex(0xFF5E5E),
    ];

    public static readonly Color BrokenHeart = Color.FromHex(0x9AA3C7);
}
