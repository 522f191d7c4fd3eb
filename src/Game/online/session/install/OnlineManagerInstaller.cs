using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Publishes the online systems through the one systems provider, created at once.</summary>
public sealed class OnlineManagerInstaller : IInstaller
{
    public void InstallBindings(DiContainer container) =>
        container.BindInterfacesAndSelfTo<OnlineManager_core>().AsSingle().NonLazy();
}
