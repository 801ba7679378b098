// Where the player's ears are: 3D sources are heard against the first enabled listener (else
// the main camera, else the origin). The listener volume scales every sound.
namespace Engine;

public sealed class AudioListener : Component
{
    /// <summary>The listener volume of the calling thread's world, 0..1.</summary>
    public static float Volume
    {
        get => World.Current is { } w ? AudioMixer.Of(w).ListenerVolume : 1f;
        set
        {
            var w = World.Current ?? throw new InvalidOperationException("No world is running on this thread.");
            AudioMixer.Of(w).ListenerVolume = value;
        }
    }

    /// <summary>The master volume of the calling thread's world, 0..1 (the player's volume setting).</summary>
    public static float MasterVolume
    {
        get => World.Current is { } w ? AudioMixer.Of(w).MasterVolume : 1f;
        set
        {
            var w = World.Current ?? throw new InvalidOperationException("No world is running on this thread.");
            AudioMixer.Of(w).MasterVolume = value;
        }
    }

    protected override void OnEnable() => AudioMixer.Of(SceneObject.World).Add(this);
    protected override void OnDisable() => AudioMixer.Of(SceneObject.World).Remove(this);
}
