// Plays the room tone, quietly and for as long as the room stands, on a pooled source of the
// framework's audio module (silent when no audio module runs).
using Engine;
using TavixNamespace;

public sealed class RoomAmbience : Behaviour
{
    public const float VOLUME = 0.22f;
    private AudioSource? tone;

    protected override void OnCreate() => _ = RoomSounds.Tone;

    protected override void OnStart()
    {
        if (Tavix.Audio is not { } audio || audio.IsNone()) return;
        tone = audio.Play2DClip(RoomSounds.Tone, true);
        if (tone is not null) tone.Volume = VOLUME;
    }

    protected override void OnDisable()
    {
        if (tone is null) return;
        if (Tavix.Audio is { } audio && audio.Exists()) audio.Pool(tone);
        tone = null;
    }
}
