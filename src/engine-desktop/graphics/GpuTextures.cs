// Uploads engine textures: pixels made in code (rows bottom to top, flipped on upload) or image
// files decoded by the native library. A texture that fails to load draws as white, logged once.
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Stored in the engine texture's HostHandle; Version is the texture version these pixels came
/// from.
/// </summary>
internal sealed class GpuTexture
{
    public Texture2D Native;
    public int Version;
}

internal static unsafe class GpuTextures
{
    /// <summary>
    /// Lists just the textures loaded here. The library's default white texture is kept out because
    /// it is not ours to unload.
    /// </summary>
    private static readonly List<GpuTexture> uploaded = new(64);

    /// <summary>Counts the calls that did GL texture work (and so left texture unit 0 bound to something else).</summary>
    public static int Changes { get; private set; }

    /// <summary>
    /// Wraps the native library's built-in white texture, so it costs no upload; multiplying by it
    /// leaves the vertex colour unchanged.
    /// </summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public static Texture2D Get(Engine.Texture? texture, LogHub log)
    {
        if (texture is null) return White;
        if (texture.HostHandle is GpuTexture gpu)
        {
            if (gpu.Version == texture.Version) return gpu.Native;
            // Counted before any GL work. LitDraws compares the count before and after Get, and
            // binds its texture again if it moved.
            Changes++;
            // Pixels made in code at an unchanged size are overwritten in place, which keeps the
            // GL id; a file or a new size needs a new texture.
            if (texture.FilePath is null && gpu.Native.Width == texture.Width && gpu.Native.Height == texture.Height)
            {
                Update(gpu.Native, texture);
                gpu.Version = texture.Version;
                return gpu.Native;
            }
            Raylib.UnloadTexture(gpu.Native);
            uploaded.Remove(gpu);
        }
        else Changes++;
        gpu = new GpuTexture { Version = texture.Version };
        if (texture.FilePath is not null)
        {
            gpu.Native = Raylib.LoadTexture(texture.FilePath);
            if (gpu.Native.Id == 0)
            {
                log.WarningOnce("texture:" + texture.FilePath, $"Could not load the image '{texture.FilePath}'; it draws as white.");
                // White is remembered under this version, so later calls return it at once instead
                // of trying the file each frame, until the version changes.
                gpu.Native = White;
            }
            else
            {
                // The size is known only once the file is decoded, so it is written back to the
                // engine texture here.
                texture.Width = gpu.Native.Width;
                texture.Height = gpu.Native.Height;
            }
        }
        else
        {
            // The blank image only allocates storage of the right size; Update then fills in the
            // real pixels.
            var image = Raylib.GenImageColor(texture.Width, texture.Height, Raylib_cs.Color.White);
            gpu.Native = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Update(gpu.Native, texture);
        }
        // Filter and wrap are state of the texture itself, so setting them on the shared default
        // would change everything drawn with it.
        if (gpu.Native.Id != Rlgl.GetTextureIdDefault())
        {
            Raylib.SetTextureFilter(gpu.Native, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            Raylib.SetTextureWrap(gpu.Native, TextureWrap.Clamp);
            uploaded.Add(gpu);
        }
        texture.HostHandle = gpu;
        return gpu.Native;
    }

    private static void Update(Texture2D native, Engine.Texture texture)
    {
        int w = texture.Width, h = texture.Height, stride = w * 4;
        var flipped = new byte[texture.Pixels.Length];
        // Row y lands in row h - 1 - y: with three rows, 0 goes to 2 and 1 stays. Four bytes a
        // pixel are assumed, and BlockCopy throws if Pixels holds fewer than w * h * 4 bytes.
        for (int y = 0; y < h; y++) Buffer.BlockCopy(texture.Pixels, y * stride, flipped, (h - 1 - y) * stride, stride);
        fixed (byte* p = flipped) Raylib.UpdateTexture(native, p);
    }

    public static void ReleaseAll()
    {
        foreach (var gpu in uploaded) Raylib.UnloadTexture(gpu.Native);
        uploaded.Clear();
    }
}
