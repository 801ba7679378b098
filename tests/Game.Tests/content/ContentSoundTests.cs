/*
 * Checks the raw samples of each listed clip: Clips feeds the keys of Sounds to the theory, which
 * fetches the clip by name and tests its peak and its two ends, with Loops choosing which rule the
 * ends must meet.
 */
using Engine;

namespace Game.Tests.content;

/// <summary>The synthesised sounds are soft: no clipping, no clicks at either end, nothing silent or broken.</summary>
public class ContentSoundTests
{
    public static TheoryData<string> Clips => new(Sounds.Keys);

    /// <summary>
    /// Each key must equal the clip's own Name, and the functions put off fetching a clip until its
    /// case runs.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Sounds = new()
    {
        ["meow"] = () => CatSounds.Meow,
        ["chirp"] = () => CatSounds.Chirp,
        ["yowl"] = () => CatSounds.Yowl,
        ["wail"] = () => CatSounds.Wail,
        ["yawn"] = () => CatSounds.Yawn,
        ["purr"] = () => CatSounds.Purr,
        ["thud"] = () => CatSounds.Thud,
        ["room tone"] = () => RoomSounds.Tone,
        ["vase crash 1"] = () => PropSounds.Crash(0),
        ["vase crash 3"] = () => PropSounds.Crash(2),
        ["pizza splat"] = () => PropSounds.Splat,
        ["digging"] = () => PropSounds.Dig,
        ["scratching"] = () => PropSounds.Scratch,
    };

    private static readonly HashSet<string> Loops = ["purr", "room tone"];

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_sound_peaks_well_below_full_scale_and_starts_and_ends_softly(string name)
    {
        var clip = Sounds[name]();
        Assert.Equal(name, clip.Name);
        var s = clip.Samples;
        float peak = 0;
        foreach (var x in s)
        {
            Assert.True(float.IsFinite(x));
            peak = MathF.Max(peak, MathF.Abs(x));
        }
        // The lower bound rejects a silent clip; an empty one also stops here, with a peak of 0,
        // before its ends are indexed.
        Assert.InRange(peak, 0.2f, 0.8f);
        if (Loops.Contains(name))
            // A loop's last sample runs on into its first.
            Assert.True(MathF.Abs(s[^1] - s[0]) < 0.05f, $"the loop jumps by {MathF.Abs(s[^1] - s[0])}");
        else
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f);
    }
}
