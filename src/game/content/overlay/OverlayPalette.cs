// The overlay's colours, taken from the framework look so the stream and the framework's HUD
// read as one game: plum glass pills over the room, a hot "LIVE" red, cream text, and two bright
// choice buttons. The change label's pure green and red are the counter's own.
using Engine;
using TavixNamespace;

internal static class OverlayPalette
{
    public static readonly Color Glass = TavixLook.Plum.WithAlpha(0.72f);
    /// <summary>Nearly opaque, so the counter's pure green and pure red stand out over any wall.</summary>
    public static readonly Color CounterGlass = Color.FromHex(0x1E1024).WithAlpha(0.9f);
    public static readonly Color ChatBubble = Color.FromHex(0x1E1024).WithAlpha(0.5f);
    public static readonly Color Live = Color.FromHex(0xFF2E55);
    public static readonly Color Text = TavixLook.Cream;
    public static readonly Color MutedText = Color.FromHex(0xE6D6E2);
    public static readonly Color PromptBackground = TavixLook.Cream.WithAlpha(0.95f);
    public static readonly Color PromptText = TavixLook.Plum;
    public static readonly Color ChoiceOne = TavixLook.Sky;
    public static readonly Color ChoiceOneBase = Color.FromHex(0x2F6FB0);
    public static readonly Color ChoiceTwo = TavixLook.Coral;
    public static readonly Color ChoiceTwoBase = TavixLook.CoralDeep;
    public static readonly Color Shine = Color.White.WithAlpha(0.13f);
    /// <summary>The chip with a choice's key on it: a dark, quiet tag on the bright button.</summary>
    public static readonly Color KeyHint = Color.FromHex(0x1E1024).WithAlpha(0.35f);
    public static readonly Color KeyHintText = TavixLook.Cream;
    /// <summary>The badge while the stream is paused, in place of the "LIVE" red.</summary>
    public static readonly Color Paused = TavixLook.PlumSoft;

    public static readonly Color[] Hearts =
    [
        Color.FromHex(0xFF4D6D), Color.FromHex(0xFF85A2), TavixLook.Coral, TavixLook.Sunny, TavixLook.Lilac,
    ];

    public static readonly Color BrokenHeart = Color.FromHex(0x9AA3C7);
}
