// Plays the room tone, quietly and for as long as the room stands, on a pooled source of the
// framework's audio module (silent when no audio module runs). The tone is made on a worker
// while the game starts and begins on the first frame it is ready, rather than holding up the
// start.
using Engine;
using TavixNamespace;

internal sealed class RoomAmbience : Behaviour
{
    public const float VOLUME = 0.22f;
    private AudioSource? tone;
    private bool waiting;

    protected override void OnCreate() => RoomSounds.Prepare();

    protected override void OnEnable() => waiting = true;

    protected override void OnFrame()
    {
        if (!waiting || RoomSounds.ToneIfReady is not { } clip) return;
        waiting = false;
        if (Tavix.Audio is not { } audio || audio.IsNone()) return;
        tone = audio.Play2DClip(clip, true);
        if (tone is not null) tone.Volume = VOLUME;
    }

    protected override void OnDisable()
    {
        waiting = false;
        if (tone is null) return;
        if (Tavix.Audio is { } audio && audio.Exists()) audio.Pool(tone);
        tone = null;
    }
}
