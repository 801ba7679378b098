/*
 * Checks how long a source plays and how loud it is, with a silent clip of 4410 samples at 44100
 * Hz, which is 0.1 s. Steps are the host's default 1/60 s. xUnit makes a new instance of the class
 * for each test and disposes it afterwards, so each test has its own host.
 */
using System.Numerics;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly AudioClip tenthOfASecond = new("beep", new float[4410], 44100);

    private AudioSource Add(Vector3 position = default)
    {
        var s = new SceneObject("speaker").AddComponent<AudioSource>();
        s.Transform.Position = position;
        s.Clip = tenthOfASecond;
        return s;
    }

    [Fact]
    public void A_clip_plays_for_its_length_on_real_time_even_while_the_game_is_paused()
    {
        var s = Add();
        test.World.Time.TimeScale = 0;
        s.Play();
        test.Step(3);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.04f, 0.06f);
        // Seven steps in all are about 0.117 s, past the clip's 0.1 s, although game time stands
        // still.
        test.Step(4);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_higher_pitch_plays_faster()
    {
        var s = Add();
        s.Loop = true;
        s.Pitch = 2f;
        s.Play();
        // Four steps are 0.067 s, doubled by the pitch to 0.133 s, which wraps to 0.033 s.
        test.Step(4);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.03f, 0.04f);
        s.Stop();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Playing_without_a_clip_does_nothing()
    {
        var s = Add();
        s.Clip = null;
        s.Play();
        Assert.False(s.IsPlaying);
    }

    /// <summary>
    /// From distance 1 to 11 the volume falls from 1 to 0, so 6 gives 0.5. The blend mixes that
    /// with full volume: at 0.5 it is half of 1 plus half of 0.5, or 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 1f)]
    [InlineData(1f, 0.5f, 1f)]
    [InlineData(1f, 6f, 0.5f)]
    [InlineData(1f, 11f, 0f)]
    [InlineData(0.5f, 6f, 0.75f)]
    public void Loudness_rolls_off_linearly_between_min_and_max_distance_by_the_spatial_blend(float blend, float distance, float expected)
    {
        var listener = new SceneObject("ears").AddComponent<AudioListener>();
        listener.Transform.Position = new Vector3(0, 0, 5);
        // Sharing the listener's Z makes X alone the distance.
        var s = Add(new Vector3(distance, 0, 5));
        s.SpatialBlend = blend;
        s.MinDistance = 1;
        s.MaxDistance = 11;
        s.Play();
        test.Step();
        Assert.Equal(expected, s.EffectiveVolume, 3);
        AudioListener.Volume = 0.5f;
        test.Step();
        Assert.Equal(expected * 0.5f, s.EffectiveVolume, 3);
    }

    [Fact]
    public void Disabling_a_source_stops_it()
    {
        var s = Add();
        s.Play();
        s.Enabled = false;
        Assert.False(s.IsPlaying);
    }

    public void Dispose() => test.Dispose();
}
