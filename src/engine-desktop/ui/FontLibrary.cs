// The UI's TrueType font: found on the system (or given with --font), rasterised on demand at
// each pixel size the UI asks for so text stays crisp, with the glyphs of Latin scripts and
// common symbols. It measures text exactly as it draws it. Without a font file it falls back to
// the native library's built-in font (ASCII only), logged once.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe partial class FontLibrary : ITextMeasurer, IDisposable
{
    /// <summary>Sizes beyond this many share the nearest loaded one rather than rasterising more.</summary>
    private const int MaxSizes = 24;
    public const float LineSpacing = 1.2f;

    private readonly Dictionary<int, FontFace> faces = new();
    private readonly int[] codepoints;
    private readonly string? path;
    private FontFace? fallback;

    public FontLibrary(LogHub log, string? requestedPath, string extraGlyphs)
    {
        codepoints = Glyphs.Codepoints(extraGlyphs);
        path = requestedPath ?? SystemFonts.Find();
        if (path is null) log.WarningOnce("font:none", "No TrueType font found on this system; text uses the built-in font (ASCII only). Install DejaVu or Noto, or pass --font PATH.");
        else log.Info($"UI font: {path}");
        Log = log;
    }

    private LogHub Log { get; }

    /// <summary>Device pixels per logical pixel; faces are rasterised at this density.</summary>
    public float DpiScale { get; set; } = 1f;

    /// <summary>The face for text drawn at <paramref name="fontSize"/> logical pixels.</summary>
    public FontFace Face(float fontSize)
    {
        int pixels = Math.Clamp((int)MathF.Round(fontSize * DpiScale), 6, 256);
        if (faces.TryGetValue(pixels, out var face)) return face;
        if (path is null) return fallback ??= new FontFace(Raylib.GetFontDefault(), owned: false);
        if (faces.Count >= MaxSizes) return Nearest(pixels);
        var font = Raylib.LoadFontEx(path, pixels, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.WarningOnce("font:load", $"Could not read the font '{path}'; text uses the built-in font.");
            return fallback ??= new FontFace(Raylib.GetFontDefault(), owned: false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        face = new FontFace(font, owned: true);
        faces[pixels] = face;
        return face;
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var face = Face(fontSize);
        float widest = 0, line = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') { widest = MathF.Max(widest, line); line = 0; lines++; continue; }
            line += face.Advance(text[i], fontSize);
        }
        return new Vector2(MathF.Max(widest, line), lines * fontSize * LineSpacing);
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
