namespace Pelmor.Platform.Scene;

/// <summary>Orders a component type's Update, LateUpdate and FixedUpdate against others; lower runs first, default 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    /// <summary>The order; the event system uses -1000.</summary>
    public int Order { get; } = order;
}
