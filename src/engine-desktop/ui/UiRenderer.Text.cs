// Text commands: lines broken at newlines and, when wrapping, at the last space that fits;
// aligned in the rectangle as a block; drawn glyph by glyph from the face for its size.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed partial class UiRenderer
{
    private int[] lineStart = new int[16], lineLength = new int[16];
    private float[] lineWidth = new float[16];

    private void DrawText(in UiDrawCommand c)
    {
        if (c.Text is null || c.TextLength <= 0 || c.FontSize <= 0) return;
        var text = c.Text.AsSpan(c.TextStart, Math.Min(c.TextLength, c.Text.Length - c.TextStart));
        var face = fonts.Face(c.FontSize);
        float size = c.FontSize, lineHeight = size * FontLibrary.LineSpacing;
        int lines = BreakLines(text, face, size, c.Wrap ? c.Rect.Width : float.MaxValue);
        var r = c.Rect;
        float block = lines * lineHeight;
        int column = (int)c.Align % 3, row = (int)c.Align / 3;
        float top = row switch { 0 => r.YMax, 1 => r.Center.Y + block * 0.5f, _ => r.Y + block };
        bool rotated = c.Rotation != 0f;
        if (rotated)
        {
            SetRotation(in c);
            Rlgl.PushMatrix();
            Rlgl.Translatef(pivotX, screenHeight - pivotY, 0);
            Rlgl.Rotatef(-c.Rotation, 0, 0, 1);
            Rlgl.Translatef(-pivotX, -(screenHeight - pivotY), 0);
        }
        var tint = Colors.ToNative(c.Color);
        for (int l = 0; l < lines; l++)
        {
            float x = column switch { 0 => r.X, 1 => r.Center.X - lineWidth[l] * 0.5f, _ => r.XMax - lineWidth[l] };
            // Native glyph positions are the top-left of the line box.
            float y = screenHeight - (top - l * lineHeight) + (lineHeight - size) * 0.5f;
            int end = lineStart[l] + lineLength[l];
            for (int i = lineStart[l]; i < end; i++)
            {
                char ch = text[i];
                if (ch != ' ' && ch != '\t') Raylib.DrawTextCodepoint(face.Font, ch, new Vector2(MathF.Round(x), MathF.Round(y)), size, tint);
                x += face.Advance(ch, size);
            }
        }
        if (rotated) Rlgl.PopMatrix();
    }

    private int BreakLines(ReadOnlySpan<char> text, FontFace face, float size, float maxWidth)
    {
        int count = 0, start = 0, lastSpace = -1;
        float width = 0, widthAtSpace = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                AddLine(ref count, start, i - start, width);
                start = i + 1; width = 0; lastSpace = -1;
                continue;
            }
            float advance = face.Advance(text[i], size);
            if (text[i] == ' ') { lastSpace = i; widthAtSpace = width; }
            if (width + advance > maxWidth && i > start)
            {
                if (lastSpace > start)
                {
                    AddLine(ref count, start, lastSpace - start, widthAtSpace);
                    width -= widthAtSpace + face.Advance(' ', size);
                    start = lastSpace + 1;
                }
                else
                {
                    AddLine(ref count, start, i - start, width);
                    start = i;
                    width = 0;
                }
                lastSpace = -1;
            }
            width += advance;
        }
        return count;
    }

    private void AddLine(ref int count, int start, int length, float width)
    {
        if (count == lineStart.Length)
        {
            Array.Resize(ref lineStart, count * 2);
            Array.Resize(ref lineLength, count * 2);
            Array.Resize(ref lineWidth, count * 2);
        }
        lineStart[count] = start;
        lineLength[count] = length;
        lineWidth[count] = width;
        count++;
    }
}
