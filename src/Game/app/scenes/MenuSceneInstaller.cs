using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>The services that live only while the main menu is open.</summary>
public sealed class MenuSceneInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
    }
}
