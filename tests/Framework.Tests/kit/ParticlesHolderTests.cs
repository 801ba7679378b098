/*
 * Checks that ParticlesHolder passes its commands to the systems in its list and sums up their
 * state. MakeHolder returns two listed systems and one unlisted child of the first, all stopped
 * and empty, so whatever plays later was started by the test.
 */
using Engine;

namespace Framework.Tests;

public class ParticlesHolderTests
{
    private static (ParticlesHolder Holder, ParticleSystem Nested) MakeHolder()
    {
        var o = new SceneObject("sparks");
        var a = new SceneObject("a").AddComponent<ParticleSystem>();
        var b = new SceneObject("b").AddComponent<ParticleSystem>();
        var nested = new SceneObject("nested").AddComponent<ParticleSystem>();
        nested.Transform.SetParent(a.Transform, keepWorldPlacement: false);
        foreach (var p in new[] { a, b, nested })
        {
            p.PlayOnEnable = false;
            // Five seconds is far longer than the tests step, so no particle expires by itself.
            p.Lifetime = new RandomRange(5f);
            p.Stop(true); // enabled systems start playing at once
        }
        var holder = o.AddComponent<ParticlesHolder>();
        holder.Particles = [a, b];
        return (holder, nested);
    }

    [Fact]
    public void The_holder_drives_its_listed_systems_only()
    {
        using var fw = new FrameworkHost();
        var (holder, nested) = MakeHolder();
        Assert.Equal(2, holder.Length);
        Assert.False(holder.IsPlaying);

        holder.Emit(3);
        Assert.Equal(3, holder[0].ParticleCount);
        Assert.Equal(3, holder[1].ParticleCount);
        // Emitting is enough to make the holder count as playing, before Play has been called.
        Assert.True(holder.IsPlaying);

        holder.Play();
        Assert.True(holder[0].IsPlaying && holder[1].IsPlaying);
        // Being a child of a listed system is not enough: playing the holder must leave the nested
        // one untouched.
        Assert.False(nested.IsAlive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_lets_live_particles_play_out_unless_asked_to_clear(bool clear)
    {
        using var fw = new FrameworkHost();
        var (holder, _) = MakeHolder();
        holder.Play();
        holder.Emit(4);
        fw.Step();

        holder.Stop(clear);
        Assert.False(holder[0].IsPlaying || holder[1].IsPlaying);
        // The systems stop emitting either way, but the holder still reports playing while
        // particles are alive, so the two answers differ unless the stop also clears.
        Assert.Equal(!clear, holder.IsPlaying);
        Assert.Equal(!clear, holder[1].ParticleCount > 0);
    }
}
