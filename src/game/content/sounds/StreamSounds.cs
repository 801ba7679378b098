// The stream's reactions, synthesised once per run: a cheer when viewers pour in (a little crowd
// going "yay" over light applause and a bright two-note ding) and a deflating "aww" when they
// leave (the same crowd sighing downwards). Voices are sums of harmonics shaped by vowel
// formants, so they sound sung rather than buzzed; every clip is normalised well below full
// scale and fades in and out, so nothing clicks or clips.
using Engine;

internal static class StreamSounds
{
    // Half the engine synthesiser's rate: the voices stay below 4.2 kHz and the claps are soft,
    // so nothing audible is lost and the clips take half the time to make at start-up.
    private const int Rate = Synth.SampleRate / 2;
    private const float Peak = 0.5f;

    private const float CHEER_SECONDS = 1.9f, AWW_SECONDS = 1.6f;

    private static readonly Lazy<AudioClip> cheer = new(() => InBackground("cheer", CHEER_SECONDS, CreateCheer));
    private static readonly Lazy<AudioClip> aww = new(() => InBackground("aww", AWW_SECONDS, CreateAww));

    public static AudioClip Cheer => cheer.Value;
    public static AudioClip Aww => aww.Value;

    /// <summary>
    /// Starts making both clips' samples on a worker thread, so the work overlaps the rest of
    /// start-up instead of holding up the first scene; whoever plays a clip first waits for it if
    /// need be, and a host that plays no sound never does. The worker touches nothing but its own
    /// sample arrays.
    /// </summary>
    public static void Prepare()
    {
        _ = cheer.Value;
        _ = aww.Value;
    }

    private static AudioClip InBackground(string name, float seconds, Func<float[], float[]> compose)
    {
        int frames = (int)(seconds * Rate);
        return AudioClip.MadeInBackground(name, frames, Rate, () => compose(new float[frames]));
    }

    // Vowel formants (centre, bandwidth in Hz): an open "ay" for the cheer, a round "aw" for the sigh.
    private static readonly (float Hz, float Width, float Gain)[] Yay = [(650f, 140f, 1f), (1750f, 180f, 0.55f), (2600f, 240f, 0.25f)];
    private static readonly (float Hz, float Width, float Gain)[] Aw = [(600f, 120f, 1f), (920f, 150f, 0.6f), (2500f, 260f, 0.12f)];

    private static float[] CreateCheer(float[] mix)
    {
        var random = new Random(3);
        for (int v = 0; v < 7; v++)
        {
            float f0 = 230f + 200f * (float)random.NextDouble();
            float onset = 0.02f + 0.2f * (float)random.NextDouble();
            // Up with excitement, then a gentle fall as the voice trails off.
            Voice(mix, Yay, onset, 1.3f, 0.55f, t => f0 * (1f + 0.28f * Smooth(t / 0.3f) - 0.08f * t), random.Next());
        }
        Applause(mix, 0.05f, 1.8f, 70, new Random(5), 0.26f);
        Ding(mix, 0f, 1046.5f, 0.16f);
        Ding(mix, 0.11f, 1568f, 0.14f);
        return Finish(mix);
    }

    private static float[] CreateAww(float[] mix)
    {
        var random = new Random(9);
        for (int v = 0; v < 7; v++)
        {
            float f0 = 290f + 110f * (float)random.NextDouble();
            float onset = 0.01f + 0.12f * (float)random.NextDouble();
            // A small lift at the start, then the long disappointed slide down.
            Voice(mix, Aw, onset, 1.2f, 0.4f, t => f0 * (1f + 0.06f * Smooth(t / 0.15f)) * (1f - 0.32f * Smooth(t / 1.2f)), random.Next());
        }
        // A soft low sine that sinks with the voices, like air leaving a balloon.
        Glide(mix, 0f, 1.4f, 330f, 150f, 0.18f);
        return Finish(mix);
    }

