/*
 * Rebuilds a second-phase turn from the done timeline in two forms: CollectReplay for the full
 * animation and CollectSummary for the short list. Both go through walk, which yields indexes from
 * the latest action back to the turn's start, and sort each action by its exact type. The replay
 * also looks around an index for related actions, such as the payment and points belonging to a
 * building, since one purchase is spread over several elements. Nothing in the model is changed;
 * the results are collected in fresh Replay or Summary objects.
 */
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Cards;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Reads another player's second-phase turn back from the done timeline, from the element that asks for it back to
/// the turn's start (or another player's action; automatic actions belong to everybody).
/// </summary>
public static class PhaseTwoTurnWalk
{
    /// <summary>A card taken from the track (card -1: declined); the helping number depends on the card's bonus.</summary>
    public sealed record BoughtCard(List<GoodIcon> Cost, int CardId, int TrackIndex, int SpaceId, List<int> DicesResults, int HelpingInt);

    /// <summary>What the full replay of a turn shows.</summary>
    public sealed class Replay
    {
        public List<GainedGood> GainedGoods { get; } = [];
        public int WorkersGained { get; set; }
        public int PointsGained { get; set; }
        public List<BoughtTile> BoughtBuildings { get; } = [];
        public List<BoughtCard> BoughtCards { get; } = [];
        /// <summary>
        /// Cards with an ItemsForDiceCardBonusComponent, kept apart from BoughtCards and left
        /// latest first.
        /// </summary>
        public List<BoughtCard> BoughtDiceCards { get; } = [];
        public List<int> OrdinaryPlaces { get; } = [];
        public List<int> BuildingPlaces { get; } = [];
        public List<GoodIcon> AnyGoods { get; } = [];
    }

    /// <summary>What the quick summary of a turn lists.</summary>
    public sealed class Summary
    {
        /// <summary>
        /// Totals per icon, whereas PaidGoods holds one entry per unit paid.
        /// </summary>
        public Dictionary<GoodIcon, int> GainedGoods { get; } = [];
        public List<GoodIcon> PaidGoods { get; } = [];
        public int WorkersGained { get; set; }
        public int PointsGained { get; set; }
        public List<CultureSymbol> CultureSymbols { get; } = [];

        /// <summary>
        /// An icon not yet present counts as 0, so adding 2 and then 3 of the same icon leaves 5.
        /// </summary>
        internal void Add(GoodIcon icon, int count) => GainedGoods[icon] = GainedGoods.GetValueOrDefault(icon) + count;
    }

    /// <summary>
    /// The turn as the full replay shows it. <paramref name="placeOfType"/> gives the first board place view of a type
    /// (its world position and id); the bought buildings and cards come out in the turn's order, the rest latest first.
    /// </summary>
    public static Replay CollectReplay(GameModel model, TimelineElement_core from, Func<BoardPlaceType, (Vector3 Position, int Id)?> placeOfType)
    {
        var done = model.Timeline.DoneActions.List;
        var data = new Replay();
        foreach (int i in walk(done, from))
        {
            var element = done[i];
            // walk skips elements without an action, so PAD is not null here.
            var pad = element.PAD!;
            var type = pad.GetType();
            // Exact type comparison: a class derived from one of these actions would not match.
            if (type == typeof(ReturnAllPlayerWorkersFormPlacePAD))
            {
                if (element.EAD is ReturnAllPlayerWorkersFormPlaceEAD ret)
                {
                    // Building places get their own list and the cards track is left out. A place
                    // id not found on the board yields Invalid and so lands among the ordinary
                    // places.
                    var placeType = placeTypeOf(model, ret.PlaceId);
                    if (placeType == BoardPlaceType.BuildingsTrack)
                        data.BuildingPlaces.Add(ret.PlaceId);
                    else if (placeType != BoardPlaceType.CardsTrack)
                        data.OrdinaryPlaces.Add(ret.PlaceId);
                }
                continue;
            }
            // Each helper adds its own entry and answers true when it has dealt with the element.
            // Goods from a place are recorded at the place choice; GainGoodsPAD elements have no
            // branch here, so they are not counted twice.
            if (addGoodsIfFromAutomaticActions(element, type, data, placeOfType) || addGoodsIfFromPlace(done, i, type, data, placeOfType))
                continue;
            if (type == typeof(GainWorkersPAD))
            {
                data.WorkersGained += ((GainWorkersPAD)pad).WorkersNumber;
                continue;
            }
            if (type == typeof(GainBuildingTilePAD))
            {
                addBuildData(model, done, i, data);
                continue;
            }
            // Tried on every element still unclaimed, because the helper recognises a card by its
            // EAD, not its PAD: a declined card carries a skip action instead.
            if (addBuyCardData(model, done, i, data))
                continue;
            if (type == typeof(GainVPsPAD))
            {
                data.PointsGained += (element.EAD as GainVPsEAD)?.VP ?? 0;
                continue;
            }
            if (type == typeof(GainAnyGoodPAD))
                data.AnyGoods.AddRange(((GainAnyGoodPAD)pad).SelectedGoods.List.Select(g => g.ToGoodIcon()));
        }
        // The walk ran backwards, so reversing restores the order of play for these two lists.
        data.BoughtBuildings.Reverse();
        data.BoughtCards.Reverse();
        return data;
    }

