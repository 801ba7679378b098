// One frame's input snapshot, written by the host at the start of the frame. Positions are screen
// pixels with the origin at the bottom-left corner.
using System.Numerics;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>A press (<see cref="Down"/>) or a release of the primary pointer, where it happened.</summary>
public readonly record struct PointerEdge(Vector2 Position, bool Down);

public enum Key
{
    None, Escape, Space, Enter, Backspace, Tab, Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
}

/// <summary>The buttons of a gamepad by their place (A at the bottom of the right cluster, B to its right).</summary>
public enum PadButton { A, B, X, Y, Start, Back, Up, Down, Left, Right, LeftShoulder, RightShoulder }

public sealed class InputState
{
    private const int PadButtonCount = (int)PadButton.RightShoulder + 1;
    private readonly bool[] padHeld = new bool[PadButtonCount];
    private readonly bool[] padPressed = new bool[PadButtonCount];
    private const int KeyCount = (int)Key.RightAlt + 1;
    private readonly bool[] held = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly List<Touch> touches = new(10);
    // A fast click or a touchpad tap presses and releases between two frames; the host reports
    // every edge, so the edges of one frame are kept in the order they happened.
    private PointerEdge[] edges = new PointerEdge[8];
    private int edgeCount;
    private Vector2 frameStartPointer;

    /// <summary>The primary pointer (the mouse, or the first touch).</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }
    /// <summary>Wheel movement of this frame; positive scrolls up.</summary>
    public float ScrollDelta { get; set; }

    /// <summary>Presses and releases of the primary pointer in this frame, oldest first; a short click gives both.</summary>
    public int PointerEdgeCount => edgeCount;
    public PointerEdge GetPointerEdge(int index) => (uint)index < (uint)edgeCount ? edges[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public IReadOnlyList<Touch> Touches => touches;
    public int TouchCount => touches.Count;

    public bool IsKeyHeld(Key key) => held[(int)key];
    public bool WasKeyPressed(Key key) => pressed[(int)key];

    /// <summary>True while a gamepad is connected (the first one the host sees).</summary>
    public bool PadConnected { get; private set; }
    /// <summary>True when the connected pad can rumble through the host.</summary>
    public bool PadCanRumble { get; private set; }
    /// <summary>The pad's left stick, each axis -1..1, y up; zero without a pad.</summary>
    public Vector2 PadStick { get; private set; }

    public bool IsPadButtonHeld(PadButton button) => padHeld[(int)button];
    public bool WasPadButtonPressed(PadButton button) => padPressed[(int)button];

    /// <summary>Starts a new snapshot: "this frame" flags clear, held state carries over.</summary>
    public void BeginSnapshot()
    {
        PointerPressed = PointerReleased = false;
        PointerDelta = Vector2.Zero;
        frameStartPointer = PointerPosition;
        edgeCount = 0;
        ScrollDelta = 0;
        Array.Clear(pressed);
        Array.Clear(padPressed);
        touches.Clear();
    }

    /// <summary>
    /// Sets the primary pointer; press and release edges follow from the held state. A host calls
    /// it once per frame, or once per OS event in order, so a press and release between two
    /// frames both count.
    /// </summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerDelta = position - frameStartPointer;
        PointerPosition = position;
        if (down != PointerHeld)
        {
            if (down) PointerPressed = true;
            else PointerReleased = true;
            if (edgeCount == edges.Length) Array.Resize(ref edges, edges.Length * 2);
            edges[edgeCount++] = new PointerEdge(position, down);
        }
        PointerHeld = down;
    }

    /// <summary>
    /// Adds the primary pointer as finger 0, so touch-driven code works with a mouse: one touch
    /// for each press and release of this frame, in order, else one while it is held.
    /// </summary>
    public void AddPointerAsTouch()
    {
        if (edgeCount == 0)
        {
            if (PointerHeld) touches.Add(new Touch(0, PointerPosition, PointerDelta, PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            return;
        }
        var from = frameStartPointer;
        for (int i = 0; i < edgeCount; i++)
        {
            var e = edges[i];
            touches.Add(new Touch(0, e.Position, e.Position - from, e.Down ? TouchPhase.Began : TouchPhase.Ended));
            from = e.Position;
        }
    }

    public void SetKey(Key key, bool down)
    {
        if (down && !held[(int)key]) pressed[(int)key] = true;
        held[(int)key] = down;
    }

    /// <summary>A held key's repeat, as the desktop sends it: counts as a fresh press this frame.</summary>
    public void RepeatKey(Key key)
    {
        if (held[(int)key]) pressed[(int)key] = true;
    }

    public void AddTouch(Touch touch) => touches.Add(touch);

    /// <summary>Sets whether a pad is connected; without one its buttons and stick read released.</summary>
    public void SetPad(bool connected, bool canRumble)
    {
        PadConnected = connected;
        PadCanRumble = connected && canRumble;
        if (connected) return;
        Array.Clear(padHeld);
        PadStick = Vector2.Zero;
    }

    public void SetPadButton(PadButton button, bool down)
    {
        if (down && !padHeld[(int)button]) padPressed[(int)button] = true;
        padHeld[(int)button] = down;
    }

    public void SetPadStick(Vector2 stick) => PadStick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
}

/// <summary>The input of the calling thread's world.</summary>
public static class Input
{
    private static InputState S => World.Current?.Input ?? throw new InvalidOperationException("No world is running on this thread.");

    public static Vector2 PointerPosition => S.PointerPosition;
    public static bool PointerPressed => S.PointerPressed;
    public static bool PointerHeld => S.PointerHeld;
    public static bool PointerReleased => S.PointerReleased;
    public static float ScrollDelta => S.ScrollDelta;
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.Touches[index];
    public static bool IsKeyHeld(Key key) => S.IsKeyHeld(key);
    public static bool WasKeyPressed(Key key) => S.WasKeyPressed(key);
    public static bool PadConnected => S.PadConnected;
    public static bool PadCanRumble => S.PadCanRumble;
    public static Vector2 PadStick => S.PadStick;
    public static bool IsPadButtonHeld(PadButton button) => S.IsPadButtonHeld(button);
    public static bool WasPadButtonPressed(PadButton button) => S.WasPadButtonPressed(button);
}
