// The first connected gamepad, read into the world's snapshot through the native library's
// mappings (A at the bottom of the right cluster, Start to the right of the middle). The packaged
// native library is its desktop build, which has no rumble: its vibration call only logs a
// warning, so a pad reads as one that cannot rumble and nothing is sent to it.
using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop;

internal static class DesktopPad
{
    private const int Pad = 0;
    private const bool NativeRumble = false;

    private static readonly GamepadButton[] Buttons =
    [
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.MiddleRight, GamepadButton.MiddleLeft,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1,
    ];

    public static void Read(InputState input)
    {
        bool connected = Raylib.IsGamepadAvailable(Pad);
        input.SetPad(connected, connected && NativeRumble);
        if (!connected) return;
        for (int i = 0; i < Buttons.Length; i++) input.SetPadButton((PadButton)i, Raylib.IsGamepadButtonDown(Pad, Buttons[i]));
        // The native axis points down; the snapshot's y points up like the screen's.
        input.SetPadStick(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
    }

    /// <summary>Plays the latest haptic impulse on the pad, where it can rumble.</summary>
    public static void Rumble(World world)
    {
        if (!Haptics.TakePending(world, out var kind) || !world.Input.PadCanRumble) return;
        var (left, right, seconds) = kind switch
        {
            HapticImpulse.Selection => (0.15f, 0.25f, 0.06f),
            HapticImpulse.Success => (0.45f, 0.6f, 0.25f),
            HapticImpulse.Warning => (0.6f, 0.3f, 0.2f),
            _ => (0.8f, 0.5f, 0.35f),
        };
        Raylib.SetGamepadVibration(Pad, left, right, seconds);
    }
}
