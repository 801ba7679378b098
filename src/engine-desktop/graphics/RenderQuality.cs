// What each quality level means for the desktop renderer. The frame-rate governor steps the level
// down when frames are slow; each step drops what costs most for what it shows. Measured on a
// software renderer (bench/desktop/SoftwareFrameRate.cs, docs/performance.md), where every pixel
// is shaded on the CPU: multisampling doubles the cost of the lit frame (and keeps the depth test
// from skipping hidden pixels), and the soft shadows and the number of pixels shaded are most of
// the rest. Everything else (the lighting model, the UI) looks the same at every level.
namespace Engine.Desktop;

internal readonly record struct RenderQuality(bool Multisample, bool NearestFirst, int MaxShadows, float Scale)
{
    /// <summary>The picture as designed: multisampled edges, every soft shadow, every pixel.</summary>
    public static readonly RenderQuality Full = new(Multisample: true, NearestFirst: false, MaxShadows: LitShaderSource.MaxCasters, Scale: 1f);

    /// <summary>
    /// The profile of <paramref name="level"/> out of <paramref name="count"/> levels (lowest first):
    /// the top level is <see cref="Full"/>; one below, edges without multisampling, opaque meshes
    /// drawn nearest first so hidden pixels are skipped before they are shaded; the lowest also
    /// keeps the larger soft shadows only and shades the 3D picture at three quarters of the
    /// window's size (the UI stays sharp, drawn at full size over it).
    /// </summary>
    public static RenderQuality For(int level, int count)
    {
        int below = Math.Max(0, count - 1 - level);
        return below switch
        {
            0 => Full,
            1 => new(Multisample: false, NearestFirst: true, MaxShadows: LitShaderSource.MaxCasters, Scale: 1f),
            _ => new(Multisample: false, NearestFirst: true, MaxShadows: LowShadows, Scale: LowScale),
        };
    }

    public const int LowShadows = 6;
    public const float LowScale = 0.75f;
}
