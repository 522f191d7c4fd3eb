/*
 * Checks how worker figures fly between the players' panels and the board, by building sequences
 * directly or by handing a finished turn to the animation queue. Turns are composed by placingTurn
 * and recorded as done, so that the walks can read them backwards from their last element. Results
 * are read from the per-player flight log, the recorded queue callbacks and the board's worker
 * slots. Time moves only through Host, so a test plays a sequence first, then advances seconds or
 * frames, then asserts.
 */
using Pelmor.Platform.Scene;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Tests.Game.Animations;

public sealed class WorkerFlightsTests : BuildersFixture
{
    /// <summary>
    /// Picks the nth space of a type in board order, counting from 0, and returns its Id. ElementAt
    /// throws when the board has too few such spaces, so a wrong setup fails here and not in a
    /// later assertion.
    /// </summary>
    private int spaceOf(BoardPlaceType type, int nth = 0) => Model.Board.Spaces.OfType<BoardSpace>().Where(s => s.boardPlaceType == type).ElementAt(nth).Id;

    // A computer player's placing turn as the rules leave it: the start, the choices, one element per worker, the end.
    private TimelineElement_core[] placingTurn(int owner, int placeId, BoardPlaceType type, int workers) =>
        Done([
            El(new TriggerChoosePlaceForWorkersPAD(owner)),
            El(new ChooseBoardPlaceTypeToSendWorkersPAD(owner, type)),
            El(new ChooseBoardPlaceIDToSendWorkersPAD(owner, placeId)),
            .. Enumerable.Range(0, workers).Select(_ => El(new AddWorkerToPlacePAD(owner))),
            El(new FinishPhaseOneTurnPAD(owner)),
        ]);

    /// <summary>
    /// Replay shortens the stagger from 0.3 to 0.1 seconds; the order, landing slots and sounds
    /// expected are the same in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f)]
    [InlineData(true, 0.1f)]
    public void SentWorkersLeaveOneStaggerApartEachWithASoundAndEndOnceAfterTheLastHasLanded(bool replay, float stagger)
    {
        _ = Board;
        Gameplay.ProceedingReplay = replay;
        int forest = spaceOf(BoardPlaceType.Forest);
        int ends = 0;
        float start = Now;
        var sequence = Builders.SendWorkersToPlaceAnimation(Model, 1, 3, forest, BoardPlaceType.Forest, () => ends++)!;
        sequence.Play(0f);
        Host.Seconds(3);

        // A log entry reads "out worker>space:slot", so "out 2>" followed by the forest's id and
        // ":2" is the third worker landing in the third slot.
        var flights = WorkersOf(1).Log.Where(l => l.What.StartsWith("out", StringComparison.Ordinal)).ToArray();
        Assert.Equal(["out 0>" + forest + ":0", "out 1>" + forest + ":1", "out 2>" + forest + ":2"], flights.Select(f => f.What));
        // The first worker also waits one stagger: departures are due at 0.3, 0.6 and 0.9 seconds,
        // or 0.1, 0.2 and 0.3 in a replay. The tolerance of 0.04 stays under half the shorter
        // stagger, so neighbouring departures cannot pass for each other (0.14 is below 0.16).
        for (int i = 0; i < 3; i++)
            Assert.InRange(flights[i].Time - start, stagger * (i + 1) - 0.04f, stagger * (i + 1) + 0.04f);
        Assert.Equal(1, ends);
        // One start sound is due per worker but a single end sound for the whole group, matching
        // the single end callback.
        Assert.Equal([SoundType.PlacingWorkersStart, SoundType.PlacingWorkersStart, SoundType.PlacingWorkersStart, SoundType.PlacingWorkersEnd], Host.Sounds.PlayedSounds);
        // The figures land where the rules put them, in the player's colour.
        var color = Model.GetPlayerWithId(1)!.PlayerColor;
        Assert.Equal([0, 1, 2], Board.GetBoardSpaceControllerWithId(forest)!.GetWorkersIndexesForPlayer(color));
        Assert.Equal([0, 1, 2], WorkersOf(1).GetOccupiedWorkersOfType(BoardPlaceType.Forest));
    }

