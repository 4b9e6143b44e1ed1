namespace Engine;

/// <summary>
/// Orders a behaviour type's Start, Update, FixedUpdate and LateUpdate among others: lower first, default 0.
/// Equal orders run in creation order (scene load creates objects depth-first, in file order).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
