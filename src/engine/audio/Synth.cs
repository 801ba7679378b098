// A small synthesiser for short interface and game sounds, made in code at start-up: tones
// with an envelope and a pitch glide, and filtered noise. All clips are mono at 44.1 kHz.
namespace Engine;

public enum Waveform { Sine, Triangle, Square, Saw, Noise }

public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>
    /// A tone from <paramref name="startHz"/> gliding to <paramref name="endHz"/>, with an attack
    /// and an exponential decay; <paramref name="brightness"/> 0..1 softens noise and edges.
    /// </summary>
    public static AudioClip Tone(string name, Waveform wave, float startHz, float endHz, float seconds, float volume = 0.6f,
        float attack = 0.005f, float brightness = 1f, int seed = 1)
    {
        if (!(seconds > 0) || seconds > 30) throw new ArgumentOutOfRangeException(nameof(seconds), "A synthesised sound lasts between 0 and 30 seconds.");
        int n = Math.Max(1, (int)(seconds * SampleRate));
        var samples = new float[n];
        var random = new Random(seed);
        double phase = 0;
        float smooth = 0, cutoff = Math.Clamp(brightness, 0.01f, 1f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float hz = startHz * MathF.Pow(MathF.Max(endHz, 1f) / MathF.Max(startHz, 1f), t);
            phase += hz / SampleRate;
            float p = (float)(phase - Math.Floor(phase));
            float raw = wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.Tau),
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                _ => (float)(random.NextDouble() * 2 - 1),
            };
            // A one-pole low-pass: lower brightness, duller sound.
            smooth += (raw - smooth) * cutoff;
            float time = i / (float)SampleRate;
            float envelope = (attack > 0 ? MathF.Min(1f, time / attack) : 1f) * MathF.Exp(-4.5f * t) * (1f - t * t * t * t);
            samples[i] = smooth * envelope * volume;
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>A short, dry tick for buttons.</summary>
    public static AudioClip Click(float pitch = 1f) => Tone("click", Waveform.Triangle, 1800f * pitch, 900f * pitch, 0.045f, 0.5f, 0.001f);

    /// <summary>A round, bubbly pop.</summary>
    public static AudioClip Pop(float pitch = 1f) => Tone("pop", Waveform.Sine, 420f * pitch, 980f * pitch, 0.11f, 0.7f, 0.002f);

    /// <summary>Airy noise that swells and fades, for things flying past.</summary>
    public static AudioClip Whoosh(float seconds = 0.45f) => Tone("whoosh", Waveform.Noise, 1f, 1f, seconds, 0.45f, seconds * 0.45f, 0.12f);

    /// <summary>A bright two-note chime for rewards.</summary>
    public static AudioClip Chime()
    {
        var a = Tone("chime", Waveform.Sine, 880f, 880f, 0.5f, 0.4f);
        var b = Tone("chime", Waveform.Sine, 1318.5f, 1318.5f, 0.5f, 0.35f);
        int offset = (int)(0.09f * SampleRate);
        var mix = new float[a.Samples.Length + offset];
        for (int i = 0; i < a.Samples.Length; i++) mix[i] += a.Samples[i];
        for (int i = 0; i < b.Samples.Length; i++) mix[i + offset] += b.Samples[i];
        return new AudioClip("chime", mix, SampleRate);
    }
}
