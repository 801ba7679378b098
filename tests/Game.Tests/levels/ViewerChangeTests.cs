/*
 * Checks the random viewer gains and losses of Level against their constant bounds, with a seeded
 * world kept for the length of a test.
 */
using Engine;

namespace Game.Tests.levels;

/// <summary>The random viewer changes: whole numbers from the seeded generator, both bounds of each range drawn.</summary>
public class ViewerChangeTests : IDisposable
{
    private readonly SceneFixture scene = new(seed: 5);

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(true, Level.VIEWER_GAIN_MIN, Level.VIEWER_GAIN_MAX)]
    [InlineData(false, Level.VIEWER_LOSS_MIN, Level.VIEWER_LOSS_MAX)]
    public void Every_value_of_the_range_is_drawn_and_nothing_outside_it(bool gain, int min, int max)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 20_000; i++) seen.Add(gain ? Level.ViewerGain() : Level.ViewerLoss());
        // Distinct whole numbers that fill max - min + 1 places, with the lowest at min and the
        // highest at max, leave no gap and no stray value.
        Assert.Equal(max - min + 1, seen.Count);
        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
    }

    [Fact]
    public void The_same_seed_draws_the_same_changes()
    {
        int[] Draw(int seed)
        {
            // Reseeding the world's generator first puts both draws at the same starting state.
            scene.World.Random.Seed(seed);
            return [.. Enumerable.Range(0, 8).Select(_ => Level.ViewerGain())];
        }
        Assert.Equal(Draw(9), Draw(9));
    }
}
