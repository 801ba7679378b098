/*
 * Forwards reads and writes to the Clock of World.Current, looked up anew on each access; with no
 * current world they throw InvalidOperationException, except FixedDeltaTime.
 */
namespace Engine;

/// <summary>The clocks of the calling thread's world (see <see cref="Clock"/>).</summary>
public static class Time
{
    private static Clock Clock => World.Current?.Time ?? throw new InvalidOperationException("No world is running on this thread.");

    public static float GameTime => Clock.GameTime;
    public static float DeltaTime => Clock.DeltaTime;
    public static float RealTime => Clock.RealTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>
    /// Clock means the type here, not the property above, because FixedStep is a constant; no world
    /// is needed.
    /// </summary>
    public static float FixedDeltaTime => Clock.FixedStep;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = value;
    }
}
