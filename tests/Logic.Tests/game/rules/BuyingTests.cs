/*
 * Drives purchases through the real timeline of a started two-player game. A test queues one
 * expected action with waitingFor, performs the answering actions one by one, and checks what is
 * expected next, the tracks, the acquired cards and tiles and the points. buyTile and pay carry a
 * tile purchase to its end and return the goods spent, which the score must match. Several tests
 * interrupt a waiting payment, by a played card, a request to see hidden tiles or a seat
 * hand-over, and check that the later gain still follows the payment really made or skipped.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

/// <summary>Buying cards and building tiles: payments first, gains that follow them, and the request to see hidden tiles.</summary>
public sealed class BuyingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_card_costs_its_slot_plus_one_goods_and_a_skipped_payment_leaves_it_on_the_track(int slot)
    {
        // The owner 0 given here does not matter, since waitingFor overwrites it with the player
        // who is expected to act.
        var (model, owner) = waitingFor(new ProceedBuyCardEAD(0, slot));
        var card = model.CardsTrack.GetCardFromTrack(slot);
        Assert.True(model.PerformAction(new ProceedBuyCardPAD(owner)).IsOk);

        var pay = Assert.IsType<PayAnyGoodsEAD>(model.GetFirstExpected());
        // Minimum and maximum are equal, so the price is exact: slot 0 asks for one good and slot
        // 2 for three.
        Assert.Equal((slot + 1, slot + 1, -3, GoodType.Any), (pay.MinTotalGoodsNumber, pay.MaxTotalGoodsNumber, pay.DifferentGoodTypeNumber, pay.GoodType));
        Assert.True(model.PerformAction(new SkipPAD_Core(owner)).IsOk);

        Assert.Equal(card, model.CardsTrack.GetCardFromTrack(slot));
        Assert.DoesNotContain(card, model.P(owner).PlayerCards.AcquiredCards);
    }

    [Fact]
    public void A_tile_scores_the_value_of_the_goods_paid_and_hides_the_next_tile()
    {
        var (model, owner) = waitingFor(new ProceedBuyBuildingTileEAD(0, 0));
        // Read before the purchase, because buying takes the tile off the pile. The false argument
        // means hidden tiles are counted too.
        var tileId = model.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(0, false);

        var paid = buyTile(model, owner);

        Assert.Contains(tileId, model.P(owner).PlayerBuildingTiles.AcquiredBuildingTiles);
        // Compared without subtracting earlier points, so it also relies on the owner having no
        // building tile points at the start.
        Assert.Equal(paid.GetTotalGoodsValue(), model.P(owner).ScoringTrackVP.GetVPs(ScoringTrackVictoryPointsSource.BuldingTile));
        Assert.True(model.BuildingTilesTrack.GetTopCardHiddenState(0));
        // The next tile is still on the pile but hidden, so a search limited to visible tiles
        // finds none and gives -1.
        Assert.Equal(-1, model.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(0, onlyVissibleTiles: true));
        Assert.True(model.AnyBuildingsTileHidden());
    }

    [Fact]
    public void Taking_the_last_tile_of_a_pile_marks_the_gain_with_the_reason_the_game_ends()
    {
        var (game, owner) = waitingFor(new ProceedBuyBuildingTileEAD(0, 1));
        var pile = game.BuildingTilesTrack.GetBuilldingTilesIdOnIndex(1)!;
        // Leaves only the last element of the list, so the one purchase below empties the pile.
        pile.List.RemoveRange(0, pile.Count - 1);
        var model = (GameModel)game.GetCopy();
        // The purchase is played on an initialized copy, so the shortened pile is already part of
        // the state that game starts from.
        model.InitializeAfterLoadFromSave();

        buyTile(model, owner);

        // No test step performs this gain itself: it follows from the payment, and Single also
        // proves that it happened just once.
        var gain = model.Timeline.DoneActions.Select(e => e.PAD).OfType<GainBuildingTilePAD>().Single();
        Assert.Equal(EndGameReason.BuildingsTrackPileEmpty, gain.GetFirstComponentOfType<EndGameTriggeredComponent>()!.EndGameReason);
        Assert.Equal(EndGameReason.BuildingsTrackPileEmpty, model.getEndGameReason());
    }

    [Fact]
    public void After_a_request_to_see_hidden_tiles_a_skipped_payment_still_skips_the_card()
    {
        // This first purchase is only preparation: it leaves a hidden tile on pile 0, without
        // which no request would be offered.
        var (model, owner) = waitingFor(new ProceedBuyBuildingTileEAD(0, 0));
        buyTile(model, owner);
        // WithQueued returns the model to go on with, so the variable is reassigned and the card
        // is read from the new model.
        model = model.WithQueued(new ProceedBuyCardEAD(owner, 1));
        var card = model.CardsTrack.GetCardFromTrack(1);
        Assert.True(model.PerformAction(new ProceedBuyCardPAD(owner)).IsOk);
        Assert.Contains(model.GenerateExpectedActionsList(owner), e => e is ShowHiddenBuildingsOnRequestEAD);

        Assert.True(model.PerformAction(new ShowHiddenBuildingsOnRequestPAD(owner)).IsOk);

        Assert.False(model.AnyBuildingsTileHidden());
        // The tile payment is the only done action that matches, as the card payment is still
        // waiting. Once the hidden tile has been shown, that earlier payment may no longer be
        // undone, or the player could take back the purchase knowing what lay beneath.
        var tilePayment = model.Timeline.DoneActions.Single(e => GameModel.IsBuildingTrackSourceOfThisAction(e.PAD, owner));
        Assert.Equal(UndoStateType_core.CanNotBeUndo, tilePayment.EAD!.CanBeUndo);
        Assert.IsType<PayAnyGoodsEAD>(model.GetFirstExpected());
        Assert.True(model.PerformAction(new SkipPAD_Core(owner)).IsOk);
        Assert.Equal(card, model.CardsTrack.GetCardFromTrack(1));
        Assert.DoesNotContain(card, model.P(owner).PlayerCards.AcquiredCards);
        // A skipped payment must also drop the card gain tied to it. If the link were lost when
        // the request interrupted the payment, the gain would still come up here.
        Assert.IsNotType<GainCardEAD>(model.GetFirstExpected());
    }

    [Fact]
    public void After_a_request_to_see_hidden_tiles_the_paid_goods_of_a_tile_still_score()
    {
        var (model, owner) = waitingFor(new ProceedBuyBuildingTileEAD(0, 0));
        buyTile(model, owner);
        // The preparing purchase has already scored, so the second tile is measured as a
        // difference from this value.
        var pointsBefore = model.P(owner).ScoringTrackVP.GetVPs(ScoringTrackVictoryPointsSource.BuldingTile);
        // Only a payment that waits for a free choice is offered the request; put such a tile on top of pile 1.
        var dealt = model.BuildingTilesTrack.BuildingTiles.SelectMany(p => p).ToHashSet();
        // Tiles already on a pile are left out, so the same id cannot lie on the track twice.
        var choiceTile = model.BuildingTilesManager.AllBuildingTiles.First(t => t.VP == -3 && !dealt.Contains(t.ID));
        model.BuildingTilesTrack.AddBuildingTile(1, choiceTile.ID);
        model = model.WithQueued(new ProceedBuyBuildingTileEAD(owner, 1));
        var tileId = model.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(1, false);
        Assert.True(model.PerformAction(new ProceedBuyBuildingTilePAD(owner)).IsOk);

        Assert.True(model.PerformAction(new ShowHiddenBuildingsOnRequestPAD(owner)).IsOk);
        var paid = pay(model, owner);

        Assert.Contains(tileId, model.P(owner).PlayerBuildingTiles.AcquiredBuildingTiles);
        // The request was answered between the start of the purchase and its payment, so this
        // holds only if the score still finds the goods of the payment finally made.
        Assert.Equal(pointsBefore + paid.GetTotalGoodsValue(), model.P(owner).ScoringTrackVP.GetVPs(ScoringTrackVictoryPointsSource.BuldingTile));
    }

    [Fact]
    public void A_final_decision_interrupted_by_a_request_to_see_hidden_tiles_stays_final()
    {
        var (model, owner) = waitingFor(new ProceedBuyBuildingTileEAD(0, 0));
        buyTile(model, owner);
        // The confirmation is queued while a tile is hidden, so the request can be performed ahead
        // of it.
        model = model.WithQueued(new ConfirmYourTurnEAD(owner));

        Assert.True(model.PerformAction(new ShowHiddenBuildingsOnRequestPAD(owner)).IsOk);

        // The request puts the confirmation back as expected, and it must come back with its undo
        // state intact, or the player could undo a confirmed turn.
        Assert.Equal(UndoStateType_core.CanNotBeUndo, model.GetExpected(owner)!.CanBeUndo);
        Assert.True(model.PerformAction(new ConfirmYourTurnPAD(owner)).IsOk);
        Assert.False(model.CanUndoLastDoneAction(owner, false).IsOk);
    }

    [Fact]
    public void Without_hidden_tiles_no_request_is_offered_and_one_is_refused()
    {
        // A fresh game has no hidden tile, as no purchase has uncovered one yet.
        var (model, owner) = waitingFor(new ProceedBuyCardEAD(0, 0));

        Assert.DoesNotContain(model.GenerateExpectedActionsList(owner), e => e is ShowHiddenBuildingsOnRequestEAD);
        Assert.False(model.PerformAction(new ShowHiddenBuildingsOnRequestPAD(owner)).IsOk);
    }

    [Fact]
    public void Playing_a_card_at_a_payment_gives_its_goods_first_then_asks_for_the_same_payment_and_undo_takes_it_back()
    {
        var (model, owner) = waitingFor(new ProceedBuyCardEAD(0, 3));
        var playable = model.CardManager.CardList.First(c => c.IsPlayableCard).ID;
        model.P(owner).PlayerCards.AddNewCardToPlayableCards(playable);
        Assert.True(model.PerformAction(new ProceedBuyCardPAD(owner)).IsOk);
        // Taken once the payment waits and before the card is played, which is the point the undo
        // must lead back to.
        var before = FullGameTests.State(model);

        Assert.True(model.PerformAction(new PlayCardPAD(owner, playable)).IsOk);

        Assert.IsType<GainAnyGoodEAD>(model.GetFirstExpected());
        Assert.Empty(model.P(owner).PlayerCards.PlayableCards);
        // The goods gained from the card come first in the queue, so the owner can already use
        // them for the payment that waits behind.
        Assert.IsType<PayAnyGoodsEAD>(model.Timeline.ExpectedActions[1].EAD);
        var interrupted = model.Timeline.DoneActions[^1].EAD!;
        // The payment is queued again under a new id. The interrupted one, now in the done list,
        // keeps that id as a reference, and this is how gains tied to the old payment can find the
        // new one.
        Assert.Equal(model.Timeline.ExpectedActions[1].Id, interrupted.GetFirstComponentOfType<ReferencedTimelineElementID_core>()!.ReferencedTimelineElementId);

        Assert.True(model.UndoAllLastDoneActions(owner).IsOk);
        Assert.Equal(before, FullGameTests.State(model));
        // The undo must remove the reference as well, or the restored payment would point to an
        // element that is gone.
        Assert.Null(model.GetFirstExpected()!.GetFirstComponentOfType<ReferencedTimelineElementID_core>());
    }

    // Another seat handed over to the computer while a payment waits: the hand-over takes the waiting payment and puts
    // it back under a new id, and the gains that refer to it must follow it there, to the payment really made or skipped.
    [Fact]
    public void After_another_seat_is_handed_over_to_the_computer_a_skipped_payment_still_skips_the_card()
    {
        var (model, owner) = waitingFor(new ProceedBuyCardEAD(0, 1));
        var card = model.CardsTrack.GetCardFromTrack(1);
        Assert.True(model.PerformAction(new ProceedBuyCardPAD(owner)).IsOk);
        Assert.IsType<PayAnyGoodsEAD>(model.GetFirstExpected());

        // With two players, 1 - owner is the other seat: 0 becomes 1 and 1 becomes 0. The owner
        // with the waiting payment is not the one handed over.
        Assert.True(model.PerformAction(new ChangePlayerTypePAD_core(1 - owner, PlayerType.AIHard)).IsOk);

        Assert.IsType<PayAnyGoodsEAD>(model.GetFirstExpected());
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new SkipPAD_Core(owner)));
        Assert.Equal(card, model.CardsTrack.GetCardFromTrack(1));
        Assert.DoesNotContain(card, model.P(owner).PlayerCards.AcquiredCards);
        // The gain must have followed the payment to its new id and seen it skipped there, so it
        // may not be waiting now.
        Assert.IsNotType<GainCardEAD>(model.GetFirstExpected());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_another_seat_is_handed_over_to_the_computer_the_paid_goods_of_a_tile_still_score(bool undoAfterwards)
    {
        // Both cases end with the same payment and score. The flag only decides whether the
        // hand-over is still in force when the goods are paid.
        var (model, owner) = waitingFor(new ProceedBuyBuildingTileEAD(0, 0));
        var pointsBefore = model.P(owner).ScoringTrackVP.GetVPs(ScoringTrackVictoryPointsSource.BuldingTile);
        var tileId = model.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(0, false);
        Assert.True(model.PerformAction(new ProceedBuyBuildingTilePAD(owner)).IsOk);
        var before = FullGameTests.State(model);

        Assert.True(model.PerformAction(new ChangePlayerTypePAD_core(1 - owner, PlayerType.AIHard)).IsOk);
        if (undoAfterwards)
        {
            // Taken back, the hand-over leaves no link behind: the payment is the one it was.
            Assert.True(model.UndoAction(owner).IsOk);
            Assert.Equal(before, FullGameTests.State(model));
            Assert.Null(model.GetFirstExpected()!.GetFirstComponentOfType<ReferencedTimelineElementID_core>());
        }
        var paid = pay(model, owner);

        Assert.Contains(tileId, model.P(owner).PlayerBuildingTiles.AcquiredBuildingTiles);
        Assert.Equal(pointsBefore + paid.GetTotalGoodsValue(), model.P(owner).ScoringTrackVP.GetVPs(ScoringTrackVictoryPointsSource.BuldingTile));
    }

    [Fact]
    public void A_card_drawn_from_the_pile_cannot_be_taken_back_one_taken_from_the_track_can()
    {
        // A pile draw has no slot, hence index -1. It reveals an unknown card, so undo is refused,
        // while a card from the track was visible beforehand and can go back.
        var (model, owner) = waitingFor(new GainCardEAD(0, -1, CardSource.Pile, TriggerBonusFromCard.GainCardOnly));
        Assert.True(model.PerformAction(new GainCardPAD(owner)).IsOk);
        Assert.Equal(ActionStatus_core.ActionCannotBeUndo, model.CanUndoLastDoneAction(owner, false));

        (model, owner) = waitingFor(new GainCardEAD(0, 0, CardSource.Track, TriggerBonusFromCard.GainCardOnly));
        Assert.True(model.PerformAction(new GainCardPAD(owner)).IsOk);
        Assert.Equal(ActionStatus_core.Ok, model.CanUndoLastDoneAction(owner, false));
    }

    /// <summary>
    /// Needs a ProceedBuyBuildingTileEAD waiting for the owner, and returns the goods spent on the
    /// tile.
    /// </summary>
    private static GoodsStorehouse buyTile(GameModel model, int owner)
    {
        Assert.True(model.PerformAction(new ProceedBuyBuildingTilePAD(owner)).IsOk);
        return pay(model, owner);
    }

    // Gives the owner what the waiting payment asks and pays it.
    private static GoodsStorehouse pay(GameModel model, int owner)
    {
        var store = model.P(owner).GoodsStorehouse;
        foreach (var good in new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold })
        {
            // Three of each good are added on top of what the owner has, so that the price can be
            // met whichever of these goods it asks for.
            store.AddGood(good, 3);
        }

        // Copied after the top-up and before the payment, so the difference to the store
        // afterwards is just what was paid.
        var spentBefore = store.GetCopy();
        // A tile has either a fixed price, which needs no choice, or a free one, for which the
        // chooser picks the goods. Anything else expected means the test set up no payment, and it
        // stops with the name of what was found.
        var status = model.GetFirstExpected() switch
        {
            PaySpecificGoodsEAD price => model.PerformAction(new PaySpecificGoodsPAD(owner, SourceType.BuildingsTileTrack)),
            PayAnyGoodsEAD choice => model.PerformAction(new PayAnyGoodsPAD(owner, FullGameChooser.CheapestPayment(store, choice)!, model.GetSource(choice))),
            var other => throw new InvalidOperationException("no payment waits: " + other?.ToDebugString()),
        };
        Assert.True(status.IsOk);
        // Taking what is left from what was there gives the payment: with 3 wood before and 1
        // after, 2 remain in the copy.
        spentBefore.RemoveGoods(store);
        return spentBefore;
    }

    private static (GameModel Model, int Owner) waitingFor(ExpectedActionData_core ead)
    {
        var game = RulesGames.Started(5, 2);
        // Set before queueing, so the action belongs to the player whose move the game is waiting
        // for and the tests can answer it at once.
        ead.OwnerPlayerId = game.GetFirstExpectedOwnerId();
        return (game.WithQueued(ead), ead.OwnerPlayerId);
    }
}
