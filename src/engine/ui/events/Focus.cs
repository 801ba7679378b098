// Keys and gamepads reach the UI through one focused button. Focus moves between the buttons a
// tap could reach now (interactable and the topmost thing under their centre) that are drawn mostly opaque, in
// reading order or towards a direction; a press goes down and up through the pointer routing, so
// the button's own handlers, tints and sounds run as for a tap. The ring is drawn just behind the
// focused button's graphic, so it fades with its screen and stays under whatever covers it.
using System.Numerics;

namespace Engine;

public enum FocusMove { Next, Previous, Left, Right, Up, Down }

internal sealed class FocusState
{
    public Button? Current;
    public bool RingShown;
    public Color RingColor = Color.White;
    public Color RingEdgeColor = new(0.12f, 0.06f, 0.14f, 0.85f);
    public float RingWidth = 9f, RingEdgeWidth = 5f;
    // One press at a time per source (the keys, the pad), at the spot it went down.
    public readonly Vector2[] pressedAt = new Vector2[2];
    public readonly bool[] pressing = new bool[2];
}

/// <summary>The focused button of the calling thread's world, and the moves and presses of keys and pads.</summary>
public static class Focus
{
    /// <summary>Pointer ids of presses made by keys and by a gamepad (the mouse is -1, touches 0 and up).</summary>
    public const int KeysPointerId = -2, PadPointerId = -3;

    private static UiSystem Ui => UiSystem.For(World.Current ?? throw new InvalidOperationException("No world is running on this thread."));
    private static FocusState S => Ui.Focus;

    /// <summary>The focused button, reachable or not; null when none.</summary>
    public static Button? Current
    {
        get => S.Current is { } b && b.Exists() ? b : null;
        set => S.Current = value;
    }

    /// <summary>Whether the ring is drawn (around the current button while it is reachable).</summary>
    public static bool RingShown
    {
        get => S.RingShown;
        set => S.RingShown = value;
    }

    /// <summary>The ring's look: a bright band hugging the button and a thin dark edge around it, widths in canvas units.</summary>
    public static void SetRingLook(Color ring, Color edge, float width, float edgeWidth)
    {
        var s = S;
        s.RingColor = ring;
        s.RingEdgeColor = edge;
        s.RingWidth = MathF.Max(0f, width);
        s.RingEdgeWidth = MathF.Max(0f, edgeWidth);
    }

    /// <summary>True when a tap at the button's centre would press it now.</summary>
    public static bool IsReachable(Button? button) => Ui.IsReachable(button);

    /// <summary>Reachable and drawn mostly opaque, so the focus may rest on it (not on a screen still fading in or out).</summary>
    public static bool CanFocus(Button? button) => Ui.CanFocus(button);

    /// <summary>Where <paramref name="move"/> would take the focus; from no focus, the start (see <see cref="Start"/>).</summary>
    public static Button? Find(FocusMove move) => Ui.FindFocus(Current, move);

    /// <summary>
    /// The reachable button focus starts on: the highest <see cref="Button.FocusPriority"/>, then
    /// the first in reading order. Null when none is reachable.
    /// </summary>
    public static Button? Start() => Ui.FindFocus(null, FocusMove.Next);

    /// <summary>Moves the focus; false when there is nowhere to go.</summary>
    public static bool Move(FocusMove move)
    {
        var next = Find(move);
        if (next is null) return false;
        S.Current = next;
        return true;
    }

    /// <summary>Puts a press down on the button for a source (<see cref="KeysPointerId"/> or <see cref="PadPointerId"/>); false when it is out of reach.</summary>
    public static bool BeginPress(Button? button, int pointerId)
    {
        var ui = Ui;
        int i = SourceIndex(pointerId);
        if (button is null || !ui.IsReachable(button)) return false;
        if (ui.Focus.pressing[i]) EndPress(pointerId);
        var at = button.RectTransform.ScreenRect.Center;
        ui.Focus.pressedAt[i] = at;
        ui.Focus.pressing[i] = true;
        ui.Pointers.Feed(pointerId, at, pressed: true, released: false, canceled: false);
        return true;
    }

    /// <summary>Lifts the source's press where it went down: a click when the button is still there.</summary>
    public static void EndPress(int pointerId)
    {
        var ui = Ui;
        int i = SourceIndex(pointerId);
        if (!ui.Focus.pressing[i]) return;
        ui.Focus.pressing[i] = false;
        ui.Pointers.Feed(pointerId, ui.Focus.pressedAt[i], pressed: false, released: true, canceled: false);
    }

    public static bool IsPressing(int pointerId) => S.pressing[SourceIndex(pointerId)];

    private static int SourceIndex(int pointerId) => pointerId switch
    {
        KeysPointerId => 0,
        PadPointerId => 1,
        _ => throw new ArgumentOutOfRangeException(nameof(pointerId), "Keys and pads press as Focus.KeysPointerId or Focus.PadPointerId."),
    };
}
