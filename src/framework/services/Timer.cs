/// <summary>A countdown its owner ticks by hand.</summary>
public interface ITimer
{
    bool Stopped { get; }
    void Tick(float deltaTime);
    void Restart();
}

// created (not running) -> running (Start or Restart) -> stopped (time used up or Stop);
// only Restart makes a stopped timer run again.
public class Timer : ITimer
{
    private readonly float baseDuration;

    public Timer(float duration)
    {
        Duration = baseDuration = duration;
    }

    public bool IsRunning { get; private set; }
    public bool Stopped { get; private set; }

    /// <summary>Seconds left; may end below 0 by the overshoot of the last tick.</summary>
    public float Duration { get; private set; }

    public void Tick(float deltaTime)
    {
        if (Stopped || !IsRunning) return;
        Duration -= deltaTime;
        if (Duration <= 0)
        {
            IsRunning = false;
            Stopped = true;
        }
    }

    public void Start() => IsRunning = true;

    public void Stop()
    {
        IsRunning = false;
        Stopped = true;
    }

    public void Restart()
    {
        IsRunning = true;
        Stopped = false;
        Duration = baseDuration;
    }
}
