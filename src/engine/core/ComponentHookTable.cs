using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>What the world needs to know of one component type: its execution order and the hooks it overrides.</summary>
public sealed class ComponentHooks(Type type, int order, bool frame, bool late, bool physics)
{
    public Type Type { get; } = type;
    public int Order { get; } = order;
    public bool Frame { get; } = frame;
    public bool Late { get; } = late;
    public bool Physics { get; } = physics;
}

/// <summary>The component types of one assembly. Written by the build, not by hand.</summary>
public abstract class ComponentHookTable
{
    public abstract ComponentHooks[] Types();
}

/// <summary>Names the assembly's <see cref="ComponentHookTable"/>.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class ComponentHookTableAttribute(
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type table) : Attribute
{
    [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
    public Type Table { get; } = table;
}
