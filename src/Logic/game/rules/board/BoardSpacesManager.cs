using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Answers the rules' questions about board spaces through lookups bound to one game model.</summary>
/// <remarks>Holds no game state of its own and is never copied: every model builds its own.</remarks>
public sealed class BoardSpacesManager
{
    private Func<int, BoardSpace?> getSpace = _ => null;
    private Func<BoardPlaceType, BoardSpace?> getFirstSpaceForType = _ => null;
    // The board's own list, read in place: the questions below run for every decision and must not copy it.
    private Func<IReadOnlyList<BoardSpace>> getAllBoardSpaces = () => Array.Empty<BoardSpace>();
    private Func<int, Player?> getPlayerWithId = _ => null;
    private Timeline_core? timeline;
    private Func<int, Card?>? getCard;
    private readonly List<IWorkerPlacementRule> placementRules = new();

    /// <summary>Binds the lookups and creates the placement rules.</summary>
    public void Init(Func<int, BoardSpace?> getSpaceDelegate, Func<BoardPlaceType, BoardSpace?> getSpaceForTypeDelegate,
        Func<IReadOnlyList<BoardSpace>> getAllBoardSpacesDelegate,
        int playersCount, Func<int, Player?> getPlayerWithId, Timeline_core? timeline, Func<int, Card?>? getCard)
    {
        getSpace = getSpaceDelegate;
        getFirstSpaceForType = getSpaceForTypeDelegate;
        getAllBoardSpaces = getAllBoardSpacesDelegate;
        this.getPlayerWithId = getPlayerWithId;
        this.timeline = timeline;
        this.getCard = getCard;
        placementRules.Add(new VillagePlacementRule());
        placementRules.Add(new DiceRollPlacesPlacementRule());
        placementRules.Add(new HutPlacementRule());
        foreach (var rule in placementRules)
            rule.Init(getSpace, getFirstSpaceForType, getPlayerWithId, playersCount);
    }

    /// <summary>Whether the space has a free slot; false for an id without a space.</summary>
    public bool IsAnySpaceForWorkerLeft(int spaceId) => getSpace(spaceId)?.BoardWorkersHolder.IsAnySpaceLeft() ?? false;

    /// <summary>Whether the player may start a placement on the space: a free slot, none of his workers there, and the rules.</summary>
    public bool CanPlayerPlaceWorker(int spaceId, int playerId)
    {
        var space = getSpace(spaceId);
        return space is not null
            && space.BoardWorkersHolder.IsAnySpaceLeft()
            && !space.BoardWorkersHolder.HasPlayerAnyWorkerPlaced(playerId)
            && CanPlayerPlaceWorkerRulesWise(spaceId, playerId);
    }

    /// <summary>Whether no placement rule refuses the player on the space.</summary>
    public bool CanPlayerPlaceWorkerRulesWise(int spaceId, int playerId)
    {
        foreach (var rule in placementRules)
            if (!rule.CanWorkerBePlacedRulesWise(spaceId, playerId))
                return false;
        return true;
    }

    /// <summary>The legal places of a player in board order, with the fewest and most workers to send.</summary>
    public List<LegalPlaceToSendWorkers> GetLegalPlacesToSendWorkers(int playerId)
    {
        var spaces = getAllBoardSpaces();
        // The list is kept in the expected action of every placement turn: sized to what it holds.
        Span<int> legal = spaces.Count <= 64 ? stackalloc int[spaces.Count] : new int[spaces.Count];
        var count = 0;
        for (var i = 0; i < spaces.Count; i++)
        {
            if (CanPlayerPlaceWorker(spaces[i].Id, playerId))
                legal[count++] = i;
        }
        var result = new List<LegalPlaceToSendWorkers>(count);
        foreach (var i in legal[..count])
        {
            var space = spaces[i];
            result.Add(legalPlaceToSendWorkers(space, space.BoardWorkersHolder.GetSpacesLeft()));
        }
        return result;
    }

    /// <summary>The shared offer of the space itself, or null for an id without a space.</summary>
    public LegalPlace? GetLegalPlace(int spaceId) => getSpace(spaceId) is { } space ? legalPlace(space) : null;

    // One offer per space, and per space and free slots, made when first asked for: they never change, and a game asks
    // for them hundreds of times.
    private LegalPlace?[] legalPlaces = [];
    private LegalPlaceToSendWorkers?[][] legalPlacesToSendWorkers = [];

