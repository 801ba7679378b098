// Animates an object through states: each state plays a clip (or holds a pose), and transitions
// move between states on triggers, bool and float conditions or exit times, cross-fading over
// their duration. It advances once per frame with the other animation; while disabled it does
// not advance, so the pose freezes. One layer (0).
namespace Engine;

public sealed partial class AnimationStateMachine : Behaviour
{
    private readonly List<AnimationState> states = new(4);
    private readonly Dictionary<string, AnimationState> byName = new(StringComparer.Ordinal);
    private readonly List<Transition> anyState = new(2);
    private readonly AnimationParameters parameters = new();
    private AnimationState? defaultState;

    /// <summary>Multiplies the passing of time for every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advances with real time instead of game time (menus that run while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>The state entered first; the first state added unless set.</summary>
    public AnimationState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set => defaultState = value;
    }

    /// <summary>Adds a state; a null clip makes an empty state, a clip of length 0 a pose. Loop defaults to the clip's wrap.</summary>
    public AnimationState AddState(string name, Clip? clip = null, float speed = 1f, bool? loop = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (byName.ContainsKey(name)) throw new ArgumentException($"'{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimationState(name, clip, speed, loop ?? clip?.Wrap == ClipWrap.Loop);
        states.Add(state);
        byName[name] = state;
        return state;
    }

    public AnimationState? FindState(string name) => name is not null && byName.TryGetValue(name, out var s) ? s : null;

    public bool HasState(string name) => FindState(name) is not null;

    public void AddTrigger(string name) => parameters.Add(name, ParameterKind.Trigger, 0f);
    public void AddFloat(string name, float initial = 0f) => parameters.Add(name, ParameterKind.Float, initial);
    public void AddBool(string name, bool initial = false) => parameters.Add(name, ParameterKind.Bool, initial ? 1f : 0f);

    /// <summary>Lets a float parameter multiply a state's speed (a walk cycle that follows "Speed").</summary>
    public void SetSpeedParameter(string state, string floatParameter) =>
        RequireState(state).speedParameter = RequireParameter(floatParameter, ParameterKind.Float);

    internal float RateOf(AnimationState state) =>
        state.speedParameter < 0 ? state.Speed : state.Speed * parameters[state.speedParameter];

    public Transition AddTransition(string from, string to, float fadeDuration = 0f)
    {
        var source = RequireState(from);
        var t = new Transition(this, source, RequireState(to), ValidFade(fadeDuration));
        source.transitions.Add(t);
        return t;
    }

    /// <summary>A transition that can leave whatever state is current; checked before the current state's own.</summary>
    public Transition AddAnyStateTransition(string to, float fadeDuration = 0f)
    {
        var t = new Transition(this, null, RequireState(to), ValidFade(fadeDuration));
        anyState.Add(t);
        return t;
    }

    // --- parameters ----------------------------------------------------------------------------

    /// <summary>Told the name of every trigger sent, known to the machine or not: an ear for tools and tests.</summary>
    public Action<string>? TriggerSent { get; set; }

    /// <summary>Sets a trigger until a transition uses it; a name the machine does not know is ignored.</summary>
    public void SetTrigger(string name)
    {
        TriggerSent?.Invoke(name);
        int i = parameters.Find(name);
        if (i >= 0 && parameters.KindOf(i) == ParameterKind.Trigger) parameters[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        int i = parameters.Find(name);
        if (i >= 0 && parameters.KindOf(i) == ParameterKind.Trigger) parameters[i] = 0f;
    }

    public bool IsTriggerSet(string name)
    {
        int i = parameters.Find(name);
        return i >= 0 && parameters.KindOf(i) == ParameterKind.Trigger && parameters[i] != 0f;
    }

    public void SetFloat(string name, float value)
    {
        int i = Lookup(name, ParameterKind.Float);
        if (i >= 0) parameters[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Lookup(name, ParameterKind.Float);
        return i >= 0 ? parameters[i] : 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = Lookup(name, ParameterKind.Bool);
        if (i >= 0) parameters[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        int i = Lookup(name, ParameterKind.Bool);
        return i >= 0 && parameters[i] != 0f;
    }

    internal int RequireParameter(string name, ParameterKind kind)
    {
        int i = parameters.Find(name);
        if (i < 0) throw new ArgumentException($"'{Name}' has no parameter '{name}'; add it before the transitions that test it.", nameof(name));
        if (parameters.KindOf(i) != kind) throw new ArgumentException($"Parameter '{name}' is a {parameters.KindOf(i)}, not a {kind}.", nameof(name));
        return i;
    }

    // An unknown or mistyped float or bool is a slip worth one warning; it changes nothing.
    private int Lookup(string name, ParameterKind kind)
    {
        int i = parameters.Find(name);
        if (i >= 0 && parameters.KindOf(i) == kind) return i;
        if (owner is not null)
            SceneObject.World.Log.WarningOnce($"asm:{SceneObject.InstanceId}:{name}", $"State machine on '{Name}' has no {kind} parameter '{name}'.");
        return -1;
    }

    private AnimationState RequireState(string name) =>
        FindState(name) ?? throw new ArgumentException($"'{Name}' has no state '{name}'.", nameof(name));

    private static float ValidFade(float fade) =>
        fade >= 0 && float.IsFinite(fade) ? fade : throw new ArgumentOutOfRangeException(nameof(fade), "A cross-fade lasts 0 or more seconds.");

    protected override void OnEnable() => AnimationRunner.For(SceneObject.World).Add(this);
    protected override void OnDisable() => AnimationRunner.For(SceneObject.World).Remove(this);
}
