// One rasterised font size: the atlas texture and where each glyph's bitmap lies in it. Advances
// are not taken from here: a face's whole-pixel advances would drift from the font's design.
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe class FontFace : IDisposable
{
    private readonly Dictionary<int, int> glyphIndex = new();
    private readonly bool owned;
    private readonly int fallbackGlyph;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++) glyphIndex[font.Glyphs[i].Value] = i;
        fallbackGlyph = glyphIndex.TryGetValue('?', out int q) ? q : 0;
    }

    public Font Font { get; }

    /// <summary>The pixel size the bitmaps were rasterised at.</summary>
    public int BaseSize => Font.BaseSize;

    public int GlyphIndexOf(int codepoint) => glyphIndex.TryGetValue(codepoint, out int i) ? i : fallbackGlyph;

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
