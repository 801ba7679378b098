// Sound data: 32-bit float samples, interleaved by channel, at a sample rate. Made from WAV
// bytes or from samples generated in code (see Synth).
namespace Engine;

public sealed class AudioClip
{
    private float[]? samples;
    private readonly Job<float[]>? making;
    private readonly int frameCount;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(sampleRate, channels);
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not divide evenly into channels.", nameof(samples));
        Name = name;
        this.samples = samples;
        frameCount = samples.Length / channels;
        SampleRate = sampleRate;
        Channels = channels;
    }

    private AudioClip(string name, int frameCount, int sampleRate, int channels, Job<float[]> making)
    {
        Name = name;
        this.frameCount = frameCount;
        SampleRate = sampleRate;
        Channels = channels;
        this.making = making;
    }

    /// <summary>
    /// A clip of <paramref name="frameCount"/> frames whose samples <paramref name="make"/> builds
    /// on a worker thread from now on (see <see cref="Job{T}"/>). Its length is known at once, so
    /// playback is tracked before (and without) the samples: a host that plays no sound never
    /// waits for them, and where no worker has begun them, nothing makes them until they are read.
    /// <paramref name="make"/> must touch nothing but its own data and return exactly
    /// <paramref name="frameCount"/> × <paramref name="channels"/> samples.
    /// </summary>
    public static AudioClip MadeInBackground(string name, int frameCount, int sampleRate, Func<float[]> make, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(make);
        Check(sampleRate, channels);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        return new AudioClip(name, frameCount, sampleRate, channels, Job<float[]>.Start(make));
    }

    private static void Check(int sampleRate, int channels)
    {
        if (sampleRate is < 1000 or > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate is between 1000 and 384000 Hz.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
    }

    public string Name { get; }
    /// <summary>The samples, interleaved by channel; made or waited for here if made in the background.</summary>
    public float[] Samples => samples ?? Made();
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => frameCount;
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    private float[] Made()
    {
        // Readers on two threads get the same array: the job hands both the one it made.
        var made = making!.Value;
        if (made is null || made.Length != frameCount * Channels)
            throw new InvalidOperationException($"Clip '{Name}' was made with {made?.Length ?? 0} samples, not the {frameCount * Channels} it was declared with.");
        samples = made;
        return made;
    }

    /// <summary>The host's playable copy; owned by the host.</summary>
    internal object? HostHandle { get; set; }

    /// <summary>A clip from the bytes of a WAV file (PCM 8, 16, 24 or 32 bit, or 32-bit float; mono or stereo).</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav) => WavReader.Read(name, wav);

    public static AudioClip FromWavFile(string path) => FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
