/*
 * Turns a PNG file into a flat array of RGBA bytes that tests can look up by pixel. Read walks the
 * file's chunks, takes the size and channel count from IHDR and gathers the IDAT bodies, then
 * inflates them and hands the result to Unfilter. Unfilter rebuilds the rows from top to bottom,
 * since a row may be stored as differences from the one above, and widens RGB to RGBA.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.Desktop;

/// <summary>Decodes the 8-bit RGB or RGBA PNG files the host writes, enough to check pixels.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel, row by row from the top, with no padding between rows.
    /// </summary>
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y) counted from the top-left corner.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        // In an image 540 wide, pixel (2, 1) starts at (540 + 2) * 4 = 2168.
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        Assert.True(file.Length > 8 && file[1] == 'P' && file[2] == 'N' && file[3] == 'G', $"{path} is not a PNG");
        // The first chunk follows the 8-byte signature.
        int pos = 8, width = 0, height = 0, channels = 0;
        var idat = new MemoryStream();
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = file.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                Assert.Equal(8, body[8]);
                // Colour type 2 is RGB and 6 is RGBA; palette and grey images are refused.
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]}") };
            }
            else if (type == "IDAT") idat.Write(body);
            // The length counts the body alone; the other 12 bytes are the length field, the type
            // and the checksum, which is skipped.
            pos += 12 + length;
        }
        // The IDAT bodies form one compressed stream, so they are joined before inflating, and the
        // stream is rewound to be read from its start.
        idat.Position = 0;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        int stride = width * channels;
        var rows = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            // Each stored row has one filter byte ahead of its pixels, hence stride + 1.
            int filter = data[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int raw = data[y * (stride + 1) + 1 + x];
                // The neighbours are the same channel one pixel to the left (a), above (b) and
                // above left (c), taken from rows already rebuilt; outside the image they count as
                // 0.
                int a = x >= channels ? rows[y * stride + x - channels] : 0;
                int b = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? rows[(y - 1) * stride + x - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => Paeth(a, b, c),
                };
                // The sum wraps at 256, as the format requires: 200 + 100 gives 44.
                rows[y * stride + x] = (byte)(raw + predicted);
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < rows.Length; i += channels, j += 4)
        {
            rgba[j] = rows[i]; rgba[j + 1] = rows[i + 1]; rgba[j + 2] = rows[i + 2];
            rgba[j + 3] = channels == 4 ? rows[i + 3] : (byte)255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 100, b =
        // 50, c = 60 the estimate is 90 and the distances are 10, 40 and 30, so a is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
