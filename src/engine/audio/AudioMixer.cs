// A world's sound sources and listener. Once per frame, before rendering, it advances every
// playing source on real time and works out how loud each one is; the host only applies that.
using System.Numerics;

namespace Engine;

public sealed class AudioMixer : IFrameSystem
{

    private readonly World world;
    private readonly List<AudioListener> listeners = new(1);
    private float listenerVolume = 1f, masterVolume = 1f;

    private AudioMixer(World world)
    {
        this.world = world;
        world.AddSystem(SystemPhase.BeforeRender, this);
    }

    public static AudioMixer Of(World world) => world.Slot(static w => new AudioMixer(w));

    public List<AudioSource> Sources { get; } = new(16);

    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : listenerVolume;
    }

    /// <summary>The player's loudness for the whole game, 0..1, under the listener volume's switch and fades.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : masterVolume;
    }

    /// <summary>The point 3D sources are heard from.</summary>
    public Vector3 ListenerPosition
    {
        get
        {
            if (listeners.Count > 0) return listeners[0].Transform.Position;
            var cam = RenderScene.Of(world).MainCamera;
            return cam is null ? Vector3.Zero : cam.Transform.Position;
        }
    }

    internal void Add(AudioSource s) { if (!Sources.Contains(s)) Sources.Add(s); }
    internal void Remove(AudioSource s) => Sources.Remove(s);
    internal void Add(AudioListener l) { if (!listeners.Contains(l)) listeners.Add(l); }
    internal void Remove(AudioListener l) => listeners.Remove(l);

    /// <summary>Loudness of a source as heard now: its volume, its distance roll-off, the listener and master volumes.</summary>
    public float Loudness(AudioSource s)
    {
        if (s.Mute) return 0f;
        float gain = 1f;
        if (s.SpatialBlend > 0f && s.owner is not null)
        {
            float d = Vector3.Distance(s.Transform.Position, ListenerPosition);
            float min = s.MinDistance, max = MathF.Max(s.MaxDistance, min + 1e-3f);
            float rolloff = d <= min ? 1f : d >= max ? 0f : 1f - (d - min) / (max - min);
            gain = 1f + (rolloff - 1f) * s.SpatialBlend;
        }
        return s.Volume * gain * listenerVolume * masterVolume;
    }

    internal void Refresh(AudioSource s) => s.EffectiveVolume = Loudness(s);

    void IFrameSystem.Run(World w)
    {
        float dt = w.Time.UnscaledDeltaTime;
        for (int i = 0; i < Sources.Count; i++)
        {
            var s = Sources[i];
            s.Advance(dt);
            s.EffectiveVolume = Loudness(s);
        }
    }
}
