using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>Moves, saves and time limits of the online game in the current room.</summary>
public interface IGameplaySystem_core
{
    /// <summary>Another client's move, already applied to the online copy; the id is the mover's in-game id.</summary>
    event OnOtherPlayerMadeMoveEvent_core OnOtherPlayerMadeMove;

    event OnGameSavedEvent_core OnGameSavedOnServer;

    /// <summary>A move could not be applied or stored; the online copy is rebuilt from the room's save and the game should reload from it.</summary>
    event SimpleOnlineFailureEvent_core OnErrorDuringProceedingMoves;

    event OnActorsKickedOutOfARoomEvent_core OnActorsKickedOutOfARoom;

    event OnTimeLimitWarningReceivedEvent_core OnTimeLimitWarningReceived;

    IOnlineGameModelManager_core? OnlineGameModelManager { get; }

    /// <summary>Applies a move of this client to the online copy and sends it; false when it could not.</summary>
    bool SendMoveInfo(object moveInfo);

    bool CanLocalPlayerMakeAIMoveNow();

    bool CanLocalPlayerMakeControllerMoveNow();

    /// <summary>Sets the online copy from the room's save; an empty save leaves it as it is.</summary>
    void LoadGameModelFromServer();

    void StartGameInCurrentRoom();

    bool SaveGameModelToServerIfAllowed(ModelOperationResult_core operationResult, Action? onSaved);

    int GetActorInGameID(int actorId);

    void MakeAllCachedMoveInfosIfNeeded();
}
