// How an item refers to an engine asset: a direct reference, or an asset path loaded on demand.
using Engine;

[Serializable]
public sealed class CustomizationObjectHolder
{
    /// <summary>An asset, template, scene object or component; when empty (unset or destroyed), <see cref="resourcesPath"/> is used.</summary>
    public object? engineObject;
    public string resourcesPath = "";

    /// <summary>The referenced object as a <typeparamref name="T"/>, or null. A path is loaded on every call, never cached.</summary>
    public T? GetObject<T>() where T : class
    {
        if (IsEmpty(engineObject)) return resourcesPath.Length == 0 ? null : Assets.Load<T>(resourcesPath);
        if (engineObject is T direct) return direct;
        // A template is only a builder: it has no components until it is instantiated.
        if (typeof(Component).IsAssignableFrom(typeof(T)) && engineObject is SceneObject sceneObject) return sceneObject.GetComponent<T>();
        if (typeof(T) == typeof(SceneObject) && engineObject is Component component) return component.SceneObject as T;
        return null;
    }

    private static bool IsEmpty(object? o) => o is null || (o is SceneObject s && s.IsNone()) || (o is Component c && c.IsNone());
}
