using Pelmor.Managers;
using Pelmor.Online.Json;
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Binds the game's classes in place of the framework's: custom-data converters, providers and the JSON reader.</summary>
public sealed class TarnvikOnlineSystemsInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.Bind<IFacebookAuthorizationProvider>().To<EmptyFacebookAuthorizationProvider_core>().AsSingle();
        container.Bind<DecisionInRoomDefinitionCustomDataConverter_core>().To<TarnvikDecisionInRoomDefinitionCustomDataConverter>().AsSingle();
        container.Bind<ActorCustomDataConverter_core>().To<TarnvikActorDataConverter>().AsSingle();
        container.Bind<RoomPublicCustomDataConverter_core>().To<TarnvikPublicRoomCustomDataConverter>().AsSingle();
        container.Bind<RoomCustomDataConverter_core>().To<TarnvikRoomCustomDataConverter>().AsSingle();
        container.Bind<InvitedPlayersDataConverter_core>().ToSelf().AsSingle();
        container.Bind<IRoomCustomDataProvider_core>().To<TarnvikRoomCustomDataProvider>().AsSingle();
        container.Bind<IActorDataProvider_core>().To<TarnvikActorDataProvider>().AsSingle();
        container.Bind<IRoomDataProvider_core>().To<StandardRoomDataProvider>().AsSingle();
        container.Bind<JsonConverter_core>().ToSelf().AsSingle();
        container.Bind<Leaderboards.ILeaderboardDataProvider_core>().To<Leaderboards.TarnvikLeaderboardDataProvider>().AsSingle();
        container.Bind<IMatchmakingQueryDataInterpreter_core>().To<TarnvikMatchmakingQueryDataInterpreter>().AsSingle();
        container.BindInterfacesAndSelfTo<MatchmakingSystem_core>().AsSingle();
        // Created at start-up: it follows every online game from its start.
        container.BindInterfacesAndSelfTo<TarnvikMatchStatsSystem>().AsSingle().NonLazy();
        container.Bind<MatchStatsSystem_core>().FromMethod(c => c.Resolve<TarnvikMatchStatsSystem>()).AsSingle();
        // Automatic sign-in keeps its session in the preferences' secret store; without the preferences (tools,
        // tests) for the run only, never in the clear.
        if (!container.HasBinding<IOnlineSessionStore>())
            container.Bind<IOnlineSessionStore>().FromMethod(c => c.TryResolve<GlobalPrefs_core>() is { } prefs
                ? new SecretOnlineSessionStore(() => prefs.Secrets)
                : new MemoryOnlineSessionStore()).AsSingle();
    }
}
