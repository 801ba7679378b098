// A component with per-frame work. Call order within one frame (docs/engine.md):
//   input -> physics steps (OnPhysicsStep after each) -> OnStart of new behaviours -> OnFrame
//   -> stepped routines -> animation and tweens -> OnLateFrame -> end-of-frame destruction -> render.
// Only the hooks a type overrides are called: a behaviour without OnFrame costs nothing per frame.
using System.Collections;

namespace Engine;

public abstract class Behaviour : Component
{
    internal bool started;
    internal bool startQueued;
    internal bool inFrameLists;
    internal int routineCount;

    /// <summary>Runs once, before the first frame hook, in the first frame the behaviour is enabled.</summary>
    protected virtual void OnStart() { }
    /// <summary>Once per frame, in execution order.</summary>
    protected virtual void OnFrame() { }
    /// <summary>After every fixed physics step (0.02 s of game time).</summary>
    protected virtual void OnPhysicsStep() { }
    /// <summary>After routines, animation and tweens of the frame.</summary>
    protected virtual void OnLateFrame() { }

    internal void InvokeStart() => OnStart();
    internal void InvokeFrame() => OnFrame();
    internal void InvokePhysicsStep() => OnPhysicsStep();
    internal void InvokeLateFrame() => OnLateFrame();

    /// <summary>
    /// Starts a stepped routine: it runs at once up to its first yield, then resumes once per frame
    /// after the frame hooks. It ends with this behaviour's destruction or its object's deactivation.
    /// The handle may come back already done (a routine that ends in its first step): a stored
    /// handle is asked <see cref="Routine.IsRunning"/>, never compared with null.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps) => SceneObject.World.Routines.Start(this, steps);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines() => owner?.World.Routines.StopAll(this);

    public SceneObject Instantiate(Template template, Transform? parent = null, bool keepWorldPlacement = false) =>
        SceneObject.Instantiate(template, parent, keepWorldPlacement);

    public T Instantiate<T>(Template<T> template, Transform? parent = null, bool keepWorldPlacement = false) where T : Component =>
        SceneObject.Instantiate(template, parent, keepWorldPlacement);
}
