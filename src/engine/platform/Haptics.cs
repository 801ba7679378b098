// Vibration feedback by kind, behind one on/off switch the player sets and the game remembers.
// A handheld vibrates itself; a desktop only through a gamepad that can rumble, which its host
// drives from the impulse it takes each frame. Every impulse is also recorded, so tests read what
// would have been felt.
namespace Engine;

public enum HapticImpulse { Selection, Success, Warning, Failure }

public static class Haptics
{
    /// <summary>Stored-settings key of the switch: 1 on, 0 off; on when never set.</summary>
    public const string ENABLED_KEY = "Haptics_Enabled";
    private const int MAX_RECORDED = 256;

    private sealed class State
    {
        public bool initialized;
        public bool pending;
        public HapticImpulse pendingKind;
        public readonly List<HapticImpulse> recorded = new(16);
    }

    private static State S => PerWorld<State>.Current;

    public static bool IsInitialized => S.initialized;

    /// <summary>True where something can vibrate: a handheld, or a connected gamepad that rumbles.</summary>
    public static bool CanVibrate
    {
        get
        {
            var w = World.Current ?? throw new InvalidOperationException("No world is running on this thread.");
            return w.Application.Device == DeviceKind.Handheld || w.Input.PadCanRumble;
        }
    }

    /// <summary>Prepares the device; impulses before this are ignored.</summary>
    public static void Initialize() => S.initialized = true;

    public static bool Enabled
    {
        get => StoredSettings.GetInt(ENABLED_KEY, 1) != 0;
        set
        {
            if (value == Enabled) return;
            StoredSettings.SetInt(ENABLED_KEY, value ? 1 : 0);
            StoredSettings.Flush();
        }
    }

    /// <summary>Plays one impulse of the given kind with its default pattern, if the switch is on.</summary>
    public static void Impulse(HapticImpulse kind)
    {
        var s = S;
        if (!s.initialized || !Enabled) return;
        // Only the most recent impulses matter to anyone reading them; the list must not grow forever.
        if (s.recorded.Count == MAX_RECORDED) s.recorded.RemoveAt(0);
        s.recorded.Add(kind);
        s.pending = true;
        s.pendingKind = kind;
    }

    /// <summary>For hosts: the latest impulse not yet felt, once; a later one in the same frame wins.</summary>
    public static bool TakePending(World world, out HapticImpulse kind)
    {
        var s = world.Slot(static _ => new State());
        kind = s.pendingKind;
        if (!s.pending) return false;
        s.pending = false;
        return true;
    }

    /// <summary>The impulses played so far in this world (the most recent ones), oldest first.</summary>
    public static IReadOnlyList<HapticImpulse> Played => S.recorded;
}