    private LegalPlace legalPlace(BoardSpace space)
    {
        var id = space.Id;
        if (id < 0)
            return new LegalPlace(id, space.boardPlaceType);
        // Room for every space at the first growth: the board is built once, and a copy of the model starts empty again.
        if (id >= legalPlaces.Length)
            Array.Resize(ref legalPlaces, Math.Max(id + 1, getAllBoardSpaces().Count));
        var place = legalPlaces[id];
        if (place is null || place.BoardPlaceType != space.boardPlaceType)
            legalPlaces[id] = place = new LegalPlace(id, space.boardPlaceType);
        return place;
    }

    private LegalPlaceToSendWorkers legalPlaceToSendWorkers(BoardSpace space, int spacesLeft)
    {
        var min = space.boardPlaceType == BoardPlaceType.Hut ? LogicConsts.MinWorkersOnHut : 1;
        var place = legalPlace(space);
        var id = space.Id;
        if (id < 0 || spacesLeft < 0)
            return new LegalPlaceToSendWorkers(place, min, spacesLeft);
        if (id >= legalPlacesToSendWorkers.Length)
            Array.Resize(ref legalPlacesToSendWorkers, Math.Max(id + 1, getAllBoardSpaces().Count));
        ref var bySpacesLeft = ref legalPlacesToSendWorkers[id];
        bySpacesLeft ??= [];
        if (spacesLeft >= bySpacesLeft.Length)
            Array.Resize(ref bySpacesLeft, Math.Max(spacesLeft, space.BoardWorkersHolder.MaxCount) + 1);
        var offer = bySpacesLeft[spacesLeft];
        if (offer is null || !ReferenceEquals(offer.Place, place) || offer.MinWorkersToSend != min)
            bySpacesLeft[spacesLeft] = offer = new LegalPlaceToSendWorkers(place, min, spacesLeft);
        return offer;
    }

    /// <summary>The player's workers on the space; -1 for an id without a space.</summary>
    public int GetAmountOfWorkersForPlayerAtPlace(int playerId, int placeId) =>
        getSpace(placeId)?.BoardWorkersHolder.GetAmountWorkersForPlayer(playerId) ?? -1;

    /// <summary>What resolving the space gives the player in phase 2: at most one expected action.</summary>
    public List<ExpectedActionData_core> GetActionsForSpace(int spaceId, int playerId)
    {
        var result = new List<ExpectedActionData_core>(1);
        if (GetActionForSpace(spaceId, playerId) is { } action)
            result.Add(action);
        return result;
    }

    /// <summary>The one expected action resolving the space gives the player in phase 2, or null.</summary>
    public ExpectedActionData_core? GetActionForSpace(int spaceId, int playerId)
    {
        var space = getSpace(spaceId);
        if (space is null)
            return null;
        var workers = space.BoardWorkersHolder.GetAmountWorkersForPlayer(playerId);
        switch (space.boardPlaceType)
        {
            case BoardPlaceType.HuntingGrounds:
            case BoardPlaceType.Forest:
            case BoardPlaceType.ClayMound:
            case BoardPlaceType.Quarry:
            case BoardPlaceType.River:
                return new TriggerGainGoodFromDiceRollEAD(playerId, space.boardPlaceType.ToGoodType(), workers);
            case BoardPlaceType.ToolMaker:
                return new GainToolsEAD(playerId, LogicConsts.ToolsToGetFromToolMaker);
            case BoardPlaceType.Hut:
                return new GainWorkersEAD(playerId, LogicConsts.WorkersToGetFromHut);
            case BoardPlaceType.Field:
                return new IncreaseFoodProductionEAD(playerId, LogicConsts.FoodProdructionToIncreaseFromField);
            case BoardPlaceType.CardsTrack:
                var card = space.GetFirstComponentOfType<CardsTrackBoardSpaceComponent>();
                if (card is not null)
                    return new ProceedBuyCardEAD(playerId, card.CardsTrackSpaceIndex);
                PlatformConsole_core.LogError("The board place has no CardsTrackBoardSpaceComponent");
                break;
            case BoardPlaceType.BuildingsTrack:
                var pile = space.GetFirstComponentOfType<BuildingsTrackBoardSpaceComponent>();
                if (pile is not null)
                    return new ProceedBuyBuildingTileEAD(playerId, pile.BuildingsTrackSpaceIndex);
                PlatformConsole_core.LogError("The board place has no BuildingsTrackBoardSpaceComponent");
                break;
            case BoardPlaceType.Invalid:
                DebugLogger_core.LogError("An action was asked for BoardSpaceType.Invalid");
                break;
            default:
                PlatformConsole_core.LogError("Unexpected BoardPlaceType value");
                break;
        }
        return null;
    }

