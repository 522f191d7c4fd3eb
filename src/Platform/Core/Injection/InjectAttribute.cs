namespace Pelmor.Platform.Injection;

/// <summary>Marks a field, property or method (of any name) to be filled by the container after construction.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>When true an unbound member is left null instead of failing.</summary>
    public bool Optional { get; init; }
}
