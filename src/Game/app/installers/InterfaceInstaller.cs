using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>The window framework: the event system every scene's widgets talk to, and the popups.</summary>
public sealed class InterfaceInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
    }
}
