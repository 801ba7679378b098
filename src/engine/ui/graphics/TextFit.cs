// Text measurement for layout: how many lines a wrapped text takes, and the largest font size at
// which a text fits a rectangle.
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
        var line = measurer.Measure(text, size);
        if (!wrap) return line.X <= width && line.Y <= height;
        return LineCount(text, width, size, measurer) * line.Y <= height;
    }

    /// <summary>Lines a greedy break at spaces and newlines gives; a word wider than the line takes a line of its own.</summary>
    public static int LineCount(ReadOnlySpan<char> text, float width, float size, ITextMeasurer measurer)
    {
        int lines = 1, lineStart = 0, lastBreak = -1;
        for (int i = 0; i <= text.Length; i++)
        {
            bool end = i == text.Length;
            char ch = end ? ' ' : text[i];
            if (ch == '\n')
            {
                lines++;
                lineStart = i + 1;
                lastBreak = -1;
                continue;
            }
            if (ch != ' ') continue;
            if (measurer.Measure(text[lineStart..i], size).X > width && lastBreak > lineStart)
            {
                lines++;
                lineStart = lastBreak + 1;
            }
            lastBreak = i;
        }
        return lines;
    }
}
