// A small pool of any kind of object. Idle objects stand in shuffled order (each push lands at a
// random place), so Pop does not hand back the object just returned; both operations are constant
// time. Objects destroyed while idle are skipped and dropped. The shuffle has a generator of its
// own: a pool's traffic can depend on timing (a sound that starts on the frame its samples are
// ready), and drawing from the world's generator would make a seeded run play out differently.
using Engine;

public class SimplePool<T>
{
    private readonly List<T> pool;
    private readonly Random shuffle = new(1);

    public Func<T>? CreateFunction;
    public Action<T>? OnPush;
    public Action<T>? OnPop;

    public SimplePool(int initialSize, Func<T>? CreateFunction = null, Action<T>? OnPush = null, Action<T>? OnPop = null)
    {
        pool = new List<T>(Math.Max(initialSize, 0));
        this.CreateFunction = CreateFunction;
        this.OnPush = OnPush;
        this.OnPop = OnPop;
        Populate(initialSize);
    }

    public int Count => pool.Count;

    public void Populate(int capacity)
    {
        int n = capacity - pool.Count;
        if (n <= 0) return;
        var first = Create();
        if (first is null) return;
        Push(first);
        for (int i = 1; i < n; i++) Push(Create());
    }

    public T Pop()
    {
        while (pool.Count > 0)
        {
            int last = pool.Count - 1;
            var candidate = pool[last];
            pool.RemoveAt(last);
            if (IsUsable(candidate)) return Popped(candidate);
        }
        return Popped(Create());
    }

    public void Push(T obj)
    {
        if (obj is null) return;
        OnPush?.Invoke(obj);
        int count = pool.Count;
        if (count == 0)
        {
            pool.Add(obj);
            return;
        }
        int i = shuffle.Next(count);
        pool.Add(pool[i]);
        pool[i] = obj;
    }

    private T Popped(T result)
    {
        OnPop?.Invoke(result);
        return result;
    }

    // Without a create function there is nothing to make: callers then get the default value.
    private T Create() => CreateFunction is null ? default! : CreateFunction();

    private static bool IsUsable(T candidate) => candidate switch
    {
        null => false,
        Component c => !c.IsDestroyed,
        SceneObject o => !o.IsDestroyed,
        _ => true,
    };
}