    /// <summary>One sung voice: harmonics of a moving pitch, weighted by the vowel's formants, with vibrato.</summary>
    private static void Voice(float[] mix, (float Hz, float Width, float Gain)[] vowel, float start, float hold, float release, Func<float, float> pitch, int seed)
    {
        const float topHz = 4200f;
        const int controlStep = 32;
        var random = new Random(seed);
        float vibratoHz = 5f + (float)random.NextDouble(), vibratoPhase = (float)random.NextDouble() * MathF.Tau;
        float length = hold + release;
        int first = (int)(start * Rate), count = Math.Min(mix.Length - first, (int)(length * Rate));
        var amplitudes = new float[64];
        int harmonics = 0;
        float f0 = 0f;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            // Pitch and vowel colour change slowly: recompute them every few samples only.
            if (i % controlStep == 0)
            {
                f0 = pitch(t) * (1f + 0.018f * MathF.Sin(vibratoPhase + MathF.Tau * vibratoHz * t));
                harmonics = Math.Min(amplitudes.Length, (int)(topHz / f0));
                for (int k = 1; k <= harmonics; k++) amplitudes[k - 1] = Formants(vowel, k * f0) / k;
            }
            phase += f0 / Rate;
            float p = (float)(phase - Math.Floor(phase)) * MathF.Tau;
            // sin(k p) for every harmonic by the recurrence sin(kp) = 2 cos(p) sin((k-1)p) - sin((k-2)p).
            float twoCos = 2f * MathF.Cos(p), previous = 0f, current = MathF.Sin(p), sample = 0f;
            for (int k = 0; k < harmonics; k++)
            {
                sample += amplitudes[k] * current;
                (previous, current) = (current, twoCos * current - previous);
            }
            float envelope = MathF.Min(1f, t / 0.09f) * (t < hold ? 1f : MathF.Exp(-5f * (t - hold) / release));
            mix[first + i] += sample * envelope * 0.12f;
        }
    }

    private static float Formants((float Hz, float Width, float Gain)[] vowel, float hz)
    {
        float sum = 0.04f;
        foreach (var (centre, width, gain) in vowel)
        {
            float d = (hz - centre) / width;
            sum += gain / (1f + d * d);
        }
        return sum;
    }

    /// <summary>Claps: short band-limited noise bursts, thinning out towards the end.</summary>
    private static void Applause(float[] mix, float start, float seconds, int claps, Random random, float volume)
    {
        for (int c = 0; c < claps; c++)
        {
            float u = (float)random.NextDouble();
            float at = start + seconds * u * u;
            float gain = volume * (0.4f + 0.6f * (float)random.NextDouble()) * (1f - 0.7f * u);
            int first = (int)(at * Rate), n = Math.Min(mix.Length - first, (int)(0.03f * Rate));
            float low = 0f, high = 0f;
            for (int i = 0; i < n; i++)
            {
                float noise = (float)(random.NextDouble() * 2 - 1);
                // The difference of two low-passes keeps the papery middle of the noise.
                low += (noise - low) * 0.45f;
                high += (noise - high) * 0.155f;
                mix[first + i] += (low - high) * gain * MathF.Exp(-i / (0.006f * Rate));
            }
        }
    }

    /// <summary>A soft bell-like sine with a quick attack and a ringing decay.</summary>
    private static void Ding(float[] mix, float start, float hz, float volume)
    {
        int first = (int)(start * Rate), n = Math.Min(mix.Length - first, (int)(0.7f * Rate));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 6f);
            mix[first + i] += volume * envelope * (MathF.Sin(MathF.Tau * hz * t) + 0.25f * MathF.Sin(MathF.Tau * 2f * hz * t));
        }
    }

    private static void Glide(float[] mix, float start, float seconds, float fromHz, float toHz, float volume)
    {
        int first = (int)(start * Rate), n = Math.Min(mix.Length - first, (int)(seconds * Rate));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            phase += (fromHz + (toHz - fromHz) * Smooth(t)) / Rate;
            float envelope = MathF.Min(1f, t * 8f) * (1f - t) * (1f - t);
            mix[first + i] += volume * envelope * MathF.Sin((float)(phase * Math.Tau));
        }
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Normalises to a comfortable peak and fades both ends so the clip starts and stops without a click.</summary>
    private static float[] Finish(float[] mix)
    {
        float peak = 0f;
        for (int i = 0; i < mix.Length; i++) peak = MathF.Max(peak, MathF.Abs(mix[i]));
        float gain = peak > 0f ? Peak / peak : 0f;
        int fadeIn = (int)(0.004f * Rate), fadeOut = (int)(0.08f * Rate);
        for (int i = 0; i < mix.Length; i++)
        {
            float edge = MathF.Min(1f, MathF.Min(i / (float)fadeIn, (mix.Length - 1 - i) / (float)fadeOut));
            mix[i] *= gain * edge;
        }
        return mix;
    }
}
