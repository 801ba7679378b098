// A font's map from Unicode characters to glyphs: the Unicode subtable of its 'cmap' table the
// rasteriser also picks (the last Windows Unicode or Unicode-platform one), segment (format 4)
// or group (format 12) mapped.
namespace Engine.Desktop;

internal sealed class CharacterMap
{
    private readonly byte[] table;
    private readonly int format;

    private CharacterMap(byte[] table, int format)
    {
        this.table = table;
        this.format = format;
    }

    public static CharacterMap? Read(ReadOnlySpan<byte> cmap)
    {
        int count = FontMetrics.U16(cmap, 2), chosen = -1, format = 0;
        for (int i = 0; i < count; i++)
        {
            int record = 4 + 8 * i, platform = FontMetrics.U16(cmap, record), encoding = FontMetrics.U16(cmap, record + 2);
            if (platform != 0 && !(platform == 3 && (encoding == 1 || encoding == 10))) continue;
            int at = (int)FontMetrics.U32(cmap, record + 4), f = FontMetrics.U16(cmap, at);
            if (f == 4 || f == 12) (chosen, format) = (at, f);
        }
        // The rest of the table, not the subtable's own length: large format-4 maps overflow it.
        return chosen < 0 ? null : new CharacterMap(cmap[chosen..].ToArray(), format);
    }

    /// <summary>The glyph of <paramref name="codepoint"/>, 0 when the font has none.</summary>
    public int GlyphOf(int codepoint) => format == 4 ? Segmented(codepoint) : Grouped(codepoint);

    private int Segmented(int c)
    {
        ReadOnlySpan<byte> t = table;
        if (c > 0xFFFF) return 0;
        int segments = FontMetrics.U16(t, 6) / 2;
        int ends = 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (FontMetrics.U16(t, ends + 2 * s) < c) continue;
            int start = FontMetrics.U16(t, starts + 2 * s);
            if (c < start) return 0;
            int delta = FontMetrics.U16(t, deltas + 2 * s), rangeOffset = FontMetrics.U16(t, offsets + 2 * s);
            if (rangeOffset == 0) return (c + delta) & 0xFFFF;
            int glyph = FontMetrics.U16(t, offsets + 2 * s + rangeOffset + 2 * (c - start));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private int Grouped(int c)
    {
        ReadOnlySpan<byte> t = table;
        long groups = FontMetrics.U32(t, 12);
        for (int g = 0; g < groups; g++)
        {
            int at = 16 + 12 * g;
            uint start = FontMetrics.U32(t, at), end = FontMetrics.U32(t, at + 4);
            if (c >= start && c <= end) return (int)(FontMetrics.U32(t, at + 8) + (uint)c - start);
        }
        return 0;
    }
}
