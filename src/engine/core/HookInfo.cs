using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>Which hooks a behaviour type overrides, and its execution order; found once per type.</summary>
internal sealed class HookInfo
{
    private static readonly ConcurrentDictionary<Type, HookInfo> cache = new();

    public int Order { get; private init; }
    public bool Frame { get; private init; }
    public bool Late { get; private init; }
    public bool Physics { get; private init; }

    public static HookInfo Of(Type type) => cache.GetOrAdd(type, static t => new HookInfo
    {
        Order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        Frame = Overrides(t, "OnFrame"),
        Late = Overrides(t, "OnLateFrame"),
        Physics = Overrides(t, "OnPhysicsStep"),
    });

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