    [Fact]
    public void AnOpponentsTurnIsReadBackToItsStartAndHoldsTheQueueUntilTheFiguresHaveLanded()
    {
        _ = Board;
        int clay = spaceOf(BoardPlaceType.ClayMound);
        var turn = placingTurn(2, clay, BoardPlaceType.ClayMound, 2);
        // Only the turn's last element is handed over; the place and the two workers have to be
        // found by walking back through the done actions.
        Hand(turn[^1]);
        Host.Seconds(0.5);
        // Half a second in, the figures are still under way, so neither callback may have come. By
        // two seconds both must have, the overlap permission before the finish.
        Assert.Empty(Calls);
        Host.Seconds(1.5);
        Assert.Equal(["overlap", "finish"], Calls);
        Assert.Equal(2, WorkersOf(2).Log.Count(l => l.What.StartsWith("out", StringComparison.Ordinal)));
        Assert.Empty(Animations.Watchdogs);
    }

    /// <summary>
    /// With nothing to fly, the queue must still get both callbacks, or it would wait for a landing
    /// that never comes. Player 3 has workers but no panel; player 1 has a panel but a turn with no
    /// worker elements.
    /// </summary>
    [Fact]
    public void WithoutTheWorkersPanelOrWithoutAddedWorkersTheTurnCompletesAtOnce()
    {
        _ = Board;
        int forest = spaceOf(BoardPlaceType.Forest);
        Panels.Panels.Remove(3);
        var noPanel = placingTurn(3, forest, BoardPlaceType.Forest, 2);
        var noWorkers = placingTurn(1, forest, BoardPlaceType.Forest, 0);
        Hand(noPanel[^1]);
        Hand(noWorkers[^1]);
        Host.Frames(4);
        Assert.Equal(["overlap", "finish", "overlap", "finish"], Calls);
        Assert.Empty(Animations.Watchdogs);
        // The builder returns null, not an empty sequence, for zero workers, for place id -1 and
        // for the Invalid type, so a caller has to check before playing.
        Assert.Null(Builders.SendWorkersToPlaceAnimation(Model, 1, 0, forest, BoardPlaceType.Forest, null));
        Assert.Null(Builders.SendWorkersToPlaceAnimation(Model, 1, 2, -1, BoardPlaceType.Forest, null));
        Assert.Null(Builders.SendWorkersToPlaceAnimation(Model, 1, 2, forest, BoardPlaceType.Invalid, null));
    }

    [Fact]
    public void WorkersSentToACardSpaceRefreshTheUpperPanelAtTheEnd()
    {
        _ = Board;
        var upper = new CountingUpperPanel();
        Views.UpperPanel = upper;
        Builders.SendWorkersToPlaceAnimation(Model, 0, 1, spaceOf(BoardPlaceType.Forest), BoardPlaceType.Forest, null)!.Play(0f);
        Host.Seconds(2);
        // The forest flight has ended by now and must leave the count at 0; that way the 1
        // expected below can come only from the card space.
        Assert.Equal(0, upper.Refreshes);
        Builders.SendWorkersToPlaceAnimation(Model, 0, 1, spaceOf(BoardPlaceType.CardsTrack, 1), BoardPlaceType.CardsTrack, null)!.Play(0f);
        Host.Seconds(2);
        Assert.Equal(1, upper.Refreshes);
    }

