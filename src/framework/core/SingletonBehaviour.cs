// A behaviour of which one instance is live at a time: the first one created wins, and a later
// duplicate loses its component (its scene object stays) without ever joining the level registry.
using Engine;

public abstract class SingletonBehaviour<T> : TavixBehaviour where T : SingletonBehaviour<T>
{
    static SingletonBehaviour() => FrameworkStatics.OnReset(static () => Instance = null!);

    public static T Instance { get; private set; } = null!;

    protected override void OnCreate()
    {
        if (Instance.IsNone())
        {
            Instance = (T)this;
            base.OnCreate();
        }
        else if (!ReferenceEquals(Instance, this))
        {
            Destroy(this);
        }
    }
}
