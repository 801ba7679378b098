// The step kinds sequences are built from.
using Engine;

/// <summary>Runs a callback when started; complete at its first tick.</summary>
public class ExecuteAction : IStep
{
    private readonly Action action;

    public ExecuteAction(Action action) => this.action = action;

    public bool IsComplete { get; set; }
    public void Start() => action();
    public void Tick(float deltaTime) => IsComplete = true;
}

/// <summary>
/// Waits a number of seconds of the engine's frame time, whatever delta the sequence is ticked
/// with, so a sequence ticked at another pace still waits real game seconds.
/// </summary>
public class WaitForDuration : IStep
{
    private readonly Timer timer;

    public WaitForDuration(float duration) => timer = new Timer(duration);

    public bool IsComplete { get; set; }
    public void Start() => timer.Start();

    public void Tick(float deltaTime)
    {
        timer.Tick(Time.DeltaTime);
        if (timer.Stopped) IsComplete = true;
    }
}
