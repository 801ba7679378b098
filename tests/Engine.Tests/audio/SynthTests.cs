/*
 * Checks that the built-in sounds have the expected length, an audible level within range and a
 * quiet end, and that a tone of zero length is refused.
 */
namespace Engine.Tests.Audio;

public sealed class SynthTests
{
    public static TheoryData<string, AudioClip, float> Sounds => new()
    {
        { "click", Synth.Click(), 0.045f },
        { "pop", Synth.Pop(), 0.11f },
        { "whoosh", Synth.Whoosh(0.4f), 0.4f },
        { "chime", Synth.Chime(), 0.59f },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Effects_last_their_length_stay_in_range_are_audible_and_end_quietly(string name, AudioClip clip, float seconds)
    {
        Assert.InRange(clip.Length, seconds - 0.005f, seconds + 0.005f);
        float peak = 0;
        foreach (var s in clip.Samples) peak = MathF.Max(peak, MathF.Abs(s));
        // The lower bound catches a silent clip, the upper one samples beyond full scale.
        Assert.InRange(peak, 0.02f, 1f);
        // A last sample far from zero would jump to silence when playback stops, which is heard as
        // a click.
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.01f, $"{name} ends without a click");
    }

    [Fact]
    public void A_tone_of_no_length_is_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Tone("x", Waveform.Sine, 440, 440, 0));
    }
}