    [Fact]
    public void TheWalksStopAtTheTurnsStartOrAnotherPlayerAndCountAutomaticActionsAsTheOwners()
    {
        int forest = spaceOf(BoardPlaceType.Forest), river = spaceOf(BoardPlaceType.River);
        // Player 3's worker lies before both of player 1's turns and marks where the replay walk
        // must stop.
        Done(El(new AddWorkerToPlacePAD(3)));
        var earlier = placingTurn(1, river, BoardPlaceType.River, 1);
        var elements = Done([
            El(new TriggerChoosePlaceForWorkersPAD(1)),
            El(new ChooseBoardPlaceTypeToSendWorkersPAD(1, BoardPlaceType.Forest)),
            El(new ChooseBoardPlaceIDToSendWorkersPAD(1, forest)),
            El(new AddWorkerToPlacePAD(PhaseOneTurnWalk.AutomaticOwnerId)),
            El(new AddWorkerToPlacePAD(1)),
            El(new FinishPhaseOneTurnPAD(1)),
        ]);
        // The list is fetched once but used again after more actions are done below. It has to be
        // the live list: the last walk expects an empty group, whereas an element missing from the
        // list gives null.
        var done = Model.Timeline.DoneActions.List;

        // The count of 2 is one worker with the automatic owner id plus one of player 1's own. The
        // walk ends at the trigger element, so the river worker of the earlier turn is not
        // counted.
        Assert.Equal(new PhaseOneTurnWalk.WorkersGroup(forest, BoardPlaceType.Forest, 2), PhaseOneTurnWalk.NonLocal(done, elements[^1]));
        // A replay reads on past the turn's start into the same player's earlier turn.
        Assert.Equal(
            [new(forest, BoardPlaceType.Forest, 2), new(river, BoardPlaceType.River, 1), new(-1, BoardPlaceType.Invalid, 0)],
            PhaseOneTurnWalk.Replay(done, elements[^1]));
        // An element that was never recorded as done gives the walk no place to start from, and
        // the result is null.
        Assert.Null(PhaseOneTurnWalk.NonLocal(done, El(new FinishPhaseOneTurnPAD(1))));
        // Player 2's worker now sits directly before player 1's finish, so the walk stops at its
        // first step and returns the empty group: id -1, type Invalid, count 0.
        Done(El(new AddWorkerToPlacePAD(2)));
        var other = Done(El(new FinishPhaseOneTurnPAD(1)))[0];
        Assert.Equal(new PhaseOneTurnWalk.WorkersGroup(-1, BoardPlaceType.Invalid, 0), PhaseOneTurnWalk.NonLocal(done, other));
        Assert.Single(earlier, e => e.PAD is FinishPhaseOneTurnPAD);
    }

