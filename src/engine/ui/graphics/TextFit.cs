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
        // Wrapped, every line must fit too: a word wider than the rectangle keeps a line of its own.
        float lineHeight = measurer.Measure(default, size).Y;
        int lines = 0;
        for (int start = 0; start <= text.Length; lines++)
        {
            start = NextLine(text, start, width, size, measurer, out _, out float lineWidth);
            if (lineWidth > width) return false;
        }
        return lines * lineHeight <= height;
    }

    /// <summary>
    /// The line that begins at <paramref name="start"/>: up to the next newline or, when it would
    /// be wider than <paramref name="width"/>, up to the last space that keeps it within; a word
    /// wider than the width keeps a line of its own. Gives the line's length and measured width
    /// and returns where the next line begins (past the newline or space that ended this one);
    /// a return beyond the text's length means this was the last line.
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
}
