// Building blocks for the game's synthesised sounds: filtered noise and decaying tones written
// into a buffer at a time offset, and a final pass that scales the mix to a gentle peak and
// rounds both ends so that nothing clicks.
using Engine;

internal sealed class SoundKit
{
    private readonly float[] samples;
    private readonly Random random;

    public SoundKit(float seconds, int seed)
    {
        samples = SoundShaping.Buffer(seconds);
        random = new Random(seed);
    }

    /// <summary>
    /// A clip of <paramref name="seconds"/> whose samples <paramref name="compose"/> writes into a
    /// fresh kit on a worker (see <see cref="AudioClip.MadeInBackground"/>).
    /// </summary>
    public static AudioClip InBackground(string name, float seconds, int seed, Func<SoundKit, float[]> compose) =>
        AudioClip.MadeInBackground(name, SoundShaping.Frames(seconds), Synth.SampleRate, () => compose(new SoundKit(seconds, seed)));

    public float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// Noise from <paramref name="at"/> seconds: rises over <paramref name="attack"/>, then fades
    /// by e every <paramref name="decay"/> seconds. <paramref name="low"/> and <paramref name="high"/>
    /// (0..1) are the corners of a one-pole band: small low is dull, large high keeps only hiss.
    /// </summary>
    public void Noise(float at, float seconds, float gain, float attack, float decay, float low, float high = 0f)
    {
        float lowPassed = 0, floor = 0;
        Write(at, seconds, attack, decay, gain, () =>
        {
            float raw = (float)(random.NextDouble() * 2 - 1);
            lowPassed += (raw - lowPassed) * low;
            floor += (lowPassed - floor) * high;
            return lowPassed - floor;
        });
    }

    /// <summary>A sine from <paramref name="startHz"/> gliding to <paramref name="endHz"/>.</summary>
    public void Tone(float at, float seconds, float gain, float attack, float decay, float startHz, float endHz)
    {
        double phase = 0;
        int n = (int)(seconds * Synth.SampleRate), i = 0;
        Write(at, seconds, attack, decay, gain, () =>
        {
            float hz = startHz + (endHz - startHz) * (i++ / (float)n);
            phase += hz / Synth.SampleRate;
            return MathF.Sin((float)(phase % 1.0) * MathF.Tau);
        });
    }

    /// <summary>The finished samples, their loudest at <paramref name="peak"/>, faded in and out at their ends.</summary>
    public float[] Finish(float peak, float fadeOut = 0.02f)
    {
        float max = 0;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        float scale = max > 0 ? peak / max : 0;
        int fadeIn = (int)(0.002f * Synth.SampleRate), fadeTail = (int)(fadeOut * Synth.SampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            float edge = MathF.Min(1f, MathF.Min(i / (float)fadeIn, (samples.Length - 1 - i) / (float)fadeTail));
            samples[i] *= scale * edge;
        }
        return samples;
    }

    private void Write(float at, float seconds, float attack, float decay, float gain, Func<float> source)
    {
        int start = (int)(at * Synth.SampleRate);
        int n = Math.Min((int)(seconds * Synth.SampleRate), samples.Length - start);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Synth.SampleRate;
            float envelope = (attack > 0 ? MathF.Min(1f, t / attack) : 1f) * MathF.Exp(-MathF.Max(0, t - attack) / decay);
            samples[start + i] += source() * envelope * gain;
        }
    }
}
