// Sound and the mixer.
//
// What it shows: an AudioSource plays an AudioClip (here made by the synthesiser, or read from a
// WAV file with AudioClip.FromWavFile); the world's AudioMixer works out, once a frame, how loud
// each source is heard: its volume, its distance from the listener (for 3D sources) and the
// listener's volume. Tap a channel to play it; the meters show what the mixer hears. The fly-by
// is a 3D source passing the listener: it swells and fades with distance. Without a sound device
// the mixer runs all the same, so the meters move under Xvfb too.
//
//   dotnet run --project samples/sound-mixer
//   xvfb-run -a dotnet run --project samples/sound-mixer -- --screenshot out.png --frames 90
using System.Numerics;
using Engine;
using Samples;

return Sample.Run(args, "Sound and the mixer", Mixer.Build);

internal sealed class Mixer : Behaviour
{
    private readonly List<(AudioSource Source, Image Meter, float Loudest, Image Button)> channels = [];
    private AudioMixer mixer = null!;
    private AudioSource flyBy = null!;
    private Image master = null!;

    // --- set-up ----------------------------------------------------------------------------------
    public static void Build()
    {
        var canvas = Sample.FlatScreen("Sound and the mixer", "tap a channel; the meters show what is heard");
        var m = canvas.SceneObject.AddComponent<Mixer>();
        new SceneObject("Listener").AddComponent<AudioListener>();   // at the origin; the fly-by passes it

        m.Channel(canvas.Transform, 0, "Click", Synth.Click(), loop: false);
        m.Channel(canvas.Transform, 1, "Pop", Synth.Pop(), loop: false);
        m.Channel(canvas.Transform, 2, "Chime", Synth.Chime(), loop: false);
        m.Channel(canvas.Transform, 3, "Pulse loop", Synth.Tone("pulse", Waveform.Triangle, 220, 180, 0.8f, 0.5f), loop: true);
        m.flyBy = m.Channel(canvas.Transform, 4, "Fly-by 3D", Synth.Whoosh(1.2f), loop: true);
        m.flyBy.SpatialBlend = 1;      // fully 3D: loud near the listener, silent past MaxDistance
        m.flyBy.MinDistance = 1;
        m.flyBy.MaxDistance = 8;

        Sample.Text(canvas.Transform, "listener volume", new Vector2(0, -1440), DefaultLook.CaptionSize, DefaultLook.MutedTextColor);
        m.master = UiBuilder.FilledBar(canvas.Transform, "Master", 1f);
        m.master.RectTransform.ParentRect!.Place(new Vector2(0.5f, 1), new Vector2(0, -1510), new Vector2(520, 56));
        var down = UiBuilder.Button(canvas.Transform, "Quieter", "-", () => m.mixer.ListenerVolume -= 0.25f, DefaultLook.SecondaryButtonColor);
        down.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-380, -1480), new Vector2(140, 120));
        var up = UiBuilder.Button(canvas.Transform, "Louder", "+", () => m.mixer.ListenerVolume += 0.25f, DefaultLook.SecondaryButtonColor);
        up.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(380, -1480), new Vector2(140, 120));
    }

    private AudioSource Channel(Transform parent, int row, string name, AudioClip clip, bool loop)
    {
        var source = new SceneObject(name + " Source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        float y = -280 - row * 210;
        var button = UiBuilder.Button(parent, name, name, loop ? () => Toggle(source) : source.Play);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-250, y), new Vector2(420, 150));
        var meter = UiBuilder.FilledBar(parent, name + " Meter", 0f);
        meter.RectTransform.ParentRect!.Place(new Vector2(0.5f, 1), new Vector2(230, y - 45), new Vector2(460, 60));
        float loudest = 0;
        foreach (float v in clip.Samples) loudest = MathF.Max(loudest, MathF.Abs(v));
        channels.Add((source, meter, loudest, button.Image!));
        return source;
    }

    private static void Toggle(AudioSource s)
    {
        if (s.IsPlaying) s.Stop();
        else s.Play();
    }

    protected override void OnStart()
    {
        mixer = AudioMixer.Of(SceneObject.World);
        flyBy.Play();
        channels[3].Source.Play();
    }

    // --- per frame -------------------------------------------------------------------------------
    protected override void OnFrame()
    {
        flyBy.Transform.Position = new Vector3(9 * MathF.Cos(Time.GameTime * 0.7f), 0, 1);   // from far right, past, far left
        for (int i = 0; i < channels.Count; i++)
        {
            var (source, meter, loudest, button) = channels[i];
            meter.FillAmount = source.IsPlaying ? source.EffectiveVolume * Peak(source) / loudest : 0f;
            button.Color = source.IsPlaying ? DefaultLook.SecondaryButtonColor : DefaultLook.ButtonColor;
        }
        master.FillAmount = mixer.ListenerVolume;
    }

    // The loudest sample just ahead of the play position: the clip's own swell and fade.
    // (A meter's work; a game never needs to read samples.)
    private static float Peak(AudioSource s)
    {
        var samples = s.Clip!.Samples;
        int from = Math.Min((int)(s.Time * s.Clip.SampleRate) * s.Clip.Channels, samples.Length);
        int to = Math.Min(from + 1024, samples.Length);
        float peak = 0;
        for (int i = from; i < to; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }

    // --- clean-up --------------------------------------------------------------------------------
    // Sources stop with their objects; the listener volume is the world's, so it is put back.
    protected override void OnDestroy() => mixer.ListenerVolume = 1f;
}
