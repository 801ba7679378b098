// Small behaviours that keep the showcase moving.
using System.Numerics;
using Engine;

namespace Showcase;

/// <summary>Bounces gently up and down from where it started.</summary>
public sealed class Bob : Behaviour
{
    private Vector3 home;

    public float Height { get; set; } = 0.12f;
    public float Speed { get; set; } = 2.2f;

    protected override void OnStart() => home = Transform.Position;

    protected override void OnFrame() =>
        Transform.Position = home + new Vector3(0, MathF.Abs(MathF.Sin(Time.GameTime * Speed)) * Height, 0);
}

/// <summary>Circles around a centre at a fixed height.</summary>
public sealed class Orbit : Behaviour
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 1f;
    public float Speed { get; set; } = 1.5f;

    protected override void OnFrame()
    {
        float a = Time.GameTime * Speed;
        Transform.Position = Centre + new Vector3(MathF.Cos(a) * Radius, MathF.Sin(a * 2f) * 0.15f, MathF.Sin(a) * Radius);
    }
}

/// <summary>Emits a burst from a particle system every few seconds.</summary>
public sealed class PeriodicBurst : Behaviour
{
    private float next;

    public ParticleSystem? Particles { get; set; }
    public AudioSource? Sound { get; set; }
    public int Count { get; set; } = 60;
    public float Interval { get; set; } = 3f;

    protected override void OnFrame()
    {
        if (Particles is null || Time.GameTime < next) return;
        next = Time.GameTime + Interval;
        Particles.Emit(Count);
        Sound?.Play();
    }
}
