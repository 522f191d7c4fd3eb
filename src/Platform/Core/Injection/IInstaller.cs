namespace Pelmor.Platform.Injection;

/// <summary>Adds bindings to a container (the project root or a scene's).</summary>
public interface IInstaller
{
    /// <summary>Declares the bindings.</summary>
    void InstallBindings(DiContainer container);
}
