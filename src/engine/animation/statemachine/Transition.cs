// A way out of a state (or out of any state) into a target state, taken when all its conditions
// hold, with a cross-fade of the given seconds. Triggers in its conditions are used up when it is taken.
namespace Engine;

public enum Compare { Greater, Less, IsTrue, IsFalse }

public sealed class Transition
{
    internal readonly List<Condition> conditions = new(1);
    private readonly AnimationStateMachine machine;

    internal Transition(AnimationStateMachine machine, AnimationState? from, AnimationState target, float fade)
    {
        this.machine = machine;
        From = from;
        Target = target;
        FadeDuration = fade;
    }

    /// <summary>The state it leaves; null for an any-state transition.</summary>
    public AnimationState? From { get; }
    public AnimationState Target { get; }

    /// <summary>Seconds over which the two states blend; 0 switches at once.</summary>
    public float FadeDuration { get; set; }

    /// <summary>Only once the state's normalised time reaches this (null: at any time).</summary>
    public float? ExitTime { get; set; }

    /// <summary>Any-state transitions only: may it restart the state it targets.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal readonly record struct Condition(int Parameter, Compare Mode, float Threshold);

    /// <summary>Taken when the trigger is set (and uses it up).</summary>
    public Transition OnTrigger(string trigger) => Add(trigger, ParameterKind.Trigger, Compare.IsTrue, 0f);

    public Transition WhenBool(string parameter, bool value) => Add(parameter, ParameterKind.Bool, value ? Compare.IsTrue : Compare.IsFalse, 0f);

    public Transition WhenFloat(string parameter, Compare mode, float threshold)
    {
        if (mode is not (Compare.Greater or Compare.Less)) throw new ArgumentException("A float compares Greater or Less.", nameof(mode));
        return Add(parameter, ParameterKind.Float, mode, threshold);
    }

    /// <summary>Waits for the state's normalised time to reach <paramref name="normalizedTime"/>.</summary>
    public Transition AtExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    private Transition Add(string parameter, ParameterKind kind, Compare mode, float threshold)
    {
        int index = machine.RequireParameter(parameter, kind);
        conditions.Add(new Condition(index, mode, threshold));
        return this;
    }
}
