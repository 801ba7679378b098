// Reads RIFF/WAVE data. Unsupported or broken files throw InvalidDataException with the reason,
// never read past the buffer, and refuse data sizes that do not fit what the file holds.
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Turns the bytes of a WAV file into a clip of float samples. Read walks the chunks once, noting
/// the format fields and a slice of the sample bytes, then validates them and converts sample by
/// sample. Checking after the walk lets the two chunks come in either order; if one repeats, the
/// last wins. Nothing is kept between calls.
/// </summary>
internal static class WavReader
{
    private const ushort Pcm = 1, IeeeFloat = 3, Extensible = 0xFFFE;

    public static AudioClip Read(string name, ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !Tag(wav, 0, "RIFF") || !Tag(wav, 8, "WAVE")) throw Bad(name, "it is not a RIFF/WAVE file");
        int pos = 12;
        ushort format = 0, channels = 0, bits = 0;
        int rate = 0;
        ReadOnlySpan<byte> data = default;
        bool haveFormat = false, haveData = false;
        while (pos + 8 <= wav.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(wav[(pos + 4)..]);
            int body = pos + 8;
            // A truncated last chunk keeps what is there, as common tools write it.
            int length = (int)Math.Min(size, (uint)(wav.Length - body));
            if (Tag(wav, pos, "fmt "))
            {
                if (length < 16) throw Bad(name, "its format chunk is too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(wav[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(wav[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(wav[(body + 14)..]);
                // The extensible form holds the real encoding in the first two bytes of its
                // sub-format, at offset 24, hence the 26 bytes. A shorter chunk keeps the
                // extensible code and is refused below.
                if (format == Extensible && length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(wav[(body + 24)..]);
                haveFormat = true;
            }
            else if (Tag(wav, pos, "data"))
            {
                data = wav.Slice(body, length);
                haveData = true;
            }
            // Chunks start on even offsets, so an odd length is followed by a pad byte: a body at
            // 20 with length 5 puts the next chunk at 26.
            pos = body + length + (length & 1);
        }
        if (!haveFormat) throw Bad(name, "it has no format chunk");
        if (!haveData) throw Bad(name, "it has no data chunk");
        if (channels is < 1 or > 2) throw Bad(name, $"it has {channels} channels (1 or 2 are supported)");
        if (rate is < 1000 or > 384000) throw Bad(name, $"its sample rate {rate} Hz is out of range");
        bool isFloat = format == IeeeFloat && bits == 32;
        if (!isFloat && (format != Pcm || bits is not (8 or 16 or 24 or 32))) throw Bad(name, $"its encoding (format {format}, {bits} bits) is not PCM or 32-bit float");
        int bytes = bits / 8;
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames, and 2 bytes are left out.
        int frames = data.Length / (bytes * channels);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytes, bytes);
            // 8-bit samples are unsigned around 128; the wider ones are signed. For 24 bits the
            // sbyte cast carries the sign up, so bytes 00 00 80 give -8388608, which scales to -1.
            samples[i] = isFloat ? Math.Clamp(BinaryPrimitives.ReadSingleLittleEndian(s), -1f, 1f) : bits switch
            {
                8 => (s[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                24 => ((s[0] | s[1] << 8 | (sbyte)s[2] << 16)) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return new AudioClip(name, samples, rate, channels);
    }

    /// <summary>
    /// The length test comes first, so a tag running past the end is a mismatch and not an index
    /// error.
    /// </summary>
    private static bool Tag(ReadOnlySpan<byte> b, int at, string tag) =>
        at + 4 <= b.Length && b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];

    private static InvalidDataException Bad(string name, string why) => new($"The sound '{name}' cannot be read: {why}.");
}
