// Runs a world with no window and no sound: frames are stepped by the caller as fast as the
// machine allows, and pointer and key input is scripted for the coming frames.
using System.Numerics;

namespace Engine;

public sealed class HeadlessHost : IHost, IPointerScript, IDisposable
{
    private readonly Queue<ScriptedInput> script = new();
    private Vector2 pointer;
    private bool pointerDown;
    private bool padConnected, padCanRumble;

    public HeadlessHost(WorldOptions? options = null, float frameStep = 1f / 60f)
    {
        FrameStep = frameStep;
        World = new World(options, this);
    }

    public World World { get; }

    /// <summary>Seconds of real time each frame lasts.</summary>
    public float FrameStep { get; set; }

    /// <summary>Frames rendered so far (the headless render draws nothing but counts).</summary>
    public int RenderedFrames { get; private set; }

    public int FrameCount => World.Time.FrameCount;
    public float GameTime => World.Time.GameTime;
    public float RealTime => World.Time.RealTime;

    public void Boot(int firstScene = 0) => World.Boot(firstScene);

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameStep"/> each.</summary>
    public void Step(int frames = 1)
    {
        World.MakeCurrent();
        for (int i = 0; i < frames; i++) World.Step(FrameStep);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameStep - 1e-4f)));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    // --- scripted input: each entry is applied at the start of one coming frame, in order ------

    public void PressPointer(Vector2 position) => script.Enqueue(new ScriptedInput(ScriptedKind.Press, position, Key.None));
    public void MovePointer(Vector2 position) => script.Enqueue(new ScriptedInput(ScriptedKind.Move, position, Key.None));
    public void ReleasePointer(Vector2 position) => script.Enqueue(new ScriptedInput(ScriptedKind.Release, position, Key.None));

    /// <summary>A press and its release both within the next frame, as a fast click or a touchpad tap gives.</summary>
    public void QuickTap(Vector2 position) => script.Enqueue(new ScriptedInput(ScriptedKind.QuickTap, position, Key.None));
    public void PressKey(Key key) => script.Enqueue(new ScriptedInput(ScriptedKind.Key, default, key));

    /// <summary>One frame with <paramref name="key"/> pressed while <paramref name="held"/> (a modifier such as Shift) is down.</summary>
    public void PressKey(Key held, Key key) => script.Enqueue(new ScriptedInput(ScriptedKind.Key, default, key, Held: held));

    /// <summary>Plugs a gamepad in (or pulls it out) from the next frame on.</summary>
    public void ConnectPad(bool connected = true, bool canRumble = false)
    {
        padConnected = connected;
        padCanRumble = canRumble;
    }

    /// <summary>One frame with a pad button pressed; released in the frame after.</summary>
    public void PressPadButton(PadButton button) => script.Enqueue(new ScriptedInput(ScriptedKind.Pad, default, Key.None, Pad: button));

    /// <summary>One frame with the pad's left stick pushed to <paramref name="stick"/>; centred in the frame after.</summary>
    public void PushPadStick(Vector2 stick) => script.Enqueue(new ScriptedInput(ScriptedKind.Stick, stick, Key.None));

    /// <summary>One frame of mouse-wheel movement at the pointer (positive scrolls up).</summary>
    public void Scroll(float delta) => script.Enqueue(new ScriptedInput(ScriptedKind.Scroll, new Vector2(delta, 0), Key.None));

    /// <summary>
    /// One frame with exactly these touches (several fingers at once); the primary pointer follows
    /// the first of them and is held unless that touch ends.
    /// </summary>
    public void Touches(params Touch[] touches) => script.Enqueue(new ScriptedInput(ScriptedKind.Touches, default, Key.None, touches));

    /// <summary>A press in the next frame and a release in the frame after.</summary>
    public void Tap(Vector2 position)
    {
        PressPointer(position);
        ReleasePointer(position);
    }

    /// <summary>Presses a button as a finger would: down in the next frame, up in the frame after, at the rectangle's centre.</summary>
    public void Press(Rect screenRect) => Tap(screenRect.Center);

    public int PendingInput => script.Count;

    public void SetScreen(int width, int height, Rect? safeArea = null)
    {
        World.Screen.Width = width;
        World.Screen.Height = height;
        if (safeArea is { } area) World.Screen.SafeArea = area; else World.Screen.ResetSafeArea();
    }

    void IHost.BeginFrame(World world)
    {
        var input = world.Input;
        input.BeginSnapshot();
        Key key = Key.None, held = Key.None;
        float wheel = 0;
        input.SetPad(padConnected, padCanRumble);
        int pad = -1;
        var stick = Vector2.Zero;
        if (script.TryDequeue(out var next))
        {
            switch (next.Kind)
            {
                case ScriptedKind.Pad: pad = (int)next.Pad; break;
                case ScriptedKind.Stick: stick = next.Position; break;
                case ScriptedKind.Press: pointer = next.Position; pointerDown = true; break;
                case ScriptedKind.Move: pointer = next.Position; break;
                case ScriptedKind.Release: pointer = next.Position; pointerDown = false; break;
                case ScriptedKind.QuickTap: pointer = next.Position; input.SetPointer(pointer, true); pointerDown = false; break;
                case ScriptedKind.Key: key = next.Key; held = next.Held; break;
                case ScriptedKind.Scroll: wheel = next.Position.X; break;
                case ScriptedKind.Touches: ApplyTouches(input, next.Touches!); ApplyPad(input, -1, stick); return;
            }
        }
        ApplyPad(input, pad, stick);
        input.SetPointer(pointer, pointerDown);
        input.ScrollDelta = wheel;
        input.AddPointerAsTouch();
        ReleaseKeys(input, key, held);
    }

    private void ApplyTouches(InputState input, Touch[] touches)
    {
        if (touches.Length > 0)
        {
            pointer = touches[0].Position;
            pointerDown = touches[0].Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        input.SetPointer(pointer, pointerDown);
        foreach (var touch in touches) input.AddTouch(touch);
        ReleaseKeys(input, Key.None, Key.None);
    }

    private void ApplyPad(InputState input, int pressed, Vector2 stick)
    {
        if (!padConnected) return;
        for (var b = PadButton.A; b <= PadButton.RightShoulder; b++) input.SetPadButton(b, (int)b == pressed);
        input.SetPadStick(stick);
    }

    private static void ReleaseKeys(InputState input, Key pressed, Key held)
    {
        for (var k = Key.Escape; k <= Key.RightAlt; k++) input.SetKey(k, k == pressed || k == held);
    }

    void IHost.Render(World world) => RenderedFrames++;

    public void Dispose() => World.Dispose();

    private enum ScriptedKind { Press, Move, Release, QuickTap, Key, Scroll, Touches, Pad, Stick }

    private readonly record struct ScriptedInput(ScriptedKind Kind, Vector2 Position, Key Key, Touch[]? Touches = null, Key Held = Key.None, PadButton Pad = PadButton.A);
}
