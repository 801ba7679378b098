/*
 * Covers the life of pooled audio sources. Playing a clip takes a source from the pool or makes
 * one; a one-shot gives it back when the clip length has passed, a loop keeps it until Pool is
 * called. The tests follow this through IdleSourceCount, which rises by one for each source
 * returned, and step the host to let time pass. Others cover missing clips, a 3D source reused for
 * 2D, and sources destroyed with their scene.
 */
using System.Numerics;
using Engine;
using static Framework.Tests.AudioModuleFixture;

namespace Framework.Tests;

public class AudioPlaybackTests
{
    [Fact]
    public void Overlapping_one_shots_use_two_sources_and_each_returns_after_its_own_length()
    {
        using var fw = new FrameworkHost();
        var audio = Tavix.Audio;
        var shortSource = audio.Play2DClip(Clip("short", 0.1f), false)!;
        var longSource = audio.Play2DClip(Clip("long", 0.3f), false)!;
        Assert.NotSame(shortSource, longSource);
        // Taken after both clips have started, so from here the count changes through returns and
        // does not depend on what the pool held before.
        int idle = audio.IdleSourceCount;

        // At 0.15 s the 0.1 s clip is over and the 0.3 s clip still plays; the second step reaches
        // 0.35 s, past both.
        fw.Host.StepSeconds(0.15f);
        Assert.Equal(idle + 1, audio.IdleSourceCount);
        Assert.False(shortSource.IsPlaying);
        Assert.True(longSource.IsPlaying);

        fw.Host.StepSeconds(0.2f);
        Assert.Equal(idle + 2, audio.IdleSourceCount);
        // A warm pool hands out the returned sources instead of making new ones.
        var next = audio.Play2DClip(Clip("next", 0.1f), false);
        Assert.True(ReferenceEquals(next, shortSource) || ReferenceEquals(next, longSource));
    }

    // The wait counts unscaled seconds of clip length: neither pitch nor a paused game changes it.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    public void A_one_shot_returns_after_its_clip_length_of_real_time(float pitch, float timeScale)
    {
        using var fw = new FrameworkHost();
        Time.TimeScale = timeScale;
        var audio = Tavix.Audio;
        audio.Play2DClip(Clip("tone", 0.25f), false, pitch);
        int idle = audio.IdleSourceCount;

        // The clip lasts 0.25 s, so its source is still out at 0.2 s and back at 0.3 s. At pitch 2
        // the sound ends after 0.125 s and at pitch 0.5 it would need 0.5 s, yet the same two
        // moments hold.
        fw.Host.StepSeconds(0.2f);
        Assert.Equal(idle, audio.IdleSourceCount);
        fw.Host.StepSeconds(0.1f);
        Assert.Equal(idle + 1, audio.IdleSourceCount);
    }

    [Fact]
    public void A_looping_source_stays_busy_until_pooled_and_then_falls_silent()
    {
        using var fw = new FrameworkHost();
        var audio = Tavix.Audio;
        var clip = Clip("loop", 0.1f);
        var source = audio.Play2DClip(clip, true)!;
        // Changed on purpose, so that the last check can tell whether the volume is reset before
        // the source is used again.
        source.Volume = 0.3f;
        int idle = audio.IdleSourceCount;

        // Five times the clip length: a one-shot would have been returned long before.
        fw.Host.StepSeconds(0.5f);
        Assert.True(source.IsPlaying);
        Assert.Equal(idle, audio.IdleSourceCount);

        audio.Pool(source);
        Assert.Equal(idle + 1, audio.IdleSourceCount);
        Assert.Equal(0, PlayingCount(fw.World, clip));
        // Whoever takes it next gets it back at full volume.
        while (!ReferenceEquals(audio.FetchAudioSource(), source)) { }
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void Without_a_clip_nothing_plays_and_the_pool_is_untouched()
    {
        using var fw = new FrameworkHost();
        int idle = Tavix.Audio.IdleSourceCount;
        Assert.Null(Tavix.Audio.Play2DClip(null, false));
        Assert.Null(Tavix.Audio.Play3DClip(null, Vector3.One, true));
        Assert.Equal(idle, Tavix.Audio.IdleSourceCount);
    }

    [Fact]
    public void A_3D_clip_is_placed_and_fades_with_distance_and_its_source_plays_2D_when_reused()
    {
        using var fw = new FrameworkHost();
        // The listener stays where a new object stands. Seen from there, the clip at 0.5 must be
        // heard at full volume and the one at 20 at between 1 and 50 percent.
        new SceneObject("ears").AddComponent<AudioListener>();
        var audio = Tavix.Audio;
        var near = audio.Play3DClip(Clip("near", 1), new Vector3(0, 0, 0.5f), true)!;
        var far = audio.Play3DClip(Clip("far", 1), new Vector3(0, 0, 20), true)!;
        fw.Step();

        Assert.Equal(1f, near.SpatialBlend);
        Assert.Equal(new Vector3(0, 0, 20), far.Transform.Position);
        Assert.Equal(1f, near.EffectiveVolume, 3);
        Assert.InRange(far.EffectiveVolume, 0.01f, 0.5f);

        audio.Pool(far);
        // Takes sources until the pool hands out the one that played in 3D. The clips loop, so the
        // sources taken on the way stay busy and each round gets another one. If the pooled source
        // were not reused, the loop would not end.
        while (audio.Play2DClip(Clip("flat", 1), true) is { } s && !ReferenceEquals(s, far)) { }
        fw.Step();
        Assert.Equal(0f, far.SpatialBlend);
        Assert.Equal(1f, far.EffectiveVolume, 3);
    }

    [Fact]
    public void Sources_that_went_with_the_scene_are_dropped_and_fresh_ones_are_made()
    {
        using var fw = new FrameworkHost();
        var audio = Tavix.Audio;
        // The clip lasts 5 s, so its source is still in use when the scene is reloaded, not idle
        // in the pool.
        var before = audio.Play2DClip(Clip("before", 5), false)!;
        Assert.Equal("ReusableAudioSource", before.Name);
        Assert.Null(before.Transform.Parent);

        fw.ReloadScene();
        fw.Step();
        Assert.True(before.IsDestroyed);

        // The new clip must get a living source and must also stop by itself, so playing and
        // returning both go on working after the reload.
        var after = audio.Play2DClip(Clip("after", 0.1f), false)!;
        Assert.False(after.IsDestroyed);
        Assert.True(after.IsPlaying);
        fw.Host.StepSeconds(0.2f);
        Assert.False(after.IsPlaying);
    }
}
