namespace Pelmor.Platform.Injection;

/// <summary>A dependency could not be resolved or injected; the message names the chain of types that led to it.</summary>
public sealed class InjectionException : Exception
{
    /// <summary>Creates the exception with the resolution chain, outermost first.</summary>
    public InjectionException(string message, IReadOnlyList<Type> chain, Exception? inner = null)
        : base(chain.Count == 0 ? message : $"{message} (chain: {string.Join(" -> ", chain.Select(t => t.Name))})", inner) => Chain = chain;

    /// <summary>The types being resolved when it failed, outermost first.</summary>
    public IReadOnlyList<Type> Chain { get; }
}
