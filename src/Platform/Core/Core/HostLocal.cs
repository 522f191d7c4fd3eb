// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using System.Runtime.CompilerServices;

namespace Pelmor.Platform.Core;

/// <summary>State behind a static facade, one value per running host, so a new host starts clean.</summary>
/// <remarks>For facades that have no owner to ask (as <see cref="Scene.Objects"/> has none); components use their owner's host.</remarks>
public sealed class HostLocal<T> where T : class
{
    private readonly ConditionalWeakTable<Host, T> _values = new();
    private readonly Func<T> _create;

    public HostLocal(Func<T> create) => _create = create;

    /// <summary>The running host's value, made on first use; throws when no host runs.</summary>
    public T Value => _values.GetValue(Host.Current, _ => _create());

    /// <summary>The running host's value if one runs and it was made, else null.</summary>
    public T? ValueOrNull => Host.CurrentOrNull is { } host && _values.TryGetValue(host, out var value) ? value : null;

    /// <summary>Sets the value of one host.</summary>
    public void Set(Host host, T value) => _values.AddOrUpdate(host, value);
}
