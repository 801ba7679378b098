// Starting tweens of values reached through accessors, sequences, and killing by id or target.
// The forms that take a target hand it to static accessors, so a wrapper such as a canvas-group
// fade allocates nothing: Tween.Float(group, static g => g.Alpha, static (g, a) => g.Alpha = a, to, seconds).
namespace Engine;

public readonly partial struct Tween
{
    private static TweenRunner Runner =>
        World.Current?.Tweens ?? throw new InvalidOperationException("No world is running on this thread.");

    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Value(TweenProperty.Float, null, getter, setter, null, new(to, 0, 0, 0), duration);
    }

    public static Tween Float(float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Value(TweenProperty.Float, null, null, setter, null, new(to, 0, 0, 0), duration).From(new(from, 0, 0, 0));
    }

    /// <summary>Tweens a float of <paramref name="target"/>, which also becomes the tween's target.</summary>
    public static Tween Float<T>(T target, Func<T, float> getter, Action<T, float> setter, float to, float duration) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Value(TweenProperty.BoundFloat, target, getter, setter, ValueBinding<T>.Instance, new(to, 0, 0, 0), duration);
    }

    public static Tween Float<T>(T target, float from, float to, float duration, Action<T, float> setter) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(setter);
        return Value(TweenProperty.BoundFloat, target, null, setter, ValueBinding<T>.Instance, new(to, 0, 0, 0), duration).From(new(from, 0, 0, 0));
    }

    public static Tween Color(Func<Color> getter, Action<Color> setter, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Value(TweenProperty.Color, null, getter, setter, null, TweenNode.FromColor(to), duration);
    }

    /// <summary>Tweens a colour of <paramref name="target"/>, which also becomes the tween's target.</summary>
    public static Tween Color<T>(T target, Func<T, Color> getter, Action<T, Color> setter, Color to, float duration) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Value(TweenProperty.BoundColor, target, getter, setter, ValueBinding<T>.Instance, TweenNode.FromColor(to), duration);
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks before the next frame.</summary>
    public static TweenSequence Sequence() => new(new Tween(Runner.Rent(TweenProperty.Sequence, 0f)));

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);
    public static int Kill(object id, bool complete = false) => Runner.Kill(id, complete);
    public static int KillTarget(object target, bool complete = false) => Runner.KillTarget(target, complete);

    internal static Tween OfTransform(Transform transform, TweenProperty property, System.Numerics.Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var node = Runner.Rent(property, duration);
        node.subject = node.transform = transform;
        node.target = transform;
        node.end = to;
        return new Tween(node);
    }

    private static Tween Value(TweenProperty property, object? target, Delegate? getter, Delegate setter, ValueBinding? binding,
        System.Numerics.Vector4 to, float duration)
    {
        var node = Runner.Rent(property, duration);
        node.subject = node.target = target;
        node.getter = getter;
        node.setter = setter;
        node.binding = binding;
        node.end = to;
        return new Tween(node);
    }

    private Tween From(System.Numerics.Vector4 from)
    {
        var n = Live!;
        n.start = from;
        n.hasStart = true;
        return this;
    }
}
