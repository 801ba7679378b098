// Plays a clip: 2D (the same everywhere) or, with SpatialBlend toward 1, quieter with distance
// from the listener (linear from MinDistance to silence at MaxDistance). Playback runs on real
// time, so pausing the game does not stretch sounds; the world tracks it even with no sound
// device, so IsPlaying and Time mean the same on every host.
namespace Engine;

public sealed class AudioSource : Component
{
    private float volume = 1f, pitch = 1f, spatialBlend, minDistance = 1f, maxDistance = 25f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnEnable { get; set; }

    public float Volume { get => volume; set => volume = Math.Clamp(Finite(value), 0f, 1f); }

    /// <summary>Playback speed (and pitch); 1 is as recorded.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(Finite(value, 1f), 0.05f, 4f); }

    /// <summary>0 plain 2D; 1 fully placed in the world.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = Math.Clamp(Finite(value), 0f, 1f); }

    public float MinDistance { get => minDistance; set => minDistance = MathF.Max(0f, Finite(value, 1f)); }
    public float MaxDistance { get => maxDistance; set => maxDistance = MathF.Max(0.01f, Finite(value, 25f)); }

    public bool IsPlaying { get; private set; }
    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>What reaches the speakers: volume, distance and the listener volume together (set each frame).</summary>
    public float EffectiveVolume { get; internal set; }

    /// <summary>Counts starts, so the host can tell a restart from a sound still playing.</summary>
    internal int Starts { get; private set; }

    /// <summary>The host's voice; owned by the host.</summary>
    internal object? HostHandle { get; set; }

    /// <summary>Plays the clip from its start; without a clip nothing happens.</summary>
    public void Play()
    {
        if (Clip is null) return;
        IsPlaying = true;
        Time = 0;
        Starts++;
        if (owner is not null) AudioMixer.Of(SceneObject.World).Refresh(this);
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    internal void Advance(float realSeconds)
    {
        if (!IsPlaying || Clip is null) { IsPlaying = false; return; }
        Time += realSeconds * pitch;
        float length = Clip.Length;
        if (Time < length) return;
        if (Loop && length > 0) Time %= length;
        else Stop();
    }

    protected override void OnEnable()
    {
        AudioMixer.Of(SceneObject.World).Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        AudioMixer.Of(SceneObject.World).Remove(this);
    }

    private static float Finite(float v, float fallback = 0f) => float.IsFinite(v) ? v : fallback;
}
