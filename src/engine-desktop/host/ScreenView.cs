// Where the picture sits in the window. The picture always has the framebuffer's real size, so
// nothing is ever stretched: a window of a shape the game takes is all picture (the game refits
// its layout), and one outside the game's range of shapes (a portrait game in a landscape
// fullscreen) shows the largest centred picture inside that range with black bars beside it.
using System.Numerics;

namespace Engine.Desktop;

internal readonly record struct ScreenView(int X, int Y, int Width, int Height, int FramebufferWidth, int FramebufferHeight)
{
    /// <summary>True when bars surround the picture.</summary>
    public bool Letterboxed => Width != FramebufferWidth || Height != FramebufferHeight;

    /// <summary>
    /// The view of a <paramref name="width"/> × <paramref name="height"/> framebuffer for a game
    /// whose width over height stays between <paramref name="narrowest"/> and <paramref name="widest"/>
    /// (0: no bound on that side).
    /// </summary>
    public static ScreenView Fit(int width, int height, float narrowest, float widest)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        int w = width, h = height;
        float aspect = width / (float)height;
        if (widest > 0 && aspect > widest) w = Math.Max(1, (int)MathF.Round(height * widest));
        else if (narrowest > 0 && aspect < narrowest) h = Math.Max(1, (int)MathF.Round(width / narrowest));
        return new ScreenView((width - w) / 2, (height - h) / 2, w, h, width, height);
    }

    /// <summary>A framebuffer point (top-left origin) in the engine's screen pixels (bottom-left origin of the picture).</summary>
    public Vector2 ToScreen(Vector2 framebufferPoint) => new(framebufferPoint.X - X, Height - (framebufferPoint.Y - Y));

    /// <summary>The picture's lower-left corner in GL's framebuffer coordinates (bottom-left origin).</summary>
    public int GlY => FramebufferHeight - Y - Height;

    /// <summary>
    /// The window's first size for a game that asks for <paramref name="preferred"/>: the same shape
    /// at 85 % of the work area's height (the desktop less panels and docks), narrowed if the work
    /// area is narrower than that.
    /// </summary>
    public static (int Width, int Height) FirstWindowSize((int Width, int Height) preferred, (int Width, int Height) workArea)
    {
        if (workArea.Width <= 0 || workArea.Height <= 0) return preferred;
        float aspect = preferred.Width / (float)preferred.Height;
        float h = workArea.Height * 0.85f, w = h * aspect;
        float widest = workArea.Width * 0.95f;
        if (w > widest)
        {
            w = widest;
            h = w / aspect;
        }
        return (Math.Max(1, (int)MathF.Round(w)), Math.Max(1, (int)MathF.Round(h)));
    }
}