    /// <summary>The turn as the quick summary lists it.</summary>
    public static Summary CollectSummary(GameModel model, TimelineElement_core from)
    {
        var done = model.Timeline.DoneActions.List;
        var data = new Summary();
        foreach (int i in walk(done, from))
        {
            var element = done[i];
            var pad = element.PAD!;
            var type = pad.GetType();
            if (type == typeof(GainGoodsPAD))
            {
                // Counts one kind of good per action, that of the first unit.
                if (firstGood(element.EAD as GainGoodsEAD is { } gain ? gain.Goods : null) is { } good)
                    data.Add(good.Type.ToGoodIcon(), good.Count);
            }
            else if (type == typeof(PaySpecificGoodsPAD))
                data.PaidGoods.AddRange(icons((element.EAD as PaySpecificGoodsEAD)?.Goods));
            else if (type == typeof(GainWorkersPAD))
                data.WorkersGained += ((GainWorkersPAD)pad).WorkersNumber;
            else if (type == typeof(GainVPsPAD))
                data.PointsGained += (element.EAD as GainVPsEAD)?.VP ?? 0;
            else if (type == typeof(GainToolsPAD) || type == typeof(GainOneTimeUseToolPAD))
                data.Add(GoodIcon.Tool, 1);
            else if (type == typeof(IncreaseFoodProductionPAD))
                data.Add(GoodIcon.Production, (element.EAD as IncreaseFoodProductionEAD)?.IncreaseBy ?? 0);
            else if (type == typeof(GainCardPAD))
            {
                // Without a card move, or with an id the card manager does not know, the element
                // adds nothing.
                var card = firstCardMove(element) is { } move ? model.CardManager.GetCard(move.CardId) : null;
                if (card is null)
                    continue;
                // A card from the pile is listed as one card. One from elsewhere is not listed
                // itself, but if it has a playable component it counts as 2 goods of free choice.
                if ((element.EAD as GainCardEAD)?.CardSource == CardSource.Pile)
                    data.Add(GoodIcon.Card, 1);
                else if (card.PlayableCardComponent is not null)
                    data.Add(GoodIcon.Any, 2);
                // Checked apart from the source, so a green card from the pile brings its symbol
                // too.
                if (card.ScoringCardComponent is GreenCardBackground green)
                    data.CultureSymbols.Add(green.CultureSymbol);
            }
            else if (type == typeof(GainAnyGoodPAD))
            {
                // Each choice turns a free good into a real one: choosing two goods adds 1 to each
                // chosen icon and two Any entries to PaidGoods. The Any total in GainedGoods is
                // not reduced.
                foreach (var good in ((GainAnyGoodPAD)pad).SelectedGoods.List)
                {
                    data.Add(good.ToGoodIcon(), 1);
                    data.PaidGoods.Add(GoodIcon.Any);
                }
            }
        }
        return data;
    }

    /// <summary>The indexes of the turn's elements with an action, from <paramref name="from"/> backwards.</summary>
    private static IEnumerable<int> walk(IReadOnlyList<TimelineElement_core> done, TimelineElement_core from)
    {
        // Searched from the end by reference. If the element is absent, start stays -1 and the
        // loop below yields nothing.
        int start = -1;
        for (int i = done.Count - 1; i >= 0 && start < 0; i--)
            if (ReferenceEquals(done[i], from))
                start = i;
        int owner = from.PAD?.OwnerPlayerId ?? -1;
        for (int i = start; i >= 0; i--)
        {
            if (done[i]?.PAD is not { } pad)
                continue;
            // The start of the turn ends the walk whoever owns it, and so does another player's
            // action; the element that stops the walk is not yielded. Actions with the automatic
            // owner id pass.
            if (pad is StartPhaseTwoTurnPAD || pad.OwnerPlayerId != owner && pad.OwnerPlayerId != PhaseOneTurnWalk.AutomaticOwnerId)
                yield break;
            yield return i;
        }
    }

