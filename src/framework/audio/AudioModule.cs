// The framework's sound service: a master switch remembered across launches, a listener-volume
// fade, clips played on pooled sources, and the click sounds every menu button uses. Sources come
// from a pool so that starting a sound once the pool is warm creates no scene object.
using Engine;

namespace TavixNamespace;

public partial class AudioModule : Behaviour
{
    public enum ButtonState
    {
        Neutral = 0,
        Positive = 1,
        Negative = 2,
    }

    /// <summary>Menu click sounds on or off for this launch only; the game-flow manager turns them off.</summary>
    public bool ButtonClickSoundEnabled = true;

    public const string AUDIO_ENABLED_KEY = "AudioEnabled";
    /// <summary>Stored-settings key of the player's volume, a float 0..1 (1 when never set).</summary>
    public const string MASTER_VOLUME_KEY = "MasterVolume";
    private const string VOLUME_FADE_ID = "VolumeFade";

    // Authored in the root template; an unset clip plays nothing.
    public AudioClip? neutralButtonClick;
    public AudioClip? positiveButtonClick;
    public AudioClip? negativeButtonClick;

    private SimplePool<AudioSource> audioSources = null!;
    private bool? audioEnabled;

    /// <summary>The master switch: off silences everything through the listener volume.</summary>
    public bool AudioEnabled
    {
        get
        {
            audioEnabled ??= StoredSettings.GetInt(AUDIO_ENABLED_KEY, 1) == 1;
            return audioEnabled.Value;
        }
        set
        {
            audioEnabled = value;
            // A fade still running would otherwise bring the sound back after it was switched off.
            Tween.Kill(VOLUME_FADE_ID);
            AudioListener.Volume = value ? 1 : 0;
            StoredSettings.SetInt(AUDIO_ENABLED_KEY, value ? 1 : 0);
            StoredSettings.Flush();
        }
    }

    /// <summary>
    /// The player's volume, 0..1, remembered across launches. It scales every sound under the
    /// master switch and the volume fades, which keep working on the listener volume. Changes
    /// take effect at once; <see cref="SaveMasterVolume"/> stores the value (a slider calls it
    /// when the drag ends rather than at every step).
    /// </summary>
    public float MasterVolume
    {
        get => AudioListener.MasterVolume;
        set => AudioListener.MasterVolume = value;
    }

    public void SaveMasterVolume()
    {
        if (StoredSettings.GetFloat(MASTER_VOLUME_KEY, 1f) == MasterVolume) return;
        StoredSettings.SetFloat(MASTER_VOLUME_KEY, MasterVolume);
        StoredSettings.Flush();
    }

    protected override void OnCreate()
    {
        audioSources = new SimplePool<AudioSource>(1, CreateAudioSource, null, static s => s.Volume = 1);
        AudioListener.Volume = AudioEnabled ? 1 : 0;
        AudioListener.MasterVolume = StoredSettings.GetFloat(MASTER_VOLUME_KEY, 1f);
    }

    /// <summary>Sets the listener volume, at once or faded in real time; while audio is off the volume stays 0.</summary>
    public void SetVolume(float value, float fadeDuration = 0)
    {
        if (!AudioEnabled) value = 0;
        if (value == AudioListener.Volume) return;
        Tween.Kill(VOLUME_FADE_ID);
        if (fadeDuration <= 0)
        {
            AudioListener.Volume = value;
            return;
        }
        Tween.Float(static () => AudioListener.Volume, static v => AudioListener.Volume = v, value, fadeDuration)
            .SetEase(Ease.InQuad)
            .SetId(VOLUME_FADE_ID)
            .SetUpdate(true);
    }

    // Top-level objects of the active scene: they go with it, and the pool skips them afterwards.
    private static AudioSource CreateAudioSource()
    {
        var o = new SceneObject("ReusableAudioSource");
        var source = o.AddComponent<AudioSource>();
        source.PlayOnEnable = false;
        return source;
    }
}
