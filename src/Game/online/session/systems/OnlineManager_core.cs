/*
 * Gathers the online systems by injection and hands them out through ISystemsProvider_core, so
 * callers depend on one object only. Properties with a non-null type pass their field through
 * Required, which throws when the binding is absent; the leaderboard, matchmaking and match
 * statistics properties return the field as it is, null included. Dispose reads the lobby field to
 * leave a room still occupied at the end.
 */
using Pelmor.Platform.Injection;

namespace Pelmor.Online;

/// <summary>Receives every online system and publishes them as the one systems provider of the run.</summary>
/// <remarks>Systems whose parts are not built yet may be unbound; asking for one of those throws with its name.
/// Disposed with the container at the end of the run: a room the user is still in is left.</remarks>
public sealed class OnlineManager_core : ISystemsProvider_core, IDisposable
{
    /// <summary>
    /// Optional injection lets the container build this object with systems missing; the check
    /// moves to the first access of the matching property.
    /// </summary>
    [Inject(Optional = true)] private IAuthorizationSystem_core? _authorizationSystem = null;
    [Inject(Optional = true)] private IRoomSystem_core? _roomSystem = null;
    [Inject(Optional = true)] private ILobbySystem_core? _lobbySystem = null;
    [Inject(Optional = true)] private IClientStateSystem_core? _clientStateSystem = null;
    [Inject(Optional = true)] private IInvitationsSystem_core? _invitationsSystem = null;
    [Inject(Optional = true)] private IRenewSessionSystem_core? _renewSesionSystem = null;
    [Inject(Optional = true)] private IAccountManagementSystem_core? _accountManagementSystem = null;
    [Inject(Optional = true)] private IChatSystem_core? _chatSystem = null;
    [Inject(Optional = true)] private IUsersSystem_core? _usersSystem = null;
    [Inject(Optional = true)] private INotificationsSystem_core? _notificationsSystem = null;
    [Inject(Optional = true)] private IProfanitySystem_core? _profanitySystem = null;
    [Inject(Optional = true)] private ILeaderboardSystem_core? _leaderboardSystem = null;
    [Inject(Optional = true)] private IMatchmakingSystem_core? _matchmakingSystem = null;
    [Inject(Optional = true)] private IMatchStatsSystem_core? _matchStatsSystem = null;

    /// <summary>
    /// The nameof argument ends up in the exception text, for example "The online RoomSystem is not
    /// bound in this build."
    /// </summary>
    public IRenewSessionSystem_core RenewSessionSystem => Required(_renewSesionSystem, nameof(RenewSessionSystem));

    public IAuthorizationSystem_core AuthorizationSystem => Required(_authorizationSystem, nameof(AuthorizationSystem));

    public IRoomSystem_core RoomSystem => Required(_roomSystem, nameof(RoomSystem));

    public ILobbySystem_core LobbySystem => Required(_lobbySystem, nameof(LobbySystem));

    public IClientStateSystem_core ClientStateSystem => Required(_clientStateSystem, nameof(ClientStateSystem));

    public IInvitationsSystem_core InvitationsSystem => Required(_invitationsSystem, nameof(InvitationsSystem));

    public IAccountManagementSystem_core AccountManagementSystem => Required(_accountManagementSystem, nameof(AccountManagementSystem));

    public IChatSystem_core ChatSystem => Required(_chatSystem, nameof(ChatSystem));

    public IUsersSystem_core UsersSystem => Required(_usersSystem, nameof(UsersSystem));

    public INotificationsSystem_core NotificationsSystem => Required(_notificationsSystem, nameof(NotificationsSystem));

    /// <summary>
    /// This and the next two properties skip Required, so callers must handle null.
    /// </summary>
    public ILeaderboardSystem_core? LeaderboardSystem => _leaderboardSystem;

    public IMatchmakingSystem_core? MatchmakingSystem => _matchmakingSystem;

    public IMatchStatsSystem_core? MatchStatsSystem => _matchStatsSystem;

    /// <summary>
    /// Throws when unbound, although ChatSystem_core takes the filter by its own injection and runs
    /// without one.
    /// </summary>
    public IProfanitySystem_core ProfanitySystem => Required(_profanitySystem, nameof(ProfanitySystem));

    public void Dispose()
    {
        // Reads the field, because the LobbySystem property would throw during shutdown when no
        // lobby is bound. Outside a room nothing is sent.
        if (_lobbySystem is { IsInRoom: true } lobby)
            lobby.LeaveRoom(lobby.CurrentRoomID);
    }

    private static T Required<T>(T? system, string name) where T : class =>
        system ?? throw new InvalidOperationException("The online " + name + " is not bound in this build.");
}
