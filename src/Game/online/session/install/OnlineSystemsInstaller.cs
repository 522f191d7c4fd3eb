using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Binds the generic online systems, each a single instance behind its class and its interfaces.</summary>
public sealed class OnlineSystemsInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        // Created at once: it watches the socket from the first connection on.
        container.BindInterfacesAndSelfTo<RenewSessionSystem_core>().AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<AuthorizationSystem_core>().AsSingle();
        container.BindInterfacesAndSelfTo<ClientStateSystem_core>().AsSingle();
        container.BindInterfacesAndSelfTo<AccountManagementSystem_core>().AsSingle();
        container.BindInterfacesAndSelfTo<UsersSystem_core>().AsSingle();
        // Created at once: its loop runs from the start of the run.
        container.BindInterfacesAndSelfTo<NotificationSystem_core>().AsSingle().NonLazy();
        container.BindInterfacesAndSelfTo<Leaderboards.LeaderboardSystem_core>().AsSingle();
        container.BindInterfacesAndSelfTo<ChatSystem_core>().AsSingle();
        // Player reports go to the game server under the session.
        container.BindInterfacesAndSelfTo<PlayerReportsSender_core>().AsSingle();
    }
}
