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

    public static HookInfo Of(Type type)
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

    private static bool Overrides(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return true;
        }
        return false;
    }
}
