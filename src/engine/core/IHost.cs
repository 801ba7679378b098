namespace Engine;

/// <summary>
/// What a world needs from the machine it runs on. The headless host steps a clock and scripted
/// input; the desktop host owns a window, the GPU and the sound card.
/// </summary>
public interface IHost
{
    /// <summary>Fills this frame's input snapshot and screen state (frame order step 1).</summary>
    void BeginFrame(World world);

    /// <summary>Draws the frame (frame order step 9).</summary>
    void Render(World world);
}

/// <summary>Work the world runs at a fixed point of every frame (physics, UI events, animation).</summary>
public interface IFrameSystem
{
    void Run(World world);
}

public enum SystemPhase
{
    /// <summary>Right after the input snapshot: pointer events for the UI.</summary>
    AfterInput,
    /// <summary>Once per fixed physics step, before the behaviours' physics-step hooks.</summary>
    PhysicsStep,
    /// <summary>After stepped routines: animation state machines, clip animations, tweens.</summary>
    Animation,
    /// <summary>After late hooks and destruction, just before rendering.</summary>
    BeforeRender,
}
