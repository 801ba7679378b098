// Whether the game's window is on screen and has the keyboard. Hosts report it each frame (the
// headless host never minimises and always has focus; tests report it by hand); platform layers
// and games that react to the game being hidden or left (a pause) read it.
namespace Engine;

public static class WindowPresence
{
    private sealed class State
    {
        public bool minimized;
        public bool unfocused;
    }

    public static bool IsMinimized => PerWorld<State>.Current.minimized;

    /// <summary>False while another window has the keyboard.</summary>
    public static bool IsFocused => !PerWorld<State>.Current.unfocused;

    public static void Report(bool minimized) => PerWorld<State>.Current.minimized = minimized;

    public static void ReportFocus(bool focused) => PerWorld<State>.Current.unfocused = !focused;
}
