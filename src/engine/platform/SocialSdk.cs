// The social platform's client. On the desktop it starts successfully one frame after it is asked
// to, and tells its owner when the game is covered (window minimised) or shown again, always on
// the main thread between input and physics.
namespace Engine;

public static class SocialSdk
{
    private sealed class State : IFrameSystem
    {
        public bool initialized;
        public bool initRequested;
        public bool attached;
        public bool reportedMinimized;
        public int activations;
        public Action? onInitComplete;
        public Action<bool>? onGameShown;

        public void Run(World world)
        {
            if (initRequested && !initialized)
            {
                initialized = true;
                initRequested = false;
                var complete = onInitComplete;
                onInitComplete = null;
                complete?.Invoke();
            }
            if (!initialized) return;
            bool minimized = WindowPresence.IsMinimized;
            if (minimized == reportedMinimized) return;
            reportedMinimized = minimized;
            onGameShown?.Invoke(!minimized);
        }
    }

    private static State S => PerWorld<State>.Current;

    public static bool IsInitialized => S.initialized;

    /// <summary>How many times the app was reported active to the platform in this world.</summary>
    public static int Activations => S.activations;

    public static void ActivateApp()
    {
        var s = S;
        if (!s.initialized) throw new InvalidOperationException("The social SDK is not initialised.");
        s.activations++;
    }

    /// <summary>
    /// Starts the client. <paramref name="onInitComplete"/> runs once it has started;
    /// <paramref name="onGameShown"/> is told false when the game is covered and true when it is back.
    /// </summary>
    public static void Initialize(Action? onInitComplete, Action<bool>? onGameShown)
    {
        var s = S;
        s.onGameShown = onGameShown;
        if (s.initialized)
        {
            onInitComplete?.Invoke();
            return;
        }
        s.onInitComplete = onInitComplete;
        s.initRequested = true;
        if (s.attached) return;
        s.attached = true;
        World.Current!.AddSystem(SystemPhase.AfterInput, s);
    }
}
