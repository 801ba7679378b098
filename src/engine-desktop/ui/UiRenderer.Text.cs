// Text commands: lines broken as layout breaks them (TextFit.NextLine with the font library as
// measurer), aligned in the rectangle as a block, and drawn glyph by glyph from the face
// rasterised for the size. The pen moves by the font's fractional advances and kerning, exactly
// as measuring does; only each glyph's drawn origin is snapped to the pixel grid, so spacing stays
// even and stems stay sharp.
using Raylib_cs;

namespace Engine.Desktop;

internal sealed unsafe partial class UiRenderer
{
    private int[] lineStart = new int[16], lineLength = new int[16];
    private float[] lineWidth = new float[16];
    private float[] placedAt = new float[64];
    private char[] placedShown = new char[64];

    private void DrawText(in UiDrawCommand c)
    {
        if (c.Text is null || c.TextLength <= 0 || c.FontSize <= 0) return;
        var text = c.Text.AsSpan(c.TextStart, Math.Min(c.TextLength, c.Text.Length - c.TextStart));
        float size = c.FontSize, lineHeight = size * FontLibrary.LineSpacing;
        var metrics = fonts.Metrics;
        // Most labels are one line: placed once, the positions serve both its width and its glyphs.
        bool placed = !c.Wrap && text.IndexOf('\n') < 0;
        int lines = placed ? PlaceLine(text, size, metrics) : BreakLines(text, size, c.Wrap ? c.Rect.Width : float.PositiveInfinity);
        var face = fonts.Face(size);
        float scale = fonts.DrawScale(face, size);
        var r = c.Rect;
        float block = lines * lineHeight;
        int column = (int)c.Align % 3, row = (int)c.Align / 3;
        float top = row switch { 0 => r.YMax, 1 => r.Center.Y + block * 0.5f, _ => r.Y + block };
        SetRotation(in c);
        BeginTexture(face.Font.Texture, c.Color);
        for (int l = 0; l < lines; l++)
        {
            float x = column switch { 0 => r.X, 1 => r.Center.X - lineWidth[l] * 0.5f, _ => r.XMax - lineWidth[l] };
            // The top of the glyph box (the rasteriser's origin), centred in the line box, in native rows.
            float y = Snap(screenHeight - (top - l * lineHeight) + (lineHeight - size) * 0.5f);
            var pen = new FontMetrics.Pen();
            int end = lineStart[l] + lineLength[l];
            Reserve(lineLength[l]);
            for (int i = lineStart[l]; i < end; i++)
            {
                float at;
                char shown;
                if (placed) { at = placedAt[i]; shown = placedShown[i]; }
                else at = metrics.Place(ref pen, text[i], size, out shown);
                if (shown != ' ') DrawGlyph(face, face.GlyphIndexOf(shown), Snap(x + at), y, scale);
            }
        }
        EndTexture();
    }

    /// <summary>The nearest pixel edge; halves always round up, so equal steps stay equal.</summary>
    private static float Snap(float v) => MathF.Floor(v + 0.5f);

    /// <summary>One glyph's bitmap, with the atlas padding around it, its origin at (x, top) in native rows.</summary>
    private void DrawGlyph(FontFace face, int index, float x, float top, float scale)
    {
        var font = face.Font;
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float pad = font.GlyphPadding;
        float x0 = x + (glyph.OffsetX - pad) * scale, y0 = top + (glyph.OffsetY - pad) * scale;
        float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
        float texH = font.Texture.Height;
        Rectangle(x0, screenHeight - (y0 + h), x0 + w, screenHeight - y0,
            rec.X - pad, texH - (rec.Y + rec.Height + pad), rec.X + rec.Width + pad, texH - (rec.Y - pad), font.Texture);
    }

    /// <summary>One line, no breaks: every character placed once, as measuring would place it.</summary>
    private int PlaceLine(ReadOnlySpan<char> text, float size, FontMetrics metrics)
    {
        if (placedAt.Length < text.Length)
        {
            placedAt = new float[Math.Max(text.Length, placedAt.Length * 2)];
            placedShown = new char[placedAt.Length];
        }
        var pen = new FontMetrics.Pen();
        for (int i = 0; i < text.Length; i++) placedAt[i] = metrics.Place(ref pen, text[i], size, out placedShown[i]);
        lineStart[0] = 0;
        lineLength[0] = text.Length;
        lineWidth[0] = pen.X;
        return 1;
    }

    private int BreakLines(ReadOnlySpan<char> text, float size, float maxWidth)
    {
        int count = 0;
        for (int start = 0; start <= text.Length; count++)
        {
            int next = TextFit.NextLine(text, start, maxWidth, size, fonts, out int length, out float width);
            if (count == lineStart.Length)
            {
                Array.Resize(ref lineStart, count * 2);
                Array.Resize(ref lineLength, count * 2);
                Array.Resize(ref lineWidth, count * 2);
            }
            lineStart[count] = start;
            lineLength[count] = length;
            lineWidth[count] = width;
            start = next;
        }
        return count;
    }
}
