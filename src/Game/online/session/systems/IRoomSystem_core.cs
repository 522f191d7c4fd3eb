using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Events.Lobby;
using Pelmor.Online.Events.Matchmaking;
using Pelmor.Online.Events.Room;

namespace Pelmor.Online;

/// <summary>The one room the user is in: its state, its events and the operations sent to it.</summary>
/// <remarks>Queries answer their neutral value (null, false, -1, Invalid, empty) while there is no room state.</remarks>
public interface IRoomSystem_core
{
    event SimpleOnlineEvent_core OnGameHasStarted;

    event OnUserChangedEvent_core OnRoomOwnerChanged;

    event OnUserChangedEvent_core OnMasterClientChanged;

    event OnGameSaveReceivedEvent_core OnGameSaveReceived;

    event OnOtherActorJoinedRoomEvent_core OnOtherActorJoined;

    event OnOtherUserJoinedRoomEvent_core OnOtherUserJoined;

    event OnOtherActorAbandonedEvent_core OnOtherActorAbandoned;

    event SimpleOnlineEvent_core OnJoinedGame;

    event OnRoomJoinedEvent_core OnJoinedToRoom;

    event OnOtherUserLeftRoomEvent_core OnOtherUserLeft;

    event OnOtherActorLeftRoomEvent_core OnOtherActorLeft;

    /// <summary>The server took another player's seat in the started game (the player ran out of move time).</summary>
    event OnOtherActorKickedEvent_core OnOtherActorKicked;

    event SimpleOnlineFailureEvent_core OnErrorOccured;

    /// <summary>Per in-game id, the players' ranking changes of a new game result.</summary>
    event OnPlayersLeaderboardScoringChangesReceivedEventHandler_core OnPlayersLeaderboardScoringChangesReceived;

    event OnMMTimerToAcceptStartedEvent_core OnMMTimerToAcceptStarted;

    event OnSuccesfullyVotedForDecisionOfIDEvent_core OnSuccesfullyVotedForDecisionOfID;

    event OnPlayerVotedForDecisionEvent OnPlayerVotedForDecision;

    event OnMMVotingForMatchEndedEvent_core OnMMVotingForMatchEnded;

    event SimpleOnlineEvent_core OnPlayerLeftMMRoom;

    event SimpleOnlineEvent_core OnGameSaveSent;

    IGameplaySystem_core GameplaySystem { get; }

    IActorsSystem_core ActorsSystem { get; }

    int GetNumberOfPlayersInRoom();

    int GetNumberOfHumanPlayersInRoom();

    int GetNumberOfAIPlayersInRoom();

    bool IsOnlyOneHumanLeft();

    int GetMaxNumberOfPlayersInRoom();

    TimeLimit GetTimeLimitInRoom();

    bool IsLiveGame();

    MatchType_core GetMatchType();

    RoomCreationType GetRoomCreationType();

    IRoomLabel_core? GetRoomLabel();

    RoomPublicCustomData_Core? GetRoomPublicCustomData();

    RoomCustomData_Core? GetRoomCustomData();

    Dictionary<int, ActorData>? GetActorDataFromRoomProperties();

    Dictionary<int, int> GetInGameActorsIdsFromRoomProperties();

    List<ActorInGameOrder> GetHumanActorsOrder();

    long GetLastDoneMoveTimestamp();

    /// <summary>Whether this client's user is the room's master client (computes the computer players' moves, stores the game).</summary>
    bool IsLocalPlayerMasterClient();

    bool IsGameStartedInRoomProps();

    bool CanGameBeStarted();

    bool IsSaveFilled();

    /// <summary>The model text of the room's save; empty when there is none.</summary>
    string GetRemoteSave();

    DecisionData_core? GetCurrentDecisionData();

    Dictionary<int, IPlayerLeaderboardScoringChange_core> GetLatestScoringChanges(GameResultCreationReason reason);

    bool HasAnyUnseenGameResults();

    List<IGameResult_core> GetUnseenGameResults();

    IGameResult_core? GetGameResultOfId(int id);

    bool JoinGame(string displayName, ActorCustomData_Core actorCustomData);

    bool UpdateRoomCustomData(RoomCustomData_Core roomCustomData);

    bool UpdateRoomPublicCustomData(RoomPublicCustomData_Core roomPublicCustomData);

    void RequestSendVoteForDecisionOfId(int decisionId, DecisionVote_core decisionVote);

    bool RequestSendAcknowledgmentForGameResult(int gameResultId);
}
