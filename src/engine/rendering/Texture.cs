// Pixels for materials and sprites: from an image file (decoded by the host) or generated in code.
namespace Engine;

public sealed class Texture
{
    /// <summary>A texture from RGBA8 pixels, rows bottom to top.</summary>
    public Texture(int width, int height, byte[] rgba, string name = "texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture is at least 1 × 1.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA pixels.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        Name = name;
    }

    /// <summary>
    /// A texture whose RGBA8 pixels (rows bottom to top) <paramref name="paint"/> makes the first
    /// time anything reads them: the host on its first upload, usually. Art drawn in code costs
    /// nothing until it is shown, and never where nothing is drawn.
    /// </summary>
    public Texture(int width, int height, Func<byte[]> paint, string name = "texture")
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture is at least 1 × 1.");
        Width = width;
        Height = height;
        this.paint = paint;
        painting = new Lock();
        Name = name;
    }

    /// <summary>A texture read from an image file by the host; headless it has its size only once loaded.</summary>
    public Texture(string filePath)
    {
        FilePath = filePath;
        Name = Path.GetFileNameWithoutExtension(filePath);
        Pixels = [];
    }

    public string Name { get; }
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>RGBA8, rows bottom to top; empty for a file texture until the host decodes it.</summary>
    public byte[] Pixels
    {
        get => pixels ?? Paint();
        internal set { pixels = value; paint = null; }
    }

    private byte[]? pixels;
    private Func<byte[]>? paint;
    // Only a texture with a painter has one: two threads reading at once get one painting.
    private readonly Lock? painting;

    private byte[] Paint()
    {
        lock (painting!)
        {
            if (pixels is not null) return pixels;
            var px = paint!();
            if (px is null || px.Length != Width * Height * 4) throw new InvalidOperationException($"The painter of texture '{Name}' made {px?.Length ?? 0} bytes, not the {Width * Height * 4} of its size.");
            pixels = px;
            paint = null;
            return px;
        }
    }
    public string? FilePath { get; }
    public bool Smooth { get; set; } = true;

    /// <summary>Bumped when pixels change, so the host uploads again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's GPU-side object; owned by the host.</summary>
    internal object? HostHandle { get; set; }

    public void SetPixels(byte[] rgba)
    {
        if (rgba.Length != Width * Height * 4) throw new ArgumentException("Pixel count does not match the texture size.", nameof(rgba));
        Pixels = rgba;
        Version++;
    }

    public static Texture Solid(Color color, int size = 4)
    {
        var px = new byte[size * size * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)(color.R * 255); px[i + 1] = (byte)(color.G * 255);
            px[i + 2] = (byte)(color.B * 255); px[i + 3] = (byte)(color.A * 255);
        }
        return new Texture(size, size, px, "solid");
    }
}
