// The props' sounds, made in code once and shared: a crash for each vase (each its own pitch, so
// the three falls do not sound copied), the soft splat of pizza landing, and the loops that play
// while the cat digs or scratches. Kept quiet and rounded: a thump under the noise, no hard edges.
using Engine;

internal static class PropSounds
{
    private const float DIG_SECONDS = 1.2f, SCRATCH_SECONDS = 0.8f;

    // Worlds on other threads play them too: each is made once, from its first reader on, and
    // its samples on a worker (a host that plays no sound never needs them).
    private static readonly Lazy<AudioClip>[] crashes = [CrashClip(0), CrashClip(1), CrashClip(2)];
    private static readonly Lazy<AudioClip> splat = new(() => SoundKit.InBackground("pizza splat", 0.4f, 5, MakeSplat));
    private static readonly Lazy<AudioClip> dig = new(() => SoundKit.InBackground("digging", DIG_SECONDS, 7, MakeDig));
    private static readonly Lazy<AudioClip> scratch = new(() => SoundKit.InBackground("scratching", SCRATCH_SECONDS, 9, MakeScratch));

    private static Lazy<AudioClip> CrashClip(int index) => new(() => SoundKit.InBackground("vase crash " + (index + 1), 0.9f, 11 + index, k => MakeCrash(k, index)));

    /// <summary>Crash of vase <paramref name="index"/> (0, 1 or 2).</summary>
    public static AudioClip Crash(int index) => crashes[index].Value;

    public static AudioClip Splat => splat.Value;

    /// <summary>A loop of paws in soil.</summary>
    public static AudioClip Dig => dig.Value;

    /// <summary>A loop of claws on fabric.</summary>
    public static AudioClip Scratch => scratch.Value;

    private static float[] MakeCrash(SoundKit k, int index)
    {
        float pitch = 1f + 0.12f * (index - 1);
        // The body of the vase striking the floor, then the burst as it gives way.
        k.Tone(0, 0.2f, 0.5f, 0.002f, 0.05f, 190f * pitch, 80f * pitch);
        k.Noise(0, 0.45f, 0.45f, 0.003f, 0.07f, 0.35f, 0.02f);
        // Shards landing and skittering: short ceramic pings, thinning out.
        for (int i = 0; i < 9; i++)
        {
            float at = 0.02f + i * i * 0.007f + k.Next(0, 0.03f);
            float hz = k.Next(2100f, 4600f) * pitch;
            k.Tone(at, 0.18f, k.Next(0.08f, 0.2f) * (1f - i * 0.07f), 0.001f, k.Next(0.02f, 0.05f), hz, hz * 0.97f);
            k.Noise(at, 0.05f, 0.06f, 0.001f, 0.012f, 0.6f, 0.3f);
        }
        return k.Finish(0.7f, 0.1f);
    }

    private static float[] MakeSplat(SoundKit k)
    {
        k.Tone(0, 0.18f, 0.5f, 0.004f, 0.045f, 150f, 60f);
        k.Noise(0, 0.25f, 0.6f, 0.006f, 0.05f, 0.09f, 0.004f);
        // A second, smaller slap as the piece flops over.
        k.Noise(0.07f, 0.2f, 0.3f, 0.004f, 0.04f, 0.12f, 0.006f);
        return k.Finish(0.6f, 0.08f);
    }

    private static float[] MakeDig(SoundKit k)
    {
        const float length = DIG_SECONDS;
        for (int i = 0; i < 4; i++)
        {
            float at = i * length / 4 + k.Next(0, 0.03f);
            k.Noise(at, 0.22f, k.Next(0.35f, 0.5f), 0.035f, 0.06f, 0.18f, 0.03f);
            // Grit thrown back: a few dry crackles after each stroke.
            for (int g = 0; g < 3; g++) k.Noise(at + 0.08f + g * 0.04f + k.Next(0, 0.02f), 0.02f, 0.12f, 0.001f, 0.006f, 0.5f, 0.2f);
        }
        return k.Finish(0.5f, 0.05f);
    }

    private static float[] MakeScratch(SoundKit k)
    {
        const float length = SCRATCH_SECONDS;
        for (int i = 0; i < 6; i++)
        {
            float at = i * length / 6 + k.Next(0, 0.015f);
            k.Noise(at, 0.1f, k.Next(0.3f, 0.45f), 0.03f, 0.025f, 0.45f, 0.12f);
        }
        return k.Finish(0.45f, 0.04f);
    }
}
