using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Which hooks a behaviour type overrides, and its execution order; found once per type, in the
/// table the build wrote into the type's assembly (see <see cref="ComponentHookTable"/>), else
/// from the run-time metadata.
/// </summary>
internal sealed class HookInfo
{
    // Worlds on other threads look types up too. A plain map under a lock: the concurrent one
    // brings its own assembly and a family of generic types to load at start, for a few score types.
    private static readonly Dictionary<Type, HookInfo> cache = new();
    private static readonly HashSet<Assembly> tablesRead = new();

    public int Order { get; private init; }
    public bool Frame { get; private init; }
    public bool Late { get; private init; }
    public bool Physics { get; private init; }

    public static HookInfo Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var known)) return known;
            if (tablesRead.Add(type.Assembly))
            {
                ReadTable(type.Assembly);
                if (cache.TryGetValue(type, out known)) return known;
            }
            var info = Reflected(type);
            cache.Add(type, info);
            return info;
        }
    }

    private static void ReadTable(Assembly assembly)
    {
        if (assembly.GetCustomAttribute<ComponentHookTableAttribute>() is not { } mark) return;
        foreach (var t in ((ComponentHookTable)Activator.CreateInstance(mark.Table)!).Types())
            cache.TryAdd(t.Type, new HookInfo { Order = t.Order, Frame = t.Frame, Late = t.Late, Physics = t.Physics });
    }

    /// <summary>What the run-time metadata says of <paramref name="type"/>, as the build's table would.</summary>
    internal static HookInfo Reflected([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type) => new()
    {
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        Frame = Overrides(type, "OnFrame"),
        Late = Overrides(type, "OnLateFrame"),
        Physics = Overrides(type, "OnPhysicsStep"),
    };

    /// <summary>Whether the most derived declaration of the protected hook <paramref name="name"/> is below Behaviour's own.</summary>
    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour) && m.DeclaringType != typeof(Component);
    }
}
