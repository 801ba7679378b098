// Text measurement for layout: where lines break and the largest font size at which a text fits
// a rectangle. The desktop renderer breaks its lines with NextLine and the same measurer, so what
// is measured here is what is drawn.
namespace Engine;

internal static class TextFit
{
    public static float LargestFitting(ReadOnlySpan<char> text, float width, float height, float min, float max, bool wrap, ITextMeasurer measurer)
    {
        if (max < min) (min, max) = (max, min);
        if (Fits(text, width, height, max, wrap, measurer)) return max;
        // Whole sizes are fine enough for text: the largest whole size that fits, else the minimum.
        int lo = (int)MathF.Ceiling(min), hi = (int)MathF.Floor(max);
        if (lo > hi || !Fits(text, width, height, lo, wrap, measurer)) return min;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (Fits(text, width, height, mid, wrap, measurer)) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    public static bool Fits(ReadOnlySpan<char> text, float width, float height, float size, bool wrap, ITextMeasurer measurer)
    {
        if (!wrap)
        {
            var block = measurer.Measure(text, size);
            return block.X <= width && block.Y <= height;
        }
        // Wrapped, a size fits only if no word has to be cut to fit the width.
        for (int start = 0, i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != ' ' && text[i] != '\n') continue;
            if (i > start && measurer.Measure(text[start..i], size).X > width) return false;
            start = i + 1;
        }
        float lineHeight = measurer.Measure(default, size).Y;
        int lines = 0;
        for (int start = 0; start <= text.Length; lines++) start = NextLine(text, start, width, size, measurer, out _, out _);
        return lines * lineHeight <= height;
    }

    /// <summary>
    /// The line that begins at <paramref name="start"/>: up to the next newline or, when it would
    /// be wider than <paramref name="width"/>, up to the last space that keeps it within; a word
    /// wider than the width on its own is cut after its last character that fits (at least one).
    /// Gives the line's length and measured width and returns where the next line begins (past
    /// the newline or space that ended this one); a return beyond the text's length means this was
    /// the last line.
    /// </summary>
    public static int NextLine(ReadOnlySpan<char> text, int start, float width, float size, ITextMeasurer measurer, out int length, out float lineWidth)
    {
        bool unbounded = float.IsPositiveInfinity(width) || width == float.MaxValue;
        int lastSpace = -1;
        float widthAtSpace = 0;
        for (int i = start; ; i++)
        {
            bool end = i >= text.Length || text[i] == '\n';
            if (!end && (text[i] != ' ' || unbounded)) continue;
            float w = measurer.Measure(text[start..i], size).X;
            if (w > width && lastSpace > start)
            {
                length = lastSpace - start;
                lineWidth = widthAtSpace;
                return lastSpace + 1;
            }
            if (w > width && i > start + 1) return CutWord(text, start, i, width, size, measurer, out length, out lineWidth);
            if (end)
            {
                length = i - start;
                lineWidth = w;
                return i + 1;
            }
            lastSpace = i;
            widthAtSpace = w;
        }
    }

    /// <summary>The longest start of text[start..end) that fits the width, at least one character; the next line begins right after it.</summary>
    private static int CutWord(ReadOnlySpan<char> text, int start, int end, float width, float size, ITextMeasurer measurer, out int length, out float lineWidth)
    {
        length = 1;
        lineWidth = measurer.Measure(text.Slice(start, 1), size).X;
        for (int n = 2; n < end - start; n++)
        {
            float w = measurer.Measure(text.Slice(start, n), size).X;
            if (w > width) break;
            length = n;
            lineWidth = w;
        }
        return start + length;
    }
}
