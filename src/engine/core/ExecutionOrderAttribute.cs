namespace Engine;

/// <summary>
/// Orders the hooks of a behaviour type against others: lower runs first, the default is 0.
/// Creation, start, frame, physics-step and late hooks all follow it; ties go by creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
