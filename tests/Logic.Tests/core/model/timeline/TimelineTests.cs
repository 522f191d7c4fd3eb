/*
 * Tests Timeline_core, which holds a game's expected elements, its done elements and the action
 * being performed, together with a stack of ids to use again. An element is inserted among the
 * expected ones and becomes done once answered, and an undo takes it back. Some tests build a
 * timeline by hand, with withExpected or withDone, so that order and content are known; others
 * play a small CounterGame, where performing a move also carries out the turn-type changes behind
 * it. Expected elements are listed next first and done elements oldest first, so a walk back
 * through the done ones starts at the end of the list.
 */
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Core.Model.Timeline;

public sealed class TimelineTests
{
    /// <summary>
    /// The labels keep the given order, so the first one is the next expected. Passing false stores
    /// the given record objects without copying them.
    /// </summary>
    private static Timeline_core withExpected(params string[] labels)
    {
        var timeline = new Timeline_core(false);
        timeline.AddListOfEAD(labels.Select(l => (ExpectedActionData_core)new NoteEAD(0, l)).ToList());
        return timeline;
    }

    private static IEnumerable<string> labels(Timeline_core timeline) => timeline.ExpectedActions.Select(e => ((NoteEAD)e.EAD!).Label);

    [Fact]
    public void ListsGoInFrontOrAfterAnElementInTheirOrder()
    {
        var timeline = withExpected("X");
        // The list goes in front as a block; adding its elements one by one in front would turn
        // them round to C, B, A.
        timeline.AddListOfEAD([new NoteEAD(0, "A"), new NoteEAD(0, "B"), new NoteEAD(0, "C")]);
        Assert.Equal(new[] { "A", "B", "C", "X" }, labels(timeline));

        timeline = withExpected("W", "X", "Y");
        var x = timeline.ExpectedActions[1].Id;
        timeline.InsertListOfEADAfterTimelineElementOfId([new NoteEAD(0, "A"), new NoteEAD(0, "B")], x);
        Assert.Equal(new[] { "W", "X", "A", "B", "Y" }, labels(timeline));

        timeline = withExpected("W", "X", "Y");
        // No element has the id 999, so the insertion falls back to the place after the first
        // element. A and B go in behind W, then C goes behind W as well and so stands before them.
        timeline.InsertListOfEADAfterTimelineElementOfId([new NoteEAD(0, "A"), new NoteEAD(0, "B")], 999);
        timeline.InsertEADAfterTimelineElementOfId(new NoteEAD(0, "C"), 999);
        Assert.Equal(new[] { "W", "C", "A", "B", "X", "Y" }, labels(timeline));

        Assert.True(timeline.AddEADBeforeFirstOccurenceOfExpectedAction<NoteEAD>(new NoteEAD(0, "first")));
        Assert.False(timeline.AddEADAfterFirstOccurenceOfExpectedAction<BonusEAD>(new NoteEAD(0, "never")));
        // The timeline has seven elements here, so position 99 lies past the end and the element
        // is appended.
        timeline.InsertEAD(new NoteEAD(0, "end"), 99);
        Assert.Equal("first", labels(timeline).First());
        Assert.Equal("end", labels(timeline).Last());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStoredRecordIsTheGivenObjectOrACopy(bool alwaysCopy)
    {
        var timeline = new Timeline_core(alwaysCopy);
        var ead = new NoteEAD(0, "before");

        timeline.AddEAD(ead);
        // Changed after it was handed over: a kept object shows the new label, a copy the old one.
        ead.Label = "after";

        Assert.Equal(alwaysCopy ? "before" : "after", ((NoteEAD)timeline.GetFirstExpected()!).Label);
    }

    // Ids come new in order, or off the reuse stack after an undo: the current action keeps them all, in insertion order.
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 0, 0, 2, 0, 0 }, new[] { 1, 2, 2, 3 })]
    [InlineData(new[] { 0, 0, 0, 1, 0, 0 }, new[] { 1, 2, 3, 1, 4 })]
    [InlineData(new[] { 0, 0, 0, 3, 2, 0, 0, 0 }, new[] { 1, 2, 3, 2, 3, 4 })]
    public void TheCurrentActionNotesTheIdsItInsertsInOrder(int[] steps, int[] noted)
    {
        // A step of 0 inserts an element; a step of n takes the nth inserted id out again (its id goes onto the reuse stack).
        var timeline = new Timeline_core(false) { CurrentAction = new TimelineElement_core(100, new NoteEAD(0, "current")) };
        var inserted = new List<int>();
        // For the steps 0, 0, 2, 0, 0 the ids 1 and 2 are made, 2 is taken out, the next insertion
        // gets 2 again and the last one gets 3. The note of an insertion stays after its undo, so
        // the list reads 1, 2, 2, 3.
        foreach (var step in steps)
        {
            if (step == 0)
            {
                timeline.AddEAD(new NoteEAD(0));
                // AddEAD inserts in front, so the newest element stands at index 0.
                inserted.Add(timeline.ExpectedActions[0].Id);
            }
            else
            {
                Assert.Equal(ActionStatus_core.Ok, timeline.UndoAddEAD(inserted[step - 1]));
            }
        }
        var current = timeline.CurrentAction;
        var copy = current.GetCopy();
        // Added after the copy was taken, so 50 must show up in the original and not in the copy.
        current.AddInsertedId(50);

        Assert.Equal(noted, Enumerable.Range(0, copy.InsertedCount).Select(copy.InsertedIdAt));
        Assert.Equal(noted.Append(50), Enumerable.Range(0, current.InsertedCount).Select(current.InsertedIdAt));
        Assert.Empty(current.Results);
        Assert.Throws<ArgumentOutOfRangeException>(() => copy.InsertedIdAt(copy.InsertedCount));
        current.ClearInsertedIds();
        Assert.Equal(0, current.InsertedCount);
    }

    [Fact]
    public void InSeriesOnlyTheFirstElementsOwnerHasSomethingToAnswer()
    {
        var timeline = new Timeline_core(false);
        timeline.AddListOfEAD([new NoteEAD(1), new NoteEAD(2)]);

        // A new timeline plays in series, so player 2 has nothing to answer until player 1's
        // element is gone.
        Assert.NotNull(timeline.getExpectedTimelineElementFromExpectedAction(1));
        Assert.Null(timeline.getExpectedTimelineElementFromExpectedAction(2));
    }

    [Fact]
    public void TheLastGroupIsTheNewestManualElementWithItsAutomaticFollowers()
    {
        var timeline = new Timeline_core(false);
        var names = new[] { "M1", "A1", "M2", "A2", "A3" };
        for (var i = 0; i < names.Length; i++)
        {
            // Written straight into the done list, with the tag on names that begin with A, to mix
            // manual and automatic elements without a game.
            var element = new TimelineElement_core(i + 1, new NoteEAD(0, names[i]), new NotePAD(0));
            if (names[i][0] == 'A')
                element.AddComponent(new DoneAutomaticallyTag_Core());
            timeline.DoneActions.List.Add(element);
        }

        Assert.Equal(new[] { "M2", "A2", "A3" }, timeline.GetAllLastDoneTimelineElements(true).Select(e => ((NoteEAD)e.EAD!).Label));
        timeline.CurrentTurnType = TurnType_core.Parallel;
        Assert.Equal(names, timeline.GetAllLastDoneTimelineElements(false).Select(e => ((NoteEAD)e.EAD!).Label));
        // The second argument counts back from the newest: 0 is A3, 1 is A2. With five elements, 5
        // and -1 lie outside and give null.
        Assert.Null(timeline.GetLastDoneTimelineElement(-1, names.Length));
        Assert.Null(timeline.GetLastDoneTimelineElement(-1, -1));
        Assert.Equal("A2", ((NoteEAD)timeline.GetLastDoneTimelineElement(0, 1)!.EAD!).Label);
        Assert.Equal("M2", ((NoteEAD)timeline.GetLastDoneNotAutomaticTimelineElement(0)!.EAD!).Label);
    }

    [Fact]
    public void WalkingBackOverATurnTypeChangeRestoresTheTypeBeforeIt()
    {
        var game = CounterGame.NewEmpty(2);
        game.Seed(new NoteEAD(0, "before"), new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.Parallel), new NoteEAD(0, "p0"),
            new NoteEAD(1, "p1"), new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.InSeries), new NoteEAD(0, "after"));
        // Player 0 answers "before", and the change to Parallel follows without a move of its own.
        // Player 1 can then answer p1 although p0 stands before it.
        game.PerformAction(new NotePAD(0));
        game.PerformAction(new NotePAD(1));

        // In the parallel stretch, one group reaches back over every manual element to the one before the change.
        Assert.Equal(new[] { "before", "ChangeCurrentTurnTypeEAD_core", "p1" }, game.AllLastDoneTimelineElements.Select(name));
        Assert.Equal(new[] { "p1" }, game.Timeline.GetAllLastDoneTimelineElements(true).Select(name));

        // p0 was the last open element of the parallel stretch, so the change back to InSeries
        // runs right after it and the done list grows to five.
        game.PerformAction(new NotePAD(0));
        Assert.Equal(TurnType_core.InSeries, game.Timeline.CurrentTurnType);
        Assert.Equal(5, game.Timeline.GetAllLastDoneTimelineElements(false).Count);
        Assert.Equal(new[] { "p0", "ChangeCurrentTurnTypeEAD_core" }, game.Timeline.GetAllLastDoneTimelineElements(true).Select(name));

        // Takes back p0 with the change that followed it, so the turn type returns to what held
        // before that change.
        Assert.Equal(ActionStatus_core.Ok, game.UndoAllLastDoneActions(0));
        Assert.Equal(TurnType_core.Parallel, game.Timeline.CurrentTurnType);
    }

    private static string name(TimelineElement_core e) => e.EAD is NoteEAD note ? note.Label : e.EAD!.GetType().Name;

    [Fact]
    public void DoneAndExpectedRunsAreCountedAroundTheBoundary()
    {
        var game = CounterGame.NewEmpty(1);
        game.Seed(new NoteEAD(0), new NoteEAD(0), new NoteEAD(0), new AutoNoteEAD(5), new NoteEAD(0));
        // After these two answers two notes are done, and a note, an AutoNoteEAD and a note are
        // still expected. The run around the boundary is therefore 2 + 1 = 3, ended by the
        // AutoNoteEAD.
        game.PerformAction(new NotePAD(0));
        game.PerformAction(new NotePAD(0));

        Assert.Equal(3, game.Timeline.GetSoroundingActionsOfTypeCount<NoteEAD>(0));
        Assert.Equal(2, game.Timeline.GetDoneTimelineElementOfExpectedTypeUntilOtherAction<NoteEAD>(0).Count);
        Assert.Equal(2, game.Timeline.GetExpectedTimelineElementOfExpectedType<NoteEAD>(-1).Count);
        Assert.Single(game.Timeline.GetExpectedTimelineElementOfExpectedTypeUntilU<NoteEAD, AutoNoteEAD>(0));
        Assert.Equal(0, game.Timeline.GetIndexOfFistEADOfType<NoteEAD>(0));
        Assert.NotNull(game.Timeline.GetLastDoneTimelineElementWithEADOfTypeTBeforeTypeG<NoteEAD, AutoNoteEAD>());
        Assert.NotNull(game.Timeline.GetLastDoneOfType<NotePAD>(-1));
        // Here -1 is taken as a player's number, which no element has, whereas GetLastDoneOfType
        // above takes it as any owner.
        Assert.Null(game.Timeline.GetLastDoneOfTypeForPlayer<NotePAD>(-1));
        Assert.Single(game.Timeline.GetAllDoneActionsUntilTIncludingT<NotePAD>(0));
    }

    [Fact]
    public void ACopiedTimelineSharesNothing()
    {
        var timeline = withExpected("A", "B");
        timeline.UndoAddEAD(timeline.ExpectedActions[0].Id);

        var copy = timeline.GetCopy();
        // Takes the id from the copy's own stack. That empties the copy's stack, leaves one id on
        // the original's, and makes no new id, so LastUsedId stays equal.
        copy.AddEAD(new NoteEAD(0, "C"));
        ((NoteEAD)copy.ExpectedActions[1].EAD!).Label = "changed";

        Assert.Equal(new[] { "B" }, labels(timeline));
        Assert.Single(timeline.IdsToReuse);
        Assert.Empty(copy.IdsToReuse);
        Assert.Equal(timeline.LastUsedId, copy.LastUsedId);
    }

    [Fact]
    public void MovesAnswerTheirStatus()
    {
        var timeline = withExpected("A");
        using var console = new ConsoleCapture();

        // These calls have nothing to move: they answer with a status or false, do not throw, and
        // leave the expected element in place.
        Assert.Equal(ActionStatus_core.UnknownError, timeline.MoveActionFromDoneToCurrent(null));
        Assert.Equal(ActionStatus_core.Unknown, timeline.removeFromDone(1));
        Assert.False(timeline.MoveExpectedActionToCurrent(null));
        Assert.False(timeline.MoveExpectedActionToCurrent(new NotePAD(3)));
        Assert.Contains("MoveExpectedActionToCurrent null", console.Errors);
        Assert.Contains("Podano nulla jako PerformedActionData_core", console.Errors);
        Assert.Single(timeline.ExpectedActions);
    }

    /// <summary>
    /// Fills the done list directly, oldest first, with ids from 1, so an id in the tests below is
    /// a position in the argument list.
    /// </summary>
    private static Timeline_core withDone(params (int Owner, ExpectedActionData_core Ead, PerformedActionData_core Pad)[] elements)
    {
        var timeline = new Timeline_core(false);
        var id = 1;
        foreach (var (_, ead, pad) in elements)
            timeline.DoneActions.List.Add(new TimelineElement_core(id++, ead, pad));
        return timeline;
    }

    [Fact]
    public void TheWalkByAnswerStopsAtTheOwnersStopKindOrAnotherPlayersKind()
    {
        var timeline = withDone((0, new NoteEAD(0), new NotePAD(0)), (0, new AutoNoteEAD(0), new AutoNotePAD(0)),
            (0, new NoteEAD(0), new NotePAD(0)), (0, new NoteEAD(0), new NotePAD(0)));
        // Going back from the newest, 4 and 3 are taken and the walk stops at 2, player 0's own
        // AutoNotePAD, so 1 is not reached.
        Assert.Equal(new[] { 4, 3 }, timeline.GetGetDoneActionOfTypeExpectedTypeTUntilU<NotePAD, AutoNotePAD>(0).Select(e => e.Id));

        timeline = withDone((0, new NoteEAD(0), new NotePAD(0)), (1, new NoteEAD(1), new NotePAD(1)), (0, new NoteEAD(0), new NotePAD(0)));
        Assert.Equal(new[] { 3 }, timeline.GetGetDoneActionOfTypeExpectedTypeTUntilU<NotePAD, AutoNotePAD>(0).Select(e => e.Id));
    }

    [Fact]
    public void TheWalkByExpectedActionPassesOverOtherPlayersInsideAParallelStretch()
    {
        var change = new ChangeCurrentTurnTypeEAD_core(9999, TurnType_core.Parallel);
        var timeline = withDone((0, new NoteEAD(0), new NotePAD(0)), (9999, change, new ChangeCurrentTurnTypePAD_core(9999)),
            (1, new NoteEAD(1), new NotePAD(1)), (0, new NoteEAD(0), new NotePAD(0)), (9999, change.GetCopy(), new ChangeCurrentTurnTypePAD_core(9999)));
        // Between the two changes, element 3 of player 1 is passed over, and the walk goes on past
        // the older change to 1.
        Assert.Equal(new[] { 4, 1 }, timeline.GetGetDoneTimelineElementOfTypeExpectedTypeTUntilU<NoteEAD, AutoNoteEAD>(0).Select(e => e.Id));

        var series = withDone((0, new NoteEAD(0), new NotePAD(0)), (1, new NoteEAD(1), new NotePAD(1)), (0, new NoteEAD(0), new NotePAD(0)));
        // Without a parallel stretch the other player's element ends the walk, so 1 is not
        // reached.
        Assert.Equal(new[] { 3 }, series.GetGetDoneTimelineElementOfTypeExpectedTypeTUntilU<NoteEAD, AutoNoteEAD>(0).Select(e => e.Id));
    }

    [Fact]
    public void ExpectedElementsOfAKindAreMovedOrRemoved()
    {
        var timeline = new Timeline_core(false);
        timeline.AddListOfEAD([new NoteEAD(0), new AutoNoteEAD(0), new NoteEAD(1), new NoteEAD(0)]);

        // Moves player 0's two notes to done without an answer, which is why their PAD is null.
        timeline.MoveExpectedActionsToDone<NoteEAD>(0);
        Assert.Equal(2, timeline.DoneActions.Count);
        Assert.All(timeline.DoneActions, e => Assert.Null(e.PAD));
        timeline.RemoveExpectedActions<NoteEAD>(-1);
        Assert.IsType<AutoNoteEAD>(Assert.Single(timeline.ExpectedActions).EAD);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void AnUndoSnapshotCopySharesOnlyTheOlderDoneElements(int requested, int shared)
    {
        var timeline = new Timeline_core(true);
        for (var i = 0; i < 4; i++)
            timeline.AddEAD(new NoteEAD(0, "n" + i));
        timeline.AddActionsToDone(timeline.ExpectedActions.Take(3).ToList());
        // AddActionsToDone leaves the elements in the expected list, so they are taken out by
        // hand.
        timeline.ExpectedActions.List.RemoveRange(0, 3);

        // Three elements are done, so the request is brought into 0 to 3: -3 shares none, 2 shares
        // the two oldest, 9 shares three. A change to a shared element would be seen by both
        // timelines.
        var copy = timeline.GetCopySharingOlderDone(requested);

        Assert.Equal(timeline.DoneActions.Select(e => e.Id), copy.DoneActions.Select(e => e.Id));
        for (var i = 0; i < 3; i++)
            Assert.Equal(i < shared, ReferenceEquals(timeline.DoneActions[i], copy.DoneActions[i]));
        Assert.NotSame(timeline.ExpectedActions[0], copy.ExpectedActions[0]);
        Assert.Equal(timeline.LastUsedId, copy.LastUsedId);
        Assert.NotSame(timeline.DoneActions.List, copy.DoneActions.List);
    }

    [Fact]
    public void AnElementUndoTookOutComesBackBareOnlyWhileTheTimelineRecycles()
    {
        // The element taken out had been answered, recorded and tagged in its first life: the next insertion that reuses
        // it must show none of that, and a timeline that stopped recycling makes new ones again.
        var timeline = new Timeline_core(false) { CurrentAction = new TimelineElement_core(100, new NoteEAD(0, "current")), RecyclesUndoneInsertions = true };
        timeline.AddEAD(new NoteEAD(0, "first"));
        var first = timeline.ExpectedActions[0];
        // These four lines leave the traces that reuse has to wipe: an answer, a result, a tag and
        // an inserted id.
        first.PAD = new NotePAD(0);
        first.AddResult(new ScoreChangedRAD(0, 3));
        first.AddComponent(DoneAutomaticallyTag_Core.Shared);
        first.AddInsertedId(40);

        Assert.Equal(ActionStatus_core.Ok, timeline.UndoAddEAD(first.Id));
        timeline.AddEAD(new NoteEAD(0, "second"));

        var second = timeline.ExpectedActions[0];
        Assert.Same(first, second);
        Assert.Equal((1, "second"), (second.Id, ((NoteEAD)second.EAD!).Label));
        Assert.Null(second.PAD);
        Assert.Empty(second.Results);
        Assert.Empty(second.Components());
        Assert.Equal(0, second.InsertedCount);
        Assert.False(timeline.GetCopy().RecyclesUndoneInsertions);

        Assert.Equal(ActionStatus_core.Ok, timeline.UndoAddEAD(second.Id));
        // The flag goes off after the undo, so the element that was just taken out must not come
        // back.
        timeline.RecyclesUndoneInsertions = false;
        timeline.AddEAD(new NoteEAD(0, "third"));
        Assert.NotSame(first, timeline.ExpectedActions[0]);
    }
}
