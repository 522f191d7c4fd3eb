namespace Pelmor.Online;

/// <summary>The door through which the interface and the game reach the online systems.</summary>
/// <remarks>The last three systems are optional and may be absent. The room's gameplay and actors systems are reached through <see cref="RoomSystem"/>.</remarks>
public interface ISystemsProvider_core
{
    IRenewSessionSystem_core RenewSessionSystem { get; }

    IAuthorizationSystem_core AuthorizationSystem { get; }

    IRoomSystem_core RoomSystem { get; }

    ILobbySystem_core LobbySystem { get; }

    IClientStateSystem_core ClientStateSystem { get; }

    IInvitationsSystem_core InvitationsSystem { get; }

    IAccountManagementSystem_core AccountManagementSystem { get; }

    IChatSystem_core ChatSystem { get; }

    IUsersSystem_core UsersSystem { get; }

    INotificationsSystem_core NotificationsSystem { get; }

    ILeaderboardSystem_core? LeaderboardSystem { get; }

    IMatchmakingSystem_core? MatchmakingSystem { get; }

    IMatchStatsSystem_core? MatchStatsSystem { get; }

    IProfanitySystem_core ProfanitySystem { get; }
}
