// The UI's TrueType font: found on the system (or given with --font). Its advances and kerning
// come from the font file's own metrics at every size (FontMetrics), so text measures and lays
// out the same at 10 px as at 100 px; its bitmaps are rasterised on demand at each pixel size the
// UI settles on, so stems stay crisp. It measures text exactly as it draws it, and measuring needs no
// window. Without a font file it falls back to the native library's built-in font (ASCII only),
// logged once.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>Sizes beyond this many share the nearest loaded one rather than rasterising more.</summary>
    private const int MaxSizes = 24;
    private const int MinPixels = 6, MaxPixels = 256;
    public const float LineSpacing = 1.2f;

    private readonly Dictionary<int, FontFace> faces = new();
    private readonly int[] codepoints;
    private string? path;
    private byte[] file = [];
    private FontMetrics? metrics;
    private FontFace? fallback;
    private readonly SettledSizes settled = new(MaxPixels);

    public FontLibrary(LogHub log, string? requestedPath, string extraGlyphs)
    {
        Log = log;
        codepoints = Glyphs.Codepoints(extraGlyphs);
        path = requestedPath ?? SystemFonts.Find();
        if (path is null) log.WarningOnce("font:none", "No TrueType font found on this system; text uses the built-in font (ASCII only). Install DejaVu or Noto, or pass --font PATH.");
        else if ((metrics = ReadMetrics(path)) is null) UseBuiltIn();
        else log.Info($"UI font: {path}");
    }

    private LogHub Log { get; }

    /// <summary>True when text uses a font file rather than the built-in font.</summary>
    public bool HasFontFile => path is not null;

    /// <summary>Device pixels per logical pixel; faces are rasterised at this density.</summary>
    public float DpiScale { get; set; } = 1f;

    /// <summary>Advances and kerning of the font in use (the built-in font's once a window is open).</summary>
    public FontMetrics Metrics => metrics ??= FontMetrics.FromFont(Raylib.GetFontDefault());

    /// <summary>Counts frames, so sizes that only pass by (a label scaling in) are told from sizes that stay.</summary>
    public void BeginFrame() => settled.BeginFrame();

    /// <summary>
    /// The face for text drawn at <paramref name="fontSize"/> logical pixels: the one rasterised
    /// at that size once the size has settled; while it changes from frame to frame (a tween),
    /// the nearest face already made, scaled, unless none is within reach.
    /// </summary>
    public FontFace Face(float fontSize)
    {
        int pixels = Math.Clamp((int)MathF.Round(fontSize * DpiScale), MinPixels, MaxPixels);
        if (faces.TryGetValue(pixels, out var face)) return face;
        if (path is null) return fallback ??= new FontFace(Raylib.GetFontDefault(), owned: false);
        bool settledSize = settled.Drawn(pixels);
        var near = faces.Count == 0 ? null : Nearest(pixels);
        // A smaller face scaled up past half again its size reads blurred: better to rasterise.
        bool nearEnough = near is not null && near.BaseSize * 3 >= pixels * 2;
        if (faces.Count >= MaxSizes || (nearEnough && !settledSize)) return near!;
        face = FontFace.Rasterise(file, pixels, codepoints);
        if (face is null)
        {
            UseBuiltIn();
            return fallback ??= new FontFace(Raylib.GetFontDefault(), owned: false);
        }
        faces[pixels] = face;
        return face;
    }

    /// <summary>
    /// How much a face's bitmaps are scaled to draw text at <paramref name="fontSize"/>: not at all
    /// (beyond the pixel density) when the face was rasterised at that size rounded, so glyphs
    /// keep their pixel-exact stems; in proportion when a nearby face or the built-in one stands in.
    /// </summary>
    public float DrawScale(FontFace face, float fontSize) =>
        face.BaseSize == (int)MathF.Round(fontSize * DpiScale) ? 1f / DpiScale : fontSize / face.BaseSize;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var m = Metrics;
        float widest = 0;
        int lines = 1, start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            widest = MathF.Max(widest, m.LineWidth(text[start..i], fontSize));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        return new Vector2(widest, lines * fontSize * LineSpacing);
    }

    private FontMetrics? ReadMetrics(string path)
    {
        try
        {
            file = File.ReadAllBytes(path);
            return FontMetrics.FromFile(file, codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void UseBuiltIn()
    {
        Log.WarningOnce("font:load", $"Could not read the font '{path}'; text uses the built-in font.");
        path = null;
        file = [];
        metrics = null;
    }

    private FontFace Nearest(int pixels)
    {
        FontFace? best = null;
        int bestGap = int.MaxValue;
        foreach (var (size, face) in faces)
        {
            // A larger face scales down more cleanly than a smaller one scales up.
            int gap = size >= pixels ? size - pixels : (pixels - size) * 2;
            if (gap < bestGap) { bestGap = gap; best = face; }
        }
        return best!;
    }

    public void Dispose()
    {
        foreach (var face in faces.Values) face.Dispose();
        faces.Clear();
    }
}
