using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>The candidate that sends a number of workers to one place, and the placement generator with its pruning.</summary>
public sealed class ChooseBoardPlaceToSendWorkers : SimpleAIAction
{
    /// <summary>Place id of the hut.</summary>
    public const int HutPlaceId = 6;

    /// <summary>Rounds (counted from 0) below this prune the clay mound, the quarry and the river.</summary>
    public const int EarlyRounds = 3;

    /// <summary>The place id.</summary>
    public int PlaceId;

    /// <summary>Workers sent.</summary>
    public int NumberOfWorkers;

    /// <summary>The place's type.</summary>
    public BoardPlaceType BoardPlaceType;

    /// <summary>Sends <paramref name="numberOfWorkers"/> to <paramref name="placeId"/>.</summary>
    public ChooseBoardPlaceToSendWorkers(int placeId, int numberOfWorkers, BoardPlaceType boardPlaceType, int masterActionNum)
        : base(SimpleActionType.ChooseBoardPlaceToSendWorkers, masterActionNum)
    {
        PlaceId = placeId;
        NumberOfWorkers = numberOfWorkers;
        BoardPlaceType = boardPlaceType;
    }

    /// <inheritdoc />
    public override List<PerformedActionData_core> GetActionsToPerform(int playerId)
    {
        var result = new List<PerformedActionData_core> { new ChooseBoardPlaceTypeToSendWorkersPAD(playerId, BoardPlaceType, PlaceId) };
        // The rules place the hut's second worker themselves.
        if (BoardPlaceType != BoardPlaceType.Hut)
        {
            for (int i = 1; i < NumberOfWorkers; i++)
                result.Add(new ContinueAddingWorkerPAD(playerId));
        }
        return result;
    }

    /// <summary>Master number of sending <paramref name="workers"/> to a place that is not the hunting grounds.</summary>
    public static int MasterActionNumber(BoardPlaceType placeType, int placeId, int workers) => placeType switch
    {
        BoardPlaceType.HuntingGrounds => workers - 1,
        BoardPlaceType.Forest => 10 + workers - 1,
        BoardPlaceType.ClayMound => 17 + workers - 1,
        BoardPlaceType.Quarry => 24 + workers - 1,
        BoardPlaceType.River => 31 + workers - 1,
        BoardPlaceType.ToolMaker or BoardPlaceType.Hut => 38 + workers - 1,
        BoardPlaceType.Field => 40 + workers - 1,
        BoardPlaceType.CardsTrack or BoardPlaceType.BuildingsTrack => placeId + 33 + workers - 1,
        _ => throw new InvalidOperationException("Don't recognize place"),
    };

    /// <summary>Placement candidates of the expected action's owner, pruned by the early-round and food rules.</summary>
    public static List<SimpleAIAction> GenerateSimpleActions(GameModel gameModel, ChooseBoardPlaceTypeToSendWorkersEAD choosePlaceEAD, int variant)
    {
        int playerId = choosePlaceEAD.OwnerPlayerId;
        var player = gameModel.GetPlayerWithId(playerId)!;
        int workers = player.PlayerWorkerHolder.CurrentWorkers;
        int round = gameModel.CurrentRoundNumber;
        var legal = choosePlaceEAD.LegalPlaces.List;
        bool early = round < EarlyRounds;
        bool forestLegal = false;
        bool clayLegal = false;
        LegalPlaceToSendWorkers? hunting = null;
        int most = 0;
        for (int i = 0; i < legal.Count; i++)
        {
            var place = legal[i];
            var type = place.Place.BoardPlaceType;
            forestLegal |= type == BoardPlaceType.Forest;
            clayLegal |= type == BoardPlaceType.ClayMound;
            if (type == BoardPlaceType.HuntingGrounds)
                hunting ??= place;
            most += type == BoardPlaceType.HuntingGrounds ? 1 : Math.Max(0, Math.Min(place.MaxWorkersToSend, workers) - place.MinWorkersToSend + 1);
        }

        // Sized for every count of every place: the list is searched and shuffled as it is.
        var result = new List<SimpleAIAction>(most);
        for (int i = 0; i < legal.Count; i++)
        {
            var place = legal[i];
            var type = place.Place.BoardPlaceType;
            if (early && (type == BoardPlaceType.River
                          || (type == BoardPlaceType.ClayMound && forestLegal)
                          || (type == BoardPlaceType.Quarry && clayLegal)))
                continue;
            if (type == BoardPlaceType.HuntingGrounds)
            {
                int foodNeeded = player.PlayerWorkerHolder.MaxWorkers - player.FoodProductionTrack.ProductionValue;
                if (gameModel.BoardSpacesManager.GetAmountOfWorkersForPlayerAtPlace(playerId, HutPlaceId) >= 1)
                    foodNeeded++;
                if (player.GoodsStorehouse.GetGoodCount(GoodType.Food) < foodNeeded)
                    result.Add(allToHuntingGrounds(place.Place.PlaceID, workers));
                continue;
            }
            addEveryCount(result, place, workers);
        }
        if (result.Count > 0)
            return result;

        if (hunting != null)
        {
            result.Add(allToHuntingGrounds(hunting.Place.PlaceID, workers));
            return result;
        }
        // A seat taken over mid-round may have no hunting grounds left: offer every legal place unpruned.
        for (int i = 0; i < legal.Count; i++)
            addEveryCount(result, legal[i], workers);
        return result;
    }

    private static ChooseBoardPlaceToSendWorkers allToHuntingGrounds(int placeId, int workers) =>
        new(placeId, workers, BoardPlaceType.HuntingGrounds, workers - 1);

    private static void addEveryCount(List<SimpleAIAction> result, LegalPlaceToSendWorkers place, int workers)
    {
        var type = place.Place.BoardPlaceType;
        if (type == BoardPlaceType.HuntingGrounds)
        {
            result.Add(allToHuntingGrounds(place.Place.PlaceID, workers));
            return;
        }
        if (place.MinWorkersToSend > workers)
            return;
        int most = Math.Min(place.MaxWorkersToSend, workers);
        for (int count = place.MinWorkersToSend; count <= most; count++)
            result.Add(new ChooseBoardPlaceToSendWorkers(place.Place.PlaceID, count, type, MasterActionNumber(type, place.Place.PlaceID, count)));
    }
}
