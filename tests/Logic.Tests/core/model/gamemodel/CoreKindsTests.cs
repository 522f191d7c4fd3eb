/*
 * Drives CounterGame through the framework's own action kinds: player type changes, tutorial
 * steps, turn type changes, round number records and skips. Each test builds a fresh game, seeds
 * or performs actions and then reads the timeline or the model. Where an operation must be
 * reversible or refused, a ModelFingerprint taken beforehand is compared with one taken
 * afterwards. Steps that belong to no seat are owned by id 9999, so they are listed and undone
 * under that id.
 */
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.GameModel;

public sealed class CoreKindsTests
{
    [Fact]
    public void APlayerTypeChangeHandsTheWaitingDecisionToTheNewTypeAndUndoesCleanly()
    {
        var game = CounterGame.NewStarted();
        game.PerformAction(new AddToCounterPAD(0, 1));
        var waiting = game.GetFirstExpectedTimelineElement()!;
        var before = ModelFingerprint.Of(game);

        // The change is offered in the list for 9999 even though player 1's decision is the one
        // waiting.
        Assert.Contains(game.GenerateExpectedActionsList(9999), e => e is ChangePlayerTypeEAD_core);
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new ChangePlayerTypePAD_core(1, PlayerType.AIHard)));

        var again = game.GetFirstExpectedTimelineElement()!;
        Assert.IsType<AddToCounterEAD>(again.EAD);
        Assert.Equal(1, again.EAD!.OwnerPlayerId);
        // The waiting decision comes back as a new element with the same kind and owner but
        // another id, so an id kept across a type change no longer finds it.
        Assert.NotEqual(waiting.Id, again.Id);
        Assert.Equal(PlayerType.AIHard, game.GetPlayerType(1));
        Assert.IsType<ChangePlayerTypePAD_core>(game.Timeline.GetLastDoneTimelineElement()!.PAD);

        Assert.Equal(ActionStatus_core.Ok, game.UndoAction(1));
        // The first fingerprint line is left out on both sides, so nothing is promised about it
        // after the undo; the remaining lines must match exactly.
        Assert.Equal(before.Split('\n').Skip(1), ModelFingerprint.Of(game).Split('\n').Skip(1));
        Assert.Equal(PlayerType.AIEasy, game.GetPlayerType(1));
    }

    [Fact]
    public void AnUndoFindingThePreviousTypeAlreadyRestoredStops()
    {
        var game = CounterGame.NewStarted();
        game.PerformAction(new ChangePlayerTypePAD_core(1, PlayerType.Human));
        // Setting the type directly bypasses the timeline. Seat 1 starts as AIEasy, so the
        // recorded previous type is already in place when the undo wants to restore it, and the
        // undo must refuse without touching the done element.
        game.Players[1].SetPlayerType(PlayerType.AIEasy);
        var before = ModelFingerprint.Of(game);

        Assert.Equal(ActionStatus_core.PlayerIsAlreadyOfType, game.UndoAction(0));
        Assert.Equal(before, ModelFingerprint.Of(game));
    }

    [Fact]
    public void TheTutorialNeverOffersAPlayerTypeChangeButRegistersItsKinds()
    {
        var game = CounterGame.NewEmpty(1, new TutorialData_core(TutorialMode.Enabled, 1, 2));
        // The click belongs to player 0 and has to be answered first; the two 9999 steps wait
        // behind it.
        game.Seed(new TutorialClickVisualElementEAD_core(0, "button"), new TutorialDummyEAD_core(9999, UndoStateType_core.CanBeUndo),
            new TutorialLoadChapterEAD_core(9999, 1, 3, true));

        Assert.True(game.IsTutorialMode());
        Assert.DoesNotContain(game.GenerateExpectedActionsList(9999), e => e is ChangePlayerTypeEAD_core);
        var before = ModelFingerprint.Of(game);
        // The waiting click names "button", so a click on "other" is refused and the step stays
        // expected.
        Assert.Equal(ActionStatus_core.UnknownError, game.PerformAction(new TutorialClickVisualElementPAD_core(0, "other")));
        Assert.Equal(before, ModelFingerprint.Of(game));

        // The kind's own system builds the answer to the waiting click, which must pass the same
        // legality check as a player's action.
        var automatic = game.ActionSystems!.GetResponsibleActionSystem(game.GetFirstExpected())!.GetAutomaticAction(game.GetFirstExpected()!);
        Assert.Equal(ActionStatus_core.Ok, game.IsActionLegal(automatic));
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(automatic));
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new TutorialDummyPAD_core(9999)));
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new TutorialLoadChapterPAD_core(9999)));
        // Undo runs against the order of play: chapter load and dummy under 9999, then the click
        // under 0. The full fingerprint is compared here, first line included.
        Assert.Equal(ActionStatus_core.Ok, game.UndoAction(9999));
        Assert.Equal(ActionStatus_core.Ok, game.UndoAction(9999));
        Assert.Equal(ActionStatus_core.Ok, game.UndoAction(0));
        Assert.Equal(before, ModelFingerprint.Of(game));
    }

    [Fact]
    public void OutsideTheTutorialItsKindsAreNotRegistered()
    {
        var game = CounterGame.NewEmpty(1);

        // Without tutorial data the lookup answers null for a tutorial kind instead of throwing.
        Assert.Null(game.ActionSystems!.GetResponsibleActionSystem(new TutorialDummyEAD_core(0, UndoStateType_core.CanBeUndo)));
        Assert.False(game.WasGameSetupAsTutorial());
        // Feeding a prepared timeline has no effect outside the tutorial, so the expected list
        // stays empty.
        game.FeedTimelineWithPreparedTimeline([new NoteEAD(0)]);
        Assert.Empty(game.Timeline.ExpectedActions);
    }

    [Fact]
    public void TheTutorialIsFedAndSwitchedToAnotherChapter()
    {
        var game = CounterGame.NewEmpty(1, new TutorialData_core(TutorialMode.Enabled, 1, 1));

        game.FeedTimelineWithPreparedTimeline([new NoteEAD(0, "a"), new NoteEAD(0, "b")]);
        // Only arc and chapter are replaced; the mode stays Enabled and the notes already fed stay
        // in their order.
        game.UpdateTutorialData(2, 5);

        Assert.Equal(new[] { "a", "b" }, game.Timeline.ExpectedActions.Select(e => ((NoteEAD)e.EAD!).Label));
        Assert.Equal((TutorialMode.Enabled, (short)2, (short)5), (game.TutorialData!.TutorialMode, game.TutorialData.Arc, game.TutorialData.Chapter));
        // A model copy drops the tutorial data, whereas a copy of the new-game data keeps it.
        Assert.Null(((GameModel_core)game.GetCopy()).TutorialData);
    }

    [Fact]
    public void ATurnTypeChangeRecordsEachPreviousType()
    {
        var game = CounterGame.NewEmpty(1);
        // Both turn type changes are automatic, so the single note performed below carries the
        // game through them and stops at the last note.
        game.Seed(new NoteEAD(0), new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.Parallel),
            new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.InSeries), new NoteEAD(0));

        game.PerformAction(new NotePAD(0));

        var changes = game.Timeline.DoneActions.Skip(1).Select(e => e.GetFirstResultOfType<CurrentTurnTypeChangedRAD_core>()!.PreviousTurnType);
        // The game starts InSeries, so the first change records InSeries and the second records
        // the Parallel that the first one set.
        Assert.Equal(new[] { TurnType_core.InSeries, TurnType_core.Parallel }, changes);
        // One group undo takes back the note and both changes, which returns the four seeded
        // elements to the expected list.
        Assert.Equal(ActionStatus_core.Ok, game.UndoAllLastDoneActions(0));
        Assert.Equal(TurnType_core.InSeries, game.Timeline.CurrentTurnType);
        Assert.Equal(4, game.Timeline.ExpectedActions.Count);
    }

    [Fact]
    public void TheRoundNumberIsRestoredFromItsRecord()
    {
        var game = CounterGame.NewEmpty(1);
        game.NoteSystem.Perform = _ =>
        {
            // The record must be made before the increment, because it stores the number to go
            // back to: here 0, while the model moves on to 1.
            game.Timeline.AddRADToCurrentAction(new CurrentRoundNumberChangedRAD_core(game.CurrentRoundNumber));
            game.CurrentRoundNumber++;
            return ActionStatus_core.Ok;
        };
        game.Seed(new NoteEAD(0));
        game.PerformAction(new NotePAD(0));
        Assert.Equal(1, game.CurrentRoundNumber);

        game.UndoAction(0);

        Assert.Equal(0, game.CurrentRoundNumber);
    }

    [Fact]
    public void SkippabilityIsAnsweredAsAQuery()
    {
        var game = CounterGame.NewEmpty(2);
        game.Seed(new NoteEAD(0, "x", SkipStateType_core.CanBeSkipped));

        Assert.Equal(ActionStatus_core.Ok, game.IsCurrentActionSkippable());
        // Player 1 owns nothing on the timeline, which is answered with its own code rather than
        // as "not skippable".
        Assert.Equal(ActionStatus_core.NoCurrentActionOnTimeline, game.IsCurrentActionSkippable(1));
        Assert.True(game.isPadSpecialEmptyAction(new SkipPAD_Core(0)));
        Assert.False(game.isPadSpecialEmptyAction(null));
        Assert.False(game.IsGameSinglePlayer());
    }
}
