// Whether the game's window is on screen. Hosts report it each frame (the headless host never
// minimises; tests report it by hand); platform layers that react to the game being hidden read it.
namespace Engine;

public static class WindowPresence
{
    private sealed class State
    {
        public bool minimized;
    }

    public static bool IsMinimized => PerWorld<State>.Current.minimized;

    public static void Report(bool minimized) => PerWorld<State>.Current.minimized = minimized;
}
