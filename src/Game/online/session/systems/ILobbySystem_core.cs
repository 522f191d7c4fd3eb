using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Lobby;

namespace Pelmor.Online;

/// <summary>Room lists, the user's games and invitations; creating, joining, leaving and abandoning rooms.</summary>
public interface ILobbySystem_core
{
    event OnLobbyRoomsInfoReceivedEvent_core OnRoomListsRecived;

    event OnLobbyUserRoomsInfoReceivedEvent_core OnUserRoomListReceived;

    event OnRoomCreatedEvent_core OnRoomCreated;

    event SimpleOnlineFailureEvent_core OnRoomCreationFailed;

    event SimpleOnlineFailureEvent_core OnJoinedError;

    event OnMatchmakingRoomJoinedError_core OnMatchmakingJoinedError;

    event OnRoomLeftEvent_core OnRoomLeft;

    event OnRoomAbandoned_core OnRoomAbandoned;

    /// <summary>The room the user is in; empty when in the lobby.</summary>
    string CurrentRoomID { get; }

    /// <summary>Whether <see cref="CurrentRoomID"/> is not empty.</summary>
    bool IsInRoom { get; }

    /// <summary>Where the last join was started; the lobby and chat windows set it and read it back.</summary>
    JoinRoomTriggerType JoinRoomTriggerType { get; set; }

    OnlineSystemLoopStatus RequestStartSystemLoops();

    OnlineSystemLoopStatus RequestStopSystemLoops();

    void RefreshLobbyLoop();

    List<IRoomLabel_core> GetCachedLobbyRoomsList();

    List<ISavedRoom_core> GetCachedUserRoomsList();

    List<IRoomLabel_core> GetCachedRoomsFromInvites();

    bool IsInitialBroadcastCompleted();

    bool IsUserRoomsInitialBroadcastCompleted();

    int GetUserRoomsCount();

    bool IsRoomWithIdUserRoom(string roomId, out ISavedRoom_core? roomLabel);

    bool DoesRoomWithIdExistAndIsOpenGame(string roomId, out IRoomLabel_core? roomLabel);

    bool IsGameStartedInRoomProps(string roomId);

    bool IsGameEndedInRoomProps(string roomId);

    bool HasGameBeenRestarted(string roomId);

    bool RequestCreateRoom(RoomCreationData roomCreationData, RoomPublicCustomData_Core roomPublicCustomData);

    /// <summary>Starts joining; false when the id is empty. The outcome arrives as an event.</summary>
    bool JoinToRoom(string roomId, string? password, RoomCreationType roomCreationType);

    /// <summary>Starts leaving the current room; false unless <paramref name="roomId"/> is the current room.</summary>
    bool LeaveRoom(string roomId);

    /// <summary>Starts abandoning a room; false when the id is empty.</summary>
    bool AbandonRoom(string roomId);
}
