using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>Which hooks a behaviour type overrides, and its execution order; found once per type.</summary>
internal sealed class HookInfo
{
    // Worlds on other threads look types up too. A plain map under a lock: the concurrent one
    // brings its own assembly and a family of generic types to load at start, for a few score types.
    private static readonly Dictionary<Type, HookInfo> cache = new();

    public int Order { get; private init; }
    public bool Frame { get; private init; }
    public bool Late { get; private init; }
    public bool Physics { get; private init; }

    public static HookInfo Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var known)) return known;
            var info = new HookInfo
            {
                Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
                Frame = Overrides(type, "OnFrame"),
                Late = Overrides(type, "OnLateFrame"),
                Physics = Overrides(type, "OnPhysicsStep"),
            };
            cache.Add(type, info);
            return info;
        }
    }

    /// <summary>Whether the most derived declaration of the protected hook <paramref name="name"/> is below Behaviour's own.</summary>
    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour) && m.DeclaringType != typeof(Component);
    }
}
