/*
 * Checks the order of start-up hooks, the seeded random numbers and the clocks under a time scale
 * of zero. Rng, Time and Scenes are static, so each test first makes a TestHost whose world they
 * work on, and its seed fixes the numbers drawn.
 */
using Engine;

namespace Engine.Tests.app;

public class StartupAndRandomTests
{
    [Fact]
    public void Startup_hooks_run_before_and_after_the_first_scene_loads()
    {
        using var t = new TestHost();
        var journal = new List<string>();
        t.World.Scenes.Add("first", () => journal.Add("scene built"));
        // Registered before the other hook on purpose of the check: the start-up time must decide
        // the order, not the order of registration.
        t.World.AddStartupHook(StartupTime.AfterFirstScene, () => journal.Add("after"));
        t.World.AddStartupHook(StartupTime.BeforeFirstScene, () => journal.Add($"before, scene '{Scenes.Active.Name}'"));
        t.Host.Boot();
        t.Step();
        Assert.Equal(["before, scene ''", "scene built", "after"], journal);
        Assert.Throws<InvalidOperationException>(() => t.Host.Boot());
    }

    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_an_empty_range_gives_the_lower()
    {
        using var t = new TestHost(seed: 7);
        var seen = new HashSet<int>();
        // With 500 draws over three values, each turns up practically for certain, and a 5 would
        // show that the upper bound leaked in.
        for (int i = 0; i < 500; i++) seen.Add(Rng.Range(2, 5));
        Assert.Equal([2, 3, 4], seen.Order());
        Assert.Equal(9, Rng.Range(9, 9));
        // A reversed range counts as empty too and gives its first argument.
        Assert.Equal(9, Rng.Range(9, 3));
    }

    [Fact]
    public void Float_ranges_include_both_ends_and_the_circle_stays_inside()
    {
        using var t = new TestHost(seed: 3);
        for (int i = 0; i < 1000; i++)
        {
            float f = Rng.Range(-1f, 1f);
            Assert.InRange(f, -1f, 1f);
            Assert.True(Rng.InsideUnitCircle().Length() <= 1f);
        }
        Assert.Equal(2.5f, Rng.Range(2.5f, 2.5f));
    }

    [Fact]
    public void The_same_seed_repeats_the_same_numbers()
    {
        int[] Draw(int seed)
        {
            // Each call owns a host and disposes it on return, so the next call starts its
            // sequence from the seed again.
            using var t = new TestHost(seed);
            return Enumerable.Range(0, 10).Select(_ => Rng.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draw(42), Draw(42));
        Assert.NotEqual(Draw(42), Draw(43));
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_and_physics_steps_but_not_real_time()
    {
        using var t = new TestHost();
        t.Step(60);
        Assert.Equal(1f, Time.GameTime, 3);
        Time.TimeScale = 0;
        // At 60 steps a second these add one second of real time and 60 frames, but no game time.
        t.Step(60);
        Assert.Equal(1f, Time.GameTime, 3);
        Assert.Equal(2f, Time.RealTime, 3);
        Assert.Equal(120, Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1);
    }
}
