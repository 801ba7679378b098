// The desktop host: one native window, its GL context, the sound device and OS input, all on
// the thread that runs the world. Frames: input snapshot (BeginFrame), the world's hooks, then
// Render (3D cameras, UI, captures) and the buffer swap.
using Raylib_cs;

namespace Engine.Desktop;

internal sealed partial class DesktopHost : IHost, IPointerScript, IFrameCapture, IVisibilityProbe, IDisposable
{
    private readonly LaunchOptions options;
    private readonly CommandLine line;
    private readonly DesktopInput input = new();
    private SceneRenderer? scene;
    private UiRenderer? ui;
    private FontLibrary? fonts;
    private DesktopAudio? audio;
    private Screenshots? screenshots;
    private bool windowOpen;
    /// <summary>The pace of a game that sets no target frame rate; vertical sync may hold it lower.</summary>
    public const int DefaultFrameRate = 60;

    private int appliedFrameRate = int.MinValue;
    private readonly System.Diagnostics.Stopwatch frameClock = System.Diagnostics.Stopwatch.StartNew();
    private double frameStarted;
    private float lastFrameSeconds = 1f / DefaultFrameRate;
    private bool renderFailed;

    public DesktopHost(WorldOptions worldOptions, LaunchOptions options, CommandLine line)
    {
        this.options = options;
        this.line = line;
        World = new World(worldOptions, this);
        World.Application.Device = DeviceKind.Desktop;
        World.Screen.CanFullScreen = true;
    }

    public World World { get; }

    /// <summary>The UI font faces, once the window is open.</summary>
    internal FontLibrary? Fonts => fonts;

    /// <summary>
    /// Runs frames until the window closes, the game quits, or --frames are done. While the window
    /// is minimised the loop waits for the window to come back, as a phone pauses a hidden app;
    /// the long frame that follows is cut to a quarter of a second.
    /// </summary>
    public int Run()
    {
        int frame = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // A fixed step when counting frames or fast-forwarding makes captures repeatable from run to run.
        float? fixedStep = line.Frames is null && !line.FastForward ? null : 1f / 60f;
        while (!World.QuitRequested)
        {
            // A window destroyed from outside ends the game as its close button does.
            if (Raylib.WindowShouldClose() || X11.WindowLost) break;
            float dt = fixedStep ?? Math.Clamp(lastFrameSeconds, 0f, 0.25f);
            frame++;
            screenshots!.CaptureThisFrame = line.Frames == frame && line.ScreenshotPath is not null;
            World.Step(dt);
            if (frame == 1) StartupCollections.Release();
            if (line.Frames == frame) break;
        }
        screenshots!.Finish();
        double seconds = clock.Elapsed.TotalSeconds;
        World.Log.Info($"The window ran {frame} frames in {seconds:0.00} s ({(seconds > 0 ? frame / seconds : 0):0} per second).");
        if (line.ScreenshotPath is not null && !screenshots!.LastCaptureWritten)
        {
            Console.Error.WriteLine($"error: could not write the screenshot '{line.ScreenshotPath}'.");
            return Launcher.ExitFailure;
        }
        return World.Application.ExitCode ?? Launcher.ExitOk;
    }

    public void PressPointer(System.Numerics.Vector2 position) => input.Script(position, true);
    public void ReleasePointer(System.Numerics.Vector2 position) => input.Script(position, false);
    public int PendingInput => input.PendingScript;

    public void CaptureNextFrame(string path) => screenshots?.Request(path);

    void IHost.BeginFrame(World world)
    {
        ApplyFrameRate(world);
        HandleWindowKeys();
        UpdateScreen(world);
        input.Read(world, view);
        // The social layer hides the game while it is minimised, so it resumes where it was.
        WindowPresence.Report(Raylib.IsWindowMinimized());
        WindowPresence.ReportFocus(Raylib.IsWindowFocused());
        DesktopPad.Rumble(world);
    }

    void IHost.Render(World world)
    {
        if (line.FastForward && !FastForwardDraws(world))
        {
            input.PeekEvents();
            Raylib.PollInputEvents();
            return;
        }
        Raylib.BeginDrawing();
        try
        {
            BeginView();
            audio!.Update(world);
            scene!.Draw(world);
            ui!.Draw(world, view);
            EndView();
            screenshots!.BeforeSwap(view);
        }
        catch (Exception e) when (!renderFailed)
        {
            // Logged once: a fault that repeats every frame must not flood the log.
            renderFailed = true;
            world.Log.Exception(e, "Rendering");
        }
        catch (Exception) { }
        finally
        {
            EndFrame();
        }
        screenshots!.AfterSwap();
        MeasureVisibility(world);
    }

    // Fast-forward draws what is asked for and a glimpse every quarter of a second, so the window
    // shows the game racing on; the world's frame, UI draw list included, is built all the same,
    // so a drawn frame is the one a paced run would show. The first frames are drawn too: until
    // the window has been drawn and swapped, its surface may still have the size it opened at.
    private bool FastForwardDraws(World world) =>
        screenshots!.Pending || measuredReport is not null || world.Time.FrameCount <= FastForwardFirstFrames
        || frameClock.Elapsed.TotalSeconds - frameStarted >= FastForwardGlimpse;

    private const int FastForwardFirstFrames = 3;
    private const double FastForwardGlimpse = 0.25;

    // The native library's end of frame (swap, wait, poll) in its parts, so the input can see
    // the queued events between the wait and the poll, and the frame clock is ours.
    private void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        double target = 1.0 / (appliedFrameRate > 0 ? appliedFrameRate : DefaultFrameRate);
        double elapsed = frameClock.Elapsed.TotalSeconds - frameStarted;
        if (elapsed < target && !line.FastForward) Raylib.WaitTime(target - elapsed);
        double now = frameClock.Elapsed.TotalSeconds;
        lastFrameSeconds = (float)(now - frameStarted);
        frameStarted = now;
        input.PeekEvents();
        Raylib.PollInputEvents();
    }

    // Unpaced, a window without vertical sync (a virtual display, a software renderer) draws
    // as fast as the machine allows and keeps every core busy on an idle menu.
    private void ApplyFrameRate(World world)
    {
        appliedFrameRate = world.Time.TargetFrameRate;
    }

    public void Dispose()
    {
        if (windowOpen)
        {
            audio?.Dispose();
            input.Dispose();
            ui?.Dispose();
            fonts?.Dispose();
            scene?.Dispose();
            Raylib.CloseWindow();
            windowOpen = false;
        }
        World.Dispose();
    }
}
