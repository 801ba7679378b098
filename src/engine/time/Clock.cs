// The world's clocks. Game time is real time × time scale; real time and the unscaled step never
// stop. Physics takes fixed steps of game time through an accumulator.
namespace Engine;

public sealed class Clock
{
    /// <summary>The physics step in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>At most this many physics steps per frame; a longer hitch is dropped, not replayed.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private double gameTime, realTime, fixedTime;
    private float deltaTime, unscaledDeltaTime, timeScale = 1f, accumulator;
    internal bool inPhysicsStep;

    /// <summary>Seconds of game time since start-up (stops while the time scale is 0).</summary>
    public float GameTime => inPhysicsStep ? (float)fixedTime : (float)gameTime;
    /// <summary>Game time of this frame; the fixed step inside physics-step hooks.</summary>
    public float DeltaTime => inPhysicsStep ? FixedStep : deltaTime;
    /// <summary>Seconds of real time since start-up.</summary>
    public float RealTime => (float)realTime;
    public double RealTimeExact => realTime;
    public float UnscaledDeltaTime => unscaledDeltaTime;
    public float FixedDeltaTime => FixedStep;
    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host paces to; -1 leaves it to the host (the desktop host: 60, and vertical sync).</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The time scale is a finite value of 0 or more.");
    }

    internal void BeginFrame(float unscaled)
    {
        if (!(unscaled >= 0) || !float.IsFinite(unscaled)) unscaled = 0;
        FrameCount++;
        unscaledDeltaTime = unscaled;
        realTime += unscaled;
        deltaTime = unscaled * timeScale;
        gameTime += deltaTime;
        accumulator += deltaTime;
    }

    internal int TakePhysicsSteps()
    {
        int steps = (int)(accumulator / FixedStep + 1e-4f);
        if (steps > MaxPhysicsStepsPerFrame)
        {
            steps = MaxPhysicsStepsPerFrame;
            accumulator = steps * FixedStep;
        }
        return steps;
    }

    internal void EndPhysicsStep()
    {
        inPhysicsStep = false;
        fixedTime += FixedStep;
        accumulator = MathF.Max(0, accumulator - FixedStep);
    }
}
