/*
 * Checks which components an action or decision may carry through performing, undoing and copying.
 * The rules attach some components themselves, such as the permission to undo, and these must not
 * be taken over from an incoming action or pile up when it is performed again. A decision in turn
 * is marked with the concrete answer it received, and an undo must restore the earlier mark. The
 * tests use playUntil to bring seeded games to the position they need, then perform the action
 * under test and inspect the components left behind.
 */
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

/// <summary>What an action brings along when it comes in, and the marks an answer leaves on the decision it answered.</summary>
public sealed class IncomingActionsAndMarksTests
{
    [Fact]
    public void Ending_a_placement_turn_that_arrives_with_its_own_permission_to_be_undone_is_still_final_when_another_player_places_next()
    {
        var model = RulesGames.Started(32, 3);
        // Stops at a decision where the next player with workers left is someone else, because
        // ending the turn then passes play on and must be final.
        playUntil(m => m.GetFirstExpected() is DecideIfAddWorkerEAD && m.getNextPlayerIdWithAnyWorkersLeft() != m.GetFirstExpectedOwnerId(),
            new FullGameChooser(32), model);
        var owner = model.GetFirstExpectedOwnerId();
        // As a peer, a save or a search on a copy would hand it over: with what the rules set on it elsewhere.
        var pad = new FinishPhaseOneTurnPAD(owner);
        pad.AddComponent(new CanActionBeUndoComponent(UndoStateType_core.CanBeUndo));
        pad.AddComponent(new EndGameTriggeredComponent(EndGameReason.CardsTrackPileEmpty));

        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));

        // Had the permission brought along by the action been kept, this undo would be allowed.
        Assert.Equal(ActionStatus_core.ActionCannotBeUndo, model.CanUndoLastDoneAction(owner, false));
        // The components are removed from the very object that was passed in, so the caller's
        // action no longer carries them either.
        Assert.Empty(pad.Components().OfType<IRulesOnlyComponent_core>());
    }

    [Fact]
    public void An_action_performed_again_after_an_undo_holds_one_permission_not_two()
    {
        // Two players: once the other has placed all his workers, ending a turn keeps it, and may be taken back.
        var model = RulesGames.Started(33, 2);
        // Runs until some done action carries a permission to be undone, and then takes the latest
        // ended turn as the one to repeat.
        playUntil(m => m.Timeline.DoneActions.Any(e => e.PAD?.HasComponentOfType<CanActionBeUndoComponent>() == true), new FullGameChooser(33), model);
        var element = model.Timeline.DoneActions.Last(e => e.PAD is FinishPhaseOneTurnPAD);
        var pad = element.PAD!;
        var owner = pad.OwnerPlayerId;
        // Undoes step by step until the ended turn itself has left the done list, since actions
        // that followed it have to be taken back first.
        while (model.Timeline.DoneActions.Contains(element))
        {
            Assert.Equal(ActionStatus_core.Ok, model.ForceUndoAction(-1));
        }

        // Performs the same object again, not a copy, so a permission left from the first time
        // would sit beside the new one and fail the check for a single component.
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));

        Assert.Single(pad.GetComponentsOfType<CanActionBeUndoComponent>());
        Assert.Equal(ActionStatus_core.Ok, model.CanUndoLastDoneAction(owner, false));
    }

    [Fact]
    public void A_copy_handed_to_another_model_leaves_behind_what_the_rules_set_and_keeps_everything_else()
    {
        var pad = new FinishPhaseOneTurnPAD(1);
        pad.AddComponent(new CanActionBeUndoComponent(UndoStateType_core.CanBeUndo));
        pad.AddComponent(new AlwaysLegalTag_core());
        pad.AddComponent(new EndGameTriggeredComponent(EndGameReason.BuildingsTrackPileEmpty));

        var copy = GameModel_core.CopyWithoutRulesOnlyComponents(pad);

        Assert.IsType<FinishPhaseOneTurnPAD>(copy);
        Assert.Equal(1, copy.OwnerPlayerId);
        Assert.IsType<AlwaysLegalTag_core>(Assert.Single(copy.Components()));
        // The original keeps all three components: the stripping applies to the copy only, where
        // the legality tag remains as the one component that isn't set by the rules.
        Assert.Equal(3, pad.Components().Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_played_at_a_decision_to_place_more_workers_keeps_its_mark_there_when_the_next_answer_is_undone(bool legalityChecksOff)
    {
        // The decision comes back after the card as a copy that still names the card as the answer that interrupted
        // it; taking back the next answer must give that mark back, with legality checks on or off (a search copy).
        var models = new[] { RulesGames.Started(34, 2), RulesGames.Started(34, 2) };
        var card = models[0].CardManager.CardList.First(c => c.PlayableCardComponent is GainAnyGoodPlayableCardComponent).ID;
        var chooser = new FullGameChooser(34);
        foreach (var m in models)
        {
            m.P(0).PlayerCards.AddNewCardToPlayableCards(card);
        }

        // The card was put into player 0's hand, so the game must wait at a decision of that
        // player before it can be played.
        playUntil(m => m.GetFirstExpected() is DecideIfAddWorkerEAD { OwnerPlayerId: 0 }, chooser, models);
        foreach (var m in models)
        {
            Assert.Equal(ActionStatus_core.Ok, m.PerformAction(new PlayCardPAD(0, card)));
        }

        playUntil(m => m.GetFirstExpected() is DecideIfAddWorkerEAD, chooser, models);
        var (model, twin) = (models[0], models[1]);
        Assert.IsType<PlayCardEAD>(model.GetFirstExpected()!.GetFirstComponentOfType<ConcreteExpected_core>()!.Expected);
        if (legalityChecksOff)
        {
            model.SetSafetyLevel(GameModelSafetyLevel_core.DisableLegalChecks);
        }

        var done = model.Timeline.DoneActions.Count;
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ContinueAddingWorkerPAD(0)));
        // The count taken before the move is the index of the first action it added, which is the
        // answered decision. Its mark now names the new answer in place of the card.
        Assert.IsType<ContinueAddingWorkerEAD>(model.Timeline.DoneActions[done].EAD!.GetFirstComponentOfType<ConcreteExpected_core>()!.Expected);
        while (model.Timeline.DoneActions.Count > done)
        {
            Assert.Equal(ActionStatus_core.Ok, model.ForceUndoAction(-1));
        }

        model.SetSafetyLevel(GameModelSafetyLevel_core.Normal);
        // The comparison with the twin covers the rest of the state; the last assertion then
        // checks the mark itself, which must name the card again.
        Assert.Empty(ModelComparison.Differences(twin, model));
        Assert.IsType<PlayCardEAD>(model.GetFirstExpected()!.GetFirstComponentOfType<ConcreteExpected_core>()!.Expected);
    }

    [Fact]
    public void Asking_whether_an_answer_is_legal_leaves_no_mark_performing_it_leaves_one()
    {
        var model = RulesGames.Started(35, 2);
        playUntil(m => m.GetFirstExpected() is DecideIfAddWorkerEAD, new FullGameChooser(35), model);
        var owner = model.GetFirstExpectedOwnerId();
        // Keeps the decision object itself, because after the answer it is no longer the first
        // expected action but must still be inspected for its mark.
        var decision = model.GetFirstExpected()!;

        Assert.Equal(ActionStatus_core.Ok, model.IsActionLegal(new ContinueAddingWorkerPAD(owner)));
        // Asked twice, so that a mark left by the first question could neither go unnoticed nor
        // change the second answer.
        Assert.Equal(ActionStatus_core.Ok, model.IsActionLegal(new ContinueAddingWorkerPAD(owner)));
        Assert.Null(decision.GetFirstComponentOfType<ConcreteExpected_core>());

        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new ContinueAddingWorkerPAD(owner)));
        Assert.Single(decision.GetComponentsOfType<ConcreteExpected_core>());
    }

    // The chooser's moves on every model alike until the first one stands where asked.
    private static void playUntil(Func<GameModel, bool> stop, FullGameChooser chooser, params GameModel[] models)
    {
        // Only the first model is consulted for the stop condition and for the next move; the
        // others must accept the same moves, so they have to start out equal to it.
        var lead = models[0];
        for (var i = 0; i < FullGameTests.MaxMoves && !stop(lead) && lead.GetFirstExpected() is not EndGameEAD; i++)
        {
            var pad = chooser.Answer(lead);
            Assert.NotNull(pad);
            foreach (var model in models)
            {
                // Each model performs its own copy, so the components one model sets on an action
                // don't reach the others.
                Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad.GetCopy()));
            }
        }

        // The loop also ends at the scoring or at the move limit, so the condition is checked once
        // more before a test relies on the position.
        Assert.True(stop(lead), "the game never got there");
    }
}
