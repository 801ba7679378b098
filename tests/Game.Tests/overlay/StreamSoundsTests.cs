/*
 * Reads the raw samples of the two reaction clips and checks their length, loudness and ends. It
 * builds no overlay, so it needs no place in the overlay collection.
 */
using Engine;

namespace Game.Tests.overlay;

public class StreamSoundsTests
{
    public static TheoryData<string> Clips => new() { "cheer", "aww" };

    private static AudioClip Clip(string name) => name == "cheer" ? StreamSounds.Cheer : StreamSounds.Aww;

    [Theory]
    [MemberData(nameof(Clips))]
    public void The_reaction_sounds_are_soft_short_and_start_and_stop_without_a_click(string name)
    {
        var clip = Clip(name);
        float peak = 0f;
        double sum = 0;
        foreach (var s in clip.Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s;
        }
        Assert.InRange(clip.Length, 1f, 2.5f);
        // Well below full scale, so it never clips over the room tone, but not a whisper either.
        Assert.InRange(peak, 0.3f, 0.55f);
        // A mean near zero means the wave is centred; an offset would make a step against silence.
        Assert.InRange(sum / clip.Samples.Length, -0.01, 0.01);
        Assert.True(MathF.Abs(clip.Samples[0]) < 1e-3f && MathF.Abs(clip.Samples[^1]) < 1e-3f, "fades in and out");
    }
}
