using Engine;

namespace Engine.Tests.ui;

/// <summary>Line breaking and fitting with the headless measure: 0.55 × size per character, 5.5 at size 10.</summary>
public class TextFitTests
{
    private static readonly ApproximateTextMeasurer Measurer = new();

    [Theory]
    [InlineData("aaaa bbbb cccc", 50f, "aaaa bbbb|cccc")]
    [InlineData("aaaa bbbb cccc", 1000f, "aaaa bbbb cccc")]
    [InlineData("a\nbb\n", 1000f, "a|bb|")]
    [InlineData("aa verylongword bb", 40f, "aa|verylon|gword|bb")]
    [InlineData("abc", 1f, "a|b|c")]
    [InlineData("", 40f, "")]
    [InlineData("aaaa bbbb", float.PositiveInfinity, "aaaa bbbb")]
    public void Lines_break_at_the_last_space_that_fits_at_newlines_and_inside_a_word_too_wide(string text, float width, string expected)
    {
        var lines = new List<string>();
        for (int start = 0; start <= text.Length;)
        {
            int next = TextFit.NextLine(text, start, width, 10, Measurer, out int length, out float lineWidth);
            var line = text.Substring(start, length);
            Assert.Equal(Measurer.Measure(line, 10).X, lineWidth);
            lines.Add(line);
            start = next;
        }
        Assert.Equal(expected, string.Join('|', lines));
    }

    [Fact]
    public void Wrapped_auto_size_shrinks_until_its_longest_word_fits_the_width()
    {
        // "unbelievable" is 12 characters: 6.6 × size, so 66 wide fits size 10 and no larger.
        Assert.Equal(10f, TextFit.LargestFitting("so unbelievable", 66, 1000, 4, 40, wrap: true, Measurer));
        // Three short words in a tall box: one a line at size 40 (3 × 48 = 144 high).
        Assert.Equal(40f, TextFit.LargestFitting("aa bb cc", 66, 144, 4, 40, wrap: true, Measurer));
    }
}
