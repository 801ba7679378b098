// A scene-level pool of copies of object templates: each item makes its copies up front and
// parks them inactive under the pool; Spawn hands one out (making a new copy when none is left)
// and Despawn parks it again. A copy is recognised by its instance id, so lookups are given a
// copy, never the template.
using Engine;

[Serializable]
public class ObjectPoolItem
{
    public Template? Object;
    public int Count;
    public readonly Stack<SceneObject> poolObjects = new();
    public readonly List<int> poolObjectsID = new();
}

public class ObjectPool : Behaviour
{
    private const string POOLED_SUFFIX = "(Pooling)";

    public List<ObjectPoolItem> ObjectPoolItems = new();

    // The world's most recently created pool answers every lookup.
    public static List<ObjectPoolItem>? SpawnedObjectPoolItems
    {
        get => PerWorld<Latest>.Find?.items;
        set => PerWorld<Latest>.Current.items = value;
    }

    public static SceneObject? Instance
    {
        get => PerWorld<Latest>.Find?.pool;
        set => PerWorld<Latest>.Current.pool = value;
    }

    private sealed class Latest
    {
        public List<ObjectPoolItem>? items;
        public SceneObject? pool;
    }

    private static readonly Action<SceneObject> despawn = Despawn;

    protected override void OnCreate() => StartObjectPool();

    private void StartObjectPool()
    {
        Instance = SceneObject;
        SpawnedObjectPoolItems = ObjectPoolItems;
        for (int i = 0; i < ObjectPoolItems.Count; i++)
        {
            var item = ObjectPoolItems[i];
            for (int n = 0; n < item.Count; n++) Despawn(InstantiatePoolObject(item));
        }
    }

    public static SceneObject? Spawn(SceneObject? obj)
    {
        var item = FindObjectPoolItem(obj);
        if (item is null) return null;
        if (item.poolObjects.Count == 0) return InstantiatePoolObject(item);
        var copy = item.poolObjects.Pop();
        copy.SetActive(true);
        return copy;
    }

    public static SceneObject? Spawn(SceneObject? obj, Transform newParent)
    {
        var copy = Spawn(obj);
        copy?.Transform.SetParent(newParent, keepWorldPlacement: true);
        return copy;
    }

    public static void Despawn(SceneObject? obj)
    {
        var item = FindObjectPoolItem(obj);
        if (item is null) return;
        item.poolObjects.Push(obj!);
        obj!.Transform.SetParent(Instance?.Transform, keepWorldPlacement: true);
        obj.SetActive(false);
    }

    /// <summary>Parks the copy after <paramref name="t"/> seconds of game time; 0 or less never parks it.</summary>
    public static void Despawn(SceneObject? obj, float t)
    {
        if (obj is not null) DelayManager.WaitAndInvoke(despawn, obj, t);
    }

    public static ObjectPoolItem? FindObjectPoolItem(SceneObject? obj)
    {
        if (obj.IsNone() || SpawnedObjectPoolItems is null) return null;
        int id = obj!.InstanceId;
        for (int i = 0; i < SpawnedObjectPoolItems.Count; i++)
            if (SpawnedObjectPoolItems[i].poolObjectsID.Contains(id)) return SpawnedObjectPoolItems[i];
        return null;
    }

    private static SceneObject InstantiatePoolObject(ObjectPoolItem item)
    {
        var copy = SceneObject.Instantiate(item.Object!);
        PrepareInstantiatedPoolObject(item, copy);
        return copy;
    }

    private static void PrepareInstantiatedPoolObject(ObjectPoolItem item, SceneObject obj)
    {
        obj.Name = item.Object!.Name + POOLED_SUFFIX;
        item.poolObjectsID.Add(obj.InstanceId);
    }
}
