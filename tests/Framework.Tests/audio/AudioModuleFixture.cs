/*
 * Helpers shared by the audio tests: they make short tones as clips and count the sources that are
 * playing a given clip.
 */
using Engine;
using TavixNamespace;

namespace Framework.Tests;

internal static class AudioModuleFixture
{
    public const string Key = AudioModule.AUDIO_ENABLED_KEY;

    public static AudioClip Clip(string name, float seconds) => Synth.Tone(name, Waveform.Sine, 440, 440, seconds);

    /// <summary>The sources of the world that are playing <paramref name="clip"/> now.</summary>
    public static int PlayingCount(World world, AudioClip clip)
    {
        int n = 0;
        // Clips are compared by reference, so two clips made with the same name are counted apart.
        foreach (var s in AudioMixer.Of(world).Sources)
            if (s.IsPlaying && ReferenceEquals(s.Clip, clip)) n++;
        return n;
    }
}
