/*
 * Compares the generated ComponentHookTable of an assembly with what reflection finds in the same
 * assembly. The first test creates the table through the assembly's ComponentHookTableAttribute
 * and checks it both ways: each entry must equal HookInfo.Reflected, and each type that generated
 * code can name must have an entry. The second pins a few nested sample components and checks that
 * HookInfo.Of still answers for those the table has to omit.
 */
using System.Reflection;

namespace Engine.Tests.Generators;

/// <summary>The build's table of component types says what the run-time metadata says, for every type it can name.</summary>
public sealed class ComponentHookTableTests
{
    [ExecutionOrder(-5)]
    internal class OrderedBase : Behaviour { protected override void OnFrame() { } }

    /// <summary>
    /// Overrides only the late hook itself; its order of -5 and its frame hook come from the base,
    /// so the table must look up the inheritance chain.
    /// </summary>
    internal sealed class InheritsOrder : OrderedBase { protected override void OnLateFrame() { } }

    internal sealed class Plain : Behaviour { }

    internal sealed class Generic<T> : Behaviour { protected override void OnPhysicsStep() { } }

    /// <summary>
    /// Private, so code outside the enclosing class cannot name it and the table leaves it out.
    /// </summary>
    private sealed class Hidden : Behaviour { protected override void OnFrame() { } }

    public static TheoryData<string> Assemblies => new(typeof(World).Assembly.GetName().Name!, typeof(ComponentHookTableTests).Assembly.GetName().Name!);

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void The_table_agrees_with_the_metadata_and_names_every_type_it_can(string name)
    {
        var assembly = AppDomain.CurrentDomain.GetAssemblies().Single(a => a.GetName().Name == name);
        var mark = assembly.GetCustomAttribute<ComponentHookTableAttribute>();
        Assert.NotNull(mark);
        // ToDictionary throws on a repeated key, so a type listed twice fails the test here.
        var table = ((ComponentHookTable)Activator.CreateInstance(mark.Table)!).Types().ToDictionary(t => t.Type);
        foreach (var (type, hooks) in table)
        {
            var reflected = HookInfo.Reflected(type);
            Assert.True((reflected.Order, reflected.Frame, reflected.Late, reflected.Physics) == (hooks.Order, hooks.Frame, hooks.Late, hooks.Physics), type.FullName);
        }
        // Abstract types and open generics are not required to be in the table, but an entry for
        // one would still be compared above.
        var expected = assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.ContainsGenericParameters && Nameable(t));
        Assert.DoesNotContain(expected, t => !table.ContainsKey(t));
    }

    [Fact]
    public void Types_left_out_of_the_table_are_looked_up_at_run_time()
    {
        var table = ((ComponentHookTable)Activator.CreateInstance(typeof(ComponentHookTableTests).Assembly.GetCustomAttribute<ComponentHookTableAttribute>()!.Table)!).Types();
        Assert.Contains(table, t => t.Type == typeof(InheritsOrder) && t.Order == -5 && t.Frame && t.Late && !t.Physics);
        Assert.Contains(table, t => t.Type == typeof(Plain) && t is { Order: 0, Frame: false, Late: false, Physics: false });
        Assert.DoesNotContain(table, t => t.Type == typeof(Hidden) || t.Type.IsGenericType);
        Assert.True(HookInfo.Of(typeof(Hidden)).Frame);
        // Only the open Generic<T> exists in the assembly's metadata; the closed Generic<int> is
        // made at run time.
        Assert.True(HookInfo.Of(typeof(Generic<int>)).Physics);
    }

    private static bool Nameable(Type t)
    {
        // Walks outward through the enclosing types, since one private or protected level hides
        // everything nested inside it. Top-level types pass, as even internal ones are visible to
        // their own assembly.
        for (var c = t; c is not null; c = c.DeclaringType)
            if (c.IsNested ? !(c.IsNestedPublic || c.IsNestedAssembly || c.IsNestedFamORAssem) : false) return false;
        // Names with angle brackets cannot be written in C# source. An ordinary generic type is
        // not caught here, because metadata writes its name with a backtick and a count.
        return !t.Name.Contains('<') && !t.FullName!.Contains("<>", StringComparison.Ordinal);
    }
}
