using System.Runtime.CompilerServices;
using Pelmor.Platform.Core;

namespace Pelmor.ControllersAndViews;

/// <summary>Run-wide state of the interface layer, one value per running host, so a new host starts clean.</summary>
internal sealed class PerHost<T> where T : class
{
    private readonly ConditionalWeakTable<Host, T> _values = new();
    private readonly Func<T> _create;

    public PerHost(Func<T> create) => _create = create;

    public T Value => _values.GetValue(Host.Current, _ => _create());
}

/// <summary>A mutable slot for <see cref="PerHost{T}"/>.</summary>
internal sealed class Slot<T>
{
    public T? Value;
}
