// Opening the window and keeping the screen state in step with it.
using Raylib_cs;

namespace Engine.Desktop;

internal sealed partial class DesktopHost
{
    private const int MinWidth = 270, MinHeight = 480;
    private bool loggedMinimumSize;
    private bool appliedFullScreen;

    /// <summary>Opens the window and the devices; null on success, else one line saying what failed.</summary>
    public string? Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint;
        var shotsFolder = Path.Combine(World.Application.DataPath, "screenshots");
        // The native library's own F12 capture writes into the folder that is current when the
        // window opens; pointing it at the screenshots folder keeps it out of the user's files.
        string previous = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(shotsFolder);
            Directory.SetCurrentDirectory(shotsFolder);
            var (width, height) = line.WindowSize ?? (options.Width, options.Height);
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(width, height, options.Title);
            if (!Raylib.IsWindowReady())
            {
                // Some virtual displays offer no multisampled surfaces: try once without.
                Raylib.SetConfigFlags(flags & ~ConfigFlags.Msaa4xHint);
                Raylib.InitWindow(width, height, options.Title);
            }
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
        }
        if (!Raylib.IsWindowReady()) return "could not open a window (no usable GL 3.3 display).";
        windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);

        fonts = new FontLibrary(World.Log, line.FontPath, options.ExtraGlyphs);
        World.TextMeasurer = fonts;
        scene = new SceneRenderer(World.Log);
        ui = new UiRenderer(fonts, World.Log);
        audio = new DesktopAudio(World.Log);
        screenshots = new Screenshots(World.Log, shotsFolder, line.ScreenshotPath is null ? null : Path.GetFullPath(line.ScreenshotPath), World.Application.ProductName);
        UpdateScreen(World);
        return null;
    }

    // F11 and the game's settings both ask through the screen state; the window follows it.
    private void HandleWindowKeys()
    {
        screenshots!.RequestedByKey = Raylib.IsKeyPressed(KeyboardKey.F12);
        var s = World.Screen;
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) s.FullScreen = !s.FullScreen;
        // Acted on when asked, not whenever the window differs: a display that refuses the
        // whole monitor must not be asked again every frame.
        if (s.FullScreen == appliedFullScreen) return;
        appliedFullScreen = s.FullScreen;
        if (s.FullScreen != Raylib.IsWindowFullscreen()) ToggleFullscreen();
    }

    private void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(options.Width, options.Height);
            return;
        }
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }

    private void UpdateScreen(World world)
    {
        var s = world.Screen;
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        s.Width = w;
        s.Height = h;
        s.Dpi = 96f * Raylib.GetWindowScaleDPI().X;
        Launcher.ApplySafeArea(world, line);
        if (!loggedMinimumSize && w <= MinWidth && h <= MinHeight)
        {
            loggedMinimumSize = true;
            world.Log.Info($"The window is at its minimum size of {MinWidth} × {MinHeight}.");
        }
    }
}
