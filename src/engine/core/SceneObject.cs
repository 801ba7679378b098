// A node of the scene: a name, a tag, a layer, an active flag, a transform and its components.
// Created objects belong to the current world; roots are listed by the world, children by their
// parent's transform.
namespace Engine;

public sealed class SceneObject
{
    private static int nextInstanceId;
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private int layer;

    internal bool activeInHierarchy;
    internal bool destroyQueued;

    public SceneObject(string name = "Scene Object", Transform? transform = null)
    {
        World = World.Current ?? throw new InvalidOperationException("No world is running on this thread.");
        Name = name;
        InstanceId = Interlocked.Increment(ref nextInstanceId);
        Transform = transform ?? new Transform();
        Transform.owner = this;
        components.Add(Transform);
        World.AddRoot(this);
        activeInHierarchy = true;
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int InstanceId { get; }
    public Transform Transform { get; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept across scene loads (only top-level objects are kept; a child goes with its root).</summary>
    public bool Persistent { get; private set; }

    /// <summary>0..31, used by physics masks and cameras.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0 to 31.");
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Marks the object to survive scene loads.</summary>
    public void MarkPersistent() => Persistent = true;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        World.RefreshActive(this);
    }

    internal bool ParentActive => Transform.Parent is null || Transform.Parent.SceneObject.activeInHierarchy;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches an already constructed component (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.owner is not null) throw new InvalidOperationException("The component is already attached.");
        if (component is Transform) throw new InvalidOperationException("A scene object has exactly one transform.");
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' was destroyed.");
        component.owner = this;
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T match && !list[i].destroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.destroyed) results.Add(match);
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or the nearest parent that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    // --- object-level operations -------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? sceneObject)
    {
        if (sceneObject is null || sceneObject.IsDestroyed || sceneObject.destroyQueued) return;
        sceneObject.World.QueueDestroy(sceneObject);
    }

    /// <summary>Destroys one component at the end of the frame; destroying a transform destroys its object.</summary>
    public static void Destroy(Component? component)
    {
        if (component is null || component.destroyed || component.destroyQueued) return;
        if (component is Transform t) { Destroy(t.SceneObject); return; }
        component.owner?.World.QueueDestroy(component);
    }

    /// <summary>Builds a template's objects; creation steps run right after its builder returns.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null, bool keepWorldPlacement = false)
    {
        ArgumentNullException.ThrowIfNull(template);
        var world = World.Current ?? throw new InvalidOperationException("No world is running on this thread.");
        return world.Instantiate(template, parent, keepWorldPlacement);
    }

    public static T Instantiate<T>(Template<T> template, Transform? parent = null, bool keepWorldPlacement = false) where T : Component
    {
        var root = Instantiate((Template)template, parent, keepWorldPlacement);
        return root.GetComponent<T>() ?? throw new InvalidOperationException($"Template '{template.Name}' built no {typeof(T).Name} on its root.");
    }

    /// <summary>The first active <typeparamref name="T"/> in the world, in hierarchy order.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var world = World.Current;
        if (world is null) return null;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].IsDestroyed) continue;
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first object with this name, searched breadth first from the roots.</summary>
    public static SceneObject? Find(string name)
    {
        var world = World.Current;
        if (world is null) return null;
        foreach (var root in world.Roots)
        {
            if (root.IsDestroyed) continue;
            var found = root.FindInTree(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>This object or a descendant with the given name (depth first).</summary>
    public SceneObject? FindInTree(string name)
    {
        if (Name == name && !IsDestroyed) return this;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.FindInTree(name);
            if (found is not null) return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
