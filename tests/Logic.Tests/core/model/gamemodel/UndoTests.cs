/*
 * Checks undo on the toy counter game and on a bare timeline: what is reversed, in which order,
 * and how the model looks after success, refusal or failure. A typical test performs a move, may
 * swap a system's Perform or Undo delegate, then undoes the move and compares the status and the
 * timeline or a ModelFingerprint. UndoAction takes back one element, while UndoAllLastDoneActions
 * takes back a manual move together with the automatic ones after it.
 */
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.GameModel;

public sealed class UndoTests
{
    [Fact]
    public void UndoingAMoveRemovesWhatItQueuedAndRedoReusesTheIds()
    {
        var game = CounterGame.NewStarted();
        var before = ModelFingerprint.Of(game);

        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new AddToCounterPAD(0, 3)));
        var after = ModelFingerprint.Of(game);
        // ToList fixes the ids now; a lazy query would run again later and compare the timeline
        // with itself.
        var ids = game.Timeline.DoneActions.Select(e => e.Id).Concat(game.Timeline.ExpectedActions.Select(e => e.Id)).ToList();

        Assert.Equal(ActionStatus_core.Ok, game.UndoAllLastDoneActions(0));
        // The move had used ids 2, 3 and 4. They wait here so that the redo gives each element its
        // earlier id.
        Assert.Equal(new[] { 4, 3, 2 }, game.Timeline.IdsToReuse);
        Assert.Equal(0, game.Player(0).Score);

        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new AddToCounterPAD(0, 3)));
        Assert.Equal(after, ModelFingerprint.Of(game));
        Assert.Equal(ids, game.Timeline.DoneActions.Select(e => e.Id).Concat(game.Timeline.ExpectedActions.Select(e => e.Id)));

        Assert.Equal(ActionStatus_core.Ok, game.UndoAllLastDoneActions(0));
        // The first fingerprint line carries id bookkeeping. The undone game holds ids to reuse,
        // so it differs there from a new game.
        Assert.Equal(ModelFingerprint.Of(CounterGame.NewStarted()).Split('\n').Skip(1), ModelFingerprint.Of(game).Split('\n').Skip(1));
        Assert.NotEqual(before, after);
    }

    [Fact]
    public void TimelineIdsAreHandedOutAndReusedLastInFirstOut()
    {
        var timeline = new Timeline_core(true);
        timeline.AddEAD(new NoteEAD(0));
        timeline.AddEAD(new NoteEAD(0));
        Assert.Equal(new[] { 2, 1 }, timeline.ExpectedActions.Select(e => e.Id));

        Assert.Equal(ActionStatus_core.Ok, timeline.UndoAddEAD(2));
        timeline.AddEAD(new NoteEAD(0));
        Assert.Equal(2, timeline.ExpectedActions[0].Id);

        // Ids 3, 4 and 5 are handed out, then 5 and 4 are given back. The last one returned goes
        // out first: the next add gets 4, and the one after gets 5 and lands in front of it. Reuse
        // in order of return would give 4, 5.
        for (var i = 0; i < 3; i++)
            timeline.AddEAD(new NoteEAD(0));
        timeline.UndoAddEAD(5);
        timeline.UndoAddEAD(4);
        timeline.AddEAD(new NoteEAD(0));
        timeline.AddEAD(new NoteEAD(0));
        Assert.Equal(new[] { 5, 4 }, timeline.ExpectedActions.Take(2).Select(e => e.Id));
        Assert.Equal(ActionStatus_core.Unknown, timeline.UndoAddEAD(42));
    }

    /// <summary>
    /// One NotePAD answers M, then A1 and A2 perform themselves and the run stops at the manual
    /// "next". The undo must walk back over both automatic elements to reach M.
    /// </summary>
    [Fact]
    public void AGroupUndoReversesNewestFirstAndLeavesTheManualElementFirst()
    {
        var game = CounterGame.NewEmpty(1);
        game.Seed(new NoteEAD(0, "M"), new AutoNoteEAD(0, "A1"), new AutoNoteEAD(0, "A2"), new NoteEAD(0, "next"));
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new NotePAD(0)));
        game.Log.Clear();

        Assert.Equal(ActionStatus_core.Ok, game.UndoAllLastDoneActions(0));

        Assert.Equal(new[] { "undo A2@0", "undo A1@0", "undo M@0" }, game.Log);
        // Each undone element returns to the front, so undoing A2, A1, M in turn rebuilds the
        // seeded order.
        Assert.Equal(new[] { "M", "A1", "A2", "next" }, game.Timeline.ExpectedActions.Select(e => ((dynamic)e.EAD!).Label).Cast<string>());
        Assert.All(game.Timeline.ExpectedActions, e => Assert.Null(e.PAD));
        Assert.All(game.Timeline.ExpectedActions, e => Assert.False(e.HasComponentOfType<DoneAutomaticallyTag_Core>()));
    }

    [Fact]
    public void AForcedGroupUndoIgnoresTheCanUndoRule()
    {
        var game = CounterGame.NewStarted();
        // The bonus follows the move automatically and locks its own element while it is current,
        // so the group contains one that refuses a normal undo.
        game.BonusSystem.Perform = _ =>
        {
            game.Timeline.CurrentAction!.EAD!.CanBeUndo = UndoStateType_core.CanNotBeUndo;
            return ActionStatus_core.Ok;
        };
        game.PerformAction(new AddToCounterPAD(0, 3));

        Assert.Equal(ActionStatus_core.ActionCannotBeUndo, game.CanUndoLastDoneAction(9999, true));
        Assert.Equal(ActionStatus_core.Ok, game.ForceUndoAllLastDoneActions(0));
        Assert.Empty(game.Timeline.DoneActions);
    }

    /// <summary>
    /// The answer decides here: the element is marked CanNotBeUndo, yet once it is answered with a
    /// skip it can be undone.
    /// </summary>
    [Fact]
    public void ASkipCanBeUndoneWhateverItsExpectedActionSays()
    {
        var game = CounterGame.NewEmpty(1);
        game.Seed(new NoteEAD(0, "x", SkipStateType_core.CanBeSkipped, UndoStateType_core.CanNotBeUndo));
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new SkipPAD_Core(0)));

        Assert.Equal(ActionStatus_core.Ok, game.CanUndoLastDoneAction(0, false));
        Assert.Equal(ActionStatus_core.Ok, game.UndoAction(0));
        Assert.IsType<NoteEAD>(game.GetFirstExpected());
    }

    /// <summary>
    /// ItDepends hands the decision to the system's CanUndo delegate. Its answer 2 is returned as
    /// it is, while 1 reaches the caller as 8.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 8)]
    public void AnActionThatDependsAsksItsSystem(int systemAnswer, int expected)
    {
        var game = CounterGame.NewEmpty(1);
        game.Seed(new NoteEAD(0, "x", undo: UndoStateType_core.ItDepends));
        game.NoteSystem.CanUndo = _ => new ActionStatus_core(systemAnswer);
        game.PerformAction(new NotePAD(0));

        Assert.Equal(new ActionStatus_core(expected), game.CanUndoLastDoneAction(0, false));
    }

    /// <summary>
    /// Undo calls the system's own Undo first, then reverses the recorded results backwards. The
    /// probe therefore sees one expected element, "queued". Had the insertion been reversed before
    /// it, the count would be 0, because "first" returns to the list only afterwards.
    /// </summary>
    [Fact]
    public void ResultsAreReversedNewestFirst()
    {
        var game = CounterGame.NewEmpty(1);
        var order = new List<string>();
        game.ActionSystems!.AddResultSystem(new ToyRADSystem(typeof(ProbeRAD), game, rad =>
        {
            // Recorded after the insertion, so undone while the queued element is still there.
            order.Add(((ProbeRAD)rad).Name + ":" + game.Timeline.ExpectedActions.Count);
            return ActionStatus_core.Ok;
        }));
        game.NoteSystem.Perform = _ =>
        {
            game.Timeline.AddEAD(new NoteEAD(0, "queued"));
            game.Timeline.AddRADToCurrentAction(new ProbeRAD("probe"));
            return ActionStatus_core.Ok;
        };
        game.Seed(new NoteEAD(0, "first"));
        game.PerformAction(new NotePAD(0));
        game.NoteSystem.Undo = _ =>
        {
            order.Add("pad");
            return ActionStatus_core.Ok;
        };

        Assert.Equal(ActionStatus_core.Ok, game.UndoAction(0));

        Assert.Equal(new[] { "pad", "probe:1" }, order);
        Assert.Equal("first", ((NoteEAD)Assert.Single(game.Timeline.ExpectedActions).EAD!).Label);
    }

    [Fact]
    public void AFailingUndoLeavesTheWholeModelAsItWas()
    {
        var game = CounterGame.NewStarted();
        game.PerformAction(new AddToCounterPAD(0, 2));
        var failing = true;
        game.ActionSystems!.AddResultSystem(new ToyRADSystem(typeof(ProbeRAD), game,
            _ => failing ? ActionStatus_core.UnknownError : ActionStatus_core.Ok));
        // The order of these records decides where the undo stops: it reverses the insertion, then
        // the score, and reaches the probe last. The score is written directly, so it needs the
        // matching ScoreChangedRAD for the undo to take the point away again.
        game.AddSystem.Perform = pad =>
        {
            game.Timeline.AddRADToCurrentAction(new ProbeRAD("first"));
            game.Player(pad.OwnerPlayerId).Score += 1;
            game.Timeline.AddRADToCurrentAction(new ScoreChangedRAD(pad.OwnerPlayerId, 1));
            game.Timeline.AddEAD(new AddToCounterEAD(0));
            return ActionStatus_core.Ok;
        };
        game.PerformAction(new AddToCounterPAD(1, 1));
        var before = ModelFingerprint.Of(game);

        // The insertion and the score are reversed before the probe fails: all of it must come back.
        Assert.Equal(ActionStatus_core.UnknownError, game.UndoAction(1));
        Assert.Equal(before, ModelFingerprint.Of(game));
        Assert.Equal(ActionStatus_core.UnknownError, game.UndoAllLastDoneActions(1));
        Assert.Equal(before, ModelFingerprint.Of(game));

        failing = false;
        Assert.Equal(ActionStatus_core.Ok, game.UndoAction(1));
        Assert.Equal(0, game.Player(1).Score);
        Assert.Equal(1, game.GetFirstExpectedOwnerId());
    }

    /// <summary>
    /// Either switch alone drops the snapshot: UseAtomicUndo off, or legal checks disabled.
    /// </summary>
    [Theory]
    [InlineData(false, GameModelSafetyLevel_core.Normal)]
    [InlineData(true, GameModelSafetyLevel_core.DisableLegalChecks)]
    public void SearchCopiesMaySkipTheUndoSnapshot(bool atomic, GameModelSafetyLevel_core safety)
    {
        var game = CounterGame.NewStarted();
        game.PerformAction(new AddToCounterPAD(0, 3));
        var copy = (CounterGame)game.GetCopy();
        Assert.True(copy.UseAtomicUndo);
        // This rebuilds the copy's systems, so it must come before BonusSystem.Undo is replaced.
        copy.InitializeAfterLoadFromSave();
        copy.UseAtomicUndo = atomic;
        copy.SetSafetyLevel(safety);
        var calls = 0;
        // The newest bonus is undone and the next one fails, which leaves the player's move done
        // and the failed bonus as CurrentAction.
        copy.BonusSystem.Undo = _ => ++calls == 2 ? ActionStatus_core.UnknownError : ActionStatus_core.Ok;

        Assert.Equal(ActionStatus_core.UnknownError, copy.UndoAllLastDoneActions(0));

        // Without the snapshot the failed group stays half undone: such a copy is thrown away.
        Assert.Single(copy.Timeline.DoneActions);
        Assert.NotNull(copy.Timeline.CurrentAction);
    }

    /// <summary>
    /// One UndoAction reverses just the newest bonus, not the player's move, so the score stays at
    /// 4. Undoing the whole group would bring it to 0.
    /// </summary>
    [Fact]
    public void UndoActionTakesTheNewerOfThePlayersAndTheControllersElements()
    {
        var game = CounterGame.NewStarted();
        game.PerformAction(new AddToCounterPAD(0, 3));

        Assert.Equal(ActionStatus_core.Ok, game.UndoAction(0));

        Assert.IsType<BonusEAD>(game.GetFirstExpected());
        Assert.Equal(4, game.Player(0).Score);
    }

    // Search copies undo without a snapshot; a refusal must still find the model untouched.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void ARefusedUndoMovesNothingAlsoWithoutTheSnapshot(bool atomic, bool unregistered)
    {
        var game = CounterGame.NewEmpty(1);
        game.Seed(new NoteEAD(0, "kept", undo: UndoStateType_core.CanNotBeUndo), new NoteEAD(0, "next"));
        Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new NotePAD(0)));
        // Puts an element on top whose PAD type has no system, which is refused with a different
        // status than a locked element.
        if (unregistered)
            game.Timeline.AddActionsToDone([new TimelineElement_core(50, new NoteEAD(0, "odd"), new UnregisteredPAD(0))]);
        game.UseAtomicUndo = atomic;
        var before = ModelFingerprint.Of(game);

        var expected = unregistered ? ActionStatus_core.NoActionToUndoFotThisPlayer : ActionStatus_core.ActionCannotBeUndo;
        Assert.Equal(expected, game.UndoAction(0));

        // An element being undone becomes CurrentAction, so null shows that the refusal came
        // first.
        Assert.Null(game.Timeline.CurrentAction);
        Assert.Equal(before, ModelFingerprint.Of(game));
    }

    [Fact]
    public void AFailingUndoLateInAGameRestoresEveryElementAndKeepsTheOlderOnes()
    {
        var game = CounterGame.NewEmpty(1);
        // Six notes and five answers leave five done elements: four older ones and the one to
        // undo.
        for (var i = 0; i < 6; i++)
            game.Seed(new NoteEAD(0, "n" + i));
        for (var i = 0; i < 5; i++)
            Assert.Equal(ActionStatus_core.Ok, game.PerformAction(new NotePAD(0)));
        // The tag changes the element in place, so moving it back to the done list is not enough;
        // its earlier state must return too.
        game.NoteSystem.Undo = _ =>
        {
            // Half-way: the element is already current when the handler fails.
            game.Timeline.CurrentAction!.EAD!.AddComponent(new CancelledTag_Core());
            return ActionStatus_core.UnknownError;
        };
        var older = game.Timeline.DoneActions.Take(4).ToList();
        var before = ModelFingerprint.Of(game);

        Assert.Equal(ActionStatus_core.UnknownError, game.UndoAction(0));
        Assert.Equal(before, ModelFingerprint.Of(game));
        Assert.Equal(ActionStatus_core.UnknownError, game.ForceUndoAllLastDoneActions(0));
        Assert.Equal(before, ModelFingerprint.Of(game));

        // The undo never reaches the older elements, so the snapshot shares them instead of copying.
        Assert.All(older.Zip(game.Timeline.DoneActions.Take(4)), pair => Assert.Same(pair.First, pair.Second));
    }
}
