// A text label. The characters live in a reused buffer: SetText from a span and SetNumber write
// into it without allocating, so counters can change every frame.
using System.Globalization;

namespace Engine;

public sealed class Label : Graphic
{
    private char[] buffer = new char[16];
    private int length;
    private string? text = "";
    private float fontSize = 40f;
    private int version;
    // Auto-size result and what it was computed for.
    private float fittedSize = -1f;
    private int fittedVersion = -1;
    private float fittedWidth, fittedHeight;

    public Label() => RaycastTarget = false;

    /// <summary>The text; reading it after SetText(span) makes one string.</summary>
    public string Text
    {
        get => text ??= new string(buffer, 0, length);
        set
        {
            value ??= "";
            SetText(value.AsSpan());
            text = value;
        }
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlySpan<char> Chars => buffer.AsSpan(0, length);

    /// <summary>Font size in canvas units (the height of a line is about 1.2 times this).</summary>
    public float FontSize
    {
        get => fontSize;
        set { if (value != fontSize) { fontSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A font size is positive."); version++; } }
    }

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Breaks lines at spaces to stay inside the width; otherwise text runs past the edges.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrinks the text from MaxFontSize down to MinFontSize until it fits the rectangle.</summary>
    public bool AutoSize { get; set; }
    public float MinFontSize { get; set; } = 20f;
    public float MaxFontSize { get; set; } = 80f;

    /// <summary>Replaces the text with a copy of <paramref name="chars"/>; unchanged text costs nothing.</summary>
    public void SetText(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(buffer.AsSpan(0, length))) return;
        if (chars.Length > buffer.Length) buffer = new char[Math.Max(chars.Length, buffer.Length * 2)];
        chars.CopyTo(buffer);
        length = chars.Length;
        text = null;
        version++;
    }

    /// <summary>Writes a whole number, with an optional prefix and suffix, digit by digit.</summary>
    public void SetNumber(long value, ReadOnlySpan<char> prefix = default, ReadOnlySpan<char> suffix = default)
    {
        int room = prefix.Length + 20 + suffix.Length;
        Span<char> scratch = room <= 256 ? stackalloc char[room] : new char[room];
        prefix.CopyTo(scratch);
        value.TryFormat(scratch[prefix.Length..], out int digits, default, CultureInfo.InvariantCulture);
        int end = prefix.Length + digits;
        suffix.CopyTo(scratch[end..]);
        SetText(scratch[..(end + suffix.Length)]);
    }

    /// <summary>The font size drawn, in canvas units, after auto-sizing.</summary>
    public float ResolvedFontSize
    {
        get
        {
            if (!AutoSize) return fontSize;
            var size = RectTransform.Size;
            if (fittedVersion != version || fittedWidth != size.X || fittedHeight != size.Y || fittedSize < 0)
            {
                fittedSize = TextFit.LargestFitting(Chars, size.X, size.Y, MinFontSize, MaxFontSize, Wrap, SceneObject.World.TextMeasurer);
                fittedVersion = version;
                fittedWidth = size.X;
                fittedHeight = size.Y;
            }
            return fittedSize;
        }
    }

    internal override void Emit(UiDrawList list, in ScreenPlacement placement, float alpha)
    {
        if (length == 0) return;
        var color = Final(alpha);
        if (color.A <= 0f) return;
        ref var c = ref list.Add(UiDrawKind.Text);
        c.Rect = placement.Rect;
        c.Rotation = placement.Rotation;
        c.Pivot = placement.Pivot;
        c.Color = color;
        c.Text = buffer;
        c.TextStart = 0;
        c.TextLength = length;
        c.FontSize = ResolvedFontSize * placement.Scale;
        c.Align = Align;
        c.Wrap = Wrap;
    }
}
