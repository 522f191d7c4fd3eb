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
    public override void AddActionsToPerform(int playerId, List<PerformedActionData_core> into)
    {
        into.Add(new ChooseBoardPlaceTypeToSendWorkersPAD(playerId, BoardPlaceType, PlaceId));
        // The rules place the hut's second worker themselves.
        if (BoardPlaceType != BoardPlaceType.Hut)
        {
            for (int i = 1; i < NumberOfWorkers; i++)
                into.Add(new ContinueAddingWorkerPAD(playerId));
        }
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

    /// <summary>Takes placement candidates in the order they are listed.</summary>
    internal interface IReceiver
    {
        /// <summary>How many were taken so far.</summary>
        int Count { get; }

        /// <summary>The most that will come.</summary>
        void Reserve(int most);

        /// <summary>One candidate.</summary>
        void Add(int placeId, int workers, BoardPlaceType type, int masterActionNum);
    }

    private struct CandidateList : IReceiver
    {
        public List<SimpleAIAction>? List;

        public readonly int Count => List!.Count;

        public void Reserve(int most) => List = new List<SimpleAIAction>(most);

        public readonly void Add(int placeId, int workers, BoardPlaceType type, int masterActionNum) =>
            List!.Add(new ChooseBoardPlaceToSendWorkers(placeId, workers, type, masterActionNum));
    }

    /// <summary>Placement candidates of the expected action's owner, pruned by the early-round and food rules.</summary>
    public static List<SimpleAIAction> GenerateSimpleActions(GameModel gameModel, ChooseBoardPlaceTypeToSendWorkersEAD choosePlaceEAD, int variant)
    {
        var candidates = new CandidateList();
        ListCandidates(gameModel, choosePlaceEAD, ref candidates);
        return candidates.List!;
    }

    /// <summary>The placement candidates handed to <paramref name="receiver"/> one by one, as <see cref="GenerateSimpleActions"/> lists them.</summary>
    internal static void ListCandidates<TReceiver>(GameModel gameModel, ChooseBoardPlaceTypeToSendWorkersEAD choosePlaceEAD, ref TReceiver receiver)
        where TReceiver : struct, IReceiver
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

        // Room for every count of every place.
        receiver.Reserve(most);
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
                    allToHuntingGrounds(ref receiver, place.Place.PlaceID, workers);
                continue;
            }
            addEveryCount(ref receiver, place, workers);
        }
        if (receiver.Count > 0)
            return;

        if (hunting != null)
        {
            allToHuntingGrounds(ref receiver, hunting.Place.PlaceID, workers);
            return;
        }
        // A seat taken over mid-round may have no hunting grounds left: offer every legal place unpruned.
        for (int i = 0; i < legal.Count; i++)
            addEveryCount(ref receiver, legal[i], workers);
    }

    private static void allToHuntingGrounds<TReceiver>(ref TReceiver receiver, int placeId, int workers) where TReceiver : struct, IReceiver =>
        receiver.Add(placeId, workers, BoardPlaceType.HuntingGrounds, workers - 1);

    private static void addEveryCount<TReceiver>(ref TReceiver receiver, LegalPlaceToSendWorkers place, int workers) where TReceiver : struct, IReceiver
    {
        var type = place.Place.BoardPlaceType;
        if (type == BoardPlaceType.HuntingGrounds)
        {
            allToHuntingGrounds(ref receiver, place.Place.PlaceID, workers);
            return;
        }
        if (place.MinWorkersToSend > workers)
            return;
        int most = Math.Min(place.MaxWorkersToSend, workers);
        for (int count = place.MinWorkersToSend; count <= most; count++)
            receiver.Add(place.Place.PlaceID, count, type, MasterActionNumber(type, place.Place.PlaceID, count));
    }
}
