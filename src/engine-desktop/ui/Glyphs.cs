namespace Engine.Desktop;

internal static class Glyphs
{
    /// <summary>Printable ASCII, Latin-1, Latin Extended-A, typographic punctuation and a few symbols, plus <paramref name="extra"/>.</summary>
    public static int[] Codepoints(string extra)
    {
        var set = new SortedSet<int>();
        for (int c = 32; c <= 126; c++) set.Add(c);
        for (int c = 160; c <= 383; c++) set.Add(c);
        foreach (var c in "–—‘’‚“”„•…‹›€™←↑→↓★☆♥✓✔✕✖") set.Add(c);
        for (int i = 0; i < extra.Length; i++)
        {
            int cp = char.ConvertToUtf32(extra, i);
            if (char.IsHighSurrogate(extra[i])) i++;
            set.Add(cp);
        }
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }
}
