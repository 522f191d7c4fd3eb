using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online.Data;
using Pelmor.Online.Events;

namespace Pelmor.Online;

/// <summary>The online copy of the game model beside the displayed one: moves are applied to it first.</summary>
public interface IOnlineGameModelManager_core
{
    event SimpleOnlineEvent_core OnPerformActionFailed;

    event OnPerformedAction OnPerformedAction;

    void SetGameModel(GameModelBase_core gameModel);

    bool SetGameModelFromString(string modelString);

    string GetModelString();

    /// <summary>A deep copy of the online copy; null without a model.</summary>
    GameModelBase_core? GetOnlineGameModelCopy();

    bool IsModelSet();

    void AddNewMoveToMake(object? moveInfo);

    ModelOperationResult_core MakeNextMoveIfAvailable(out object? moveInfoCopy);

    ModelOperationResult_core MakeMoveOnModel(object moveInfo);

    void CleanupOnLeave();

    bool IsControllerActionExpected();

    bool IsAIActionExpected();

    bool IsGameStartedInGameModel();

    bool IsGameEndedInGameModel();

    List<EndGamePlacesData_core> GetEndGamePlaces();

    TurnType_core GetCurrentTurnType();

    int GetCurrentRoundNumberInGameModel();

    PlayerType GetPlayerTypeFromInGameId(int inGameId);

    bool CanPlayerMakeMoveInGameModel(int inGameId);

    List<PlayerOrder_core> GetPlayersIDInMoveOrder(bool humansOnly);

    object? GetMoveInfoCopy(object? moveInfo);

    /// <summary>The in-game id of the player who made the move; -1 for anything that is not a move.</summary>
    int GetPlayerIDThatMadeMoveFromMoveInfoObject(object? moveInfo);

    object GetMoveInfoForConvertingPlayerType(List<int>? inGameIds, PlayerType playerType);

    string GetMoveInfoStringFromMoveInfoObject(object? moveInfo);

    object? ConvertReceivedStateStringFromServerToMoveInfoObject(string? payload);
}
