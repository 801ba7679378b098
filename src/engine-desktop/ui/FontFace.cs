// One rasterised font size with its glyph advances kept in managed memory for layout.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe class FontFace : IDisposable
{
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly float[] advances;
    private readonly bool owned;
    private readonly int fallbackGlyph;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        advances = new float[font.GlyphCount];
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            glyphIndex[g.Value] = i;
            advances[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
        }
        fallbackGlyph = glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    public Font Font { get; }
    public int BaseSize => Font.BaseSize;

    public int GlyphIndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out int i) ? i : fallbackGlyph;

    /// <summary>Horizontal advance of one character at <paramref name="fontSize"/> pixels.</summary>
    public float Advance(char c, float fontSize)
    {
        if (advances.Length == 0) return 0;
        float scale = fontSize / Font.BaseSize;
        // The built-in font has no advance metrics; the native drawing adds one pixel of spacing per glyph.
        return advances[GlyphIndexOf(c)] * scale + (owned ? 0 : scale);
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