    /// <summary>The places resolved without a decision: tool maker, hut, field.</summary>
    public List<int> GetAutomaticPlaceIDs()
    {
        var ids = new List<int>(3);
        addFirstOfType(ids, BoardPlaceType.ToolMaker);
        addFirstOfType(ids, BoardPlaceType.Hut);
        addFirstOfType(ids, BoardPlaceType.Field);
        return ids;
    }

    /// <summary>The places the player picks in phase 2: the resource places, then the building and the card spaces.</summary>
    public List<int> GetNotAutomaticPlaceIDs()
    {
        var spaces = getAllBoardSpaces();
        var ids = new List<int>(spaces.Count);
        addFirstOfType(ids, BoardPlaceType.Forest);
        addFirstOfType(ids, BoardPlaceType.ClayMound);
        addFirstOfType(ids, BoardPlaceType.HuntingGrounds);
        addFirstOfType(ids, BoardPlaceType.Quarry);
        addFirstOfType(ids, BoardPlaceType.River);
        addAllOfType(ids, spaces, BoardPlaceType.BuildingsTrack);
        addAllOfType(ids, spaces, BoardPlaceType.CardsTrack);
        return ids;
    }

    /// <summary>Whether the player resolves the space: he has a worker on it.</summary>
    public bool CanPlayerVisitSpace(BoardSpace? space, int playerId) => space?.BoardWorkersHolder.HasPlayerAnyWorkerPlaced(playerId) ?? false;

    /// <summary>Every space the player resolves, in board order.</summary>
    public List<int> GetAvailableSpacesIdsForPlayerToVisit(int playerId)
    {
        var ids = new List<int>();
        var spaces = getAllBoardSpaces();
        for (var i = 0; i < spaces.Count; i++)
            if (CanPlayerVisitSpace(spaces[i], playerId))
                ids.Add(spaces[i].Id);
        return ids;
    }

    /// <summary>The automatic places the player resolves.</summary>
    public List<int> GetAvailableAutomaticSpacesIdsForPlayerToVisit(int playerId) => visited(GetAutomaticPlaceIDs(), playerId);

    /// <summary>The places the player picks from in phase 2.</summary>
    public List<int> GetAvailableNonAutomaticSpacesIdsForPlayerToVisit(int playerId)
    {
        var ids = new List<int>();
        addNonAutomaticVisited(ids, playerId);
        return ids;
    }

    // The ids of the offers below, emptied after each use: every phase-two turn asks for them once.
    private readonly List<int> _visitedIds = new();

    /// <summary>The shared offers of the places the player picks from in phase 2, in the order of
    /// <see cref="GetAvailableNonAutomaticSpacesIdsForPlayerToVisit"/>, as a new list of their exact number.</summary>
    /// <remarks>The list is kept in the expected action of the turn.</remarks>
    public List<LegalPlace> GetLegalPlacesForPlayerToVisit(int playerId)
    {
        var ids = _visitedIds;
        ids.Clear();
        addNonAutomaticVisited(ids, playerId);
        var places = new List<LegalPlace>(ids.Count);
        foreach (var id in ids)
            places.Add(GetLegalPlace(id)!);
        ids.Clear();
        return places;
    }

    private void addNonAutomaticVisited(List<int> ids, int playerId)
    {
        var spaces = getAllBoardSpaces();
        addFirstOfTypeVisited(ids, BoardPlaceType.Forest, playerId);
        addFirstOfTypeVisited(ids, BoardPlaceType.ClayMound, playerId);
        addFirstOfTypeVisited(ids, BoardPlaceType.HuntingGrounds, playerId);
        addFirstOfTypeVisited(ids, BoardPlaceType.Quarry, playerId);
        addFirstOfTypeVisited(ids, BoardPlaceType.River, playerId);
        addAllOfTypeVisited(ids, spaces, BoardPlaceType.BuildingsTrack, playerId);
        addAllOfTypeVisited(ids, spaces, BoardPlaceType.CardsTrack, playerId);
    }

