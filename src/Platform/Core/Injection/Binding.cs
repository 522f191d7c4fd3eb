/*
 * Holds one binding's settings, written by BindingBuilder and read by DiContainer.Produce, which
 * also keeps its resolve state here.
 */
namespace Pelmor.Platform.Injection;

internal sealed class Binding(IReadOnlyList<Type> contracts)
{
    public IReadOnlyList<Type> Contracts { get; } = contracts;
    public BindingSource Source { get; set; } = BindingSource.Type;
    public bool HasSource { get; set; }
    public Type? ConcreteType { get; set; }
    public object? Instance { get; set; }
    public Func<DiContainer, object?>? Method { get; set; }
    public string? TemplatePath { get; set; }
    public bool IncludeInactive { get; set; } = true;
    public bool IsSingle { get; set; }
    public bool IsNonLazy { get; set; }
    /// <summary>
    /// Kept apart from Value because a single method binding may yield null, which still counts as
    /// cached.
    /// </summary>
    public bool HasValue { get; set; }
    public object? Value { get; set; }
    public bool IsProducing { get; set; }
}
