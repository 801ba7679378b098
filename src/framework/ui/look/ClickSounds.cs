// The menu buttons' click sounds, synthesised: a soft tick for neutral presses, a bright rising
// pop for positive ones and a short falling blip for negative ones. Short and quiet on purpose.
using Engine;

namespace TavixNamespace;

public static class ClickSounds
{
    public static AudioClip Neutral() => Synth.Tone("click-neutral", Waveform.Triangle, 1300f, 950f, 0.05f, 0.32f, 0.002f, 0.55f);
    public static AudioClip Positive() => Synth.Tone("click-positive", Waveform.Sine, 560f, 940f, 0.09f, 0.42f, 0.003f);
    public static AudioClip Negative() => Synth.Tone("click-negative", Waveform.Sine, 430f, 260f, 0.12f, 0.38f, 0.004f);

    /// <summary>Gives an audio module the three clicks, leaving any it already has.</summary>
    public static void Apply(AudioModule audio)
    {
        audio.neutralButtonClick ??= Neutral();
        audio.positiveButtonClick ??= Positive();
        audio.negativeButtonClick ??= Negative();
    }
}
