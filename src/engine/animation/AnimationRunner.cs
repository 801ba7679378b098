// Advances a world's clip animations and state machines once per frame, after stepped routines.

namespace Engine;

/// <summary>
/// Registers itself as a world system in the animation phase and ticks the enabled state machines,
/// then the enabled clip animations. For hands out the runner through the world's slot, and
/// components add and remove themselves through it, as ClipAnimation does when enabled and
/// disabled. Run gives each component the same world clock.
/// </summary>
internal sealed class AnimationRunner : IFrameSystem
{
    private readonly ActiveSet<ClipAnimation> clips = new();
    private readonly ActiveSet<AnimationStateMachine> machines = new();

    private AnimationRunner(World world) => world.AddSystem(SystemPhase.Animation, this);

    public static AnimationRunner For(World world) => world.Slot(static w => new AnimationRunner(w));

    public void Add(ClipAnimation c) => clips.Add(c);
    public void Remove(ClipAnimation c) => clips.Remove(c);
    public void Add(AnimationStateMachine m) => machines.Add(m);
    public void Remove(AnimationStateMachine m) => machines.Remove(m);

    public void Run(World world)
    {
        var time = world.Time;
        machines.Compact();
        for (int i = 0; i < machines.Count; i++)
        {
            var m = machines[i];
            // Disabled entries are skipped but stay in the set. Each Tick has its own catch, so
            // one that throws is logged and the rest still run.
            if (m is null || !m.IsActiveAndEnabled) continue;
            try { m.Tick(time); } catch (Exception e) { world.Log.Exception(e, m.Name); }
        }
        clips.Compact();
        for (int i = 0; i < clips.Count; i++)
        {
            var c = clips[i];
            if (c is null || !c.IsActiveAndEnabled) continue;
            try { c.Tick(time); } catch (Exception e) { world.Log.Exception(e, c.Name); }
        }
    }
}
