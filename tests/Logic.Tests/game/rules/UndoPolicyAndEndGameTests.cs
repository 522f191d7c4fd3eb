/*
 * Plays seeded games with a chooser up to a chosen point, then takes moves back or finishes the
 * game and checks what is left. The undo tests compare the whole state as text, and replay the
 * moves handed back to show that they lead to the same state again. The tests of the finish and of
 * the end warning queue the trigger action on a started game, so they need not play up to that
 * point.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

/// <summary>The game's multi-step undos, the warnings before the end, and the finish of a game.</summary>
public sealed class UndoPolicyAndEndGameTests
{
    [Fact]
    public void A_move_that_led_into_a_dice_roll_cannot_be_taken_back()
    {
        var model = RulesGames.Started(21, 2);
        var chooser = new FullGameChooser(21);
        // Declared outside the loop because the last answer, the one that rolled the dice,
        // supplies the owner for the check below.
        PerformedActionData_core? pad;
        do
        {
            pad = chooser.Answer(model)!;
            Assert.True(model.PerformAction(pad).IsOk);
        }
        while (pad is not TriggerGainGoodFromDiceRollPAD);

        Assert.Equal(ActionStatus_core.ActionCannotBeUndo, model.CanUndoLastDoneAction(pad.OwnerPlayerId, false));
    }

    [Fact]
    public void Undo_until_a_players_last_move_hands_back_the_others_moves_in_order_for_a_replay()
    {
        var model = RulesGames.Started(22, 3);
        // Nothing has been played yet, so there is nothing to hand back.
        Assert.Empty(model.UndoUntilLastPlayerAction(0));
        var chooser = new FullGameChooser(22);
        var history = new List<(PerformedActionData_core Pad, string After)>();
        // Runs for at least 40 moves and then on until player 0 has something to answer and the
        // last move was another player's, so at least one move is there to be handed back. The
        // count is tested first, which keeps history[^1] from being read on an empty list.
        while (history.Count < 40 || !(model.GetExpected(0) is not null && history[^1].Pad.OwnerPlayerId != 0))
        {
            var pad = chooser.Answer(model)!;
            Assert.True(model.PerformAction(pad.GetCopy()).IsOk);
            // Keeping the state after every move lets the test look up the exact one the undo
            // should return to.
            history.Add((pad, FullGameTests.State(model)));
        }

        var end = FullGameTests.State(model);
        // If the last owners were 0, 2, 1, then ownLast points at the 0 and others holds the moves
        // of 2 and 1, in that order.
        var ownLast = history.FindLastIndex(h => h.Pad.OwnerPlayerId == 0);
        var others = history.Skip(ownLast + 1).Select(h => h.Pad).ToList();

        var undone = model.UndoUntilLastPlayerAction(0);

        // The result must list just the moves the chooser answered, oldest first, so steps the
        // game made by itself may not appear in it. Type and owner are compared, not the objects.
        Assert.Equal(others.Select(p => (p.GetType(), p.OwnerPlayerId)), undone.Select(p => (p.GetType(), p.OwnerPlayerId)));
        // The undo stops after the player's own last move, which stays done.
        Assert.Equal(history[ownLast].After, FullGameTests.State(model));
        foreach (var pad in undone)
        {
            Assert.True(model.PerformAction(pad.GetCopy()).IsOk);
        }

        Assert.Equal(end, FullGameTests.State(model));
    }

    [Fact]
    public void Undo_to_the_start_of_feeding_returns_the_feeding_moves_which_replay_to_the_same_state()
    {
        var model = RulesGames.Create(23, PlayerType.Human, PlayerType.AIEasy);
        model.StartGame();
        Assert.Empty(model.UndoUntilStartOfPhase3());
        playUntilAFeedingMoveInPhase3(model, new FullGameChooser(23));

        var fed = FullGameTests.State(model);

        var undone = model.UndoUntilStartOfPhase3();

        Assert.NotEmpty(undone);
        // Shows that the undo really changed the state; otherwise the comparison after the replay
        // would prove nothing.
        Assert.NotEqual(fed, FullGameTests.State(model));
        foreach (var pad in undone)
        {
            Assert.True(model.PerformAction(pad).IsOk);
        }

        Assert.Equal(fed, FullGameTests.State(model));
    }

    [Fact]
    public void Undo_to_the_start_of_feeding_stops_at_a_refused_undo_instead_of_repeating_it()
    {
        var model = RulesGames.Create(23, PlayerType.Human, PlayerType.AIEasy);
        model.StartGame();
        playUntilAFeedingMoveInPhase3(model, new FullGameChooser(23));

        // A result record that cannot be undone (no workers) makes the undo of the last group fail.
        model.Timeline.DoneActions[^1].AddResult(new ReturnedWorkersFromPlaceRAD(0, 0, 0));
        var before = FullGameTests.State(model);

        // With the newest group refusing, no earlier move can be reached. The method has to give
        // up with an empty list and an untouched state, as trying the same undo again would never
        // end.
        Assert.Empty(model.UndoUntilStartOfPhase3());
        Assert.Equal(before, FullGameTests.State(model));
    }

    // Plays until a feeding move has been made and another player still has to feed.
    private static void playUntilAFeedingMoveInPhase3(GameModel model, FullGameChooser chooser)
    {
        // The phase is read after the move is performed, so a feeding move that ends the phase
        // does not stop the loop. The "or" joins the three types into one pattern, and the phase
        // check applies to all of them.
        PerformedActionData_core pad;
        do
        {
            pad = chooser.Answer(model)!;
            Assert.True(model.PerformAction(pad).IsOk);
        }
        while (!(model.CurrentGamePhase == GamePhase.Phase3 && pad is FeedWorkersUsingFoodPAD or FeedWorkersWithGoodsPAD or FeedWorkersWithVPsPAD));
    }

    [Fact]
    public void The_finish_cashes_in_goods_of_choice_as_gold_scores_and_then_refuses_every_answer_and_undo()
    {
        var game = RulesGames.Started(24, 2);
        // The card goes into both lists of player 1, acquired and playable, so that the finish
        // finds it still unused.
        var playable = game.CardManager.CardList.First(c => c.IsPlayableCard).ID;
        game.P(1).PlayerCards.AddNewCardToAcquired(playable);
        game.P(1).PlayerCards.AddNewCardToPlayableCards(playable);
        var model = game.WithQueued(new TriggerFinishGameEAD());
        var goldBefore = model.P(1).GoodsStorehouse.GetGoodCount(GoodType.Gold);

        Assert.True(model.PerformAction(new TriggerFinishGamePAD()).IsOk);

        Assert.Equal(GamePhase.EndGame, model.CurrentGamePhase);
        Assert.IsType<EndGameEAD>(model.GetFirstExpected());
        // Player 1 gains 2 gold during the finish without answering anything, and the card stays
        // in the playable list all the same.
        Assert.Equal(goldBefore + 2, model.P(1).GoodsStorehouse.GetGoodCount(GoodType.Gold));
        Assert.Equal([playable], model.P(1).PlayerCards.PlayableCards);
        Assert.All(model.Players.OfType<Player>(), p => Assert.True(p.EndGameScoring.IsCalculated));
        // Goods other than food score one point each, counted after the gold was added. The array
        // has one element, so this is a test for equality.
        Assert.Contains(model.P(1).EndGameScoring.GoodsScoring!.VPs, new[] { model.P(1).GoodsStorehouse.GeTotalGoodCountExceptFood() });
        // EndGameEAD stays expected for good: even the answer that matches it is refused, and so
        // is the undo.
        Assert.False(model.PerformAction(new EndGamePAD(LogicConsts_core.ControllerActionPlayerID)).IsOk);
        Assert.False(model.UndoAllLastDoneActions(LogicConsts_core.ControllerActionPlayerID).IsOk);
        Assert.Equal(GamePhase.EndGame, model.CurrentGamePhase);
    }

    [Theory]
    [InlineData(PlayerType.Human, false)]
    [InlineData(PlayerType.AIMedium, true)]
    public void Once_the_end_is_certain_each_player_is_warned_once(PlayerType type, bool confirmedAutomatically)
    {
        var game = RulesGames.Create(25, type, PlayerType.AIEasy);
        game.StartGame();
        var pile = game.BuildingTilesTrack.GetBuilldingTilesIdOnIndex(1)!;
        // An empty pile of building tiles makes the end certain, and it is the reason the warning
        // has to give.
        pile.List.Clear();
        // The seat is looked up by type and not taken from the order of the arguments. The two
        // types differ in both rows, so the match is unambiguous.
        var owner = game.GetPlayerType(0) == type ? 0 : 1;
        var model = game.WithQueued(new TriggerShowEndingWarningEAD(owner));

        Assert.True(model.PerformAction(new TriggerShowEndingWarningPAD(owner)).IsOk);

        // A human's warning waits for an answer. A computer player's is confirmed within the call
        // above, so there is nothing left to answer.
        if (!confirmedAutomatically)
        {
            var warning = Assert.IsType<ShowEndingWarningEAD>(model.GetFirstExpected());
            Assert.Equal(EndGameReason.BuildingsTrackPileEmpty, warning.Reason);
            Assert.True(model.PerformAction(new ShowEndingWarningPAD(owner)).IsOk);
        }

        Assert.True(model.EndingWarningData.HasWarningBeenShown(owner));
        Assert.True(model.Timeline.DoneActions[^1].WasDoneAutomatical);
        // The end is still certain, so only the note that this player was warned keeps a second
        // warning out of the list.
        var again = new List<ExpectedActionData_core>();
        model.addShowEndingActionIfNeeded(again, owner);
        Assert.Empty(again);
    }
}
