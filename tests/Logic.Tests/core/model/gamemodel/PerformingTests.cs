/*
 * Exercises PerformAction from the legality check, through moving the matched element from
 * expected to done, to the automatic chain that runs on until a manual decision waits. Other tests
 * cover the list of possible answers, which expands virtual choices and keeps condition tags up to
 * date. CounterGame's systems expose delegates such as Legal, Perform and Automatic, so a test can
 * make one step fail or answer differently. Undo is used to show that what a move left behind can
 * be taken back. TurnProbe is a bare model for passing the turn.
 */
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.GameModel;

public sealed class PerformingTests
{
    [Fact]
    public void AManualMoveIsFollowedByItsAutomaticChainUntilTheNextDecision()
    {
        var game = CounterGame.NewStarted();

        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new AddToCounterPAD(0, 3)));

        var done = game.Timeline.DoneActions.ToList();
        // Only the player's own move is manual; the two bonuses it leads to are answered by the
        // chain.
        Assert.Equal(new[] { false, true, true }, done.Select(e => e.WasDoneAutomatical));
        Assert.All(done.Skip(1), e => Assert.IsType<BonusPAD>(e.PAD));
        // Three points come from the move and two from the bonuses together.
        Assert.Equal(5, game.Player(0).Score);
        Assert.Equal(1, game.GetFirstExpectedOwnerId());
        // The manual move and its chain form one group, the same one a group undo takes back.
        Assert.Equal(done, game.AllLastDoneTimelineElements);
        Assert.Null(game.Timeline.CurrentAction);
    }

    [Fact]
    public void InParallelPlayTheControllerGoesFirstThenTheSeatsInOrder()
    {
        var game = CounterGame.NewEmpty(2);
        // The automatic notes are seeded in the reverse of the order they must run in, so
        // following the seeded order would fail the test.
        game.Seed(new NoteEAD(0, "start"), new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.Parallel),
            new AutoNoteEAD(1, "p1"), new AutoNoteEAD(0, "p0"), new AutoNoteEAD(9999, "ctrl"),
            new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.InSeries), new NoteEAD(0, "after"));

        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new NotePAD(0)));

        // The chain enters the parallel stretch through the first change, takes 9999, then seats 0
        // and 1, leaves through the second change and stops at the manual note.
        Assert.Equal(new[] { "do start@0", "do ctrl@9999", "do p0@0", "do p1@1" }, game.Log);
        Assert.Equal(TurnType_core.InSeries, game.Timeline.CurrentTurnType);
        Assert.Equal("after", ((NoteEAD)game.GetFirstExpected()!).Label);
    }

    [Fact]
    public void InAParallelStretchEachPlayerReachesOnlyTheirFirstElementBeforeTheChange()
    {
        var game = CounterGame.NewEmpty(4);
        game.Seed(new NoteEAD(1), new NoteEAD(2), new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.InSeries), new NoteEAD(3));

        // In series only the first element can be reached, and player 2's note is second.
        Assert.Null(game.Timeline.getExpectedTimelineElementFromExpectedAction(2));
        game.Timeline.CurrentTurnType = TurnType_core.Parallel;

        Assert.NotNull(game.GetExpected(1));
        Assert.NotNull(game.GetExpected(2));
        // Player 3's note lies behind the change element, which closes the stretch for everything
        // after it.
        Assert.Null(game.GetExpected(3));
        // Player 2 may answer before player 1 although player 1's note comes first.
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new NotePAD(2)));
        Assert.Equal(ActionStatus_core.ActionNotExpected, game.PerformAction(new NotePAD(3)));
    }

    [Fact]
    public void AVirtualChoiceIsAnsweredThroughItsConcreteExpansion()
    {
        var game = CounterGame.NewEmpty(1);
        game.Seed(new ChooseEAD(0));

        var possible = game.GenerateExpectedActionsList(0);
        // The list holds the concrete note the choice expands to, not the choice itself.
        Assert.IsType<NoteEAD>(Assert.Single(possible));

        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new NotePAD(0)));

        var done = Assert.Single(game.Timeline.DoneActions);
        // The done element is still the choice; the expansion that was answered is kept on it as a
        // ConcreteExpected_core component.
        Assert.IsType<ChooseEAD>(done.EAD);
        Assert.IsType<NoteEAD>(done.EAD!.GetFirstComponentOfType<ConcreteExpected_core>()!.Expected);

        Assert.Equal(ActionStatus_core.Ok, game.UndoAction(0));
        // Undo must strip that component, or the restored choice would look already answered.
        Assert.Null(game.GetFirstExpected()!.GetFirstComponentOfType<ConcreteExpected_core>());
    }

    // The kind's check reads the mark of the matched expansion; performing keeps that one mark for the answer, and a
    // refusal takes it away again.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AVirtualChoiceCarriesOneMarkAfterItsAnswerAndNoneAfterARefusal(bool legal, int marksAfter)
    {
        var game = CounterGame.NewEmpty(1);
        game.Seed(new ChooseEAD(0));
        // Starting at -1 tells a check that never ran from one that saw no mark.
        var seenByCheck = -1;
        game.NoteSystem.Legal = _ =>
        {
            seenByCheck = game.Timeline.ExpectedActions[0].EAD!.GetCompomentsCount<ConcreteExpected_core>();
            return legal ? ActionStatus_core.Ok : ActionStatus_core.UnknownError;
        };

        var status = game.PerformAction(new NotePAD(0));

        Assert.Equal(legal ? ActionStatus_core.Ok : ActionStatus_core.UnknownError, status);
        Assert.Equal(1, seenByCheck);
        // An accepted choice is looked up among the done elements; a refused one must still be the
        // first expected element.
        var choice = legal ? Assert.Single(game.Timeline.DoneActions).EAD! : game.GetFirstExpected()!;
        Assert.Equal(marksAfter, choice.GetCompomentsCount<ConcreteExpected_core>());
        if (legal)
            Assert.IsType<NoteEAD>(choice.GetFirstComponentOfType<ConcreteExpected_core>()!.Expected);
    }

    [Fact]
    public void AGenerationRuleThatAlwaysChangesTheListStopsAfterItsPassLimit()
    {
        var game = CounterGame.NewEmpty(1);
        var passes = 0;
        // Answering True reports a changed list, which asks for another pass, so this rule would
        // never let the generation settle.
        game.ActionSystems!.AddActionsSystems(new ToyEADSystem(game, ExpectedActionListUpdatingBehaviour_core.Updates, _ =>
        {
            passes++;
            return Boolean_core.True;
        }), null);
        game.Seed(new NoteEAD(0));
        using var console = new ConsoleCapture();

        game.GenerateExpectedActionsList(0);

        // Generation gives up after the 1001st pass and reports an error; it still returns to its
        // caller and does not throw.
        Assert.Equal(1001, passes);
        Assert.Contains("Infinite loop: UpdateExpectedActionList is wrong", console.Errors);
    }

    [Fact]
    public void ARuleAnsweringInvalidIsReported()
    {
        var game = CounterGame.NewEmpty(1);
        // Nothing is seeded, so the rule is consulted even when no element is waiting.
        game.ActionSystems!.AddActionsSystems(new ToyEADSystem(game, ExpectedActionListUpdatingBehaviour_core.Updates, _ => Boolean_core.Invalid), null);
        using var console = new ConsoleCapture();

        game.GenerateExpectedActionsList(0);

        Assert.Contains(console.Errors, e => e == "Not implemented EAD system " + typeof(ToyEADSystem).FullName);
    }

    [Fact]
    public void AGameMayAnswerAnExpectedActionWithItselfAlone()
    {
        var game = CounterGame.NewEmpty(1);
        game.Seed(new ChooseEAD(0));
        // With this answer the choice stands for itself in the list and is not expanded into its
        // note.
        game.AnswerDirectly = ead => ead is ChooseEAD;

        var possible = game.GenerateExpectedActionsList(0);

        Assert.IsType<ChooseEAD>(Assert.Single(possible));
        // The directly answered list belongs to the caller too: emptying it must not empty the
        // next one.
        possible.Clear();
        Assert.Single(game.GenerateExpectedActionsList(0));
    }

    [Fact]
    public void TheGeneratedListIsACopyTheCallerMayChange()
    {
        var game = CounterGame.NewStarted();

        // If the model handed out its own list, the next request would come back empty.
        game.GenerateExpectedActionsList(0).Clear();

        Assert.Single(game.GenerateExpectedActionsList(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADecisionWhoseOptionsAreAllUnplayableIsPassedOverAutomatically(bool cancelled)
    {
        // Builds a separate note per call, so the two games below do not share an element.
        NoteEAD blocked()
        {
            var note = new NoteEAD(1, "blocked");
            note.AddComponent(cancelled ? new CancelledTag_Core() : new FixedCondition(false));
            return note;
        }
        // With no move made before it, no chain has passed over the blocked note, so its refusal
        // code can be read directly.
        var alone = CounterGame.NewEmpty(2);
        alone.Seed(blocked());
        Assert.Equal(cancelled ? ActionStatus_core.ActionCancelled : ActionStatus_core.NotAllConditionWereFullfilled,
            alone.IsActionLegal(new NotePAD(1)));

        var game = CounterGame.NewEmpty(2);
        game.Seed(new NoteEAD(0, "first"), blocked(), new NoteEAD(0, "next"));
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new NotePAD(0)));

        var passedOver = game.Timeline.GetLastDoneTimelineElement()!;
        // The chain answers player 1's blocked note with the action that fits the reason: a cancel
        // for the tag, a condition answer for the failed condition.
        Assert.IsType(cancelled ? typeof(CancelPAD_Core) : typeof(ConditionNotFullfilledPAD_Core), passedOver.PAD);
        Assert.True(passedOver.WasDoneAutomatical);
        Assert.Equal("next", ((NoteEAD)game.GetFirstExpected()!).Label);

        // The group undo takes back the automatic pass and the manual note together, since both
        // came from one action.
        Assert.Equal(ActionStatus_core.Ok, game.UndoAllLastDoneActions(0));
        Assert.Equal("first", ((NoteEAD)game.GetFirstExpected()!).Label);
        // The tag added while the condition was judged must not survive the undo. In the cancelled
        // case no such tag is involved.
        Assert.False(game.Timeline.ExpectedActions[1].EAD!.HasComponentOfType<ConditionNotFullfilled_Core>());
    }

    [Fact]
    public void ConditionTagsFollowTheConditions()
    {
        var game = CounterGame.NewEmpty(1);
        var condition = new FixedCondition(false);
        var note = new NoteEAD(0);
        note.AddComponent(condition);
        game.Seed(note);
        // The tag is put on the element held by the timeline, so that one is observed rather than
        // the local note.
        var stored = game.GetFirstExpected()!;

        game.GenerateExpectedActionsList(0);
        Assert.True(stored.HasComponentOfType<ConditionNotFullfilled_Core>());

        // The condition is changed through the stored element, which holds whether or not seeding
        // copied the note.
        stored.GetFirstComponentOfType<FixedCondition>()!.Holds = true;
        game.GenerateExpectedActionsList(-1);
        game.GenerateExpectedActionsList(0);
        Assert.False(stored.HasComponentOfType<ConditionNotFullfilled_Core>());
    }

    [Fact]
    public void ASkipOfTheEarliestChoicePropagatesAlongItsReferences()
    {
        var game = CounterGame.NewEmpty(1);
        game.Seed(new NoteEAD(0, "optional", SkipStateType_core.CanBeSkipped));
        var noteId = game.GetFirstExpectedTimelineElement()!.Id;
        // A dependent element refers to another by id, and an id exists only once its element is
        // on the timeline. The chain is therefore built one link at a time: note, first dependent,
        // second dependent.
        game.Timeline.InsertEAD(new DependentEAD(0, noteId), 1);
        var firstDependentId = game.Timeline.ExpectedActions[1].Id;
        game.Timeline.InsertEAD(new DependentEAD(0, firstDependentId), 2);

        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new SkipPAD_Core(0)));

        Assert.Equal(3, game.Timeline.DoneActions.Count);
        Assert.All(game.Timeline.DoneActions, e => Assert.IsType<SkipPAD_Core>(e.PAD));
        // Only the first skip comes from the player; the other two follow from the references.
        Assert.Equal(new[] { false, true, true }, game.Timeline.DoneActions.Select(e => e.WasDoneAutomatical));
    }

    [Fact]
    public void ADependentStepOfAnAnsweredChoiceIsNotAutomatic()
    {
        var game = CounterGame.NewEmpty(1);
        game.Seed(new NoteEAD(0, "optional", SkipStateType_core.CanBeSkipped));
        var noteId = game.GetFirstExpectedTimelineElement()!.Id;
        game.Timeline.InsertEAD(new DependentEAD(0, noteId), 1);
        using var console = new ConsoleCapture();

        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new NotePAD(0)));

        // The note was answered and not skipped, so the dependent step finds no automatic answer
        // and stays waiting. That is reported on the console, while the player's action still
        // returns Ok.
        Assert.IsType<DependentEAD>(game.GetFirstExpected());
        Assert.Contains(console.Errors, e => e.StartsWith("The action has DynamicAutomatic"));
    }

    [Fact]
    public void WithLegalChecksOffAnyRegisteredActionIsLegal()
    {
        var game = CounterGame.NewStarted();
        game.SetSafetyLevel(GameModelSafetyLevel_core.DisableLegalChecks);

        // The check passes even a kind that has no system.
        Assert.Equal(ActionStatus_core.Ok, game.IsActionLegal(new UnregisteredPAD(1)));
        Assert.Equal(ActionStatus_core.Ok, game.IsActionLegal(new AddToCounterPAD(0, 9)));
        // Performing still needs a system for the kind and an element waiting for the owner, so
        // each of these two stops on its own code and nothing reaches the done list.
        Assert.Equal(ActionStatus_core.NoResponsibleSystem, game.PerformAction(new UnregisteredPAD(0)));
        Assert.Equal(ActionStatus_core.NoCurrentActionOnTimeline, game.PerformAction(new AddToCounterPAD(1, 1)));
        Assert.Empty(game.Timeline.DoneActions);
    }

    [Fact]
    public void AFailingPerformStillMovesTheElementToDoneAndStopsTheChain()
    {
        var game = CounterGame.NewStarted();
        game.AddSystem.Perform = _ => ActionStatus_core.NullValue;

        Assert.Equal(ActionStatus_core.NullValue, game.PerformAction(new AddToCounterPAD(0, 1)));

        // A failing handler is not rolled back: the element counts as done, so a caller that gets
        // such a code cannot assume an unchanged timeline.
        Assert.Single(game.Timeline.DoneActions);
    }

    [Fact]
    public void AnAutomaticStepWithoutAnAnswerEndsTheChainWithItsCode()
    {
        var game = CounterGame.NewStarted();
        game.BonusSystem.Automatic = _ => null;
        using var console = new ConsoleCapture();

        Assert.Equal(ActionStatus_core.NoAutomaticAction, game.PerformAction(new AddToCounterPAD(0, 3)));

        // The manual move keeps its effect although the chain's code is what the caller receives;
        // the first bonus stays expected.
        Assert.Equal(3, game.Player(0).Score);
        Assert.IsType<BonusEAD>(game.GetFirstExpected());
    }

    [Fact]
    public void TheTurnPassesAroundTheSeats()
    {
        var game = new TurnProbe();
        // Seat 2 is the last of three, so the turn wraps to seat 0.
        game.TurnOwnerPlayerId = 2;
        Assert.Equal(ActionStatus_core.Ok, game.Next());
        Assert.Equal(0, game.TurnOwnerPlayerId);
        // An owner not found among the seats is refused and left as it is.
        game.TurnOwnerPlayerId = 9999;
        Assert.Equal(ActionStatus_core.TurnOwnerPlayerDoNotExist, game.Next());
        Assert.Equal(9999, game.TurnOwnerPlayerId);
    }

    // A malformed action that slips past its check must not escape the model and leave an element hanging as current.
    [Fact]
    public void AHandlerThatTripsOnAMalformedActionFailsLikeAFailingPerform()
    {
        var game = CounterGame.NewStarted();
        var before = ModelFingerprint.Of(game);
        // The handler changes the score and records the change before throwing, leaving a
        // half-finished action that can be reversed only through that record.
        game.AddSystem.Perform = pad =>
        {
            game.Player(pad.OwnerPlayerId).Score += 1;
            game.Timeline.AddRADToCurrentAction(new ScoreChangedRAD(pad.OwnerPlayerId, 1));
            throw new ArgumentOutOfRangeException(nameof(pad), "no such place");
        };

        using var console = new ConsoleCapture();
        Assert.Equal(ActionStatus_core.UnknownError, game.PerformAction(new AddToCounterPAD(0, 2)));

        Assert.Null(game.Timeline.CurrentAction);
        Assert.IsType<AddToCounterPAD>(Assert.Single(game.Timeline.DoneActions).PAD);
        // The forced undo reverses the recorded point and puts the element back, so the
        // fingerprint matches the one from before the move.
        Assert.Equal(ActionStatus_core.Ok, game.ForceUndoAction(0));
        Assert.Equal(before, ModelFingerprint.Of(game));
    }

    [Fact]
    public void FlagsListEveryDefinedValueContained()
    {
        // Invalid is listed beside the two flags that were set, so a caller wanting only real
        // types has to filter it out.
        Assert.Equal(new[] { PlayerType.Invalid, PlayerType.Human, PlayerType.AIMedium }, GameModel_core.GetFlags(PlayerType.Human | PlayerType.AIMedium));
    }

    /// <summary>
    /// Model with just three seats, ids 0 to 2, and no actions, enough to pass the turn around.
    /// </summary>
    private sealed class TurnProbe : GameModel_core
    {
        public TurnProbe()
        {
            for (var i = 0; i < 3; i++)
                Players.List.Add(new CounterPlayer(i, PlayerType.Human, "P" + i));
        }

        /// <summary>
        /// Gives the test a way to call the inherited step that passes the turn.
        /// </summary>
        public ActionStatus_core Next() => moveTurnOwnerPlayerIdToNextPlayerOnPlayersList();

        public override GameModelBase_core GetCopy() => throw new NotSupportedException();

        /// <summary>
        /// Left empty because the constructor has already filled the seats.
        /// </summary>
        public override void InitPlayers()
        {
        }
    }
}
