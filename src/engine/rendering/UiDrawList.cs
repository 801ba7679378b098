// What the UI toolkit hands the host to draw each frame: commands in draw order, in screen pixels
// with the origin at the bottom-left. Reused from frame to frame; adding commands allocates
// nothing once the list has grown.
using System.Numerics;

namespace Engine;

public enum UiDrawKind { Quad, Sliced, Filled, Text, PushClip, PopClip }

public enum FillMethod { Horizontal, Vertical, Radial360 }

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public struct UiDrawCommand
{
    public UiDrawKind Kind;
    /// <summary>The target rectangle in screen pixels (for PushClip: the clip rectangle).</summary>
    public Rect Rect;
    /// <summary>Rotation about the rectangle's pivot, in degrees counter-clockwise.</summary>
    public float Rotation;
    public Vector2 Pivot;
    public Sprite? Sprite;
    /// <summary>Colour with the canvas-group alpha already multiplied in.</summary>
    public Color Color;
    /// <summary>Scale of sliced borders from sprite pixels to screen pixels.</summary>
    public float BorderScale;
    public FillMethod FillMethod;
    public float FillAmount;
    /// <summary>Horizontal: 0 left, 1 right; Vertical: 0 bottom, 1 top; Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin;
    public bool FillClockwise;
    /// <summary>Text commands: the characters are Text[TextStart .. TextStart + TextLength).</summary>
    public char[]? Text;
    public int TextStart;
    public int TextLength;
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
}

public sealed class UiDrawList
{
    private UiDrawCommand[] commands = new UiDrawCommand[256];

    public int Count { get; private set; }
    public ReadOnlySpan<UiDrawCommand> Commands => commands.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref UiDrawCommand Add(UiDrawKind kind)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        c = default;
        c.Kind = kind;
        c.Color = Color.White;
        c.BorderScale = 1f;
        c.Pivot = new Vector2(0.5f, 0.5f);
        return ref c;
    }
}

/// <summary>
/// Measures text as the host will draw it. The headless host uses a fixed approximation so that
/// layout is deterministic in tests; the desktop host measures with the loaded TrueType font.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text at a font size.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);
}

public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize * 1.2f);
}
