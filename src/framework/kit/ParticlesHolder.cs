// Several particle systems driven as one effect. Each call reaches the listed systems only, never
// systems nested under them, so a holder can list exactly the parts it means.
using Engine;

public class ParticlesHolder : Behaviour
{
    private ParticleSystem[] particles = [];

    /// <summary>The systems, in the order every call visits them; set by the template.</summary>
    public ParticleSystem[] Particles { get => particles; set => particles = value ?? []; }

    public int Length => particles.Length;

    public ParticleSystem this[int index] => particles[index];

    /// <summary>True while any system emits or still has live particles.</summary>
    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < particles.Length; i++)
                if (particles[i].IsAlive) return true;
            return false;
        }
    }

    public void Play()
    {
        for (int i = 0; i < particles.Length; i++) particles[i].Play();
    }

    public void Emit(int count)
    {
        for (int i = 0; i < particles.Length; i++) particles[i].Emit(count);
    }

    /// <summary>Stops emitting; live particles fade out as usual, or vanish at once with <paramref name="clearParticles"/>.</summary>
    public void Stop(bool clearParticles)
    {
        for (int i = 0; i < particles.Length; i++) particles[i].Stop(clearParticles);
    }
}
