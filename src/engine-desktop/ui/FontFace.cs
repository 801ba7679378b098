// One rasterised font size: the atlas texture and where each glyph's bitmap lies in it. Advances
// are not taken from here: a face's whole-pixel advances would drift from the font's design.
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Transparent pixels around each glyph in the atlas, so filtering never bleeds a neighbour in.</summary>
    private const int Padding = 4;

    private readonly Dictionary<int, int> glyphIndex = new();
    // The atlas index of the first 384 characters (ASCII and the Latin ones; the fallback glyph
    // where the atlas lacks one), so a glyph lookup per drawn character stays an array read.
    private readonly int[] direct = new int[384];
    private readonly bool owned;
    private readonly int fallbackGlyph;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
        fallbackGlyph = glyphIndex.TryGetValue('?', out int q) ? q : 0;
        for (int cp = 0; cp < direct.Length; cp++) direct[cp] = glyphIndex.TryGetValue(cp, out int i) ? i : fallbackGlyph;
    }

    public Font Font { get; }

    /// <summary>The pixel size the bitmaps were rasterised at.</summary>
    public int BaseSize => Font.BaseSize;

    public int GlyphIndexOf(int codepoint) =>
        (uint)codepoint < (uint)direct.Length ? direct[codepoint] : glyphIndex.TryGetValue(codepoint, out int i) ? i : fallbackGlyph;

    /// <summary>
    /// Rasterises the characters of a font file at <paramref name="pixels"/> into one atlas, with
    /// the coverage of small sizes lifted (see StemCurve); null when the native library cannot.
    /// </summary>
    public static FontFace? Rasterise(byte[] file, int pixels, int[] codepoints)
    {
        // Packed by each glyph's own size (method 1), so a glyph taller than the pixel size (an
        // accented capital) keeps its own room; the native library still warns of each such glyph
        // on every launch, with nothing left to act on, so its warnings are held back here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, pixels, cps, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        var atlas = glyphs == null ? default : Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixels, Padding, 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (glyphs == null) return null;
        if (atlas.Format == PixelFormat.UncompressedGrayAlpha) LiftCoverage((byte*)atlas.Data, atlas.Width * atlas.Height, pixels);
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        var font = new Font { BaseSize = pixels, GlyphCount = codepoints.Length, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        if (texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new FontFace(font, owned: true);
    }

    /// <summary>
    /// Thin stems of small text cover a pixel column only in part and read grey and soft; a gamma
    /// on the coverage darkens those columns so small text reads as firmly as large text, fading
    /// out by 28 px where stems are several pixels wide.
    /// </summary>
    private static void LiftCoverage(byte* grayAlpha, int count, int pixels)
    {
        float gamma = 1f + 0.5f * Math.Clamp((28f - pixels) / 16f, 0f, 1f);
        if (gamma <= 1f) return;
        Span<byte> curve = stackalloc byte[256];
        for (int a = 0; a < 256; a++) curve[a] = (byte)MathF.Round(255f * MathF.Pow(a / 255f, 1f / gamma));
        for (int i = 0; i < count; i++) grayAlpha[2 * i + 1] = curve[grayAlpha[2 * i + 1]];
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
