// Small tools for the game's synthesised sounds: soft envelopes, a gentle low-pass, a peak
// limit that leaves headroom, and seamless loops (the tail cross-faded into the head).

internal static class SoundShaping
{
    public const int Rate = Engine.Synth.SampleRate;

    public static float[] Buffer(float seconds) => new float[Frames(seconds)];

    /// <summary>The frames of a <see cref="Buffer"/> of <paramref name="seconds"/>.</summary>
    public static int Frames(float seconds) => Math.Max(1, (int)(seconds * Rate));

    /// <summary>The frames of a <see cref="Loop"/> of <paramref name="loopSeconds"/>.</summary>
    public static int LoopFrames(float loopSeconds) => (int)(loopSeconds * Rate);

    /// <summary>Scales the sound so its loudest sample reaches <paramref name="peak"/> (well under full scale).</summary>
    public static float[] Normalize(float[] samples, float peak)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1e-6f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / max;
        return samples;
    }

    /// <summary>Raised-cosine fades at both ends, so nothing starts or stops with a click.</summary>
    public static float[] Fade(float[] samples, float inSeconds, float outSeconds)
    {
        int fin = Math.Min(samples.Length / 2, (int)(inSeconds * Rate));
        int fout = Math.Min(samples.Length / 2, (int)(outSeconds * Rate));
        for (int i = 0; i < fin; i++) samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fin);
        for (int i = 0; i < fout; i++) samples[samples.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / fout);
        return samples;
    }

    /// <summary>A loop of <paramref name="loopSeconds"/> from a longer sound: its extra tail is blended over its start.</summary>
    public static float[] Loop(float[] longer, float loopSeconds)
    {
        int n = LoopFrames(loopSeconds);
        int overlap = longer.Length - n;
        var loop = new float[n];
        Array.Copy(longer, loop, n);
        for (int i = 0; i < overlap && i < n; i++)
        {
            float t = i / (float)overlap;
            loop[i] = loop[i] * MathF.Sqrt(t) + longer[n + i] * MathF.Sqrt(1f - t);
        }
        return loop;
    }

    /// <summary>A one-pole low-pass at roughly <paramref name="hz"/>.</summary>
    public sealed class LowPass(float hz)
    {
        private readonly float k = 1f - MathF.Exp(-MathF.Tau * hz / Rate);
        private float y;

        public float Next(float x) => y += (x - y) * k;
    }
}
