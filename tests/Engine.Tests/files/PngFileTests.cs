/*
 * Writes a small texture through PngFile.Write into memory and takes the result apart by hand:
 * signature, chunks, header fields, then the inflated rows. The checksum and the chunk walk are
 * done here rather than by the writer's code, so an error in the writer is not repeated in the
 * check. A second test covers a pixel array of the wrong length.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests.Files;

/// <summary>A texture written as PNG reads back, chunk by chunk, as the same pixels with the top row first.</summary>
public sealed class PngFileTests
{
    [Fact]
    public void The_file_holds_the_pixels_top_row_first_in_checked_chunks()
    {
        // Two rows of three pixels, bottom row first as textures keep them.
        byte[] bottomUp = [.. Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 10))];
        var stream = new MemoryStream();
        PngFile.Write(stream, 3, 2, bottomUp);
        var png = stream.ToArray();

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], png[..8]);
        var chunks = new List<(string Type, byte[] Data)>();
        // The signature fills the first 8 bytes, so chunks start there. The loop ends only when
        // the chunk lengths account for the whole stream.
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            // The stored checksum follows the data and covers the type and the data but not the
            // length field.
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), Crc(typeAndData));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // Length, type and checksum take 4 bytes each, hence 12 beyond the data: a 13-byte
            // IHDR at 8 puts the next chunk at 33.
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal((3, 2, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)), (int)header[8], (int)header[9]));

        var rows = new MemoryStream();
        using (var inflate = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) inflate.CopyTo(rows);
        // Each row is led by a filter byte, 0 for unfiltered. A row is 3 pixels of 4 bytes, so the
        // top row is bytes 12 to 23 of the bottom-up input and must come first.
        byte[] top = [0, .. bottomUp[12..24]], bottom = [0, .. bottomUp[..12]];
        Assert.Equal([.. top, .. bottom], rows.ToArray());
    }

    [Fact]
    public void Pixels_that_do_not_fill_the_size_are_refused()
    {
        // Four pixels of 4 bytes need 16 bytes; 15 is one short.
        Assert.Throws<ArgumentException>(() => PngFile.Write(new MemoryStream(), 2, 2, new byte[15]));
    }

    /// <summary>The PNG checksum computed bit by bit, independent of the writer's table.</summary>
    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (var b in bytes)
        {
            // The low bit goes first, which is why the shift is to the right and the polynomial is
            // in its reflected form.
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
