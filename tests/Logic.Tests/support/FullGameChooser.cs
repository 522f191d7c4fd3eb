/*
 * Picks moves for a game so that tests can play it without a person. Answer asks each seat in turn
 * for its expected actions and hands them to choose, which decides by the kind of the first one.
 * Payments are found by trying subsets of the goods kinds held and filling each up to a total, and
 * feeding uses the same filling step. The chooser builds the moves but does not perform them, so a
 * caller performs the result and asks again. One Random is shared by the random choices, so they
 * depend on the seed and on the order of the calls.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Tests.Support;

/// <summary>Answers every decision of a whole game with one plain rule per kind, so seeded games run to their end.</summary>
/// <remarks>Places and the number of workers follow the seed; the other rules are fixed: the cheapest affordable
/// payment (or a skip), feeding with food, then goods, then points, the first die, gold for goods of choice, and a
/// playable card whenever a payment waits. The request to see hidden tiles is never made.</remarks>
public sealed class FullGameChooser
{
    /// <summary>
    /// The order matters: fill takes from the front, so wood goes before clay, clay before stone,
    /// and gold last.
    /// </summary>
    private static readonly GoodType[] s_byValue = [GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold];

    private readonly Random _random;

    /// <summary>A chooser whose placements follow <paramref name="seed"/>.</summary>
    public FullGameChooser(int seed) => _random = new Random(seed);

    /// <summary>The next move of whoever must decide now, or null when nobody can (the game is over or stuck).</summary>
    public PerformedActionData_core? Answer(GameModel model)
    {
        // The owner of the first expected action is asked first, then the seats in order; Distinct
        // drops the repeat. With three players and owner 1 the order is 1, 0, 2.
        var candidates = new List<int> { model.GetFirstExpectedOwnerId() };
        candidates.AddRange(Enumerable.Range(0, model.Players.Count));
        foreach (var owner in candidates.Distinct())
        {
            // The first entry comes from the model and may be no seat at all, so it is checked
            // before it is used as a player index.
            if (owner < 0 || owner >= model.Players.Count)
            {
                continue;
            }

            var options = model.GenerateExpectedActionsList(owner);
            // A null from choose does not end the search; the next seat is tried.
            if (options.Count > 0 && choose(model, model.P(owner), options) is { } pad)
            {
                return pad;
            }
        }

        return null;
    }

    private PerformedActionData_core? choose(GameModel model, Player player, List<ExpectedActionData_core> options)
    {
        var owner = player.Id;
        var first = options[0];
        // The "or" belongs to the type pattern, so the test for a PlayCardEAD applies to both
        // kinds of payment. The offered PlayCardEAD is taken to mean that PlayableCards has at
        // least one entry.
        if (first is PayAnyGoodsEAD or PaySpecificGoodsEAD && options.OfType<PlayCardEAD>().Any())
        {
            return new PlayCardPAD(owner, player.PlayerCards.PlayableCards[0]);
        }

        switch (first)
        {
            case ConfirmYourTurnEAD:
                return new ConfirmYourTurnPAD(owner);
            case ChooseBoardPlaceTypeToSendWorkersEAD choose:
                return place(choose, owner);
            // When finishing is on offer it is taken one time in three; otherwise control falls to
            // the unguarded case below, which must stay after this one. No random number is drawn
            // when finishing is not offered.
            case ContinueAddingWorkerEAD when options.OfType<FinishPhaseOneTurnEAD>().Any() && _random.Next(3) == 0:
                return new FinishPhaseOneTurnPAD(owner);
            case ContinueAddingWorkerEAD:
                return new ContinueAddingWorkerPAD(owner);
            case FinishPhaseOneTurnEAD:
                return new FinishPhaseOneTurnPAD(owner);
            case ChooseBoardPlaceIDToSendWorkersEAD id:
                return new ChooseBoardPlaceIDToSendWorkersPAD(owner, id.LegalBoardSpaceIDs[0]);
            case ChoosePlaceTypeToMakeAnActionEAD resolve:
                return new ChoosePlaceTypeToMakeAnActionPAD(owner, resolve.AvailablePlaces[0].BoardPlaceType, -1);
            case ChoosePlaceIdToMakeAnActionEAD placeId:
                return new ChoosePlaceIdToMakeAnActionPAD(owner, placeId.LegalPlaceIds[0]);
            case TriggerGainGoodFromDiceRollEAD:
                return new TriggerGainGoodFromDiceRollPAD(owner);
            case ModifyLastDiceRollEAD:
                return tools(player);
            case GainGoodsFromLastDiceRollEAD:
                return new GainGoodsFromLastDiceRollPAD(owner);
            case FinishPhaseTwoTurnEAD:
                return new FinishPhaseTwoTurnPAD(owner);
            case PayAnyGoodsEAD pay:
                // Skips when no allowed combination can be paid from the goods held.
                return CheapestPayment(player.GoodsStorehouse, pay) is { } goods
                    ? new PayAnyGoodsPAD(owner, goods, model.GetSource(pay))
                    : new SkipPAD_Core(owner);
            case PaySpecificGoodsEAD price:
                return player.GoodsStorehouse.Contains(price.Goods.Goods.List)
                    ? new PaySpecificGoodsPAD(owner, model.GetSource(price))
                    : new SkipPAD_Core(owner);
            case TriggerDiceRollAndChooseBonusEAD:
                return new TriggerDiceRollAndChooseBonusPAD(owner);
            case ChooseItemToGainFromDiceRollEAD:
                return new ChooseItemToGainFromDiceRollPAD(owner, model.LastDiceRoll!.DiceRollValues[0]);
            case GainAnyGoodEAD any:
                return new GainAnyGoodPAD(owner, Enumerable.Repeat(GoodType.Gold, any.AnyGoodCount).ToList());
            case ShowEndingWarningEAD:
                return new ShowEndingWarningPAD(owner);
            case FeedWorkersUsingFoodEAD:
                return new FeedWorkersUsingFoodPAD(owner);
            case FeedWorkersWithGoodsEAD:
                // One good is given for each worker still unfed: with 5 workers and 3 fed, 2 goods
                // are needed. If the storehouse holds fewer, points are used instead.
                var unfed = player.PlayerWorkerHolder.CurrentWorkers - player.PlayerWorkerHolder.FedWorkers;
                return cheapest(player.GoodsStorehouse, unfed) is { } feed
                    ? new FeedWorkersWithGoodsPAD(owner, feed.Goods.List)
                    : new FeedWorkersWithVPsPAD(owner);
            case FeedWorkersWithVPsEAD:
                return new FeedWorkersWithVPsPAD(owner);
            // A kind without a rule gives null, so a new decision in the game needs a case here or
            // its owner is passed over.
            default:
                return null;
        }
    }

    /// <summary>The goods of least value that pay <paramref name="pay"/> from <paramref name="held"/>, or null when none can.</summary>
    public static GoodsStorehouse? CheapestPayment(GoodsStorehouse held, PayAnyGoodsEAD pay)
    {
        // A kind counts only if all its bits are set in the payment's GoodType and at least one of
        // it is held.
        var allowed = s_byValue.Where(g => (pay.GoodType & g) == g && held.GetGoodCount(g) > 0).ToList();
        GoodsStorehouse? best = null;
        // Totals are tried from the smallest up, and the loop ends after the first that can be
        // paid, so values are compared only between payments of equal size. Needing 2 to 4 goods
        // with 1 wood and 2 clay held, it weighs two clay against one of each and never looks at
        // 3. A negative minimum starts at 0.
        for (var total = Math.Max(pay.MinTotalGoodsNumber, 0); total <= pay.MaxTotalGoodsNumber && best is null; total++)
        {
            foreach (var kinds in subsets(allowed))
            {
                if (pay.DifferentGoodTypeNumber != LogicConsts.NotSpecified && kinds.Count != pay.DifferentGoodTypeNumber)
                {
                    continue;
                }

                // The strict comparison keeps the first payment found when two have the same
                // value.
                if (fill(held, kinds, total, everyKind: pay.DifferentGoodTypeNumber != LogicConsts.NotSpecified) is { } goods
                    && (best is null || goods.GetTotalGoodsValue() < best.GetTotalGoodsValue()))
                {
                    best = goods;
                }
            }
        }

        return best;
    }

    private static GoodsStorehouse? cheapest(GoodsStorehouse held, int count) =>
        fill(held, s_byValue.Where(g => held.GetGoodCount(g) > 0).ToList(), count, everyKind: false);

    /// <summary>
    /// Both callers pass only kinds of which at least one is held. With everyKind, one of each is
    /// set aside first so that the greedy pass cannot spend the total on the first kind alone: for
    /// a total of 3 from 2 wood and 2 clay, one of each is placed and then a second wood.
    /// </summary>
    private static GoodsStorehouse? fill(GoodsStorehouse held, List<GoodType> kinds, int total, bool everyKind)
    {
        var goods = new GoodsStorehouse();
        var left = total;
        if (everyKind)
        {
            foreach (var kind in kinds)
            {
                goods.AddGood(kind, 1);
                left--;
            }
        }

        foreach (var kind in kinds)
        {
            // What the first pass placed is subtracted, so no more of a kind is taken than is
            // held.
            var take = Math.Min(left, held.GetGoodCount(kind) - goods.GetGoodCount(kind));
            goods.AddGood(kind, take);
            left -= take;
        }

        // A remainder means the kinds could not supply the total, and the partial filling is
        // dropped.
        return left == 0 ? goods : null;
    }

    /// <summary>
    /// Each bit of mask stands for one position in kinds: wood and clay give none, wood, clay, then
    /// both. The lists keep the order of kinds, on which fill relies, and four kinds give at most
    /// 16 lists.
    /// </summary>
    private static IEnumerable<List<GoodType>> subsets(List<GoodType> kinds)
    {
        for (var mask = 0; mask < 1 << kinds.Count; mask++)
        {
            yield return kinds.Where((_, i) => (mask & (1 << i)) != 0).ToList();
        }
    }

    private PerformedActionData_core place(ChooseBoardPlaceTypeToSendWorkersEAD choose, int owner)
    {
        // Cards and buildings are favoured so that the decks run out and the games end.
        var buying = choose.LegalPlaces.Where(p => p.Place.BoardPlaceType is BoardPlaceType.CardsTrack or BoardPlaceType.BuildingsTrack).ToList();
        // With a card or building place open, two times in three the choice is narrowed to those;
        // otherwise every legal place can be drawn, these included. LegalPlaces must not be empty,
        // as the next line indexes into the pool.
        var pool = buying.Count > 0 && _random.Next(3) > 0 ? buying : choose.LegalPlaces.ToList();
        var target = pool[_random.Next(pool.Count)].Place;
        return new ChooseBoardPlaceTypeToSendWorkersPAD(owner, target.BoardPlaceType, target.PlaceID);
    }

    private PerformedActionData_core tools(Player player)
    {
        var usable = new List<int>();
        for (var i = 0; i < player.ToolsTrack.PermanentToolTrackSpaces.Count; i++)
        {
            // Each usable tool is taken on a coin flip, drawn only for tools that can be used, so
            // the list may well be empty.
            if (player.ToolsTrack.PermanentToolTrackSpaces[i].CanUseThisTools() && _random.Next(2) == 0)
            {
                usable.Add(i);
            }
        }

        return new ModifyLastDiceRollPAD(player.Id, usable, null);
    }
}
