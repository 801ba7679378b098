// Lets a pooled, non-generic tween call typed accessors such as Func<Image, float> on a target
// without a closure: the caller's accessors can be static lambdas, so nothing is allocated.
namespace Engine;

internal abstract class ValueBinding
{
    public abstract float GetFloat(object target, Delegate getter);
    public abstract void SetFloat(object target, Delegate setter, float value);
    public abstract Color GetColor(object target, Delegate getter);
    public abstract void SetColor(object target, Delegate setter, Color value);
}

internal sealed class ValueBinding<T> : ValueBinding where T : class
{
    public static readonly ValueBinding<T> Instance = new();

    public override float GetFloat(object target, Delegate getter) => ((Func<T, float>)getter)((T)target);
    public override void SetFloat(object target, Delegate setter, float value) => ((Action<T, float>)setter)((T)target, value);
    public override Color GetColor(object target, Delegate getter) => ((Func<T, Color>)getter)((T)target);
    public override void SetColor(object target, Delegate setter, Color value) => ((Action<T, Color>)setter)((T)target, value);
}
