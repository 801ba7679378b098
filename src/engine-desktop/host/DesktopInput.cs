// Reads the OS input into the world's snapshot: the left mouse button (or the first touch) is
// the primary pointer; positions are flipped to the engine's bottom-left origin.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal sealed class DesktopInput : IDisposable
{
    private const int MaxTouches = 10;
    private readonly Vector2[] lastTouch = new Vector2[MaxTouches];
    private readonly int[] lastTouchId = new int[MaxTouches];
    private int lastTouchCount;
    // Presses and releases queued by code; while a scripted press is held it stands in for the mouse.
    private readonly Queue<(Vector2 Position, bool Down)> script = new();
    private bool scriptHeld;
    private Vector2 scriptPosition;
    private ScreenView view;
    private float scale = 1f;
    // Presses and releases seen in the event queue just before the native library's poll.
    private X11ButtonPeek? peek;
    private int peeked;

    /// <summary>Starts watching the window's event queue; called once the window is open.</summary>
    public void Watch() => peek ??= X11ButtonPeek.ForCurrentWindow();

    /// <summary>Notes the presses and releases the native library's next poll will take; call just before it.</summary>
    public void PeekEvents() => peeked = peek?.Peek() ?? 0;

    public void Dispose()
    {
        peek?.Dispose();
        peek = null;
    }

    public int PendingScript => script.Count;

    public void Script(Vector2 position, bool down) => script.Enqueue((position, down));

    public void Read(World world, in ScreenView view)
    {
        var input = world.Input;
        // Window points to framebuffer pixels (they differ where the desktop scales windows), then
        // into the view the picture is drawn in.
        int windowWidth = Raylib.GetScreenWidth();
        float scale = windowWidth > 0 ? Raylib.GetRenderWidth() / (float)windowWidth : 1f;
        this.view = view;
        this.scale = scale;
        input.BeginSnapshot();
        if (ReadScript(input))
        {
            ReadKeys(input);
            return;
        }
        int touches = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        var mouse = Map(Raylib.GetMousePosition());
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (touches > 0)
        {
            mouse = Map(Raylib.GetTouchPosition(0));
            down = true;
        }
        else
        {
            // Each press and release where it happened, in order; then the state the poll left,
            // which also covers an event that came in between the peek and the poll.
            for (int i = 0; i < peeked; i++)
            {
                var (x, y, pressed) = peek![i];
                input.SetPointer(Map(new Vector2(x, y)), pressed);
            }
        }
        peeked = 0;
        input.SetPointer(mouse, down);
        input.ScrollDelta = Raylib.GetMouseWheelMove();
        ReadTouches(input, touches);
        ReadKeys(input);
    }

    // The keys that move the focus ring step again while held, at the desktop's repeat rate.
    private static readonly Key[] Repeating = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Tab];

    private static void ReadKeys(InputState input)
    {
        // A key pressed and let go between two polls is down in neither; the native library's
        // queue of presses still holds it, so a quick tap during a slow frame is not lost.
        for (int native = Raylib.GetKeyPressed(); native != 0; native = Raylib.GetKeyPressed())
            if (KeyMap.ToEngine((KeyboardKey)native) is var tapped and not Key.None) input.SetKey(tapped, true);
        var keys = KeyMap.Keys;
        for (int i = 1; i < keys.Length; i++) input.SetKey((Key)i, Raylib.IsKeyDown(keys[i]));
        foreach (var key in Repeating)
            if (Raylib.IsKeyPressedRepeat(KeyMap.Keys[(int)key])) input.RepeatKey(key);
        DesktopPad.Read(input);
    }

    /// <summary>Applies the next scripted entry, or holds a scripted press; false when the real pointer reads.</summary>
    private bool ReadScript(InputState input)
    {
        bool scripted = script.TryDequeue(out var next);
        if (!scripted && !scriptHeld) return false;
        if (scripted)
        {
            scriptPosition = next.Position;
            scriptHeld = next.Down;
        }
        input.SetPointer(scriptPosition, scriptHeld);
        input.AddPointerAsTouch();
        return true;
    }

    private void ReadTouches(InputState input, int touches)
    {
        if (touches == 0)
        {
            input.AddPointerAsTouch();
            EndMissingTouches(input, touches);
            lastTouchCount = 0;
            return;
        }
        for (int i = 0; i < touches; i++)
        {
            int id = Raylib.GetTouchPointId(i);
            var pos = Map(Raylib.GetTouchPosition(i));
            int before = IndexOf(id);
            var delta = before >= 0 ? pos - lastTouch[before] : Vector2.Zero;
            var phase = before < 0 ? TouchPhase.Began : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            input.AddTouch(new Touch(id, pos, delta, phase));
        }
        EndMissingTouches(input, touches);
        for (int i = 0; i < touches; i++)
        {
            lastTouchId[i] = Raylib.GetTouchPointId(i);
            lastTouch[i] = Map(Raylib.GetTouchPosition(i));
        }
        lastTouchCount = touches;
    }

    private void EndMissingTouches(InputState input, int touches)
    {
        for (int j = 0; j < lastTouchCount; j++)
        {
            bool still = false;
            for (int i = 0; i < touches; i++) if (Raylib.GetTouchPointId(i) == lastTouchId[j]) still = true;
            // A lifted finger has no current position, so its last known one is reported.
            if (!still) input.AddTouch(new Touch(lastTouchId[j], lastTouch[j], Vector2.Zero, TouchPhase.Ended));
        }
    }

    /// <summary>
    /// Matches by id because a finger's slot can change between frames; ids past lastTouchCount are
    /// stale and ignored.
    /// </summary>
    private int IndexOf(int id)
    {
        for (int i = 0; i < lastTouchCount; i++) if (lastTouchId[i] == id) return i;
        return -1;
    }

    private Vector2 Map(Vector2 windowPoint) => view.ToScreen(windowPoint * scale);
}
