// Base of everything attached to a scene object.
//
// Lifecycle, driven by the world (see docs/engine.md):
//   creation   OnCreate   once, when the object is first active in the hierarchy
//                         (inside Instantiate: right after the template's builder returns)
//   enable     OnEnable   after creation and whenever enabled and active in the hierarchy again
//   disable    OnDisable  when disabled, deactivated or before destruction
//   destruction OnDestroy once, at the end of the frame the component or its object was destroyed
// Frame hooks (start, frame, physics step, late frame) live on Behaviour.
using System.Diagnostics.CodeAnalysis;

namespace Engine;

// The world asks each component type which hooks it overrides (all protected methods): kept in
// every type, also in a trimmed or ahead-of-time compiled build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    internal SceneObject? owner;
    internal bool created;
    internal bool enabledInWorld;
    internal bool destroyQueued;
    internal bool destroyed;
    internal long sequence;
    internal int order;
    private bool enabled = true;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached to a scene object.");
    public Transform Transform => SceneObject.Transform;
    public string Name => owner?.Name ?? GetType().Name;

    /// <summary>True once the component or its object was destroyed (at the end of the frame Destroy was called in).</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>Whether the component takes part in the world when its object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            owner?.World.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy, with creation done.</summary>
    public bool IsActiveAndEnabled => enabledInWorld;

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void InvokeCreate() => OnCreate();
    internal void InvokeEnable() => OnEnable();
    internal void InvokeDisable() => OnDisable();
    internal void InvokeDestroy() => OnDestroy();

    /// <summary>Destroys a scene object (with its children) at the end of the frame.</summary>
    public static void Destroy(SceneObject? sceneObject) => SceneObject.Destroy(sceneObject);

    /// <summary>Destroys one component at the end of the frame; its object keeps living.</summary>
    public static void Destroy(Component? component) => SceneObject.Destroy(component);

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>"A destroyed instance counts as none": the checks every caller of a possibly dead reference uses.</summary>
public static class NoneChecks
{
    public static bool IsNone(this Component? component) => component is null || component.destroyed;
    public static bool IsNone(this SceneObject? sceneObject) => sceneObject is null || sceneObject.IsDestroyed;
    public static bool Exists(this Component? component) => component is not null && !component.destroyed;
    public static bool Exists(this SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;
}
