/*
 * Turns a purchase into steps on the timeline. A proceed action queues the payment first and the
 * gains behind it, and hands the payment's id to the gains so that later steps can look up what
 * was paid. The gain steps then move the card or tile from its track to the player, record the
 * move on the current element and mark the performed action if it ends the game. Showing the
 * hidden building tiles interrupts a pending action: it is queued again as a copy, and the
 * original gets a reference to that copy. The lookups for paid goods follow these references from
 * element to element.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Buying cards and building tiles: the price is queued as a payment, then the gains that refer to it.
public sealed partial class GameModel
{
    /// <summary>
    /// Limits how many links are followed from one done element to the next, so that references
    /// forming a loop end in null instead of being followed forever.
    /// </summary>
    private const int MaxReferenceChain = 64;

    /// <summary>Whether the card pile can no longer fill the empty track spaces.</summary>
    public bool isGameEndedCardsTrackWise() => CardsTrack.GetCardsOnPileCount() < CardsTrack.GetEmptySpacesOnTrack();

    /// <summary>Why the game is ending now; Invalid while it is not.</summary>
    public EndGameReason getEndGameReason()
    {
        // The cards are tested first, so their reason wins when both tracks have run out. Two
        // cards on the pile and three empty spaces end the game; three cards and three empty
        // spaces do not yet.
        if (isGameEndedCardsTrackWise())
        {
            return EndGameReason.CardsTrackPileEmpty;
        }

        return BuildingTilesTrack.IsAnyPileEmpty() ? EndGameReason.BuildingsTrackPileEmpty : EndGameReason.Invalid;
    }

    /// <summary>Whether some building pile's top tile is hidden.</summary>
    public bool AnyBuildingsTileHidden()
    {
        for (var pile = 0; pile < BuildingTilesTrack.TrackLength; pile++)
        {
            if (BuildingTilesTrack.GetTopCardHiddenState(pile))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The id the expected action refers to, or -1 when it has no reference.</summary>
    public int getReferencedTimelineElementIdFromEAD(ExpectedActionData_core? ead) =>
        ead?.GetFirstComponentOfType<ReferencedTimelineElementID_core>()?.ReferencedTimelineElementId ?? -1;

    /// <summary>Whether the performed action is a payment of <paramref name="ownerID"/> for a building tile.</summary>
    public static bool IsBuildingTrackSourceOfThisAction(PerformedActionData_core? pad, int ownerID) =>
        pad is not null && pad.OwnerPlayerId == ownerID
        && pad.GetFirstComponentOfType<ExpectedActionDataSource_core>()?.SourceTypeId == SourceType.BuildingsTileTrack.ToSourceId();

    /// <summary>
    /// The track answers -1 when it has no card at the index, so a purchase is legal only while the
    /// space named by the expected action still holds one.
    /// </summary>
    internal ActionStatus_core isActionLegal_ProceedBuyCardPAD(PerformedActionData_core pad) =>
        GetExpected(pad.OwnerPlayerId) is ProceedBuyCardEAD ead && CardsTrack.GetCardFromTrack(ead.TrackIndex) != -1
            ? ActionStatus_core.Ok
            : ActionStatus_core.UnknownError;

    /// <summary>
    /// Moves no card and takes no goods itself. It only queues the payment, the card gain and the
    /// ending warning, which are performed as actions of their own.
    /// </summary>
    internal ActionStatus_core performAction_ProceedBuyCardPAD(PerformedActionData_core pad)
    {
        if (Timeline.CurrentAction?.EAD is not ProceedBuyCardEAD ead || CardManager.GetCard(CardsTrack.GetCardFromTrack(ead.TrackIndex)) is null)
        {
            return ActionStatus_core.UnknownError;
        }

        var owner = pad.OwnerPlayerId;
        // The index counts from 0 and the price from 1: the card at index 0 costs 1, the card at
        // index 3 costs 4.
        var price = ead.TrackIndex + 1;
        Timeline.AddEAD(new PayAnyGoodsEAD(owner, GoodType.Any, SourceType.CardsTrack, price, price, LogicConsts.NotSpecified));
        // Relies on AddEAD putting the payment at the head of the queue. The id has to be read
        // before anything else is queued, because both the gain and the insertion below need it.
        var paymentId = Timeline.ExpectedActions[0].Id;
        // Inserted behind the payment, so the card is handed over only after the payment step has
        // been dealt with.
        Timeline.InsertListOfEADAfterTimelineElementOfId(
            [new GainCardEAD(owner, ead.TrackIndex, CardSource.Track, TriggerBonusFromCard.GainCardAndTriggerBonus, paymentId),
             new TriggerShowEndingWarningEAD(owner)],
            paymentId);
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_ProceedBuyCardPAD(ExpectedActionData_core ead) => new ProceedBuyCardPAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_ProceedBuyBuildingTilePAD(PerformedActionData_core pad) =>
        GetExpected(pad.OwnerPlayerId) is ProceedBuyBuildingTileEAD ead && BuildingTilesTrack.GetFirstBuildingTileIdOnPile(ead.TrackIndex, false) != -1
            ? ActionStatus_core.Ok
            : ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_ProceedBuyBuildingTilePAD(PerformedActionData_core pad)
    {
        // Both the expected action and the tile are resolved before anything is queued, so a
        // refusal leaves the timeline as it was.
        if (Timeline.CurrentAction?.EAD is not ProceedBuyBuildingTileEAD ead
            || BuildingTilesManager.GetBuildingTileWithIndex(BuildingTilesTrack.GetFirstBuildingTileIdOnPile(ead.TrackIndex, false)) is not { } tile)
        {
            return ActionStatus_core.UnknownError;
        }

        var owner = pad.OwnerPlayerId;
        var cost = tile.GetCost(owner);
        // With an empty cost there is no element to put the gains behind: cost.Count - 1 would be
        // -1 in the lookups below.
        if (cost.Count == 0)
        {
            return ActionStatus_core.UnknownError;
        }

        Timeline.AddListOfEAD(cost);
        // The cost entries now stand at the head of the queue in their own order, so the last one
        // is at cost.Count - 1. With three entries the gains go behind index 2.
        var insertAfterId = Timeline.ExpectedActions[cost.Count - 1].Id;
        var paymentIndex = cost.FindIndex(e => e is PayAnyGoodsEAD or PaySpecificGoodsEAD);
        // The payment need not be the last cost entry. If it is the second of three, the gains
        // refer to index 1 but are still inserted behind index 2. A cost without a goods payment
        // falls back to its last entry.
        var paymentId = Timeline.ExpectedActions[paymentIndex < 0 ? cost.Count - 1 : paymentIndex].Id;

        // The bonus gets the payment's id because points may depend on the goods paid. The bonus
        // actions come first, then the tile itself, and the ending warning last, when the pile has
        // already changed.
        var gains = tile.GetBonus(owner, paymentId);
        gains.Add(new GainBuildingTileEAD(owner, ead.TrackIndex, paymentId));
        gains.Add(new TriggerShowEndingWarningEAD(owner));
        Timeline.InsertListOfEADAfterTimelineElementOfId(gains, insertAfterId);
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_ProceedBuyBuildingTilePAD(ExpectedActionData_core ead) =>
        new ProceedBuyBuildingTilePAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_GainCardPAD(PerformedActionData_core pad)
    {
        if (pad is not GainCardPAD || GetExpected(pad.OwnerPlayerId) is not GainCardEAD ead)
        {
            return ActionStatus_core.UnknownError;
        }

        return ead.CardSource switch
        {
            CardSource.Pile => CardsTrack.GetCardsOnPileCount() > 0 ? ActionStatus_core.Ok : ActionStatus.NoCardsOnPileLeft,
            CardSource.Track => CardsTrack.GetCardFromTrack(ead.TrackIndex) != -1 ? ActionStatus_core.Ok : ActionStatus.InvalidCardTrack,
            _ => ActionStatus.InvalidCardSource,
        };
    }

    /// <summary>
    /// Takes the card from the pile or the track, gives it to the player and queues its immediate
    /// bonus. The move is recorded on the current element with the index the card came from.
    /// </summary>
    internal ActionStatus_core performAction_GainCardPAD(PerformedActionData_core pad)
    {
        if (Timeline.CurrentAction?.EAD is not GainCardEAD ead || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
        {
            return ActionStatus_core.UnknownError;
        }

        // Read before a card leaves, so that only the gain that brings the end about is marked;
        // gains after it find the game already ending.
        var endedBefore = getEndGameReason().IsGameEnded();
        int cardId;
        int formerIndex;
        if (ead.CardSource == CardSource.Pile)
        {
            cardId = CardsTrack.TakeFirstCardFromPile(out formerIndex);
        }
        else
        {
            formerIndex = ead.TrackIndex;
            cardId = CardsTrack.TakeCardFromTrack(formerIndex);
        }

        // Covers two failures: no card was taken, where the id is -1, and a card was taken whose
        // id the manager does not know. Only the second has something to put back.
        if (CardManager.GetCard(cardId) is not { } card)
        {
            // Put back whatever was taken: a failed gain must not lose a card.
            if (cardId != -1)
            {
                if (ead.CardSource == CardSource.Pile)
                {
                    CardsTrack.PutCardAtPile(cardId);
                }
                else
                {
                    CardsTrack.PutCardAtTrack(cardId, formerIndex);
                }
            }

            return ActionStatus_core.UnknownError;
        }

        player.PlayerCards.AddNewCardToAcquired(cardId);
        Timeline.AddRADToCurrentAction(new CardMoveRAD(cardId, formerIndex, -1, ead.CardSource, CardSource.PlayerHand, player.Id));
        // Every gained card counts as acquired, but only this trigger value does more. A card with
        // an immediate bonus has it queued now and does not become playable, even if it could be;
        // a playable card without one is kept for later.
        if (ead.TriggerBonusFromCard == TriggerBonusFromCard.GainCardAndTriggerBonus)
        {
            if (card.ImmediateCardBonusComponent is { } bonus)
            {
                var actions = bonus.GetBonus(player.Id);
                foreach (var action in actions)
                {
                    action.AddComponent(new ExpectedGeneratedFromCard());
                }

                Timeline.AddListOfEAD(actions);
            }
            else if (card.IsPlayableCard)
            {
                player.PlayerCards.AddNewCardToPlayableCards(cardId);
            }
        }

        // Either source can tip the balance. With three cards on the pile and three empty spaces,
        // a card from the pile leaves 2 against 3, and a card from the track leaves 3 against 4.
        if (!endedBefore && isGameEndedCardsTrackWise())
        {
            markEndGameTriggered(pad, EndGameReason.CardsTrackPileEmpty);
        }

        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// A card drawn from the pile cannot be undone, while one taken from the track can.
    /// </summary>
    internal ActionStatus_core canActionBeUndo_GainCardPAD(PerformedActionData_core pad)
    {
        // The action asked about may be the current one or an earlier one, so its element is
        // looked up by the action object itself. If no element holds it, the current expected
        // action decides.
        var answered = ReferenceEquals(Timeline.CurrentAction?.PAD, pad) ? Timeline.CurrentAction : findDoneElementAnsweredBy(pad);
        return (answered?.EAD ?? Timeline.CurrentAction?.EAD) switch
        {
            GainCardEAD { CardSource: CardSource.Pile } => ActionStatus_core.ActionCannotBeUndo,
            GainCardEAD => ActionStatus_core.Ok,
            _ => ActionStatus_core.UnknownError,
        };
    }

    /// <summary>
    /// isActionLegal_GainCardPAD refuses a gain from an empty pile, so that case is answered with a
    /// skip and the queue can move on.
    /// </summary>
    internal PerformedActionData_core? getAutomaticAction_GainCardPAD(ExpectedActionData_core ead) =>
        ead is GainCardEAD { CardSource: CardSource.Pile } && CardsTrack.GetCardsOnPileCount() == 0
            ? new SkipPAD_Core(ead.OwnerPlayerId)
            : new GainCardPAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_GainBuildingTilePAD(PerformedActionData_core pad) =>
        GetExpected(pad.OwnerPlayerId) is GainBuildingTileEAD ead && BuildingTilesTrack.GetFirstBuildingTileIdOnPile(ead.BuildingTrackIndex, false) != -1
            ? ActionStatus_core.Ok
            : ActionStatus_core.UnknownError;

    internal ActionStatus_core performAction_GainBuildingTilePAD(PerformedActionData_core pad)
    {
        if (Timeline.CurrentAction?.EAD is not GainBuildingTileEAD ead || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
        {
            return ActionStatus_core.UnknownError;
        }

        var endedBefore = getEndGameReason().IsGameEnded();
        var pile = ead.BuildingTrackIndex;
        // The tile leaves the pile here. A failed removal returns before the player or the records
        // are touched.
        if (!BuildingTilesTrack.RemoveLastBuildingTile(pile, out var tileId))
        {
            return ActionStatus_core.UnknownError;
        }

        player.PlayerBuildingTiles.AddBuildingTile(tileId);
        Timeline.AddRADToCurrentAction(new BuildingTileGainedRAD(pile, tileId, player.Id));
        // Has to come before the next line: it records the pile's hidden state as it was, and
        // afterwards the state would already be hidden.
        Timeline.AddRADToCurrentAction(new ChangeBuildingTrackHiddenStateRAD(pile, BuildingTilesTrack.GetTopCardHiddenState(pile)));
        BuildingTilesTrack.SetTopCardHiddenState(pile, true);
        // A tile gain does not touch the cards, so if the game was not ending before and is now,
        // an empty building pile is the only possible reason.
        if (!endedBefore && getEndGameReason().IsGameEnded())
        {
            markEndGameTriggered(pad, EndGameReason.BuildingsTrackPileEmpty);
        }

        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_GainBuildingTilePAD(ExpectedActionData_core ead) => new GainBuildingTilePAD(ead.OwnerPlayerId);

    internal ActionStatus_core isActionLegal_GainVPsBasedOnPayedGoodsPAD(PerformedActionData_core pad)
    {
        if (GetExpected(pad.OwnerPlayerId) is not GainVPsBasedOnPayedGoodsEAD ead)
        {
            return ActionStatus_core.UnknownError;
        }

        // The whole chain is followed because the payment first referred to may have been
        // interrupted and made later through its copy. If the chain ends in something other than a
        // payment, such as a skip, the points are refused.
        return resolveReferenceChain(ead)?.PAD is PayAnyGoodsPAD or PaySpecificGoodsPAD
            ? ActionStatus_core.Ok
            : ActionStatus.InvalidReferencedType;
    }

    internal ActionStatus_core performAction_GainVPsBasedOnPayedGoodsPAD(PerformedActionData_core pad)
    {
        if (Timeline.CurrentAction?.EAD is not GainVPsBasedOnPayedGoodsEAD ead)
        {
            return ActionStatus_core.UnknownError;
        }

        // Only the first reference is looked up here; paidGoods follows the further links itself.
        var element = Timeline.GetDoneTimelineListElementWithId(getReferencedTimelineElementIdFromEAD(ead));
        if (element is null)
        {
            // A missing element is logged and still answered with Ok, so the action is finished
            // without points.
            DebugLogger_core.LogError("Counting the points for goods went wrong");
            return ActionStatus_core.Ok;
        }

        var points = paidGoods(element)?.GetTotalGoodsValue() ?? 0;
        // A gain of no points would be refused and leave the queue stuck.
        if (points > 0)
        {
            Timeline.AddEAD(new GainVPsEAD(pad.OwnerPlayerId, points, ScoringTrackVictoryPointsSource.BuldingTile));
        }

        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_GainVPsBasedOnPayedGoodsPAD(ExpectedActionData_core ead) =>
        new GainVPsBasedOnPayedGoodsPAD(ead.OwnerPlayerId);

    /// <summary>
    /// Adds the offer to look at the hidden tiles next to the actions already expected, at most
    /// once and only while some top tile is hidden. An empty list stays empty. The result is False
    /// even when an offer was added.
    /// </summary>
    internal Boolean_core updateExpectedActionsList_ShowHiddenBuildingsOnRequestEAD(List<ExpectedActionData_core> expectedActions)
    {
        if (expectedActions.Count == 0 || expectedActions.Exists(e => e is ShowHiddenBuildingsOnRequestEAD) || !AnyBuildingsTileHidden())
        {
            return Boolean_core.False;
        }

        // Actions of the controller are passed over, so the offer goes to the first real player
        // who is expected to act. An owner of -1 gets none.
        var first = expectedActions.Find(e => e.OwnerPlayerId != LogicConsts_core.ControllerActionPlayerID);
        if (first is not null && first.OwnerPlayerId != -1)
        {
            expectedActions.Add(new ShowHiddenBuildingsOnRequestEAD(first.OwnerPlayerId));
        }

        return Boolean_core.False;
    }

    internal ActionStatus_core isActionLegal_ShowHiddenBuildingsOnRequestPAD(PerformedActionData_core pad) =>
        AnyBuildingsTileHidden() ? ActionStatus_core.Ok : ActionStatus_core.UnknownError;

    /// <summary>
    /// Answers the current element with the request instead of the decision it was waiting for. The
    /// tiles are turned up, and the decision is queued again as a copy for the player to make
    /// afterwards.
    /// </summary>
    internal ActionStatus_core performAction_ShowHiddenBuildingsOnRequestPAD(PerformedActionData_core pad)
    {
        if (Timeline.CurrentAction is not { EAD: { } interrupted } current)
        {
            return ActionStatus_core.UnknownError;
        }

        // Copied before the request element is marked undoable: the player's decision it interrupted keeps its own undo
        // state (a finished phase-two turn stays final).
        var resumed = interrupted.GetCopy();
        for (var pile = 0; pile < BuildingTilesTrack.TrackLength; pile++)
        {
            BuildingTilesTrack.SetTopCardHiddenState(pile, false);
        }

        var done = Timeline.DoneActions.List;
        // Runs from the newest element back and stops at the player's latest payment for a
        // building tile. Without such a payment, the tags and undo states stay as they are.
        for (var i = done.Count - 1; i >= 0; i--)
        {
            if (IsBuildingTrackSourceOfThisAction(done[i].PAD, pad.OwnerPlayerId))
            {
                if (done[i].EAD is { } purchase)
                {
                    // Once the next tiles have been seen, the payment that led to them can no
                    // longer be taken back.
                    purchase.CanBeUndo = UndoStateType_core.CanNotBeUndo;
                }

                current.AddComponent(DoneAutomaticallyTag_Core.Shared);
                current.AddComponent(new AnsweredByPlayerTag());
                interrupted.CanBeUndo = UndoStateType_core.CanBeUndo;
                break;
            }
        }

        // Re-queue the interrupted action and link it to its copy, as playing a card does, so that the gains that
        // refer to it follow the link to the payment that is really made (or skipped).
        Timeline.AddEAD(resumed);
        // The id is read after AddEAD, when the copy stands at the head of the queue. If a gain
        // refers to payment 10 and the copy has id 14, this link leads the lookup from 10 on to
        // 14.
        interrupted.AddComponent(new ReferencedTimelineElementID_core(Timeline.ExpectedActions[0].Id));
        return ActionStatus_core.Ok;
    }

    /// <summary>
    /// Takes off the link and the tag that performing the request put on the current element. If
    /// they stayed, the element would still point to a copy that no longer applies.
    /// </summary>
    internal ActionStatus_core undoPerformAction_ShowHiddenBuildingsOnRequestPAD(PerformedActionData_core pad)
    {
        removeLastReference(Timeline.CurrentAction?.EAD);
        removeAnsweredByPlayerTag();
        return ActionStatus_core.Ok;
    }

    internal PerformedActionData_core? getAutomaticAction_ShowHiddenBuildingsOnRequestPAD(ExpectedActionData_core ead) =>
        new ShowHiddenBuildingsOnRequestPAD(ead.OwnerPlayerId);

    private static void markEndGameTriggered(PerformedActionData_core pad, EndGameReason reason)
    {
        // One mark per action: a mark it arrived with was dropped before it was performed.
        if (pad.GetFirstComponentOfType<EndGameTriggeredComponent>() is null)
        {
            pad.AddComponent(new EndGameTriggeredComponent(reason));
        }
    }

    /// <summary>
    /// Compares the objects themselves and not their content, so two equal answers of one player
    /// are told apart. Gives null when no done element holds the action.
    /// </summary>
    private TimelineElement_core? findDoneElementAnsweredBy(PerformedActionData_core pad)
    {
        var done = Timeline.DoneActions.List;
        for (var i = done.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(done[i].PAD, pad))
            {
                return done[i];
            }
        }

        return null;
    }

    // The done element at the end of the reference chain that starts at the expected action: the action that really
    // answered what the expected action depends on (a payment re-queued after an interruption is followed to its copy).
    private TimelineElement_core? resolveReferenceChain(ExpectedActionData_core ead)
    {
        var element = Timeline.GetDoneTimelineListElementWithId(getReferencedTimelineElementIdFromEAD(ead));
        // Ends at the element whose expected action has no further reference. Null means that a
        // link led to an element that is not done, or that the limit was reached.
        for (var step = 0; element is not null && step < MaxReferenceChain; step++)
        {
            var next = getReferencedTimelineElementIdFromEAD(element.EAD);
            if (next == -1)
            {
                return element;
            }

            element = Timeline.GetDoneTimelineListElementWithId(next);
        }

        return null;
    }

    /// <summary>
    /// Stops at the first element that tells the goods, unlike resolveReferenceChain, which goes on
    /// to the end. Null means that none along the way does, for example when the payment was
    /// skipped.
    /// </summary>
    private GoodsStorehouse? paidGoods(TimelineElement_core element)
    {
        var current = element;
        for (var step = 0; current is not null && step < MaxReferenceChain; step++)
        {
            if (current.PAD is PayAnyGoodsPAD any)
            {
                return any.Goods;
            }

            // For a payment of specific goods the expected action already states them, so they are
            // read from there and not from the answer.
            if (current.EAD is PaySpecificGoodsEAD specific)
            {
                return specific.Goods;
            }

            // An interrupted payment of any goods holds the interrupting answer and so no goods;
            // its link leads on to the copy that was queued again.
            current = Timeline.GetDoneTimelineListElementWithId(getReferencedTimelineElementIdFromEAD(current.EAD));
        }

        return null;
    }

    private static void removeLastReference(ExpectedActionData_core? ead)
    {
        var references = ead?.GetComponentsOfType<ReferencedTimelineElementID_core>();
        // Relies on the components coming in the order they were added: the last is the link made
        // by the interruption, and a reference the action had before stays in place.
        if (references is { Count: > 0 })
        {
            ead!.RemoveComponent(references[^1]);
        }
    }
}
