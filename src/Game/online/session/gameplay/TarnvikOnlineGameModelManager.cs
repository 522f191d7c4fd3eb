using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online.Data;

namespace Pelmor.Online;

/// <summary>The game's online copy: the end and the places from the rules model, the move clock by move content,
/// and the wind-back of another player's half-done action-phase turn when the displayed game is taken from the copy.</summary>
public sealed class TarnvikOnlineGameModelManager : ObjectGameModelManager_core
{
    /// <summary>Undo steps of one wind-back before it gives up.</summary>
    public const int SafeCheckLimit = 100;

    private readonly IActorsSystem_core? _actorsSystem;
    private readonly Func<bool>? _isMasterClient;
    private readonly List<PerformedActionData_core> _cachedActions = [];

    public TarnvikOnlineGameModelManager(IActorsSystem_core? actorsSystem, Func<bool>? isMasterClient = null)
    {
        this._actorsSystem = actorsSystem;
        this._isMasterClient = isMasterClient;
    }

    public GameModel? GameModel => OnlineGameModel as GameModel;

    protected override bool AutomaticActionsMadeInModel => true;

    public override bool IsGameEndedInGameModel() => GameModel?.CurrentGamePhase == GamePhase.EndGame;

    public override List<EndGamePlacesData_core> GetEndGamePlaces() =>
        GameModel is not { } model ? [] : model.GetScoring().Select((s, i) => new EndGamePlacesData_core { Place = i + 1, InGameId = s.PlayerId }).ToList();

    public bool HasAnyMovesCached() => _cachedActions.Count > 0;

    public List<PerformedActionData_core> GetCachedActions() => [.. _cachedActions];

    public void ClearCachedActions() => _cachedActions.Clear();

    public void AddPadsToAttach(List<PerformedActionData_core>? pads)
    {
        if (pads is not null)
            _cachedActions.AddRange(pads);
    }

    /// <summary>A copy for display; during another player's action-phase turn it stands at that turn's start (or right
    /// after its last choice of an item from a dice roll, with what that choice gave), and the undone actions wait to go
    /// in front of the turn's next move. A turn this client plays itself (its own seat, or a computer's on the master
    /// client) is not wound back: no move of it will come from the server to release the held actions, and the rest of
    /// the turn starts from where it stands. Nor is a change of a seat's player type taken back.</summary>
    public override GameModelBase_core? GetOnlineGameModelCopy()
    {
        var copy = base.GetOnlineGameModelCopy();
        _cachedActions.Clear();
        if (copy is not GameModel model || model.CurrentGamePhase != GamePhase.Phase2 || isPlayedHere(model, model.TurnOwnerPlayerId))
            return copy;
        model.InitializeAfterLoadFromSave();
        int steps = 0;
        // A seat's change of player type is the room's, not the turn's: the seat given back to a returning player (or
        // handed to the computer) stays so in the copy, or the copy would offer the wrong hands its turns.
        while (!shouldStopUndoing(model.GetFirstExpected(), lastDone(model)?.EAD) && lastDone(model)?.PAD is not ChangePlayerTypePAD_core)
        {
            if (++steps > SafeCheckLimit)
            {
                DebugLogger_core.LogError("Safe check in GetOnlineGameModelCopy () is failed");
                break;
            }
            if (lastDone(model) is not { } element)
                break;
            // A warning a human closed counts among the automatic steps but no rule answers it again: it is held too.
            if ((!element.WasDoneAutomatical || element.HasComponentOfType<AnsweredByPlayerTag>()) && element.PAD is { } pad)
                _cachedActions.Insert(0, pad.GetCopy());
            if (model.ForceUndoAction(-1) != ActionStatus_core.Ok)
                break;
        }
        if (model.GetFirstExpected() is StartPhaseTwoTurnEAD start)
            _cachedActions.Insert(0, new StartPhaseTwoTurnPAD(start.OwnerPlayerId));
        else
        {
            // Stopped right after a dice choice: the goods, tools or production it gave, and whatever else follows on
            // its own, were taken back with the rest and come in no move; every copy did them after the choice.
            model.PerformPendingAutomaticActions();
        }
        return model;
    }

    private bool isPlayedHere(GameModel model, int seat) =>
        _actorsSystem?.GetLocalPlayerInGameId() == seat
        || (_isMasterClient?.Invoke() == true && model.GetPlayerWithId(seat) is { } player && Enums_core.IsAI(player.PlayerType));

    protected override bool shouldTimeLimitBeUpdatedProceededMovesWise(object moveInfo)
    {
        if (moveInfo is not MoveInfo_core { Actions.Count: > 0 } move)
            return false;
        if (move.Actions.Any(a => a is FinishPhaseTwoTurnPAD))
            return true;
        return move.Actions.Any(a => a is FinishPhaseOneTurnPAD) && GameModel is { } model && model.CurrentGamePhase != GamePhase.Phase1;
    }

    private static TimelineElement_core? lastDone(GameModel model) =>
        model.Timeline.DoneActions.Count > 0 ? model.Timeline.DoneActions[model.Timeline.DoneActions.Count - 1] : null;

    private static bool shouldStopUndoing(ExpectedActionData_core? expected, ExpectedActionData_core? lastDoneExpected) =>
        expected is not null && lastDoneExpected is not null
        && (expected is StartPhaseTwoTurnEAD || lastDoneExpected is ChooseItemToGainFromDiceRollEAD or TriggerChooseItemToGainBasedOnDiceRollEAD);
}
