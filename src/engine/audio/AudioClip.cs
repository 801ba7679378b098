// Sound data: 32-bit float samples, interleaved by channel, at a sample rate. Made from WAV
// bytes or from samples generated in code (see Synth).
namespace Engine;

public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate is < 1000 or > 384000) throw new ArgumentOutOfRangeException(nameof(sampleRate), "The sample rate is between 1000 and 384000 Hz.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not divide evenly into channels.", nameof(samples));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => Samples.Length / Channels;
    /// <summary>Seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The host's playable copy; owned by the host.</summary>
    internal object? HostHandle { get; set; }

    /// <summary>A clip from the bytes of a WAV file (PCM 8, 16, 24 or 32 bit, or 32-bit float; mono or stereo).</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav) => WavReader.Read(name, wav);

    public static AudioClip FromWavFile(string path) => FromWav(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
