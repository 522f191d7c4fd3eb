using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>Answers the decisions of phases 1 and 2 from a seeded choice, so whole rounds can be played in tests.</summary>
/// <remarks>Keeps away from the card and building spaces, whose buying belongs to another part of the rules.</remarks>
public sealed class ScriptedPlayer
{
    private readonly Random _random;

    /// <summary>A player whose choices follow <paramref name="seed"/>.</summary>
    public ScriptedPlayer(int seed) => _random = new Random(seed);

    /// <summary>The answer to the first waiting decision, or null when it is none of phases 1 and 2.</summary>
    public PerformedActionData_core? Answer(GameModel model)
    {
        var first = model.GetFirstExpected();
        if (first is null)
            return null;
        var options = model.GenerateExpectedActionsList(first.OwnerPlayerId);
        if (options.Count == 0)
            return null;
        var ead = options[_random.Next(options.Count)];
        var owner = ead.OwnerPlayerId;
        switch (ead)
        {
            case ConfirmYourTurnEAD:
                return new ConfirmYourTurnPAD(owner);
            case ChooseBoardPlaceTypeToSendWorkersEAD choose:
                var places = choose.LegalPlaces.Where(p => p.Place.BoardPlaceType is not (BoardPlaceType.CardsTrack or BoardPlaceType.BuildingsTrack)).ToList();
                if (places.Count == 0)
                    return null;
                var place = places[_random.Next(places.Count)].Place;
                return _random.Next(2) == 0
                    ? new ChooseBoardPlaceTypeToSendWorkersPAD(owner, place.BoardPlaceType)
                    : new ChooseBoardPlaceTypeToSendWorkersPAD(owner, place.BoardPlaceType, place.PlaceID);
            case ChooseBoardPlaceIDToSendWorkersEAD id:
                return new ChooseBoardPlaceIDToSendWorkersPAD(owner, id.LegalBoardSpaceIDs[_random.Next(id.LegalBoardSpaceIDs.Count)]);
            case ContinueAddingWorkerEAD:
                return new ContinueAddingWorkerPAD(owner);
            case FinishPhaseOneTurnEAD:
                return new FinishPhaseOneTurnPAD(owner);
            case ChoosePlaceTypeToMakeAnActionEAD resolve:
                var next = resolve.AvailablePlaces[_random.Next(resolve.AvailablePlaces.Count)];
                return new ChoosePlaceTypeToMakeAnActionPAD(owner, next.BoardPlaceType, -1);
            case ChoosePlaceIdToMakeAnActionEAD placeId:
                return new ChoosePlaceIdToMakeAnActionPAD(owner, placeId.LegalPlaceIds[0]);
            case TriggerGainGoodFromDiceRollEAD:
                return new TriggerGainGoodFromDiceRollPAD(owner);
            case ModifyLastDiceRollEAD:
                return toolsFor(model.P(owner), owner);
            case GainGoodsFromLastDiceRollEAD:
                return new GainGoodsFromLastDiceRollPAD(owner);
            case FinishPhaseTwoTurnEAD:
                return new FinishPhaseTwoTurnPAD(owner);
            default:
                return null;
        }
    }

    private PerformedActionData_core toolsFor(Player player, int owner)
    {
        var usable = new List<int>();
        for (var i = 0; i < player.ToolsTrack.PermanentToolTrackSpaces.Count; i++)
            if (player.ToolsTrack.PermanentToolTrackSpaces[i].CanUseThisTools() && _random.Next(2) == 0)
                usable.Add(i);
        return new ModifyLastDiceRollPAD(owner, usable, null);
    }

    /// <summary>Plays decisions until the game waits for something this player does not answer, or a move's
    /// automatic steps fail; the PADs performed, and the status of the last one.</summary>
    public (List<PerformedActionData_core> Moves, ActionStatus_core LastStatus) PlayUntilStuck(GameModel model, int maxMoves = 500,
        Action<GameModel, PerformedActionData_core>? beforeEach = null)
    {
        var moves = new List<PerformedActionData_core>();
        var status = ActionStatus_core.Ok;
        for (var i = 0; i < maxMoves && status == ActionStatus_core.Ok; i++)
        {
            var pad = Answer(model);
            if (pad is null)
                break;
            beforeEach?.Invoke(model, pad);
            status = model.PerformAction(pad.GetCopy());
            moves.Add(pad);
        }
        return (moves, status);
    }
}
