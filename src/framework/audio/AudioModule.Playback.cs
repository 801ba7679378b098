// Playing clips on pooled sources. A one-shot source returns to the pool by itself once its clip
// has had time to play; a looping source, or one fetched by hand, is the caller's to give back.
using System.Numerics;
using Engine;

namespace TavixNamespace;

public partial class AudioModule
{
    /// <summary>Plays a clip the same everywhere; null without a clip.</summary>
    public AudioSource? Play2DClip(AudioClip? clip, bool isLooping, float pitch = 1)
    {
        if (clip is null) return null;
        var source = FetchAudioSource();
        source.SpatialBlend = 0;
        return Start(source, clip, isLooping, pitch);
    }

    /// <summary>Plays a clip at a world position, fading linearly with distance from the listener; null without a clip.</summary>
    public AudioSource? Play3DClip(AudioClip? clip, Vector3 position, bool isLooping, float pitch = 1)
    {
        if (clip is null) return null;
        var source = FetchAudioSource();
        source.SpatialBlend = 1;
        source.Transform.Position = position;
        return Start(source, clip, isLooping, pitch);
    }

    public void PlayButtonClickAudio(ButtonState buttonState)
    {
        if (!AudioEnabled || !ButtonClickSoundEnabled) return;
        var clip = buttonState switch
        {
            ButtonState.Negative => negativeButtonClick,
            ButtonState.Positive => positiveButtonClick,
            ButtonState.Neutral => neutralButtonClick,
            _ => null,
        };
        Play2DClip(clip, false, 1);
    }

    /// <summary>An idle source at full volume; give it back with <see cref="Pool"/>.</summary>
    public AudioSource FetchAudioSource() => audioSources.Pop();

    /// <summary>
    /// Gives a source back. A looping source is stopped first, or it would go on playing while it
    /// waits in the pool; a one-shot is left to finish, as it has nothing left to repeat.
    /// </summary>
    public void Pool(AudioSource? audioSource)
    {
        if (audioSource.Exists() && audioSource!.Loop) audioSource.Stop();
        audioSources.Push(audioSource!);
    }

    internal int IdleSourceCount => audioSources.Count;

    private static AudioSource Start(AudioSource source, AudioClip clip, bool isLooping, float pitch)
    {
        source.Clip = clip;
        source.Loop = isLooping;
        source.Pitch = pitch;
        source.Play();
        if (!isLooping) AnimationSystem<WaitForClipAnimation>.NewAnimation().Initialize(source);
        return source;
    }
}
