// Birth and per-frame motion of particles.
using System.Numerics;

namespace Engine;

public sealed partial class ParticleSystem
{
    private const float Earth = 9.81f;

    /// <summary>
    /// Emission runs before the particle loop, so particles born in this call also age and, when
    /// drawn, move by dt in it. A dt of zero or less, as while paused on scaled time, changes
    /// nothing.
    /// </summary>
    internal void Advance(float dt)
    {
        if (dt <= 0) return;
        if (IsPlaying) AdvanceEmission(dt);
        // Unseen, a particle only has to live its lifetime: that is all anything but drawing reads.
        bool drawn = SceneObject.World.Options.Draws;
        // Clamped at zero so a long frame stops a particle instead of reversing it: drag 2 at dt
        // 0.1 keeps 0.8, drag 20 keeps 0.
        float keep = MathF.Max(0f, 1f - Drag * dt);
        var pull = new Vector3(0, -Earth * Gravity * dt, 0);
        var sizeCurve = SizeOverLife;
        for (int i = 0; i < ParticleCount; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, keeping the live ones packed at the front;
                // stepping i back lets the moved one be aged too. Order is not preserved.
                particles[i] = particles[--ParticleCount];
                i--;
                continue;
            }
            if (!drawn) continue;
            p.Velocity = (p.Velocity + pull) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float t = p.NormalizedAge;
            p.Size = p.StartSize * sizeCurve.Lerp(t);
            p.Color = p.StartColor * Color.Lerp(ColorAtBirth, ColorAtDeath, t);
        }
    }

    private void AdvanceEmission(float dt)
    {
        cycleTime += dt;
        // The fraction carries over, so low rates still emit: 10 per second at dt 0.25 gives 2.5,
        // emitting 2, then 3.0, emitting 3.
        rateCarry += RateOverTime * dt;
        int due = (int)rateCarry;
        rateCarry -= due;
        Emit(due);
        if (cycleTime < Duration) return;
        if (Loop)
        {
            // Subtracting keeps the overshoot, so cycles do not drift; the floor still uses up
            // time when Duration is zero.
            cycleTime -= MathF.Max(Duration, 1e-3f);
            Emit(BurstCount);
        }
        else IsPlaying = false;
    }

    private void Spawn(ref Particle p, Vector3 origin, Vector3 axis)
    {
        p.Position = origin + (EmitterRadius > 0 ? InsideSphere() * EmitterRadius : Vector3.Zero);
        p.Velocity = Direction(axis) * StartSpeed.Lerp(Next());
        p.Age = 0;
        p.Lifetime = MathF.Max(1e-3f, Lifetime.Lerp(Next()));
        p.StartSize = StartSize.Lerp(Next());
        p.Size = p.StartSize * SizeOverLife.Min;
        p.Rotation = StartRotation.Lerp(Next());
        p.AngularVelocity = AngularVelocity.Lerp(Next());
        p.Axis = InsideSphere();
        p.Axis = p.Axis.LengthSquared() > 1e-6f ? Vector3.Normalize(p.Axis) : Rotations.Up;
        var colors = StartColors;
        p.StartColor = colors.Length == 0 ? Color.White : colors[random.Next(colors.Length)];
        p.Color = p.StartColor * ColorAtBirth;
    }

    /// <summary>A unit direction within the spread cone around <paramref name="axis"/>.</summary>
    private Vector3 Direction(Vector3 axis)
    {
        float spread = Math.Clamp(SpreadAngle, 0f, 180f) * Rotations.Deg2Rad;
        // Uniform in the cosine, not the angle, which spreads directions evenly over the cone
        // instead of crowding its axis.
        float cosTheta = 1f - Next() * (1f - MathF.Cos(spread));
        float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
        float phi = Next() * MathF.Tau;
        // Switches helper when the axis is nearly vertical, where the cross product would shrink
        // towards zero and fail to normalise.
        var side = MathF.Abs(axis.Y) < 0.99f ? Rotations.Up : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cosTheta + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinTheta;
    }

    /// <summary>
    /// Draws points in the enclosing cube until one lands in the unit ball, about 52% of tries,
    /// giving even density.
    /// </summary>
    private Vector3 InsideSphere()
    {
        while (true)
        {
            var p = new Vector3(Next() * 2 - 1, Next() * 2 - 1, Next() * 2 - 1);
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    private float Next() => (float)random.NextDouble();
}
