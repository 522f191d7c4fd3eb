namespace Pelmor.Platform.Injection;

/// <summary>An installer made from a lambda, for small scenes and tests.</summary>
public sealed class DelegateInstaller(Action<DiContainer> install) : IInstaller
{
    /// <inheritdoc />
    public void InstallBindings(DiContainer container) => install(container);
}
