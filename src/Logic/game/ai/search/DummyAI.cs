/*
 * Builds a move from the kinds of decision the model expects of the player, with no search or
 * scoring. Two independent chains of tests each add at most one action, so a move holds zero, one
 * or two.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>A trivial player that answers the most common decisions with fixed choices, without performing them.</summary>
public sealed class DummyAI : IAIMovesGenerator
{
    /// <inheritdoc />
    public MoveInfo_core GenerateMoveInfo(GameModel_core gameModel, int playerId, PlayerType playerType, CancellationToken cancellationToken = default)
    {
        var move = new MoveInfo_core();
        if (gameModel is not GameModel current)
            return move;
        var expected = gameModel.GenerateExpectedActionsList(playerId);
        // With nothing expected, the move goes back empty, before its player and type are set.
        if (expected.Count == 0)
            return move;
        move.PlayerID = playerId;
        move.MoveInfoType = MoveInfo_core.MoveInfoType_core.AI;

        // The first match wins, so the order sets the priority. When no hunting ground is found,
        // the later tests of this chain are still skipped.
        if (expected.Any(e => e is ChooseBoardPlaceTypeToSendWorkersEAD))
        {
            var hunting = current.Board.GetFirstSpaceOfType(BoardPlaceType.HuntingGrounds);
            if (hunting != null)
                move.Actions.Add(new ChooseBoardPlaceTypeToSendWorkersPAD(playerId, BoardPlaceType.HuntingGrounds, hunting.Id));
        }
        else if (expected.Any(e => e is ContinueAddingWorkerEAD))
            move.Actions.Add(new ContinueAddingWorkerPAD(playerId));
        else if (expected.Any(e => e is FinishPhaseOneTurnEAD))
            move.Actions.Add(new FinishPhaseOneTurnPAD(playerId));
        else if (expected.Any(e => e is FinishPhaseTwoTurnEAD))
            move.Actions.Add(new FinishPhaseTwoTurnPAD(playerId));

        // An expected place choice with no available places fails this test, so the dice roll
        // tests below still get their turn.
        if (expected.FirstOrDefault(e => e is ChoosePlaceTypeToMakeAnActionEAD) is ChoosePlaceTypeToMakeAnActionEAD resolve && resolve.AvailablePlaces.Count > 0)
            move.Actions.Add(new ChoosePlaceTypeToMakeAnActionPAD(playerId, resolve.AvailablePlaces[0].BoardPlaceType, resolve.AvailablePlaces[0].PlaceID));
        else if (expected.Any(e => e is TriggerGainGoodFromDiceRollEAD))
            move.Actions.Add(new TriggerGainGoodFromDiceRollPAD(playerId));
        else if (expected.Any(e => e is GainGoodsFromLastDiceRollEAD))
            move.Actions.Add(new GainGoodsFromLastDiceRollPAD(playerId));
        // Actions is still empty here if no test matched, which AIHelperWithEarlyCalculations_core
        // does not count as a real move.
        return move;
    }
}
