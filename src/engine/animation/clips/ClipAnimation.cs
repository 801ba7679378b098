// Plays named clips on an object and its descendants, one at a time. Play restarts the clip from
// its start; the clips advance with the other animation after the frame's stepped routines.
namespace Engine;

public sealed class ClipAnimation : Behaviour
{
    private readonly List<ClipState> states = new(4);
    private PoseMixer? mixer;
    private ClipState? playing;

    /// <summary>The clip Play() without a name plays; the first clip added unless set.</summary>
    public Clip? DefaultClip { get; set; }

    /// <summary>Plays the default clip whenever the component becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Advances with real time instead of game time (menus that run while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<ClipState> States => states;

    /// <summary>The state of a clip by name, or null when there is none.</summary>
    public ClipState? this[string name]
    {
        get
        {
            for (int i = 0; i < states.Count; i++)
                if (states[i].Name == name) return states[i];
            return null;
        }
    }

    public bool IsPlaying => playing is { IsPlaying: true };

    public bool IsPlayingClip(string name) => playing is { IsPlaying: true } p && p.Name == name;

    public ClipState AddClip(Clip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var existing = this[clip.Name];
        if (existing is not null)
        {
            if (existing.Clip != clip) throw new ArgumentException($"A different clip named '{clip.Name}' is already on '{Name}'.", nameof(clip));
            return existing;
        }
        var state = new ClipState(clip) { Wrap = clip.Wrap };
        states.Add(state);
        DefaultClip ??= clip;
        return state;
    }

    /// <summary>Plays the default clip from its start; false when there is none.</summary>
    public bool Play() => DefaultClip is { } d ? Play(d.Name) : Warn("has no default clip to play");

    /// <summary>Plays a clip from its start, stopping the one playing; false (with a warning) for an unknown name.</summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null) return Warn($"has no clip '{name}'");
        if (playing is not null && playing != state) playing.IsPlaying = false;
        playing = state;
        state.Time = state.Speed < 0 ? state.Length : 0f;
        state.IsPlaying = true;
        return true;
    }

    public void Stop()
    {
        if (playing is not null) playing.IsPlaying = false;
        playing = null;
    }

    /// <summary>Samples the playing clip at its current time now, without advancing.</summary>
    public void Sample() => Advance(0f);

    protected override void OnEnable()
    {
        AnimationRunner.For(SceneObject.World).Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable() => AnimationRunner.For(SceneObject.World).Remove(this);

    internal void Tick(Clock time) => Advance(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);

    private void Advance(float dt)
    {
        var state = playing;
        if (state is not { IsPlaying: true }) return;
        mixer ??= new PoseMixer(Transform);
        state.binding ??= mixer.Bind(state.Clip);

        state.Time += dt * state.Speed;
        float length = state.Length;
        bool ended = state.Wrap == ClipWrap.Once && (state.Speed >= 0 ? state.Time >= length : state.Time <= 0f);
        mixer.Begin();
        mixer.Add(state.binding, Clip.WrapTime(state.Time, length, state.Wrap), 1f);
        mixer.Apply();
        if (ended) state.IsPlaying = false;
    }

    private bool Warn(string what)
    {
        SceneObject.World.Log.Warning($"Clip animation on '{Name}' {what}.");
        return false;
    }
}
