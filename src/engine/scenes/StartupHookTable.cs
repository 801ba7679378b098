// An assembly's start-up hooks as its build found them: the engine's generator writes a table
// class into every assembly that marks methods with RunAtStartupAttribute and names it with
// StartupHookTableAttribute, which is all the world reads at boot.
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>One start-up routine: when it runs, whose it is (for the log) and what it does.</summary>
public sealed class StartupHook(StartupTime time, string owner, Action run)
{
    public StartupTime Time { get; } = time;
    public string Owner { get; } = owner;
    public Action Run { get; } = run;
}

/// <summary>The marked hooks of one assembly, in source order. Written by the build, not by hand.</summary>
public abstract class StartupHookTable
{
    public abstract StartupHook[] Hooks();
}

/// <summary>Names the assembly's <see cref="StartupHookTable"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class StartupHookTableAttribute(
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type table) : Attribute
{
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
    public Type Table { get; } = table;
}
