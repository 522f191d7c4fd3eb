using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Online.Gameplay;

/// <summary>
/// The online room as a running game sees it: who this client is, who the master client is, who sent a received
/// move, and the few requests the game makes of the room. The online session implements it; a local game has none.
/// </summary>
/// <remarks>Events are raised on the main thread.</remarks>
public interface IGameplayRoom
{
    /// <summary>A move of another client arrived; the sender's seat and role are the room's, not the move's own.</summary>
    event Action<ReceivedMove>? OnOtherPlayerMadeMove;

    /// <summary>The master client changed; the argument is the new master's actor id.</summary>
    event Action<int>? OnMasterClientChanged;

    event Action? OnOtherActorJoined;

    event Action? OnOtherActorLeft;

    event Action? OnOtherActorAbandoned;

    /// <summary>The server established a game result in the room (an abandon, a kick, the game's end): its ranking
    /// changes have arrived.</summary>
    event Action? OnGameResultEstablished;

    /// <summary>A received move failed on the room's own copy of the model.</summary>
    event Action<string>? OnErrorDuringProceedingMoves;

    /// <summary>The server removed these actors from the room for inactivity.</summary>
    event Action<IReadOnlyList<int>>? OnActorsKickedOutOfARoom;

    event Action? OnDisconnected;

    event Action? OnRejoinedToRoom;

    event Action<string>? OnRejoinedToRoomFailed;

    /// <summary>Stops trying to get the connection back (the player left the game while it was lost).</summary>
    void GiveUpReconnecting()
    {
    }

    /// <summary>This client's actor id in the room.</summary>
    int LocalActorId { get; }

    /// <summary>This client's seat (player id) in the game, -1 for a client without a seat.</summary>
    int LocalPlayerSeat { get; }

    /// <summary>True while the session is being renewed; errors in that time are not acted on.</summary>
    bool IsRenewingSession { get; }

    /// <summary>How many moves made while the connection was lost the server's game did not take, since last asked.</summary>
    int TakeMovesRefusedAfterReconnecting() => 0;

    bool IsLocalPlayerMasterClient();

    /// <summary>Whether the seat's player is in the room now (their program connected to it).</summary>
    bool IsPlayerInRoom(int playerSeat) => false;

    /// <summary>True when other humans play in the room at the same time.</summary>
    bool IsLiveGame();

    /// <summary>True in a ranked room: its result moves the players' season ratings.</summary>
    bool IsRankedGame();

    /// <summary>Whether the room's own copy of the model has started, and whether it has ended.</summary>
    bool IsGameStartedInOnlineModel();

    bool IsGameEndedInOnlineModel();

    /// <summary>Hands the room a copy of the started model, and saves it on the server when the room allows.</summary>
    void SetOnlineModel(GameModel copy);

    /// <summary>Sends a move to the other clients; false when it could not be sent.</summary>
    bool SendMove(MoveInfo_core move);

    /// <summary>The moves that arrived, after the game's model was copied, while no game listened; each is given once.</summary>
    IReadOnlyList<ReceivedMove> TakeMissedMoves();

    /// <summary>A failure of the room's copy in that time, after which the room rebuilt it: the game's model is stale.</summary>
    string? TakeMissedError();

    /// <summary>Leaves the room; the player may come back.</summary>
    void LeaveRoom();

    /// <summary>Gives the seat up to a computer player; false when the request could not be made.</summary>
    bool AbandonRoom();

    /// <summary>The room's results established before the game's end (an abandon, a kick) that this player has not
    /// acknowledged, oldest first.</summary>
    IReadOnlyList<UnseenGameResult> GetUnseenGameResults() => [];

    /// <summary>Tells the server that this player has seen the result; false when it could not be sent.</summary>
    bool AcknowledgeGameResult(int gameResultId) => false;
}
