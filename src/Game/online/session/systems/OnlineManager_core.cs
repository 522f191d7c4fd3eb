using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Receives every online system and publishes them as the one systems provider of the run.</summary>
/// <remarks>Systems whose parts are not built yet may be unbound; asking for one of those throws with its name.
/// Disposed with the container at the end of the run: a room the user is still in is left.</remarks>
public sealed class OnlineManager_core : ISystemsProvider_core, IDisposable
{
    [Inject(Optional = true)] private IAuthorizationSystem_core? authorizationSystem = null;
    [Inject(Optional = true)] private IRoomSystem_core? roomSystem = null;
    [Inject(Optional = true)] private ILobbySystem_core? lobbySystem = null;
    [Inject(Optional = true)] private IClientStateSystem_core? clientStateSystem = null;
    [Inject(Optional = true)] private IInvitationsSystem_core? invitationsSystem = null;
    [Inject(Optional = true)] private IRenewSessionSystem_core? renewSesionSystem = null;
    [Inject(Optional = true)] private IAccountManagementSystem_core? accountManagementSystem = null;
    [Inject(Optional = true)] private IChatSystem_core? chatSystem = null;
    [Inject(Optional = true)] private IUsersSystem_core? usersSystem = null;
    [Inject(Optional = true)] private INotificationsSystem_core? notificationsSystem = null;
    [Inject(Optional = true)] private IProfanitySystem_core? profanitySystem = null;
    [Inject(Optional = true)] private ILeaderboardSystem_core? leaderboardSystem = null;
    [Inject(Optional = true)] private IMatchmakingSystem_core? matchmakingSystem = null;
    [Inject(Optional = true)] private IMatchStatsSystem_core? matchStatsSystem = null;

    public IRenewSessionSystem_core RenewSessionSystem => Required(renewSesionSystem, nameof(RenewSessionSystem));

    public IAuthorizationSystem_core AuthorizationSystem => Required(authorizationSystem, nameof(AuthorizationSystem));

    public IRoomSystem_core RoomSystem => Required(roomSystem, nameof(RoomSystem));

    public ILobbySystem_core LobbySystem => Required(lobbySystem, nameof(LobbySystem));

    public IClientStateSystem_core ClientStateSystem => Required(clientStateSystem, nameof(ClientStateSystem));

    public IInvitationsSystem_core InvitationsSystem => Required(invitationsSystem, nameof(InvitationsSystem));

    public IAccountManagementSystem_core AccountManagementSystem => Required(accountManagementSystem, nameof(AccountManagementSystem));

    public IChatSystem_core ChatSystem => Required(chatSystem, nameof(ChatSystem));

    public IUsersSystem_core UsersSystem => Required(usersSystem, nameof(UsersSystem));

    public INotificationsSystem_core NotificationsSystem => Required(notificationsSystem, nameof(NotificationsSystem));

    public ILeaderboardSystem_core? LeaderboardSystem => leaderboardSystem;

    public IMatchmakingSystem_core? MatchmakingSystem => matchmakingSystem;

    public IMatchStatsSystem_core? MatchStatsSystem => matchStatsSystem;

    public IProfanitySystem_core ProfanitySystem => Required(profanitySystem, nameof(ProfanitySystem));

    public void Dispose()
    {
        if (lobbySystem is { IsInRoom: true } lobby)
            lobby.LeaveRoom(lobby.CurrentRoomID);
    }

    private static T Required<T>(T? system, string name) where T : class =>
        system ?? throw new InvalidOperationException("The online " + name + " is not bound in this build.");
}
