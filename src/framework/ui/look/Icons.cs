// The framework's icons, drawn in code as white masks (tint them with the image colour): sound
// on and off, vibration on and off, settings cog, restart arrow, skip, shop bag, gallery grid,
// coin, close cross, play triangle, a sad face, a star, the tap and swipe hints, full screen and
// windowed, home, power and pause. Each is drawn once, on first use.
using System.Numerics;
using Engine;
using static TavixNamespace.IconShapes;

namespace TavixNamespace;

/// <summary>
/// Describes each icon as a function from a point on the square −1…1 to a signed distance, built
/// from the IconShapes primitives and the larger part shapes below. Make wraps such a function in a
/// Lazy, so loading the class draws nothing; reading a property creates the sprite once and hands
/// out the same one afterwards. Draw gives the texture a callback rather than pixels, and Paint
/// turns distance into alpha when that callback runs. To add an icon, write its distance function,
/// a Make field and a property.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Pixels along each side. Distances are in icon units, so changing it alters sharpness and
    /// memory but not proportions: at 128 one unit is 64 pixels and a mask takes 65,536 bytes.
    /// </summary>
    private const int SIZE = 128;

    private static readonly Lazy<Sprite> soundOn = Make("icon-sound-on", p => Union(Speaker(p), Union(
        Arc(p, new(-0.1f, 0), 0.42f, 0.13f, -42, 42), Arc(p, new(-0.1f, 0), 0.72f, 0.13f, -42, 42))));
    private static readonly Lazy<Sprite> soundOff = Make("icon-sound-off", p => Union(Speaker(p), Union(
        Segment(p, new(0.35f, -0.28f), new(0.85f, 0.28f), 0.14f), Segment(p, new(0.35f, 0.28f), new(0.85f, -0.28f), 0.14f))));
    private static readonly Lazy<Sprite> vibrationOn = Make("icon-vibration-on", p => Union(Phone(p), Union(
        Union(Segment(p, new(-0.62f, -0.3f), new(-0.62f, 0.3f), 0.12f), Segment(p, new(0.62f, -0.3f), new(0.62f, 0.3f), 0.12f)),
        Union(Segment(p, new(-0.84f, -0.18f), new(-0.84f, 0.18f), 0.12f), Segment(p, new(0.84f, -0.18f), new(0.84f, 0.18f), 0.12f)))));
    /// <summary>
    /// The wide stroke is cut from the phone before the narrow one is added, which leaves a clear
    /// gap of about (0.3 − 0.12) / 2 = 0.09 on both sides of the slash.
    /// </summary>
    private static readonly Lazy<Sprite> vibrationOff = Make("icon-vibration-off", p => Union(
        Subtract(Phone(p), Segment(p, new(-0.7f, -0.8f), new(0.7f, 0.8f), 0.3f)),
        Segment(p, new(-0.62f, -0.72f), new(0.62f, 0.72f), 0.12f)));
    private static readonly Lazy<Sprite> cog = Make("icon-cog", CogShape);
    // A ring open at the top right, its head at the open end pointing on round the circle.
    private static readonly Lazy<Sprite> restart = Make("icon-restart", p => Union(
        Arc(p, Vector2.Zero, 0.58f, 0.2f, 110, 395),
        Triangle(p, new(0.2f, 0.72f), new(0.72f, 0.6f), new(0.22f, 0.12f))));
    /// <summary>
    /// The first triangle's tip at −0.05 runs just past the second's base at −0.1, so the two
    /// arrows join.
    /// </summary>
    private static readonly Lazy<Sprite> skip = Make("icon-skip", p => Union(
        Union(Triangle(p, new(-0.8f, 0.55f), new(-0.8f, -0.55f), new(-0.05f, 0f)), Triangle(p, new(-0.1f, 0.55f), new(-0.1f, -0.55f), new(0.62f, 0f))),
        Box(p, new(0.74f, 0f), new(0.09f, 0.55f), 0.05f)));
    /// <summary>
    /// The handle is a half ring centred on the bag's top edge: −0.25 + 0.55 = 0.3.
    /// </summary>
    private static readonly Lazy<Sprite> shop = Make("icon-shop", p => Union(
        Box(p, new(0, -0.25f), new(0.68f, 0.55f), 0.14f),
        Arc(p, new(0, 0.3f), 0.34f, 0.13f, 0, 180)));
    private static readonly Lazy<Sprite> gallery = Make("icon-gallery", p => Union(
        Union(Box(p, new(-0.4f, 0.4f), new(0.32f, 0.32f), 0.1f), Box(p, new(0.4f, 0.4f), new(0.32f, 0.32f), 0.1f)),
        Union(Box(p, new(-0.4f, -0.4f), new(0.32f, 0.32f), 0.1f), Box(p, new(0.4f, -0.4f), new(0.32f, 0.32f), 0.1f))));
    private static readonly Lazy<Sprite> coinFace = Make("icon-coin", p => Subtract(Circle(p, Vector2.Zero, 0.92f), Ring(p, Vector2.Zero, 0.66f, 0.1f)));
    /// <summary>
    /// The ring must keep the radius and width of the one cut from coinFace, or the mark no longer
    /// fills the groove.
    /// </summary>
    private static readonly Lazy<Sprite> coinMark = Make("icon-coin-mark", p => Union(Ring(p, Vector2.Zero, 0.66f, 0.1f), StarShape(p, 0.4f)));
    private static readonly Lazy<Sprite> close = Make("icon-close", p => Union(
        Segment(p, new(-0.5f, -0.5f), new(0.5f, 0.5f), 0.2f), Segment(p, new(-0.5f, 0.5f), new(0.5f, -0.5f), 0.2f)));
    /// <summary>
    /// The mouth is the top part of a circle centred low on the face, so it peaks at y = −0.16 and
    /// its ends drop to about −0.31.
    /// </summary>
    private static readonly Lazy<Sprite> sadFace = Make("icon-sad-face", p => Union(
        Union(Ring(p, Vector2.Zero, 0.82f, 0.14f), Union(Circle(p, new(-0.3f, 0.2f), 0.11f), Circle(p, new(0.3f, 0.2f), 0.11f))),
        Arc(p, new(0f, -0.52f), 0.36f, 0.13f, 35, 145)));
    /// <summary>
    /// Angles may pass 360: 120 to 420 sweeps 300° and leaves a gap from 60° to 120°, centred at
    /// the top. The outer arc's gap is wider, from 50° to 130°.
    /// </summary>
    private static readonly Lazy<Sprite> tap = Make("icon-tap", p => Union(Circle(p, Vector2.Zero, 0.26f),
        Union(Arc(p, Vector2.Zero, 0.56f, 0.12f, 120, 420), Arc(p, Vector2.Zero, 0.84f, 0.1f, 130, 410))));
    private static readonly Lazy<Sprite> swipe = Make("icon-swipe", p => Union(Segment(p, new(-0.62f, 0), new(0.62f, 0), 0.16f),
        Union(Triangle(p, new(-0.95f, 0), new(-0.5f, 0.38f), new(-0.5f, -0.38f)), Triangle(p, new(0.95f, 0), new(0.5f, 0.38f), new(0.5f, -0.38f)))));
    /// <summary>
    /// Taking 0.02 off the distance grows the star, bringing its top tip to 1.0, the edge of the
    /// square. It also puts the edges shared by the star's triangles, where the distance is 0,
    /// fully inside instead of half transparent.
    /// </summary>
    private static readonly Lazy<Sprite> star = Make("icon-star", p => StarShape(p, 0.98f) - 0.02f);
    // Four corner brackets, pointing out (the whole screen) or in (back to the window).
    private static readonly Lazy<Sprite> fullScreen = Make("icon-full-screen", p => Corners(p, outward: true));
    private static readonly Lazy<Sprite> windowed = Make("icon-windowed", p => Corners(p, outward: false));
    /// <summary>
    /// The door reaches down to −0.74, just past the wall's bottom at −0.72, so it opens through
    /// the base. The roof is added after the cut.
    /// </summary>
    private static readonly Lazy<Sprite> home = Make("icon-home", p => Union(
        Subtract(Box(p, new(0f, -0.3f), new(0.5f, 0.42f), 0.06f), Box(p, new(0f, -0.5f), new(0.15f, 0.24f), 0.04f)),
        Union(Segment(p, new(-0.78f, 0.02f), new(0f, 0.74f), 0.2f), Segment(p, new(0.78f, 0.02f), new(0f, 0.74f), 0.2f))));
    /// <summary>
    /// The arc sweeps 290° and leaves a 70° gap at the top for the stem to pass through.
    /// </summary>
    private static readonly Lazy<Sprite> power = Make("icon-power", p => Union(
        Arc(p, new(0f, -0.08f), 0.6f, 0.18f, 125, 415), Segment(p, new(0f, 0.0f), new(0f, 0.78f), 0.2f)));
    private static readonly Lazy<Sprite> pause = Make("icon-pause", p => Union(
        Box(p, new(-0.28f, 0f), new(0.14f, 0.56f), 0.06f), Box(p, new(0.28f, 0f), new(0.14f, 0.56f), 0.06f)));
    /// <summary>
    /// Adding 0.04 moves every edge inwards by that much, so the left side lies at −0.41 rather
    /// than −0.45.
    /// </summary>
    private static readonly Lazy<Sprite> play = Make("icon-play", p => Triangle(p, new(-0.45f, 0.62f), new(-0.45f, -0.62f), new(0.65f, 0f)) + 0.04f);

    public static Sprite SoundOn => soundOn.Value;
    public static Sprite SoundOff => soundOff.Value;
    public static Sprite VibrationOn => vibrationOn.Value;
    public static Sprite VibrationOff => vibrationOff.Value;
    public static Sprite Cog => cog.Value;
    public static Sprite Restart => restart.Value;
    public static Sprite Skip => skip.Value;
    public static Sprite Shop => shop.Value;
    public static Sprite Gallery => gallery.Value;
    /// <summary>The coin's face with its rim cut out; lay <see cref="CoinMark"/> over it in a deeper tone.</summary>
    public static Sprite Coin => coinFace.Value;
    public static Sprite CoinMark => coinMark.Value;
    public static Sprite Close => close.Value;
    public static Sprite Play => play.Value;
    public static Sprite SadFace => sadFace.Value;
    public static Sprite Tap => tap.Value;
    public static Sprite Star => star.Value;
    public static Sprite Swipe => swipe.Value;
    public static Sprite FullScreen => fullScreen.Value;
    public static Sprite Windowed => windowed.Value;
    public static Sprite Home => home.Value;
    public static Sprite Power => power.Value;
    public static Sprite Pause => pause.Value;

    private static float Corners(Vector2 p, bool outward)
    {
        float d = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            // Runs through the sign pairs (−1,−1), (1,−1), (−1,1) and (1,1), one for each corner.
            var s = new Vector2(i % 2 == 0 ? -1 : 1, i < 2 ? -1 : 1);
            // The corner sits at the outer point, or at the inner one with its arms turned out.
            var corner = s * (outward ? 0.72f : 0.3f);
            // Outward arms run from 0.72 back to 0.32; inward ones run from 0.3 out to 0.7.
            var arm = outward ? -s : s;
            d = MathF.Min(d, Segment(p, corner, corner + new Vector2(arm.X * 0.4f, 0), 0.17f));
            d = MathF.Min(d, Segment(p, corner, corner + new Vector2(0, arm.Y * 0.4f), 0.17f));
        }
        return d;
    }

    private static float Speaker(Vector2 p) => Union(Box(p, new(-0.62f, 0f), new(0.16f, 0.22f), 0.05f), Cone(p));

    /// <summary>
    /// A four-sided flare split along one diagonal. The two triangles wind in opposite directions,
    /// which Triangle accepts because it only compares whether the sides agree.
    /// </summary>
    private static float Cone(Vector2 p) => MathF.Min(
        Triangle(p, new(-0.66f, 0.2f), new(-0.12f, 0.58f), new(-0.12f, -0.58f)),
        Triangle(p, new(-0.66f, 0.2f), new(-0.66f, -0.2f), new(-0.12f, -0.58f)));

    private static float Phone(Vector2 p) => Subtract(
        Box(p, Vector2.Zero, new(0.34f, 0.62f), 0.12f),
        Box(p, new(0f, 0.04f), new(0.22f, 0.42f), 0.04f));

    /// <summary>
    /// A disc with eight teeth and a hole. Each tooth reaches from 0.48 to 0.88 along its
    /// direction, so its root is buried in the disc of radius 0.6.
    /// </summary>
    private static float CogShape(Vector2 p)
    {
        float d = Circle(p, Vector2.Zero, 0.6f);
        for (int i = 0; i < 8; i++)
        {
            var dir = Polar(1f, i * 45f);
            // Turns the point into the tooth's own frame, so one upright box serves all eight. For
            // i = 2 the direction is (0, 1), and p = (0, 0.8) becomes (0.8, 0), inside the box.
            var local = new Vector2(Vector2.Dot(p, dir), Vector2.Dot(p, new Vector2(-dir.Y, dir.X)));
            d = Union(d, Box(local, new(0.68f, 0f), new(0.2f, 0.14f), 0.05f));
        }
        return Subtract(d, Circle(p, Vector2.Zero, 0.26f));
    }

    /// <summary>
    /// Five spikes, the first pointing up, each made of an outer triangle and one back to the
    /// centre. Neighbours share the inner corner at 0.42 r: 90 + 36 and 162 − 36 are both 126°.
    /// </summary>
    private static float StarShape(Vector2 p, float r)
    {
        float d = float.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            var tip = Polar(r, 90 + i * 72);
            var left = Polar(r * 0.42f, 90 + i * 72 + 36);
            var right = Polar(r * 0.42f, 90 + i * 72 - 36);
            d = MathF.Min(d, Triangle(p, tip, left, right));
            d = MathF.Min(d, Triangle(p, Vector2.Zero, left, right));
        }
        return d;
    }

    private static Lazy<Sprite> Make(string name, Func<Vector2, float> distance) => new(() => Draw(name, distance));

    /// <summary>A white mask of a signed distance (in icon units) with a one-pixel soft edge, painted when first drawn.</summary>
    internal static Sprite Draw(string name, Func<Vector2, float> distance) =>
        new(new Texture(SIZE, SIZE, () => Paint(distance), name), default, name);

    /// <summary>
    /// Fills four bytes per pixel, row 0 at y = −1, so rows run upwards with the shapes' y axis.
    /// </summary>
    private static byte[] Paint(Func<Vector2, float> distance)
    {
        var px = new byte[SIZE * SIZE * 4];
        float unitsPerPixel = 2f / SIZE;
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
            {
                // Samples pixel centres: column 0 lies at −0.992 and column 127 at 0.992.
                var p = new Vector2((x + 0.5f) * unitsPerPixel - 1f, (y + 0.5f) * unitsPerPixel - 1f);
                // Alpha is one half on the outline and reaches 1 half a pixel inside and 0 half a
                // pixel outside. This relies on distances being close to true lengths near the
                // edge.
                float a = Math.Clamp(0.5f - distance(p) / unitsPerPixel, 0f, 1f);
                int i = (y * SIZE + x) * 4;
                // Colour stays white even where alpha is 0, so blending between neighbouring
                // pixels brings no dark fringe into the tint.
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(a * 255f);
            }
        return px;
    }
}
