// The room's own quiet: a soft, warm bed of low noise with a slow swell, like a house in the
// evening, looped seamlessly and mixed far below the cat.
using Engine;
using static SoundShaping;

internal static class RoomSounds
{
    private static readonly Lazy<AudioClip> tone = new(MakeTone);

    public static AudioClip Tone => tone.Value;

    /// <summary>The tone if it is made already, without waiting for it.</summary>
    public static AudioClip? ToneIfReady => tone.IsValueCreated ? tone.Value : null;

    /// <summary>Starts making the tone on a worker thread (it touches nothing but its own samples).</summary>
    public static void Prepare() => Lazies.MakeOnWorker(tone);

    private static AudioClip MakeTone()
    {
        const float loop = 8f;
        var s = Buffer(loop + 1f);
        var random = new Random(21);
        var warm = new LowPass(320);
        var deep = new LowPass(60);
        for (int i = 0; i < s.Length; i++)
        {
            float time = i / (float)Rate;
            float n = (float)(random.NextDouble() * 2 - 1);
            float swell = 0.8f + 0.2f * MathF.Sin(time * MathF.Tau / loop);
            s[i] = (warm.Next(n) * 0.7f + deep.Next(n) * 2.5f) * swell;
        }
        return new AudioClip("room tone", Normalize(Loop(s, loop), 0.3f), Rate);
    }
}
