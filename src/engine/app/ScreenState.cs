namespace Engine;

/// <summary>The screen in pixels and its safe area (origin bottom-left). Hosts set it every frame.</summary>
public sealed class ScreenState
{
    private Rect? safeArea;

    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 96f;

    /// <summary>Whether the picture fills the whole monitor; a host with a window follows changes to it.</summary>
    public bool FullScreen { get; set; }

    /// <summary>True on hosts whose picture can switch to the whole monitor (a desktop window).</summary>
    public bool CanFullScreen { get; set; }

    /// <summary>The part of the screen clear of notches and rounded corners; the whole screen by default.</summary>
    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, Width, Height);
        set => safeArea = value;
    }

    public void ResetSafeArea() => safeArea = null;
}

public static class Screen
{
    private static ScreenState S => World.Current?.Screen ?? throw new InvalidOperationException("No world is running on this thread.");

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static float Dpi => S.Dpi;
    public static Rect SafeArea => S.SafeArea;

    /// <summary>Asks the host for the whole monitor (true) or the window (false).</summary>
    public static bool FullScreen
    {
        get => S.FullScreen;
        set => S.FullScreen = value;
    }

    public static bool CanFullScreen => S.CanFullScreen;
}
