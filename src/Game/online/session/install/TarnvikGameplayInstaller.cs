using Pelmor.Platform.Injection;
using Pelmor.Online.Gameplay;

namespace Pelmor.Online;

/// <summary>Binds the game's room, actors and gameplay systems, and the room as the running game sees it.</summary>
public sealed class TarnvikGameplayInstaller : IInstaller
{
    public void InstallBindings(DiContainer container)
    {
        container.BindInterfacesAndSelfTo<TarnvikGameplaySystem>().AsSingle();
        container.Bind<GameplaySystem_core>().FromMethod(c => c.Resolve<TarnvikGameplaySystem>()).AsSingle();
        container.BindInterfacesAndSelfTo<TarnvikActorsSystem>().AsSingle();
        container.Bind<ActorsSystem_core>().FromMethod(c => c.Resolve<TarnvikActorsSystem>()).AsSingle();
        // Created at once: it attaches itself to the lobby and receives the room's messages from the first join.
        container.BindInterfacesAndSelfTo<TarnvikRoomSystem>().AsSingle().NonLazy();
        container.Bind<RoomSystem_core>().FromMethod(c => c.Resolve<TarnvikRoomSystem>()).AsSingle();
        // Created at once too: until it listens, a move received after a join's save is left unperformed, so a player
        // who comes back before the first game scene of the run is built would wait for it for ever.
        container.Bind<IGameplayRoom>().FromMethod(c => new OnlineGameplayRoom(c.Resolve<TarnvikRoomSystem>(), c.Resolve<TarnvikGameplaySystem>(),
            c.Resolve<ILobbySystem_core>(), c.TryResolve<IRenewSessionSystem_core>())).AsSingle().NonLazy();
    }
}
