// The framework screens' look: the engine's default look warmed up for a playful game. One
// palette, one type scale, rounded panels and pill buttons; every screen builder takes its
// colours and sizes from here, so a game restyles the framework in one place.
using Engine;

namespace TavixNamespace;

public static class TavixLook
{
    // Palette: cream cards on a plum dusk, a coral primary, sunny accents.
    public static readonly Color Cream = Color.FromHex(0xFFF4E6);
    public static readonly Color Plum = Color.FromHex(0x3B2440);
    public static readonly Color PlumSoft = Color.FromHex(0x6E4A73);
    public static readonly Color Coral = Color.FromHex(0xFF6F5E);
    public static readonly Color CoralDeep = Color.FromHex(0xD9483B);
    public static readonly Color Sunny = Color.FromHex(0xFFC94A);
    public static readonly Color SunnyDeep = Color.FromHex(0xE79A1E);
    public static readonly Color Mint = Color.FromHex(0x4CC9A0);
    public static readonly Color Sky = Color.FromHex(0x5AA9F0);
    public static readonly Color Lilac = Color.FromHex(0x9C7CE0);
    public static readonly Color White = Color.White;
    /// <summary>Behind modal panels: the scene stays visible, dimmed.</summary>
    public static readonly Color Scrim = Color.FromHex(0x1E1024).WithAlpha(0.55f);
    /// <summary>The fade between scenes.</summary>
    public static readonly Color Fade = Color.FromHex(0x1E1024);
    public static readonly Color Shadow = Color.FromHex(0x1E1024).WithAlpha(0.28f);
    public static readonly Color[] Confetti = [Coral, Sunny, Mint, Sky, Lilac, Cream];

    // Type scale in canvas units (reference canvas 1080 × 1920).
    public const float DisplaySize = 132f;
    public const float TitleSize = 88f;
    public const float HeadingSize = 64f;
    public const float BodySize = 48f;
    public const float CaptionSize = 36f;

    // Shapes.
    public const float ButtonHeight = 168f;
    public const float RoundButtonSize = 132f;
    public const float PanelPadding = 56f;

    private static readonly Lazy<Sprite> card = new(() => ShapeSprites.RoundedRect(56));
    private static readonly Lazy<Sprite> pill = new(() => ShapeSprites.RoundedRect(64));
    private static readonly Lazy<Sprite> disc = new(() => ShapeSprites.Circle(128));
    private static readonly Lazy<Sprite> largeDisc = new(() => ShapeSprites.Circle(512));
    private static readonly Lazy<Sprite> ring = new(() => ShapeSprites.RoundedRect(64, outline: 10));

    /// <summary>Large rounded corners for cards and panels.</summary>
    public static Sprite CardSprite => card.Value;
    /// <summary>Fully rounded ends for buttons and bars.</summary>
    public static Sprite PillSprite => pill.Value;
    public static Sprite DiscSprite => disc.Value;
    /// <summary>A disc sharp enough for dials and rings several hundred units across.</summary>
    public static Sprite LargeDiscSprite => largeDisc.Value;
    public static Sprite RingSprite => ring.Value;
}
