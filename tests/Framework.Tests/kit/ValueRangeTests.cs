/*
 * Checks the edges of the range types: excluded upper bound, reversed bounds and percentages
 * outside 0 to 1.
 */
using Engine;

namespace Framework.Tests;

public class ValueRangeTests
{
    [Fact]
    public void An_int_range_draws_up_to_but_never_its_upper_bound()
    {
        using var fw = new FrameworkHost();
        var range = new IntRange(3, 6);
        var seen = new HashSet<int>();
        // With three possible values, 300 draws make a missed one practically impossible.
        for (int i = 0; i < 300; i++) seen.Add(range.Value);
        Assert.Equal([3, 4, 5], seen.Order());
    }

    /// <summary>
    /// Reversed bounds (5, 2) give 0, not -3.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 3)]
    [InlineData(5, 2, 0)]
    [InlineData(4, 4, 0)]
    public void A_float_range_spans_max_minus_min_or_nothing(float min, float max, float diff) =>
        Assert.Equal(diff, new FloatRange(min, max).Diff);

    /// <summary>
    /// Percentages are clamped first: -0.5 gives the first colour, 1.5 the second.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    public void A_colour_range_blends_within_its_two_ends(float percent, float expected)
    {
        var range = new ColorRange(new Color(0, 0, 0, 0), new Color(1, 0.5f, 0, 1));
        Assert.Equal(new Color(expected, expected / 2, 0, expected), range.GetValueAtPercent(percent));
    }
}
