// Scripted behaviour as an ordered list of steps that advances when ticked. A step starts in the
// tick its predecessor is found complete, gets its first Tick in the next one, and the sequence
// moves on in the tick after it reports complete. A sequence is itself a step, so sequences nest.
public interface IStep
{
    bool IsComplete { get; }
    void Start();
    void Tick(float deltaTime);
}

public class Sequence : IStep, ITimer
{
    private readonly List<IStep> _Steps = new();
    private int _CurrentIndex;

    /// <summary>Start again from the first step after the last one completes.</summary>
    public bool autoRestart;

    public bool IsComplete { get; set; }
    public bool IsRunning { get; private set; }

    /// <summary>A sequence is never stopped from outside; it only completes.</summary>
    public bool Stopped => false;

    private IStep? CurrentStep => _CurrentIndex < _Steps.Count ? _Steps[_CurrentIndex] : null;

    /// <summary>Steps can only be added before the first start.</summary>
    public void AddStep(IStep step)
    {
        if (IsRunning) throw new InvalidOperationException("INVALID_SEQUENCE_OP");
        _Steps.Add(step);
    }

    // Steps keep their completion across restarts: later passes re-run each step's Start but move
    // on one step per tick. A sequence started without steps completes at its first tick.
    public void Start()
    {
        _CurrentIndex = 0;
        IsComplete = false;
        IsRunning = true;
        CurrentStep?.Start();
    }

    public void Restart() => Start();

    public void Tick(float deltaTime)
    {
        if (!IsRunning || IsComplete) return;
        var step = CurrentStep;
        if (step is { IsComplete: false })
        {
            step.Tick(deltaTime);
            return;
        }
        _CurrentIndex++;
        var next = CurrentStep;
        if (next is not null)
        {
            next.Start();
            return;
        }
        if (autoRestart) Restart();
        else IsComplete = true;
    }
}
