/*
 * Checks text measuring against the machine's own TrueType font, from three sides: scaling between
 * sizes, the native rasteriser's advances, and the font's two kerning tables against each other.
 * The constructor opens one FontLibrary with no font path given and stops the test if no font file
 * was found. The last test feeds damaged bytes to the reader and expects a null result and a
 * logged warning instead of an exception.
 */
using Engine.Desktop;
using Raylib_cs;

namespace Engine.Tests.Desktop;

/// <summary>The desktop font measurer on the system's TrueType font, without a window.</summary>
public sealed unsafe class FontMetricsTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly FontLibrary fonts;

    public FontMetricsTests()
    {
        fonts = new FontLibrary(test.World.Log, null, "");
        Assert.True(fonts.HasFontFile, "no TrueType font on this machine (apt-get install fonts-dejavu-core; .ci/run does this).");
    }

    [Theory]
    [InlineData("Tonight's best moments")]
    [InlineData("Next unlock")]
    [InlineData("1,204 watching now")]
    [InlineData("AVAST! Wavy Today, LTA")]
    public void A_width_at_every_size_is_the_large_width_scaled_and_spaces_show(string text)
    {
        // Width should grow in proportion to size, so the 96 px width times size / 96 predicts the
        // others to within one pixel; a width of 480 at 96 px predicts 60 at 12 px.
        float reference = fonts.Measure(text, 96).X;
        foreach (float size in (float[])[10, 12, 16, 24, 48])
        {
            float width = fonts.Measure(text, size).X;
            Assert.True(MathF.Abs(width - reference * size / 96) <= 1f, $"'{text}' at {size} px is {width} px wide, at 96 px scaled {reference * size / 96}");
            // The letters cancel out in the subtraction, which leaves what the space adds; at 10
            // px that must be at least 2 px.
            float space = fonts.Measure("a b", size).X - fonts.Measure("ab", size).X;
            Assert.True(space >= size / 5, $"a space at {size} px is {space} px");
        }
    }

    [Fact]
    public void Advances_are_the_rasterisers_own_and_kerning_pairs_apply()
    {
        // The native rasteriser's whole-pixel advance at 96 px is the design advance cut down.
        var file = File.ReadAllBytes(SystemFonts.Find()!);
        int[] codepoints = [.. "AVWaeiy0159%?,.'\"&@"];
        GlyphInfo* glyphs;
        // Both arrays stay pinned during the native call, because the collector could otherwise
        // move them while raw pointers are in use.
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, 96, cps, codepoints.Length, FontType.Default);
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                float ours = fonts.Measure(((char)glyphs[i].Value).ToString(), 96).X;
                // AdvanceX is a whole number with the fraction dropped, so a true advance of 61.7
                // is reported as 61 and ours must lie in the range from 61 up to but not including
                // 62.
                Assert.True(ours >= glyphs[i].AdvanceX && ours < glyphs[i].AdvanceX + 1, $"'{(char)glyphs[i].Value}': {ours} against the rasteriser's {glyphs[i].AdvanceX}");
            }
        }
        finally
        {
            // The glyph array is native memory that the collector does not free, so it is released
            // even when an assertion throws.
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        Assert.True(fonts.Measure("AV", 48).X < fonts.Measure("A", 48).X + fonts.Measure("V", 48).X - 1, "the font's kerning pulls A and V together");
    }

    [Fact]
    public void Pair_adjustments_of_the_positioning_table_are_the_kerning_tables_pairs()
    {
        // The system's font carries its kerning in both tables, so each reader checks the other.
        var tables = new FontTables(File.ReadAllBytes(SystemFonts.Find()!));
        var map = CharacterMap.Read(tables.Find("cmap"))!;
        // The glyph count sits at byte 4 of the maxp table, and the flags are indexed by glyph
        // number.
        var used = new bool[FontMetrics.U16(tables.Find("maxp"), 4)];
        var glyphs = new HashSet<int>();
        // Glyph 0 is the font's missing-glyph shape, so codepoints that map to it are left out.
        foreach (int cp in Glyphs.Codepoints(""))
            if (map.GlyphOf(cp) is > 0 and var g) { glyphs.Add(g); used[g] = true; }
        Dictionary<uint, short> classic = new(), positioning = new();
        FontKerning.FromKernTable(tables.TryFind("kern"), used, classic);
        FontKerning.FromPairPositioning(tables.TryFind("GPOS"), [.. glyphs], used, positioning);
        // Two empty tables would compare equal, so a minimum count makes the next check mean
        // something.
        Assert.True(classic.Count > 100, $"the system font's kerning table gives {classic.Count} pairs");
        // Dictionaries promise no order, so both sides are sorted by pair key first.
        Assert.Equal(classic.OrderBy(p => p.Key), positioning.OrderBy(p => p.Key));
    }

    [Fact]
    public void A_file_that_is_no_font_falls_back_to_the_built_in_font_with_a_warning()
    {
        var real = File.ReadAllBytes(SystemFonts.Find()!);
        // An empty file, twelve bytes of plain numbers, a real font cut off after 2000 bytes, and
        // text.
        byte[][] files = [[], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], real[..2000], [.. "not a font at all, just some text"u8]];
        foreach (var bytes in files) Assert.Null(FontMetrics.FromFile(bytes, [65, 66]));

        var path = Path.Combine(test.DataDirectory, "broken.ttf");
        File.WriteAllBytes(path, real[..2000]);
        var broken = new FontLibrary(test.World.Log, path, "");
        Assert.False(broken.HasFontFile);
        Assert.True(test.Log.Contains(LogLevel.Warning, "Could not read the font"));
    }

    public void Dispose()
    {
        // The library was given the host's log, so it is disposed while the host still exists.
        fonts.Dispose();
        test.Dispose();
    }
}
