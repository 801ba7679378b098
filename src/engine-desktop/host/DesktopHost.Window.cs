// Opening the window and keeping the screen state in step with it.
using Raylib_cs;

namespace Engine.Desktop;

internal sealed partial class DesktopHost
{
    private const int MinWidth = 270, MinHeight = 480;
    private bool loggedMinimumSize;
    private bool appliedFullScreen;
    // The window's size outside fullscreen, given back when fullscreen ends.
    private (int Width, int Height) windowedSize;
    private ScreenView view;

    /// <summary>
    /// Opens the window and the devices; null on success, else one line saying what failed and,
    /// in <paramref name="exitCode"/>, whether the command line asked for the impossible.
    /// </summary>
    public string? Open(out int exitCode)
    {
        exitCode = Launcher.ExitFailure;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The native library's high-DPI mode scales the window by the desktop's text scale and
        // then scales every drawing by what it found at opening: a window a window manager fits
        // to the screen stayed squashed for good. The window's size here is chosen in pixels.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HiddenWindow;
        if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        var shotsFolder = Path.Combine(World.Application.DataPath, "screenshots");
        // The native library's own F12 capture writes into the folder that is current when the
        // window opens; pointing it at the screenshots folder keeps it out of the user's files.
        string previous = Directory.GetCurrentDirectory();
        try
        {
            Directory.CreateDirectory(shotsFolder);
            Directory.SetCurrentDirectory(shotsFolder);
            // Opened hidden at the game's own size, then sized to the monitor and shown: a size
            // asked for on the command line is checked against the monitor before it is used.
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(options.Width, options.Height, options.Title ?? options.ProductName);
            if (!Raylib.IsWindowReady())
            {
                // Some virtual displays offer no multisampled surfaces: try once without.
                Raylib.SetConfigFlags(flags & ~ConfigFlags.Msaa4xHint);
                Raylib.InitWindow(options.Width, options.Height, options.Title ?? options.ProductName);
            }
        }
        finally
        {
            Directory.SetCurrentDirectory(previous);
        }
        if (!Raylib.IsWindowReady()) return "could not open a window (no usable GL 3.3 display).";
        windowOpen = true;
        X11.CatchErrors();
        input.Watch();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (PlaceWindow() is { } sizeError)
        {
            exitCode = Launcher.ExitUsage;
            return sizeError;
        }

        fonts = new FontLibrary(World.Log, line.FontPath, options.ExtraGlyphs);
        World.TextMeasurer = fonts;
        scene = new SceneRenderer(World.Log);
        scene.ChooseStartLevel(World, line.Quality);
        ui = new UiRenderer(fonts, World.Log);
        audio = new DesktopAudio(World.Log);
        screenshots = new Screenshots(World.Log, shotsFolder, line.ScreenshotPath is null ? null : Path.GetFullPath(line.ScreenshotPath), World.Application.ProductName);
        UpdateScreen(World);
        return null;
    }

    /// <summary>Sizes the hidden window (--size, else the monitor's share), centres it and shows it; else says why not.</summary>
    private string? PlaceWindow()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (line.WindowSize is var (w, h))
        {
            var (glWidth, glHeight) = GlDriver.MaxViewport();
            if (monitorWidth > 0 && (w > monitorWidth || h > monitorHeight))
                return $"--size {w}x{h} is larger than the monitor ({monitorWidth}x{monitorHeight}).";
            if (glWidth > 0 && (w > glWidth || h > glHeight))
                return $"--size {w}x{h} is larger than the GL driver draws ({glWidth}x{glHeight}).";
            windowedSize = (w, h);
        }
        else
        {
            var work = X11.WorkArea() ?? (monitorWidth, monitorHeight);
            windowedSize = ScreenView.FirstWindowSize((options.Width, options.Height), work);
            windowedSize = (Math.Max(MinWidth, windowedSize.Width), Math.Max(MinHeight, windowedSize.Height));
        }
        Raylib.SetWindowSize(windowedSize.Width, windowedSize.Height);
        if (monitorWidth > 0)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - windowedSize.Width) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - windowedSize.Height) / 2));
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        SetIcon();
        return null;
    }

    private unsafe void SetIcon()
    {
        Engine.Texture? icon;
        try { icon = options.Icon?.Invoke(); }
        catch (Exception e)
        {
            World.Log.Exception(e, "Window icon");
            return;
        }
        if (icon is null || icon.Width <= 0 || icon.Height <= 0) return;
        var pixels = icon.Pixels;
        int row = icon.Width * 4;
        if (pixels.Length < row * icon.Height) return;
        // Engine textures keep their rows bottom first; an icon's go top first.
        var flipped = new byte[pixels.Length];
        for (int y = 0; y < icon.Height; y++) Array.Copy(pixels, (icon.Height - 1 - y) * row, flipped, y * row, row);
        fixed (byte* data = flipped)
            Raylib.SetWindowIcon(new Raylib_cs.Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
    }

    // Every frame draws into the view alone, in framebuffer pixels: the native library's own
    // window scale (what it multiplies into the model-view matrix) is dropped, the projection is
    // the view's, and the bars are painted once the picture is done.
    private void BeginView()
    {
        Rlgl.Viewport(view.X, view.GlY, view.Width, view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, view.Width, view.Height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void EndView()
    {
        if (!view.Letterboxed) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        if (view.X > 0)
        {
            PaintBar(0, 0, view.X, view.FramebufferHeight);
            PaintBar(view.X + view.Width, 0, view.FramebufferWidth - view.X - view.Width, view.FramebufferHeight);
        }
        if (view.Y > 0)
        {
            PaintBar(0, 0, view.FramebufferWidth, view.GlY);
            PaintBar(0, view.GlY + view.Height, view.FramebufferWidth, view.FramebufferHeight - view.GlY - view.Height);
        }
        Rlgl.DisableScissorTest();
    }

    private static void PaintBar(int x, int glY, int width, int height)
    {
        Rlgl.Scissor(x, glY, width, height);
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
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
            Raylib.SetWindowSize(windowedSize.Width, windowedSize.Height);
            return;
        }
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Raylib.ToggleFullscreen();
    }

    private void UpdateScreen(World world)
    {
        var s = world.Screen;
        // The framebuffer's own size, which the native library learns before its window size
        // when a window manager resizes the window as it maps it.
        view = ScreenView.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), options.NarrowestAspect, options.WidestAspect);
        int w = view.Width, h = view.Height;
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