    private static bool addGoodsIfFromAutomaticActions(TimelineElement_core element, Type type, Replay data, Func<BoardPlaceType, (Vector3 Position, int Id)?> placeOfType)
    {
        // Gains marked as coming from a card are not credited to a place.
        if (element.EAD is null || element.EAD.HasComponentOfType<ExpectedGeneratedFromCard>())
            return false;
        // The place type is fixed by the kind of gain, as no place choice is read here: production
        // starts from Field, tools from ToolMaker.
        if (type == typeof(IncreaseFoodProductionPAD) && element.EAD is IncreaseFoodProductionEAD food)
            return addAt(data, GoodIcon.Production, food.IncreaseBy, BoardPlaceType.Field, placeOfType);
        if (type == typeof(GainToolsPAD) && element.EAD is GainToolsEAD tools)
            return addAt(data, GoodIcon.Tool, tools.ToolsNumber, BoardPlaceType.ToolMaker, placeOfType);
        return false;
    }

    private static bool addGoodsIfFromPlace(IReadOnlyList<TimelineElement_core> done, int index, Type type, Replay data, Func<BoardPlaceType, (Vector3 Position, int Id)?> placeOfType)
    {
        if (type != typeof(ChoosePlaceTypeToMakeAnActionPAD))
            return false;
        var chosen = ((ChoosePlaceTypeToMakeAnActionPAD)done[index].PAD!).ChosenBoardPlaceType;
        // Choices of these two tracks bring no goods of their own; what is taken there is picked
        // up from the tile and card elements.
        if (chosen is BoardPlaceType.CardsTrack or BoardPlaceType.BuildingsTrack)
            return false;
        // The gain is a separate action from the choice, so it is looked up from the choice's
        // index. With no goods found, the place adds no entry.
        if (firstGood((AnimationsController.getNextActionOfType<GainGoodsPAD>(done, index)?.EAD as GainGoodsEAD)?.Goods) is not { } good)
            return false;
        return addAt(data, good.Type.ToGoodIcon(), good.Count, chosen, placeOfType);
    }

    private static bool addAt(Replay data, GoodIcon icon, int amount, BoardPlaceType placeType, Func<BoardPlaceType, (Vector3 Position, int Id)?> placeOfType)
    {
        // A place without a view still gives an entry, at the zero position with id -1, so the
        // gain itself is not lost.
        var place = placeOfType(placeType);
        data.GainedGoods.Add(new GainedGood(icon, amount, place?.Position ?? Vector3.Zero, place?.Id ?? -1));
        return true;
    }

    private static void addBuildData(GameModel model, IReadOnlyList<TimelineElement_core> done, int index, Replay data)
    {
        // Points, track slot and payment sit in separate earlier actions; each lookup has a
        // fallback (0, -1 or null) that the check below rejects.
        int vp = (AnimationsController.getPreviousActionOfType<GainVPsPAD>(done, index)?.EAD as GainVPsEAD)?.VP ?? 0;
        int track = (AnimationsController.getPreviousActionOfType<ProceedBuyBuildingTilePAD>(done, index)?.EAD as ProceedBuyBuildingTileEAD)?.TrackIndex ?? -1;
        var payment = AnimationsController.getPreviousActionOfType<GainVPsBasedOnPayedGoodsPAD>(done, index);
        var cost = paymentOf(model, payment?.EAD, 2);
        // All parts are required: a tile in slot 0 worth 5 points and paid with three goods is
        // added, but one with no points or an empty cost is dropped. Slot 0 is valid, so the test
        // is against -1.
        if (cost is not null && vp > 0 && track != -1 && cost.Count > 0)
            data.BoughtBuildings.Add(new BoughtTile(cost, vp, track));
    }

    // The goods of the payment an element refers to; a reference to something else is followed once more.
    private static List<GoodIcon>? paymentOf(GameModel model, Entity_core? referring, int depth)
    {
        // Depth bounds the chain, which also stops references that form a loop. Starting at 2, a
        // first target that is no payment is followed to a second; if that is none either, depth
        // reaches 0 and the result is null.
        if (depth == 0 || referring?.GetFirstComponentOfType<ReferencedTimelineElementID_core>() is not { } reference)
            return null;
        var target = model.Timeline.GetDoneTimelineListElementWithId(reference.ReferencedTimelineElementId);
        // Goods of free choice are read from the player's action, specific goods from the
        // element's EAD.
        if (target?.PAD is PayAnyGoodsPAD any)
            return icons(any.Goods);
        if (target?.PAD is PaySpecificGoodsPAD)
            return icons((target.EAD as PaySpecificGoodsEAD)?.Goods);
        // The second step reads the reference on the target element itself, not on its EAD; a null
        // target ends in null.
        return paymentOf(model, target, depth - 1);
    }