    [Fact]
    public void AReplayedRunOnTwoPlacesFliesBothGroupsAtOnceAndOnlyTheMostRecentCallsBack()
    {
        _ = Board;
        Gameplay.ProceedingReplay = true;
        int forest = spaceOf(BoardPlaceType.Forest), quarry = spaceOf(BoardPlaceType.Quarry);
        placingTurn(1, quarry, BoardPlaceType.Quarry, 2);
        var last = placingTurn(1, forest, BoardPlaceType.Forest, 1);
        int calls = 0;
        Builders.AnimateSendWorkersFromReplay(last[^1], Model, () => calls++);
        // With the replay stagger of 0.1 seconds, 0.15 is after the first departure of each group
        // and before the quarry's second at 0.2. Two entries therefore mean that the groups run
        // side by side.
        Host.Seconds(0.15);
        var started = WorkersOf(1).Log.Select(l => l.What).ToArray();
        // Worker numbers run on across the groups: the forest, from the most recent turn, takes
        // worker 0 and the quarry starts with worker 1, while the slots start from 0 at each
        // place.
        Assert.Equal(["out 0>" + forest + ":0", "out 1>" + quarry + ":0"], started);
        Host.Seconds(2);
        // Two groups flew, yet the callback is counted once; a call per group would give 2.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void WorkersComingHomeFromTwoBuildingPilesTakeSuccessivePanelSlots()
    {
        _ = Board;
        var color = Model.GetPlayerWithId(0)!.PlayerColor;
        var piles = Board.GetBoardSpacesForType(BoardPlaceType.BuildingsTrack).Take(2).ToArray();
        foreach (var pile in piles)
            pile.GetWorkerSpace(0)!.SetPlayerColor(color, false);
        // Slots 4 and 7 are neither adjacent nor starting at 0, so the flights can match only if
        // they use the occupied slots themselves, the first pile taking 4 and the second 7.
        WorkersOf(0).SetOccupiedSlots([4, 7], BoardPlaceType.BuildingsTrack);

        var sequence = Builders.ReturnWorkersAnimation(Model, 0, [piles[0].Id, piles[1].Id], 0);
        sequence.Play(0f);
        Host.Seconds(2);

        // A homeward entry reads "home place:slot>panel slot".
        Assert.Equal(["home " + piles[0].Id + ":0>4", "home " + piles[1].Id + ":0>7"], WorkersOf(0).Log.Select(l => l.What));
        Assert.Empty(WorkersOf(0).GetOccupiedWorkersOfType(BoardPlaceType.BuildingsTrack));
        Assert.False(sequence.IsAnimating);
    }

    [Fact]
    public void ReturnPlacesAreSortedByKindAndAnEmptyListFliesNothing()
    {
        _ = Board;
        var defaults = new List<int>();
        var buildings = new List<int>();
        int pile = spaceOf(BoardPlaceType.BuildingsTrack), card = spaceOf(BoardPlaceType.CardsTrack, 2), field = spaceOf(BoardPlaceType.Field);
        // The building pile and the field go to separate lists, and the card space goes to
        // neither.
        foreach (int id in new[] { pile, card, field })
            Builders.addWorkersToReturn(El(new ReturnAllPlayerWorkersFormPlacePAD(0), new ReturnAllPlayerWorkersFormPlaceEAD(0, id)), defaults, buildings);
        Assert.Equal([field], defaults);
        Assert.Equal([pile], buildings);

        int ends = 0;
        var empty = Builders.ReturnWorkersAnimation(Model, 0, [], 0);
        // The handler is attached before Play because an empty sequence finishes inside that call:
        // no frame runs before the count is checked.
        empty.OnAnimationSequenceFinished += _ => ends++;
        empty.Play(0f);
        Assert.Equal(1, ends);
        Assert.Empty(WorkersOf(0).Log);
    }

    // A panel icon resting at (200, 600) on an interface canvas.
    private static AnimatableWorkerView panelIcon()
    {
        // The view sits on the slot and the image on a child of it, so icon.Transform keeps the
        // resting place while WorkerIcon.Transform does the flying. Comparing the two positions
        // tells whether the icon is home.
        var rest = UiBuild.Rect("Slot", HudLook.Canvas(Objects.OfRunningHost, "Workers", 1), new System.Numerics.Vector2(40, 48));
        rest.Position = new System.Numerics.Vector3(200, 600, 0);
        var view = rest.Owner.AddComponent<AnimatableWorkerView>();
        view.Init(UiBuild.Rect("Icon", rest, new System.Numerics.Vector2(40, 48)).Owner.AddComponent<Pelmor.Platform.UI.Image>());
        return view;
    }

    [Fact]
    public void AnIconFliesHomeFromAScreenPointAtOnceAndFromABoardPointWhenPlayed()
    {
        _ = Board;
        Animations.movementYOffsetCurveFromBoard = FlightCurves.HeightFromBoard;
        Animations.movementScaleMultiplierCurve = FlightCurves.Scale;
        var icon = panelIcon();
        int landed = 0;
        // This call starts the flight itself; three frames later the icon must be away from its
        // slot with no Play in the test.
        Builders.AnimateWorkerToUIFromPosition(new System.Numerics.Vector3(900, 200, 0), icon, () => landed++);
        Host.Frames(3);
        Assert.NotEqual(icon.Transform.Position, icon.WorkerIcon!.Transform.Position);
        Host.Seconds(0.6);
        Assert.Equal(1, landed);
        Assert.Equal(icon.Transform.Position, icon.WorkerIcon.Transform.Position);

        var forest = Board.GetFirstControllerOfType(BoardPlaceType.Forest)!;
        var flight = Builders.GetAnimationWorkerToUIFromBoardPosition(forest.CentralPoint, icon, () => landed++);
        // The board flight is only built so far. Letting 0.6 seconds pass, enough for the earlier
        // flight to land, shows that it waits for Play: the count stays at 1.
        Host.Seconds(0.6);
        Assert.Equal(1, landed);
        flight.Play(0f);
        Host.Frames(2);
        // The board point is projected to the screen to share coordinates with the icon. Just
        // after the start, the icon must be nearer to that point than its resting place at (200,
        // 600) is.
        var started = Board.BoardCamera!.MainCamera!.WorldToScreenPoint(forest.CentralPoint);
        Assert.True(System.Numerics.Vector2.Distance(new(started.X, started.Y), new(icon.WorkerIcon.Transform.Position.X, icon.WorkerIcon.Transform.Position.Y))
            < System.Numerics.Vector2.Distance(new(started.X, started.Y), new(200, 600)));
        Host.Seconds(0.6);
        Assert.Equal(2, landed);
        Assert.Equal(icon.Transform.Position, icon.WorkerIcon.Transform.Position);
    }

    /// <summary>
    /// Counts Refresh alone; a restart of position and phase is accepted without effect, so it
    /// cannot disturb the count.
    /// </summary>
    private sealed class CountingUpperPanel : IUpperPanel
    {
        public int Refreshes { get; private set; }

        public void Refresh() => Refreshes++;

        public void RestartPositionAndPhase(GamePhase phase)
        {
        }
    }
}
