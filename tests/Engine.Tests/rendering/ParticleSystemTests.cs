/*
 * Checks the life cycle of particle systems: bursts, emission rate, looping, the particle limit,
 * stopping, and change over a particle's age. Add builds a system that doesn't play by itself, and
 * the test then starts it with Play or places single particles with Emit. Time is stepped through
 * the host, and counts and values are compared with figures worked out from the settings. One test
 * runs a second host that doesn't draw beside the first, and there the right world must be made
 * current before its system is built or stepped.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own host, disposed at
    /// the end.
    /// </summary>
    private readonly TestHost test = new();

    private ParticleSystem Add(Action<ParticleSystem> configure)
    {
        // Built by a template so the settings are in place before the system enables.
        var template = new Template<ParticleSystem>("fx", () =>
        {
            var o = new SceneObject("fx");
            var p = o.AddComponent<ParticleSystem>();
            p.PlayOnEnable = false;
            configure(p);
            return o;
        });
        return SceneObject.Instantiate(template);
    }

    [Fact]
    public void A_burst_lives_out_its_lifetime_and_the_system_stays_alive_until_the_last_particle_dies()
    {
        // Emission ends at 0.1 s and the particles die at 0.5 s. The check at 0.2 s falls between
        // the two, and the one at 0.6 s after both.
        var p = Add(p => { p.BurstCount = 30; p.Lifetime = new RandomRange(0.5f); p.Duration = 0.1f; });
        p.Play();
        Assert.Equal(30, p.ParticleCount);
        test.Host.StepSeconds(0.2f);
        Assert.False(p.IsPlaying);
        Assert.True(p.IsAlive);
        test.Host.StepSeconds(0.4f);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void Unseen_particles_are_born_and_die_as_seen_ones_do_but_stay_where_they_were_born()
    {
        using var unseen = new TestHost(draws: false);
        test.World.MakeCurrent();
        var drawn = Add(Fountain);
        drawn.Play();
        unseen.World.MakeCurrent();
        var quiet = Add(Fountain);
        quiet.Play();
        for (int frame = 0; frame < 120; frame++)
        {
            test.World.MakeCurrent();
            test.Step();
            unseen.World.MakeCurrent();
            unseen.Step();
            // Lifetimes are random between 0.3 and 1.2 s, so equal counts on each frame mean that
            // both systems draw the same lifetimes.
            Assert.Equal(drawn.ParticleCount, quiet.ParticleCount);
            Assert.Equal(drawn.IsAlive, quiet.IsAlive);
        }
        Assert.True(drawn.ParticleCount > 0);
        Assert.All(quiet.Particles.ToArray(), q => Assert.Equal(Vector3.Zero, q.Position));
        Assert.Contains(drawn.Particles.ToArray(), d => d.Position.Length() > 0.5f);
    }

    private static void Fountain(ParticleSystem p)
    {
        p.BurstCount = 5;
        p.RateOverTime = 40;
        p.Loop = true;
        p.Duration = 0.5f;
        p.Lifetime = new RandomRange(0.3f, 1.2f);
        p.StartSpeed = new RandomRange(2f, 4f);
        // With no radius, particles are born exactly at the system's origin, so one that never
        // moves can be checked against zero.
        p.EmitterRadius = 0;
    }

    [Theory]
    [InlineData(false, 20)]
    [InlineData(true, 0)]
    public void Stop_lets_particles_live_out_or_clears_them(bool clear, int left)
    {
        // The lifetime of 5 s is far longer than the test, so only the clearing can remove
        // particles.
        var p = Add(p => { p.BurstCount = 20; p.Loop = true; p.Lifetime = new RandomRange(5f); });
        p.Play();
        test.Step();
        p.Stop(clear);
        test.Step();
        Assert.False(p.IsPlaying);
        Assert.Equal(left, p.ParticleCount);
    }

    [Fact]
    public void Rate_and_loops_keep_emitting_and_the_maximum_holds()
    {
        var p = Add(p => { p.RateOverTime = 50; p.BurstCount = 5; p.Loop = true; p.Duration = 0.5f; p.Lifetime = new RandomRange(10f); p.MaxParticles = 40; });
        p.Play();
        test.Host.StepSeconds(0.3f);
        // After 0.3 s the burst of 5 and 50 * 0.3 = 15 from the rate make about 20. The loop
        // restarts at 0.5 s, so there is no second burst yet.
        Assert.InRange(p.ParticleCount, 5 + 13, 5 + 16);
        test.Host.StepSeconds(2f);
        // By 2.3 s the rate alone would have given 115, and none has died within its 10 s, so the
        // count stops at the limit. Emit has to respect it too.
        Assert.Equal(40, p.ParticleCount);
        p.Emit(10);
        Assert.Equal(40, p.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_colour_and_size_follow_their_age()
    {
        var p = Add(p =>
        {
            p.StartSpeed = new RandomRange(0f);
            p.Gravity = 1f;
            p.Lifetime = new RandomRange(1f);
            p.SizeOverLife = new RandomRange(1f, 3f);
            p.StartSize = new RandomRange(0.5f);
            p.ColorAtDeath = Color.White.WithAlpha(0f);
        });
        p.Transform.Position = new Vector3(0, 5, 0);
        p.Emit(1);
        test.Host.StepSeconds(0.5f);
        var q = p.Particles[0];
        // Free fall for 0.5 s is 0.5 * 9.81 * 0.25 = 1.23 units. The band leaves room for the
        // error of stepping.
        Assert.InRange(q.Position.Y, 5 - 1.35f, 5 - 1.1f);
        // Halfway through its life the size factor is 2, between 1 and 3, so the size is 0.5 * 2 =
        // 1. Alpha is likewise halfway down to 0.
        Assert.InRange(q.Size, 0.95f, 1.05f);
        Assert.InRange(q.Color.A, 0.45f, 0.55f);
    }

    [Fact]
    public void Particles_follow_game_time_unless_set_to_unscaled()
    {
        // With no spread the particle goes straight up at 1 unit per second, so its height is the
        // time it has lived through.
        var game = Add(p => { p.StartSpeed = new RandomRange(1f); p.SpreadAngle = 0; p.Lifetime = new RandomRange(9f); });
        var menu = Add(p => { p.StartSpeed = new RandomRange(1f); p.SpreadAngle = 0; p.Lifetime = new RandomRange(9f); p.UnscaledTime = true; });
        game.Emit(1);
        menu.Emit(1);
        // Stops game time while the host goes on stepping: the first particle stays at 0 and the
        // unscaled one climbs about 1 unit.
        test.World.Time.TimeScale = 0;
        test.Host.StepSeconds(1f);
        Assert.Equal(0f, game.Particles[0].Position.Y, 3);
        Assert.InRange(menu.Particles[0].Position.Y, 0.95f, 1.05f);
    }

    public void Dispose() => test.Dispose();
}
