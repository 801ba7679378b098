namespace Engine;

/// <summary>
/// A wait a stepped routine can yield: the world asks <see cref="keepWaiting"/> once per frame
/// and resumes the routine in the first frame it answers false.
/// </summary>
public abstract class CustomWait
{
#pragma warning disable IDE1006 // the name the waits of the framework are written against
    public abstract bool keepWaiting { get; }
#pragma warning restore IDE1006
}

/// <summary>Yield to wait seconds of game time. Reusable: the deadline is taken when it is yielded.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Yield to wait seconds of real time (runs while the time scale is 0).</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Yield to wait until a condition holds; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomWait
{
    public override bool keepWaiting => !condition();
}
