// Playing states: the current state, a cross-fade into the next, explicit plays and the update.
namespace Engine;

public sealed partial class AnimationStateMachine
{
    private AnimationState? current, next;
    private float currentTime, nextTime, fadeElapsed, fadeDuration;
    private AnimationState? pendingPlay;
    private float pendingNormalizedTime;
    private PoseMixer? mixer;

    public bool IsInTransition => next is not null;

    /// <summary>
    /// Plays a state from a normalised time (1 is its end), cutting any cross-fade. It becomes
    /// current at the next update; Update(0) makes it current at once.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (layer is not (0 or -1))
        {
            SceneObject.World.Log.Error($"State machine on '{Name}' has only layer 0; Play(\"{stateName}\", {layer}) is ignored.");
            return;
        }
        var state = FindState(stateName);
        if (state is null)
        {
            SceneObject.World.Log.Warning($"State machine on '{Name}' has no state '{stateName}'.");
            return;
        }
        pendingPlay = state;
        pendingNormalizedTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
    }

    /// <summary>The state being played (during a cross-fade, the one being left).</summary>
    public AnimationStateInfo GetCurrentState(int layer = 0)
    {
        var s = current ?? DefaultState;
        if (s is null) return default;
        float time = s == current ? currentTime : 0f;
        return Info(s, time);
    }

    /// <summary>The state a cross-fade is moving into; default when there is none.</summary>
    public AnimationStateInfo GetNextState(int layer = 0) => next is null ? default : Info(next, nextTime);

    private static AnimationStateInfo Info(AnimationState s, float time) =>
        new(s.Name, s.Length, s.Length > 0f ? time / s.Length : 1f, s.Speed, s.Loop);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds (times Speed) and applies the pose, enabled or not.</summary>
    public void Update(float deltaTime)
    {
        if (current is null)
        {
            current = DefaultState;
            currentTime = 0f;
            if (current is null && pendingPlay is null) return;
        }
        if (pendingPlay is { } play)
        {
            current = play;
            currentTime = pendingNormalizedTime * play.Length;
            next = null;
            pendingPlay = null;
        }

        float step = (float.IsFinite(deltaTime) ? deltaTime : 0f) * Speed;
        currentTime += step * RateOf(current!);
        if (next is not null)
        {
            nextTime += step * RateOf(next);
            fadeElapsed += MathF.Abs(step);
            if (fadeElapsed >= fadeDuration) Finish();
        }
        TakeTransition();
        Sample();
    }

    internal void Tick(Clock time) => Update(UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);

    private void Finish()
    {
        current = next;
        currentTime = nextTime;
        next = null;
    }

    private void TakeTransition()
    {
        for (int i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if (t.Target == next) continue;
            if (t.Target == current && !t.CanTransitionToSelf) continue;
            if (Holds(t)) { Take(t); return; }
        }
        if (next is not null) return;
        var own = current!.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Take(own[i]); return; }
    }

    private bool Holds(Transition t)
    {
        var conditions = t.conditions;
        // Without conditions a transition waits for the end of the state.
        float? exit = t.ExitTime ?? (conditions.Count == 0 ? 1f : null);
        if (exit is { } e)
        {
            var s = current!;
            float normalized = s.Length > 0f ? currentTime / s.Length : 1f;
            if (normalized < e) return false;
        }
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = parameters[c.Parameter];
            bool ok = c.Mode switch
            {
                Compare.Greater => v > c.Threshold,
                Compare.Less => v < c.Threshold,
                Compare.IsTrue => v != 0f,
                _ => v == 0f,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Take(Transition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (parameters.KindOf(conditions[i].Parameter) == ParameterKind.Trigger) parameters[conditions[i].Parameter] = 0f;
        // An any-state transition that interrupts a cross-fade starts from where the fade was heading.
        if (next is not null) Finish();
        if (t.FadeDuration <= 0f)
        {
            current = t.Target;
            currentTime = 0f;
            return;
        }
        next = t.Target;
        nextTime = 0f;
        fadeElapsed = 0f;
        fadeDuration = t.FadeDuration;
    }

    private void Sample()
    {
        mixer ??= new PoseMixer(Transform);
        mixer.Begin();
        float fade = next is null ? 0f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
        if (current!.Clip is { } clip)
        {
            current.binding ??= mixer.Bind(clip);
            mixer.Add(current.binding, current.ClipTime(currentTime), 1f - fade);
        }
        if (next?.Clip is { } nextClip)
        {
            next.binding ??= mixer.Bind(nextClip);
            mixer.Add(next.binding, next.ClipTime(nextTime), fade);
        }
        mixer.Apply();
    }
}
