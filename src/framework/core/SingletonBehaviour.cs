// A behaviour of which one instance is live at a time in a world: the first one created wins, and a
// later duplicate loses its component (its scene object stays) without ever joining the level
// registry. Each world keeps its own instance.
using Engine;

public abstract class SingletonBehaviour<T> : TavixBehaviour where T : SingletonBehaviour<T>
{
    public static T Instance
    {
        get => PerWorld<Holder>.Find?.instance!;
        private set => PerWorld<Holder>.Current.instance = value;
    }

    private sealed class Holder
    {
        public T? instance;
    }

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
