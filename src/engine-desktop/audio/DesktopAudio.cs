// Plays the world's audio sources on the sound device. Each clip is loaded once; each source
// plays its own alias of it, so one clip can sound several times at once. Without a device it
// logs once and the world runs on in silence; the sound library's own complaints are kept quiet.
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Keeps the sound library's voices in step with the world's audio sources. Each Update first drops
/// voices whose source went inactive or changed clip, then finds or makes a voice for each source
/// that has a clip, and lets Apply start, stop or repeat it. The HostHandle of a source holds its
/// Voice and that of a clip its loaded Sound, while the two lists record what Dispose has to free.
/// </summary>
internal sealed unsafe class DesktopAudio : IDisposable
{
    private sealed class Voice
    {
        public AudioSource Source = null!;
        /// <summary>
        /// The clip the alias was made from, kept to notice when the source is given another.
        /// </summary>
        public AudioClip Clip = null!;
        public Sound Alias;
        /// <summary>
        /// The source's start count as last handled; a difference means a start not yet acted on.
        /// </summary>
        public int Starts;
    }

    private readonly List<Voice> voices = new(16);
    private readonly List<Sound> clips = new(16);
    private readonly bool ready;

    public DesktopAudio(LogHub log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (QuietStandardError.Begin()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) log.WarningOnce("audio:none", "No sound device found: running without sound.");
    }

    public void Update(World world)
    {
        if (!ready) return;
        var sources = AudioMixer.Of(world).Sources;
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Source.IsActiveAndEnabled && v.Source.Clip == v.Clip) continue;
            Release(v);
            voices.RemoveAt(i);
        }
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.Clip is null) continue;
            var v = s.HostHandle as Voice;
            if (v is null || v.Clip != s.Clip)
            {
                // A source already playing gets a count one behind, so Apply sees a new start:
                // with Starts at 3 the voice holds 2 and plays. A silent source gets 3 and stays
                // quiet.
                v = new Voice { Source = s, Clip = s.Clip, Alias = Raylib.LoadSoundAlias(SoundOf(s.Clip)), Starts = s.Starts - (s.IsPlaying ? 1 : 0) };
                s.HostHandle = v;
                voices.Add(v);
            }
            Apply(v, s);
        }
    }

    private static void Apply(Voice v, AudioSource s)
    {
        Raylib.SetSoundVolume(v.Alias, s.EffectiveVolume);
        Raylib.SetSoundPitch(v.Alias, s.Pitch);
        bool sounding = Raylib.IsSoundPlaying(v.Alias);
        // Comparing counts rather than IsPlaying catches a restart while the sound is still
        // running. The last branch repeats loops, since a Sound ends by itself.
        if (v.Starts != s.Starts)
        {
            v.Starts = s.Starts;
            if (s.IsPlaying) Raylib.PlaySound(v.Alias);
        }
        else if (!s.IsPlaying && sounding) Raylib.StopSound(v.Alias);
        else if (s.IsPlaying && s.Loop && !sounding) Raylib.PlaySound(v.Alias);
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (clip.HostHandle is Sound loaded) return loaded;
        var wave = new Wave
        {
            SampleCount = (uint)clip.FrameCount,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = (uint)clip.Channels,
            Data = Raylib.MemAlloc((uint)(clip.Samples.Length * sizeof(short))),
        };
        // Clamping keeps loud samples from overflowing 16 bits: 1.5 becomes 32767, and 0.5 becomes
        // 16383.
        var pcm = (short*)wave.Data;
        for (int i = 0; i < clip.Samples.Length; i++) pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * 32767f);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clip.HostHandle = sound;
        clips.Add(sound);
        return sound;
    }

    private static void Release(Voice v)
    {
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
        // Cleared only if it still points to this voice, so a newer one is kept.
        if (v.Source.HostHandle == v) v.Source.HostHandle = null;
    }

    public void Dispose()
    {
        if (!ready) return;
        // Aliases share their clip's sample data, so they go before the sounds, and the device
        // closes last.
        foreach (var v in voices) Release(v);
        voices.Clear();
        foreach (var s in clips) Raylib.UnloadSound(s);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
