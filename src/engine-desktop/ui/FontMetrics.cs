// Horizontal metrics of the UI font, kept as fractions of the font size: each glyph's advance
// and the kerning pairs. A TrueType or OpenType file gives them from its own tables in design
// units, so the advance at any size is the design advance scaled, never a small face's rounded
// whole pixels. The size is the height from the ascender to the descender, the scale the
// rasteriser uses for its bitmaps. The built-in font gives its glyphs' whole advances at its
// one size. Text is laid out with a pen that stays fractional (see Place).
using System.Buffers.Binary;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe class FontMetrics
{
    /// <summary>A word space is at least this fraction of the size, so a gap always shows.</summary>
    public const float MinSpace = 0.2f;
    // ASCII, Latin-1 and Latin Extended-A are looked up in an array; other characters in a table.
    private const int Direct = 384;

    private readonly int[] direct = new int[Direct];
    private readonly Dictionary<char, int> others = new();
    private readonly float[] advances;
    private readonly Dictionary<uint, float> kerning;
    // Kerning between two ASCII characters, the pairs nearly every label is made of, in a flat
    // table: the pair table is searched only when a character outside ASCII takes part.
    private readonly float[] asciiKerning = new float[128 * 128];
    private readonly int fallbackGlyph;

    private FontMetrics(float[] advances, Dictionary<uint, float> kerning, ReadOnlySpan<int> codepoints, Func<int, int> glyphOf)
    {
        this.advances = advances;
        this.kerning = kerning;
        Array.Fill(direct, -1);
        foreach (int cp in codepoints)
        {
            if (cp > char.MaxValue) continue;
            int glyph = glyphOf(cp);
            if (glyph <= 0 || glyph >= advances.Length) continue;
            if (cp < Direct) direct[cp] = glyph; else others[(char)cp] = glyph;
        }
        fallbackGlyph = Math.Max(0, direct['?']);
        int space = direct[' '];
        if (space > 0) advances[space] = MathF.Max(advances[space], MinSpace);
        if (kerning.Count == 0) return;
        for (int a = 0; a < 128; a++)
            for (int b = 0; b < 128; b++)
                if (direct[a] > 0 && direct[b] > 0) asciiKerning[a * 128 + b] = Kerning(direct[a], direct[b]);
    }

    /// <summary>The character drawn for <paramref name="c"/> (itself, a space for a tab, '?' when the font lacks it) and its glyph.</summary>
    public char Shown(char c, out int glyph)
    {
        if (c == '\t') c = ' ';
        glyph = c < Direct ? direct[c] : others.TryGetValue(c, out int g) ? g : -1;
        if (glyph > 0) return c;
        glyph = fallbackGlyph;
        return '?';
    }

    public float Advance(int glyph) => advances[glyph];

    public float Kerning(int left, int right) =>
        kerning.Count != 0 && kerning.TryGetValue(FontKerning.Key(left, right), out float k) ? k : 0f;

    /// <summary>
    /// Places one character on the line: adds the kerning with the one before, returns the pen
    /// position where its glyph's origin goes, then moves the pen past its advance. Measuring and
    /// drawing both walk lines with this, so they agree to the last bit.
    /// </summary>
    public float Place(ref Pen pen, char c, float size, out char shown)
    {
        shown = Shown(c, out int glyph);
        if (pen.Glyph > 0)
            pen.X += (pen.Shown < 128 && shown < 128 ? asciiKerning[pen.Shown * 128 + shown] : Kerning(pen.Glyph, glyph)) * size;
        float at = pen.X;
        pen.X += advances[glyph] * size;
        pen.Glyph = glyph;
        pen.Shown = shown;
        return at;
    }

    /// <summary>Width of one line (no newlines) at <paramref name="size"/> pixels.</summary>
    public float LineWidth(ReadOnlySpan<char> line, float size)
    {
        var pen = new Pen();
        for (int i = 0; i < line.Length; i++) Place(ref pen, line[i], size, out _);
        return pen.X;
    }

    /// <summary>A pen moving along one line: its fractional position and the glyph before it.</summary>
    public struct Pen
    {
        public float X;
        public int Glyph;
        public char Shown;
    }

    /// <summary>Metrics of the native library's built-in font, which has whole advances at one size.</summary>
    public static FontMetrics FromFont(Font font)
    {
        var advances = new float[font.GlyphCount + 1];
        var codepoints = new int[font.GlyphCount];
        var index = new Dictionary<int, int>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            codepoints[i] = g.Value;
            index[g.Value] = i + 1;
            // Its glyphs have no side bearings: one pixel of the base size keeps them apart.
            float width = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + 1;
            advances[i + 1] = width / font.BaseSize;
        }
        return new FontMetrics(advances, new(), codepoints, cp => index.GetValueOrDefault(cp));
    }

    /// <summary>Metrics read from a font file's tables for the given characters; null when the file is not a font this can read.</summary>
    public static FontMetrics? FromFile(byte[] file, ReadOnlySpan<int> codepoints)
    {
        try
        {
            var tables = new FontTables(file);
            var hhea = tables.Find("hhea");
            var hmtx = tables.Find("hmtx");
            var cmap = tables.Find("cmap");
            var maxp = tables.Find("maxp");
            int height = I16(hhea, 4) - I16(hhea, 6);
            int metricCount = U16(hhea, 34), glyphCount = U16(maxp, 4);
            if (height <= 0 || metricCount == 0 || glyphCount == 0) return null;
            var advances = new float[glyphCount];
            for (int g = 0; g < glyphCount; g++)
                advances[g] = U16(hmtx, 4 * Math.Min(g, metricCount - 1)) / (float)height;
            var map = CharacterMap.Read(cmap);
            if (map is null) return null;
            var glyphs = new HashSet<int>();
            foreach (int cp in codepoints)
                if (map.GlyphOf(cp) is > 0 and var g && g < glyphCount) glyphs.Add(g);
            var kerning = FontKerning.Read(tables, [.. glyphs], glyphCount, height);
            return new FontMetrics(advances, kerning, codepoints, map.GlyphOf);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or InvalidDataException)
        {
            return null;
        }
    }

    internal static int U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s.Slice(at, 2));
    internal static int I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s.Slice(at, 2));
    internal static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s.Slice(at, 4));
}
