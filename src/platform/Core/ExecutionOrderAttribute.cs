namespace Dustline.Platform.Core;

/// <summary>
/// Orders the hooks of one kind across component classes: lower runs first, default 0; within
/// one order value, components run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