    private static bool addBuyCardData(GameModel model, IReadOnlyList<TimelineElement_core> done, int index, Replay data)
    {
        var element = done[index];
        // Accepts just GainCardEAD itself and just cards from the track; a missing EAD fails the
        // first test.
        if (element.EAD?.GetType() != typeof(GainCardEAD) || element.EAD is not GainCardEAD gain || gain.CardSource != CardSource.Track)
            return false;
        int spaceId = (AnimationsController.getPreviousActionOfType<ChoosePlaceIdToMakeAnActionPAD>(done, index)?.PAD as ChoosePlaceIdToMakeAnActionPAD)?.ChosenPlaceId ?? -1;
        // A declined card is recorded with id -1 and no cost, yet the answer is false, so the
        // caller goes on with its remaining checks.
        if (element.PAD is SkipPAD_Core)
        {
            data.BoughtCards.Add(new BoughtCard([], -1, gain.TrackIndex, spaceId, [], 0));
            return false;
        }
        int cardId = firstCardMove(element)?.CardId ?? -1;
        var cost = icons((AnimationsController.getPreviousActionOfType<PayAnyGoodsPAD>(done, index)?.PAD as PayAnyGoodsPAD)?.Goods);
        var dice = new List<int>();
        int helping = -1;
        bool diceCard = false;
        // The bonus decides what the helping number means: the count of goods gained by a dice
        // roll, the id of a further card, or the chosen dice value. It stays -1 when the bonus is
        // another one or its action is not found.
        switch (model.CardManager.GetCard(cardId)?.ImmediateCardBonusComponent)
        {
            case GainGoodWithDiceRollCardBonusComponent:
                dice = diceOfNextRoll(done, index);
                helping = (AnimationsController.getNextActionOfType<GainGoodsPAD>(done, index)?.EAD as GainGoodsEAD)?.Goods.ToList().Count ?? -1;
                break;
            case GainCardCardBonusComponent:
                helping = AnimationsController.getNextActionOfType<GainCardPAD>(done, index + 1) is { } next && firstCardMove(next) is { } move ? move.CardId : -1;
                break;
            case ItemsForDiceCardBonusComponent:
                dice = diceOfNextRoll(done, index);
                helping = (AnimationsController.getNextActionOfType<ChooseItemToGainFromDiceRollPAD>(done, index)?.PAD as ChooseItemToGainFromDiceRollPAD)?.ChosenDiceValue ?? -1;
                // Sends the entry to BoughtDiceCards below.
                diceCard = true;
                break;
        }
        (diceCard ? data.BoughtDiceCards : data.BoughtCards).Add(new BoughtCard(cost, cardId, gain.TrackIndex, spaceId, dice, helping));
        return true;
    }

    /// <summary>
    /// Takes the first rolled result of the action; any missing link gives an empty list, not null.
    /// </summary>
    private static List<int> diceOfNextRoll(IReadOnlyList<TimelineElement_core> done, int index) =>
        AnimationsController.getNextActionOfType<RollDicePAD>(done, index)?.Results.OfType<DiceRolledRAD>().FirstOrDefault()?.CurrentDiceRoll?.DiceRollValues.List.ToList() ?? [];

    private static CardMoveRAD? firstCardMove(TimelineElement_core element) =>
        element.Results.FirstOrDefault(r => r?.GetType() == typeof(CardMoveRAD)) as CardMoveRAD;

    /// <summary>
    /// The kind of the first unit and how many units share it: units A, A, B give (A, 2) and B is
    /// ignored. Null for a missing or empty storehouse.
    /// </summary>
    private static (GoodType Type, int Count)? firstGood(GoodsStorehouse? goods)
    {
        var units = goods?.ToList();
        if (units is null || units.Count == 0)
            return null;
        return (units[0], units.Count(u => u == units[0]));
    }

    /// <summary>
    /// One icon per unit; a null storehouse gives an empty list, so callers can append the result
    /// unchecked.
    /// </summary>
    private static List<GoodIcon> icons(GoodsStorehouse? goods) => goods?.ToList().Select(g => g.ToGoodIcon()).ToList() ?? [];

    private static BoardPlaceType placeTypeOf(GameModel model, int placeId) =>
        model.Board.Spaces.OfType<BoardSpace>().FirstOrDefault(s => s.Id == placeId)?.boardPlaceType ?? BoardPlaceType.Invalid;
}
