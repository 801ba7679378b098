/*
 * Translates engine keys to Raylib's by an array read and back by a search of the same array, so a
 * pair added in Build works both ways.
 */
using Raylib_cs;

namespace Engine.Desktop;

internal static class KeyMap
{
    /// <summary>The native key for each engine key, indexed by the engine key's value.</summary>
    public static readonly KeyboardKey[] Keys = Build();

    /// <summary>The engine key for a native key, or <see cref="Key.None"/> for one the engine does not know.</summary>
    public static Key ToEngine(KeyboardKey native)
    {
        // Slot 0 is skipped, so it can never be the match; the lowest index wins if two slots hold
        // the same native key.
        for (int i = 1; i < Keys.Length; i++) if (Keys[i] == native) return (Key)i;
        return Key.None;
    }

    private static KeyboardKey[] Build()
    {
        // RightAlt must stay the highest mapped value, or the writes below run past the end.
        var map = new KeyboardKey[(int)Key.RightAlt + 1];
        map[(int)Key.Escape] = KeyboardKey.Escape;
        map[(int)Key.Space] = KeyboardKey.Space;
        map[(int)Key.Enter] = KeyboardKey.Enter;
        map[(int)Key.Backspace] = KeyboardKey.Backspace;
        map[(int)Key.Tab] = KeyboardKey.Tab;
        map[(int)Key.Left] = KeyboardKey.Left;
        map[(int)Key.Right] = KeyboardKey.Right;
        map[(int)Key.Up] = KeyboardKey.Up;
        map[(int)Key.Down] = KeyboardKey.Down;
        // Both enums must number these runs without gaps: i = 2 pairs Key.A + 2 with the native C.
        for (int i = 0; i < 26; i++) map[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) map[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) map[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        map[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        map[(int)Key.RightShift] = KeyboardKey.RightShift;
        map[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        map[(int)Key.RightControl] = KeyboardKey.RightControl;
        map[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
