/*
 * Checks how WAV bytes become an AudioClip, using files built in memory. Wav writes the header, a
 * chunk the reader has to skip and the sample data; tests then vary the format fields, cut the
 * array short or overwrite a size. Good files are compared by their float samples, and broken ones
 * must throw InvalidDataException with the clip's name in the message.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

public sealed class WavReaderTests
{
    /// <summary>A minimal RIFF/WAVE file around the given sample bytes.</summary>
    private static byte[] Wav(ushort format, ushort channels, int rate, ushort bits, byte[] data)
    {
        var b = new List<byte>();
        void Text(string s) => b.AddRange(Encoding.ASCII.GetBytes(s));
        void U32(uint v) { var x = new byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(x, v); b.AddRange(x); }
        void U16(ushort v) { var x = new byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(x, v); b.AddRange(x); }
        Text("RIFF"); U32((uint)(36 + data.Length)); Text("WAVE");
        Text("fmt "); U32(16); U16(format); U16(channels); U32((uint)rate);
        // These are bytes per second and bytes per frame: 16-bit stereo at 22050 Hz gives 88200
        // and 4.
        U32((uint)(rate * channels * bits / 8)); U16((ushort)(channels * bits / 8)); U16(bits);
        // A chunk of odd length is followed by a pad byte that its size does not count. A reader
        // that forgets it would look for "data" one byte too early.
        Text("LIST"); U32(3); Text("abc"); b.Add(0);
        Text("data"); U32((uint)data.Length); b.AddRange(data);
        return b.ToArray();
    }

    [Fact]
    public void Sixteen_bit_stereo_reads_as_floats_and_skips_unknown_chunks()
    {
        var data = new byte[8];
        // Samples are divided by 32768, so 16384 becomes 0.5 and 32767 stays just below 1. Left
        // and right alternate, so four samples are two frames.
        BinaryPrimitives.WriteInt16LittleEndian(data, 16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), -32768);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(4), 0);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(6), 32767);
        var clip = AudioClip.FromWav("s", Wav(1, 2, 22050, 16, data));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal([0.5f, -1f, 0f, 32767f / 32768f], clip.Samples);
        Assert.Equal(2f / 22050f, clip.Length, 6);
    }

    /// <summary>
    /// Eight-bit samples are unsigned with silence at 128, so 0 becomes -1 and 255 becomes 127/128.
    /// In the float row the second value is -1.5 and must come back limited to -1.
    /// </summary>
    [Theory]
    [InlineData((ushort)1, (ushort)8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 127f / 128f })]
    [InlineData((ushort)3, (ushort)32, new byte[] { 0, 0, 0, 0x3F, 0, 0, 0xC0, 0xBF }, new[] { 0.5f, -1f })]
    public void Eight_bit_and_float_samples_decode(ushort format, ushort bits, byte[] data, float[] expected)
    {
        Assert.Equal(expected, AudioClip.FromWav("s", Wav(format, 1, 8000, bits, data)).Samples);
    }

    /// <summary>
    /// The cut at 36 bytes keeps the 12-byte RIFF header and the 24-byte format chunk, so the file
    /// ends before any data chunk.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "not a RIFF", Encoding.ASCII.GetBytes("hello world, not a sound") },
        { "no data chunk", Wav(1, 1, 8000, 16, [])[..36] },
        { "three channels", Wav(1, 3, 8000, 16, new byte[6]) },
        { "compressed", Wav(2, 1, 8000, 4, new byte[4]) },
        { "absurd rate", Wav(1, 1, 5, 16, new byte[4]) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_or_unsupported_files_throw_a_clear_error(string why, byte[] file)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav("bad", file));
        Assert.Contains("'bad' cannot be read", e.Message);
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void A_data_chunk_that_claims_more_than_the_file_holds_keeps_what_is_there()
    {
        var file = Wav(1, 1, 8000, 16, new byte[8]);
        // The size field sits just before the 8 data bytes, hence 12 from the end. The reader must
        // stop at the real end: 8 bytes of 16-bit mono are 4 frames.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(file.Length - 12), 0x7FFFFFF0);
        Assert.Equal(4, AudioClip.FromWav("long", file).FrameCount);
    }
}
