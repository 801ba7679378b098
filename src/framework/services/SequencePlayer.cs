// A behaviour that builds its sequence at creation, starts it before its first frame and ticks it
// every frame until it completes; then it disables itself.
using Engine;

public abstract class SequencePlayer : Behaviour
{
    protected Sequence sequence = null!;

    protected abstract void AddSteps();

    protected override void OnCreate()
    {
        sequence = new Sequence();
        AddSteps();
    }

    protected override void OnStart() => sequence.Start();

    protected override void OnFrame()
    {
        sequence.Tick(Time.DeltaTime);
        if (sequence.IsComplete) Enabled = false;
    }
}
