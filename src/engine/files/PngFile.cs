// Writes RGBA8 pixels as a PNG file with nothing but the standard library: for pictures made in
// code that leave the game (an application icon, say) where no window or GPU library is loaded,
// and for screenshots, off the thread that draws. One IDAT chunk, no filtering: simple and
// quick to write, at the cost of a larger file.
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine;

public static class PngFile
{
    private static readonly uint[] crcTable = MakeCrcTable();

    /// <summary>Writes <paramref name="texture"/>'s pixels (rows bottom to top, as textures keep them) to <paramref name="path"/>.</summary>
    public static void Write(string path, Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.Pixels.Length != texture.Width * texture.Height * 4) throw new ArgumentException($"Texture '{texture.Name}' has no pixels in memory.", nameof(texture));
        using var file = File.Create(path);
        Write(file, texture.Width, texture.Height, texture.Pixels);
    }

    public static void Write(Stream output, int width, int height, ReadOnlySpan<byte> rgbaBottomUp, CompressionLevel compression = CompressionLevel.Optimal)
    {
        if (width <= 0 || height <= 0 || rgbaBottomUp.Length != width * height * 4) throw new ArgumentException($"Expected {width} × {height} RGBA pixels.", nameof(rgbaBottomUp));
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // red, green, blue, alpha
        Chunk(output, "IHDR", header);

        var data = new MemoryStream();
        using (var zlib = new ZLibStream(data, compression, leaveOpen: true))
        {
            int stride = width * 4;
            for (int y = height - 1; y >= 0; y--)
            {
                zlib.WriteByte(0); // no filter
                zlib.Write(rgbaBottomUp.Slice(y * stride, stride));
            }
        }
        Chunk(output, "IDAT", data.GetBuffer().AsSpan(0, (int)data.Length));
        Chunk(output, "IEND", []);
    }

    private static void Chunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> name = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, name);
        output.Write(name);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(uint.MaxValue, name), data));
        output.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
