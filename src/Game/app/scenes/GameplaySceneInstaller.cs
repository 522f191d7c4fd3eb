using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>The services that live only while a game runs (the gameplay controller and what it drives bind here).</summary>
public sealed class GameplaySceneInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
    }
}
