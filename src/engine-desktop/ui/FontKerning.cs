// A font's kerning pairs among the glyphs the UI uses, as fractions of the size: from the
// classic 'kern' table (its first horizontal pair list) or, for fonts that only have the newer
// positioning table, from the pair adjustments of its 'kern' feature (single pairs and class
// pairs). Kerning is a refinement: a table this cannot read gives no pairs, never a failure.
using System.Numerics;
using static Engine.Desktop.FontMetrics;

namespace Engine.Desktop;

internal static class FontKerning
{
    /// <summary>Pairs among <paramref name="glyphs"/> (distinct glyph ids of the font), keyed by Key.</summary>
    public static Dictionary<uint, float> Read(FontTables tables, int[] glyphs, int glyphCount, int height)
    {
        var used = new bool[glyphCount];
        foreach (int g in glyphs) used[g] = true;
        var pairs = new Dictionary<uint, short>();
        try { FromKernTable(tables.TryFind("kern"), used, pairs); }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException) { pairs.Clear(); }
        if (pairs.Count == 0)
        {
            try { FromPairPositioning(tables.TryFind("GPOS"), glyphs, used, pairs); }
            catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException) { pairs.Clear(); }
        }
        var result = new Dictionary<uint, float>(pairs.Count);
        foreach (var (key, value) in pairs) result[key] = value / (float)height;
        return result;
    }

    public static uint Key(int left, int right) => (uint)left << 16 | (uint)right;

    private static bool Uses(bool[] used, int glyph) => glyph < used.Length && used[glyph];

    internal static void FromKernTable(ReadOnlySpan<byte> kern, bool[] used, Dictionary<uint, short> pairs)
    {
        if (kern.Length < 4 || U16(kern, 0) != 0) return;
        int tables = U16(kern, 2), at = 4;
        for (int t = 0; t < tables && at + 6 <= kern.Length; t++)
        {
            int length = U16(kern, at + 2), coverage = U16(kern, at + 4);
            // Horizontal, format 0, neither minimum values nor cross-stream.
            if ((coverage & 0xFF07) == 0x0001)
            {
                int count = Math.Min(U16(kern, at + 6), (kern.Length - at - 14) / 6);
                for (int p = 0; p < count; p++)
                {
                    int o = at + 14 + p * 6, left = U16(kern, o), right = U16(kern, o + 2), value = I16(kern, o + 4);
                    if (value != 0 && Uses(used, left) && Uses(used, right)) pairs[Key(left, right)] = (short)value;
                }
                return;
            }
            if (length < 6) return;
            at += length;
        }
    }

    internal static void FromPairPositioning(ReadOnlySpan<byte> gpos, int[] glyphs, bool[] used, Dictionary<uint, short> pairs)
    {
        if (gpos.Length < 10 || U16(gpos, 0) != 1) return;
        var features = gpos[U16(gpos, 6)..];
        var lookups = gpos[U16(gpos, 8)..];
        int lookupCount = U16(lookups, 0);
        var kernLookups = new bool[lookupCount];
        for (int f = 0, count = U16(features, 0); f < count; f++)
        {
            int record = 2 + 6 * f;
            if (features[record] != 'k' || features[record + 1] != 'e' || features[record + 2] != 'r' || features[record + 3] != 'n') continue;
            var feature = features[U16(features, record + 4)..];
            for (int i = 0, n = U16(feature, 2); i < n; i++)
            {
                int index = U16(feature, 4 + 2 * i);
                if (index < lookupCount) kernLookups[index] = true;
            }
        }
        for (int l = 0; l < lookupCount; l++)
        {
            if (!kernLookups[l]) continue;
            var lookup = lookups[U16(lookups, 2 + 2 * l)..];
            int type = U16(lookup, 0);
            for (int s = 0, n = U16(lookup, 4); s < n; s++)
            {
                var sub = lookup[U16(lookup, 6 + 2 * s)..];
                // An extension subtable points on to the real one with a 32-bit offset.
                if (type == 9 && U16(sub, 2) == 2) sub = sub[(int)U32(sub, 4)..];
                else if (type != 2) continue;
                PairAdjustments(sub, glyphs, used, pairs);
            }
        }
    }

    /// <summary>The first glyph's advance adjustments of one pair subtable; earlier subtables win for a pair, as in shaping.</summary>
    private static void PairAdjustments(ReadOnlySpan<byte> sub, int[] glyphs, bool[] used, Dictionary<uint, short> pairs)
    {
        int format = U16(sub, 0), format1 = U16(sub, 4), format2 = U16(sub, 6);
        if ((format1 & 0x0004) == 0 || (format != 1 && format != 2)) return;
        int advanceAt = 2 * BitOperations.PopCount((uint)(format1 & 0x0003));
        int size1 = 2 * BitOperations.PopCount((uint)(format1 & 0xFF)), size2 = 2 * BitOperations.PopCount((uint)(format2 & 0xFF));
        var coverage = sub[U16(sub, 2)..];
        int[]? rightClasses = null;
        if (format == 2)
        {
            var classes2 = sub[U16(sub, 10)..];
            rightClasses = new int[glyphs.Length];
            for (int r = 0; r < glyphs.Length; r++) rightClasses[r] = ClassOf(classes2, glyphs[r]);
        }
        foreach (int left in glyphs)
        {
            int covered = CoverageIndex(coverage, left);
            if (covered < 0) continue;
            if (format == 1)
            {
                if (covered >= U16(sub, 8)) continue;
                var set = sub[U16(sub, 10 + 2 * covered)..];
                for (int p = 0, n = U16(set, 0); p < n; p++)
                {
                    int record = 2 + p * (2 + size1 + size2), right = U16(set, record);
                    if (Uses(used, right)) Add(pairs, left, right, I16(set, record + 2 + advanceAt));
                }
                continue;
            }
            int count1 = U16(sub, 12), count2 = U16(sub, 14), class1 = ClassOf(sub[U16(sub, 8)..], left);
            if (class1 >= count1) continue;
            for (int r = 0; r < glyphs.Length; r++)
            {
                if (rightClasses![r] >= count2) continue;
                Add(pairs, left, glyphs[r], I16(sub, 16 + (class1 * count2 + rightClasses[r]) * (size1 + size2) + advanceAt));
            }
        }
    }

    private static void Add(Dictionary<uint, short> pairs, int left, int right, int value)
    {
        if (value != 0) pairs.TryAdd(Key(left, right), (short)value);
    }

    /// <summary>Where a glyph stands in a coverage table (a list or ranges), -1 when not covered.</summary>
    private static int CoverageIndex(ReadOnlySpan<byte> coverage, int glyph)
    {
        int format = U16(coverage, 0), count = U16(coverage, 2);
        for (int i = 0; i < count; i++)
        {
            if (format == 1)
            {
                if (U16(coverage, 4 + 2 * i) == glyph) return i;
                continue;
            }
            int at = 4 + 6 * i, start = U16(coverage, at);
            if (format == 2 && glyph >= start && glyph <= U16(coverage, at + 2)) return U16(coverage, at + 4) + glyph - start;
        }
        return -1;
    }

    /// <summary>A glyph's class in a class table (a run of classes or ranges); 0 when not listed.</summary>
    private static int ClassOf(ReadOnlySpan<byte> classes, int glyph)
    {
        int format = U16(classes, 0);
        if (format == 1)
        {
            int start = U16(classes, 2), count = U16(classes, 4);
            return glyph >= start && glyph < start + count ? U16(classes, 6 + 2 * (glyph - start)) : 0;
        }
        if (format != 2) return 0;
        for (int i = 0, n = U16(classes, 2); i < n; i++)
        {
            int at = 4 + 6 * i;
            if (glyph >= U16(classes, at) && glyph <= U16(classes, at + 2)) return U16(classes, at + 4);
        }
        return 0;
    }
}
