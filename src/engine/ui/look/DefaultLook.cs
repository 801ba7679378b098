// The plain default look of the toolkit's controls: rounded nine-slice sprites drawn in code, a
// warm palette and three text sizes. Builders use it; games restyle what they build.
namespace Engine;

public static class DefaultLook
{
    private static readonly Lazy<Sprite> panel = new(() => ShapeSprites.RoundedRect(40));
    private static readonly Lazy<Sprite> button = new(() => ShapeSprites.RoundedRect(32));
    private static readonly Lazy<Sprite> pill = new(() => ShapeSprites.RoundedRect(24));

    /// <summary>Large rounded corners for cards and panels.</summary>
    public static Sprite PanelSprite => panel.Value;
    public static Sprite ButtonSprite => button.Value;
    /// <summary>Small rounded corners for bars, tags and cells.</summary>
    public static Sprite PillSprite => pill.Value;

    public static readonly Color PanelColor = Color.FromHex(0x2A1F2D).WithAlpha(0.92f);
    public static readonly Color ButtonColor = Color.FromHex(0xFF7A6B);
    public static readonly Color SecondaryButtonColor = Color.FromHex(0x8A6BD8);
    public static readonly Color TextColor = Color.FromHex(0xFFF6EE);
    public static readonly Color MutedTextColor = Color.FromHex(0xC9B8C4);
    public static readonly Color TrackColor = Color.FromHex(0x140E16).WithAlpha(0.7f);
    public static readonly Color FillColor = Color.FromHex(0xFFB347);

    public const float TitleSize = 72f;
    public const float BodySize = 44f;
    public const float CaptionSize = 30f;
}
