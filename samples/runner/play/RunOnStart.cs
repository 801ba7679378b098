// Runs an action once, before the object's first frame (a pop-up that clears itself away).
using Engine;

namespace RunnerSample;

public sealed class RunOnStart : Behaviour
{
    public MonoAction? action;

    protected override void OnStart() => action?.Execute();
}
