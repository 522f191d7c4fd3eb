using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Binds the lobby, created at once so its loop runs from the start of the run; one object serves as the
/// lobby, the invitations system and the lobby's internal side.</summary>
public sealed class LobbySystemInstaller : IInstaller
{
    public void InstallBindings(DiContainer container) =>
        container.BindInterfacesAndSelfTo<LobbySystem_core>().AsSingle().NonLazy();
}
