// Emits, moves and ages particles: a burst at the start of each cycle, a steady rate while
// playing, and any number on demand. It stays alive while it plays or any particle lives.
// Particles live in world space, so they stay behind when the emitter moves.
using System.Numerics;

namespace Engine;

public enum ParticleRenderMode { Billboard, Mesh }

public sealed partial class ParticleSystem : Component
{
    private Particle[] particles = new Particle[128];
    private Random random = new(1);
    private float cycleTime;
    private float rateCarry;

    // --- authored settings -------------------------------------------------------------------

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>Starts playing whenever the component becomes enabled and active.</summary>
    public bool PlayOnEnable { get; set; } = true;
    /// <summary>Advance with unscaled time (menus and celebrations that play while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Particles emitted at the start of every cycle.</summary>
    public int BurstCount { get; set; }
    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime { get; set; }

    public RandomRange Lifetime { get; set; } = new(1f);
    public RandomRange StartSpeed { get; set; } = new(2f);
    public RandomRange StartSize { get; set; } = new(0.2f);
    /// <summary>Degrees.</summary>
    public RandomRange StartRotation { get; set; } = new(0f);
    /// <summary>Degrees per second.</summary>
    public RandomRange AngularVelocity { get; set; } = new(0f);
    /// <summary>Degrees between the emitter's up axis and a particle's direction: 0 a jet, 180 every way.</summary>
    public float SpreadAngle { get; set; } = 25f;
    /// <summary>Particles start anywhere inside this sphere around the emitter.</summary>
    public float EmitterRadius { get; set; }
    /// <summary>Multiplies 9.81 m/s² of downward pull.</summary>
    public float Gravity { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Size multiplier at birth (Min) and at death (Max), blended linearly.</summary>
    public RandomRange SizeOverLife { get; set; } = new(1f, 1f);
    /// <summary>Each particle picks one of these at birth.</summary>
    public Color[] StartColors { get; set; } = [Color.White];
    public Color ColorAtBirth { get; set; } = Color.White;
    /// <summary>Multiplies the start colour at the end of life; transparent fades particles out.</summary>
    public Color ColorAtDeath { get; set; } = Color.White.WithAlpha(0f);

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;
    /// <summary>Billboard image; null draws a soft round puff.</summary>
    public Texture? Texture { get; set; }
    /// <summary>Mesh mode: the mesh drawn per particle (scaled by its size) and its material.</summary>
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }

    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "A particle system holds at least one particle.");
            ParticleCount = Math.Min(ParticleCount, value);
            Array.Resize(ref particles, value);
        }
    }

    // --- state -------------------------------------------------------------------------------

    /// <summary>Emitting: between Play and Stop, or the end of a cycle that does not loop.</summary>
    public bool IsPlaying { get; private set; }
    public int ParticleCount { get; private set; }
    public bool IsAlive => IsPlaying || ParticleCount > 0;
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, ParticleCount);

    /// <summary>Starts emitting (with the cycle's burst) unless already playing; live particles stay.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        cycleTime = 0;
        rateCarry = 0;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles fade out as usual, or vanish at once with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => ParticleCount = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not; beyond the maximum the rest are dropped.</summary>
    public void Emit(int count)
    {
        if (owner is null) return;
        var origin = Transform.Position;
        var axis = Transform.Up;
        for (int i = 0; i < count && ParticleCount < particles.Length; i++) Spawn(ref particles[ParticleCount++], origin, axis);
    }

    protected override void OnCreate() => random = new Random(SceneObject.World.Random.Range(int.MinValue, int.MaxValue));

    protected override void OnEnable()
    {
        RenderScene.Of(SceneObject.World).Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => RenderScene.Of(SceneObject.World).Remove(this);
}