    /// <summary>Whether the player has a worker on the tool maker, the hut or the field.</summary>
    public bool HasPlayerWorkerOnAutomaticPlace(int playerId) =>
        visitsFirstOfType(BoardPlaceType.ToolMaker, playerId) || visitsFirstOfType(BoardPlaceType.Hut, playerId)
        || visitsFirstOfType(BoardPlaceType.Field, playerId);

    /// <summary>The card spaces the player resolves.</summary>
    public List<int> GetCardTrackIdsForPlayerToVisit(int playerId)
    {
        var ids = new List<int>();
        foreach (var id in GetAvailableNonAutomaticSpacesIdsForPlayerToVisit(playerId))
            if (getSpace(id)?.boardPlaceType == BoardPlaceType.CardsTrack)
                ids.Add(id);
        return ids;
    }

    /// <summary>For every card space in board order, the player standing there or -1.</summary>
    public List<int> GetCardTrackOccupiers()
    {
        var result = new List<int>();
        var spaces = getAllBoardSpaces();
        for (var i = 0; i < spaces.Count; i++)
        {
            var space = spaces[i];
            if (space.boardPlaceType != BoardPlaceType.CardsTrack)
                continue;
            if (space.BoardWorkersHolder.MaxCount != 1)
            {
                DebugLogger_core.LogError("Card track not initialized");
                continue;
            }
            result.Add(space.BoardWorkersHolder.GetPlayerIdAtIndex(0));
        }
        return result;
    }

    /// <summary>The good a space yields; for a card space the good of the dice bonus of the card gained last.</summary>
    public GoodType GetGoodTypeForSpace(int spaceId)
    {
        var space = getSpace(spaceId);
        if (space is null)
            return GoodType.Invalid;
        switch (space.boardPlaceType)
        {
            case BoardPlaceType.HuntingGrounds:
            case BoardPlaceType.Forest:
            case BoardPlaceType.ClayMound:
            case BoardPlaceType.Quarry:
            case BoardPlaceType.River:
                return space.boardPlaceType.ToGoodType();
            case BoardPlaceType.CardsTrack:
                var element = timeline?.GetLastDoneOfType<GainCardPAD>(-1);
                CardMoveRAD? move = null;
                if (element?.Results is not null)
                {
                    foreach (var rad in element.Results)
                    {
                        if (rad is CardMoveRAD found)
                        {
                            move = found;
                            break;
                        }
                    }
                }
                var card = move is null ? null : getCard?.Invoke(move.CardId);
                return card?.ImmediateCardBonusComponent is GainGoodWithDiceRollCardBonusComponent bonus ? bonus.GoodTypeToGain : GoodType.Invalid;
            default:
                return GoodType.Invalid;
        }
    }

    private void addFirstOfType(List<int> ids, BoardPlaceType type)
    {
        var space = getFirstSpaceForType(type);
        if (space is not null)
            ids.Add(space.Id);
    }

    private bool visitsFirstOfType(BoardPlaceType type, int playerId) => CanPlayerVisitSpace(getFirstSpaceForType(type), playerId);

    private void addFirstOfTypeVisited(List<int> ids, BoardPlaceType type, int playerId)
    {
        var space = getFirstSpaceForType(type);
        if (space is not null && CanPlayerVisitSpace(space, playerId))
            ids.Add(space.Id);
    }

    private void addAllOfTypeVisited(List<int> ids, IReadOnlyList<BoardSpace> spaces, BoardPlaceType type, int playerId)
    {
        for (var i = 0; i < spaces.Count; i++)
            if (spaces[i].boardPlaceType == type && CanPlayerVisitSpace(spaces[i], playerId))
                ids.Add(spaces[i].Id);
    }

    private static void addAllOfType(List<int> ids, IReadOnlyList<BoardSpace> spaces, BoardPlaceType type)
    {
        for (var i = 0; i < spaces.Count; i++)
            if (spaces[i].boardPlaceType == type)
                ids.Add(spaces[i].Id);
    }

    private List<int> visited(List<int> ids, int playerId)
    {
        var result = new List<int>(ids.Count);
        foreach (var id in ids)
        {
            var space = getSpace(id);
            if (space is not null && CanPlayerVisitSpace(space, playerId))
                result.Add(id);
        }
        return result;
    }
}
