/*
 * Plays the lobby for online systems under test without any server. JoinToRoom only records the
 * request; the outcome comes later, when the test calls AnswerJoin, which raises the joined or the
 * error event. CurrentRoomID is changed by the test alone, so neither joining nor leaving moves
 * the player. The remaining requests and queries give fixed answers.
 */
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Lobby;

namespace Pelmor.Tests.Online.Session.Support;

/// <summary>A lobby whose current room the test sets and whose joins it records and answers.</summary>
public sealed class FakeLobby : ILobbySystem_core, ILobbyInternalSystem_core
{
    public List<(string RoomId, DateTimeOffset At)> Joins { get; } = [];

    /// <summary>
    /// Stamps each join; OnlineRig points it at its fake clock, so the times between joins can be
    /// compared exactly.
    /// </summary>
    public Func<DateTimeOffset> Now { get; set; } = () => DateTimeOffset.UnixEpoch;

    /// <summary>
    /// Events with empty accessors drop their subscribers, since nothing here raises them; only the
    /// two join events keep theirs.
    /// </summary>
    public event OnLobbyRoomsInfoReceivedEvent_core OnRoomListsRecived { add { } remove { } }
    public event OnLobbyUserRoomsInfoReceivedEvent_core OnUserRoomListReceived { add { } remove { } }
    public event OnRoomCreatedEvent_core OnRoomCreated { add { } remove { } }
    public event SimpleOnlineFailureEvent_core OnRoomCreationFailed { add { } remove { } }
    public event SimpleOnlineFailureEvent_core? OnJoinedError;
    public event OnMatchmakingRoomJoinedError_core OnMatchmakingJoinedError { add { } remove { } }
    public event OnRoomLeftEvent_core OnRoomLeft { add { } remove { } }
    public event OnRoomAbandoned_core OnRoomAbandoned { add { } remove { } }
    public event OnJoinedMatchAsyncEvent_core? OnJoinedMatchAsync;

    public string CurrentRoomID { get; set; } = "";

    public bool IsInRoom => CurrentRoomID.Length > 0;

    public JoinRoomTriggerType JoinRoomTriggerType { get; set; }

    /// <summary>
    /// Answers the latest join, so JoinToRoom must have been called before a success is raised to a
    /// subscriber; with an empty list the index would throw.
    /// </summary>
    public void AnswerJoin(bool joined, string error = "")
    {
        if (joined)
            OnJoinedMatchAsync?.Invoke(Joins[^1].RoomId);
        else
            OnJoinedError?.Invoke(error);
    }

    /// <summary>
    /// True means only that the request was accepted, which takes a room id that is not empty.
    /// </summary>
    public bool JoinToRoom(string roomId, string? password, RoomCreationType roomCreationType)
    {
        Joins.Add((roomId, Now()));
        return roomId.Length > 0;
    }

    public List<string> Leaves { get; } = [];

    /// <summary>
    /// The attempt is recorded even when it is refused; it succeeds only for the current room,
    /// which stays set afterwards.
    /// </summary>
    public bool LeaveRoom(string roomId)
    {
        Leaves.Add(roomId);
        return roomId.Length > 0 && roomId == CurrentRoomID;
    }

    public bool AbandonRoom(string roomId) => false;

    public OnlineSystemLoopStatus RequestStartSystemLoops() => OnlineSystemLoopStatus.Idle;

    public OnlineSystemLoopStatus RequestStopSystemLoops() => OnlineSystemLoopStatus.Invalid;

    public void RefreshLobbyLoop()
    {
    }

    public List<IRoomLabel_core> GetCachedLobbyRoomsList() => [];

    public List<ISavedRoom_core> GetCachedUserRoomsList() => [];

    public List<IRoomLabel_core> GetCachedRoomsFromInvites() => [];

    public bool IsInitialBroadcastCompleted() => false;

    public bool IsUserRoomsInitialBroadcastCompleted() => false;

    public int GetUserRoomsCount() => 0;

    /// <summary>
    /// No room is ever known, so the lookups return false with a null label.
    /// </summary>
    public bool IsRoomWithIdUserRoom(string roomId, out ISavedRoom_core? roomLabel)
    {
        roomLabel = null;
        return false;
    }

    public bool DoesRoomWithIdExistAndIsOpenGame(string roomId, out IRoomLabel_core? roomLabel)
    {
        roomLabel = null;
        return false;
    }

    public bool IsGameStartedInRoomProps(string roomId) => false;

    public bool IsGameEndedInRoomProps(string roomId) => false;

    public bool HasGameBeenRestarted(string roomId) => false;

    public bool RequestCreateRoom(RoomCreationData roomCreationData, RoomPublicCustomData_Core roomPublicCustomData) => false;
}
