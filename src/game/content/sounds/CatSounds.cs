// The cat's voice, made in code once per launch: meows shaped like a real one (a pitch that rises
// and falls, harmonics through a moving vowel), a purr and a soft thud for the punch. Peaks stay
// well under full scale and every edge is faded, so nothing clicks or clips.
using Engine;
using static SoundShaping;

internal static class CatSounds
{
    private static readonly Lazy<AudioClip> meow = new(() => Voice("meow", 0.62f, 560, 820, 470, 0.55f));
    private static readonly Lazy<AudioClip> chirp = new(() => Voice("chirp", 0.22f, 520, 760, 720, 0.45f, trill: 0.5f));
    private static readonly Lazy<AudioClip> yowl = new(() => Voice("yowl", 0.9f, 330, 520, 300, 0.6f, trill: 0.35f));
    private static readonly Lazy<AudioClip> wail = new(() => Voice("wail", 1.0f, 700, 760, 330, 0.6f));
    private static readonly Lazy<AudioClip> yawn = new(() => Voice("yawn", 1.1f, 420, 600, 360, 0.4f, breath: 0.35f));
    private static readonly Lazy<AudioClip> purr = new(MakePurr);
    private static readonly Lazy<AudioClip> thud = new(MakeThud);

    /// <summary>A friendly "mi-aow".</summary>
    public static AudioClip Meow => meow.Value;
    /// <summary>A short rising "mrrp?" for small acts.</summary>
    public static AudioClip Chirp => chirp.Value;
    /// <summary>A low, cross "mrrrow".</summary>
    public static AudioClip Yowl => yowl.Value;
    /// <summary>A dramatic falling meow for playing dead.</summary>
    public static AudioClip Wail => wail.Value;
    /// <summary>A long, lazy yawn-meow for the stretch.</summary>
    public static AudioClip Yawn => yawn.Value;
    public static AudioClip Purr => purr.Value;
    public static AudioClip Thud => thud.Value;

    /// <summary>
    /// Starts making every clip's samples on a worker thread, so the synthesis overlaps start-up
    /// instead of holding up the first scene; whoever plays a clip first waits for it if need be,
    /// and a host that plays no sound never does. The worker touches nothing but its own sample
    /// arrays.
    /// </summary>
    public static void Prepare()
    {
        foreach (var clip in (ReadOnlySpan<Lazy<AudioClip>>)[meow, chirp, yowl, wail, yawn, purr, thud]) _ = clip.Value;
    }

    // f0 glides start → peak (at 35 %) → end; the vowel moves from "ee" through "ah" to "oo".
    private static AudioClip Voice(string name, float seconds, float startHz, float peakHz, float endHz, float peak, float trill = 0f, float breath = 0.12f) =>
        AudioClip.MadeInBackground(name, Frames(seconds), Rate, () => VoiceSamples(name, seconds, startHz, peakHz, endHz, peak, trill, breath));

    private static float[] VoiceSamples(string name, float seconds, float startHz, float peakHz, float endHz, float peak, float trill, float breath)
    {
        var s = Buffer(seconds);
        var random = new Random(name.Length * 7919);
        var hiss = new LowPass(3000);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            float f0 = t < 0.35f ? Lerp(startHz, peakHz, Smooth(t / 0.35f)) : Lerp(peakHz, endHz, Smooth((t - 0.35f) / 0.65f));
            f0 *= 1f + 0.012f * MathF.Sin(i * MathF.Tau * 5.5f / Rate);
            phase += f0 / Rate;
            float formant = t < 0.4f ? Lerp(2300, 1300, t / 0.4f) : Lerp(1300, 750, (t - 0.4f) / 0.6f);
            float voiced = 0f;
            for (int k = 1; k <= 10; k++)
            {
                float hz = k * f0;
                float d = (hz - formant) / 900f;
                float amp = MathF.Exp(-d * d) + 0.5f / (k * k);
                voiced += amp * MathF.Sin((float)(phase * k * MathF.Tau));
            }
            if (trill > 0) voiced *= 1f - trill * 0.5f * (1f + MathF.Sin(i * MathF.Tau * 28f / Rate));
            float air = hiss.Next((float)(random.NextDouble() * 2 - 1)) * breath;
            float envelope = MathF.Min(1f, t / 0.08f) * MathF.Min(1f, (1f - t) / 0.3f);
            s[i] = (voiced * 0.25f + air) * envelope;
        }
        return Fade(Normalize(s, peak), 0.01f, 0.05f);
    }

    // About 26 rumbles a second, louder breathing in than out, looped over two whole breaths.
    private const float PURR_BREATH = 1.6f;

    private static AudioClip MakePurr() => AudioClip.MadeInBackground("purr", LoopFrames(PURR_BREATH * 2), Rate, PurrSamples);

    private static float[] PurrSamples()
    {
        const float breath = PURR_BREATH;
        var s = Buffer(breath * 2 + 0.3f);
        var random = new Random(11);
        var body = new LowPass(180);
        var rumble = new LowPass(90);
        for (int i = 0; i < s.Length; i++)
        {
            float time = i / (float)Rate;
            float pulse = 0.5f + 0.5f * MathF.Sin(time * MathF.Tau * 26f);
            pulse *= pulse * pulse;
            float inOut = 0.55f + 0.45f * MathF.Sin(time * MathF.Tau / breath);
            float noise = body.Next((float)(random.NextDouble() * 2 - 1));
            float tone = rumble.Next(MathF.Sin(time * MathF.Tau * 52f));
            s[i] = (noise * 3f + tone) * pulse * inOut;
        }
        return Normalize(Loop(s, breath * 2), 0.5f);
    }

    // A padded paw landing: a low falling thump and a puff of soft noise, after the wind-up.
    private const float THUD_SECONDS = 0.5f;

    private static AudioClip MakeThud() => AudioClip.MadeInBackground("thud", Frames(THUD_SECONDS), Rate, ThudSamples);

    private static float[] ThudSamples()
    {
        const float delay = 0.14f;
        var s = Buffer(THUD_SECONDS);
        var random = new Random(5);
        var soft = new LowPass(700);
        double phase = 0;
        int start = (int)(delay * Rate);
        for (int i = start; i < s.Length; i++)
        {
            float time = (i - start) / (float)Rate;
            float hz = 45f + 95f * MathF.Exp(-time * 18f);
            phase += hz / Rate;
            float thump = MathF.Sin((float)(phase * MathF.Tau)) * MathF.Exp(-time * 11f);
            float cloth = soft.Next((float)(random.NextDouble() * 2 - 1)) * MathF.Exp(-time * 30f) * 1.6f;
            float attack = MathF.Min(1f, time / 0.004f);
            s[i] = (thump + cloth) * attack;
        }
        return Fade(Normalize(s, 0.7f), 0f, 0.08f);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
