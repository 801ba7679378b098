// A state of an animation state machine: a clip (or a pose: a clip of length 0, or nothing) with
// its own speed and loop flag, and the transitions that leave it.
namespace Engine;

public sealed class AnimationState
{
    internal readonly List<Transition> transitions = new(2);
    internal ClipBinding? binding;
    /// <summary>Index of the float parameter that multiplies Speed; -1 for none.</summary>
    internal int speedParameter = -1;

    internal AnimationState(string name, Clip? clip, float speed, bool loop)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }
    public Clip? Clip { get; }
    public float Speed { get; set; }
    public bool Loop { get; set; }

    /// <summary>Seconds of one pass; 0 for a pose.</summary>
    public float Length => Clip?.Length ?? 0f;

    public IReadOnlyList<Transition> Transitions => transitions;

    internal float ClipTime(float time)
    {
        float length = Length;
        return Loop ? Clip.WrapTime(time, length, ClipWrap.Loop) : Math.Clamp(time, 0f, length);
    }
}

/// <summary>What a state machine reports about a state it is in.</summary>
public readonly record struct AnimationStateInfo(string Name, float Length, float NormalizedTime, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
