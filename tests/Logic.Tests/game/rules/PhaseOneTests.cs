/*
 * Plays the worker placement phase move by move and checks what each move leaves on the board, at
 * home and among the next choices. A turn begins by choosing a place, may go on with further
 * workers one at a time, and ends with a finish action that hands the turn on. Tests send these
 * actions through ok(), which stops at the first one refused, and read what is offered through
 * choices() or model.First(). Some set a player's worker count by hand to reach an edge of the
 * phase quickly.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class PhaseOneTests
{
    /// <summary>
    /// Compares with the Ok status itself, so a refused step fails at its own call and not in some
    /// later assertion.
    /// </summary>
    private static void ok(GameModel model, PerformedActionData_core pad) => Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));

    /// <summary>
    /// Reduces the offered actions to their types and keeps their order, so the comparisons in the
    /// tests check the order as well.
    /// </summary>
    private static List<Type> choices(GameModel model, int player) =>
        model.GenerateExpectedActionsList(player).Select(e => e.GetType()).ToList();

    [Fact]
    public void ThreeWorkersGoToTheForestOneAfterTheOther()
    {
        var model = RulesGames.Started(3, 2);

        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(0, BoardPlaceType.Forest));
        Assert.Equal(new[] { typeof(ContinueAddingWorkerEAD), typeof(FinishPhaseOneTurnEAD) }, choices(model, 0));
        Assert.Equal(1, model.ChosenPlaceId);
        // Choosing the forest already placed the first worker, so two continuations make three.
        ok(model, new ContinueAddingWorkerPAD(0));
        ok(model, new ContinueAddingWorkerPAD(0));
        ok(model, new FinishPhaseOneTurnPAD(0));

        // Slots hold player ids and -1 marks a free one, so the three zeros are player 0's workers
        // and not empty slots.
        Assert.Equal(new[] { 0, 0, 0, -1, -1, -1, -1 }, model.Board.GetBoardSpaceOfIdx(1)!.BoardWorkersHolder.Workers);
        // The player starts with five workers: 5 - 3 = 2 stay at home. Three sent places are
        // recorded, but the forest counts as visited once.
        Assert.Equal(2, model.P(0).PlayerWorkerHolder.CurrentWorkers);
        Assert.Equal(3, model.P(0).PlayerWorkerHolder.SentWorkersPlaces.Count);
        Assert.Equal(1, model.P(0).VisitedLocations.GetVisitationCount(BoardPlaceType.Forest));
        Assert.Equal(-1, model.ChosenPlaceId);
        Assert.Equal(1, model.TurnOwnerPlayerId);
        Assert.IsType<ChooseBoardPlaceTypeToSendWorkersEAD>(model.First());
        Assert.Equal(1, model.First().OwnerPlayerId);
        // The turn has passed to player 1, so the finish can no longer be undone; where the turn
        // comes back to the same player, the undo stays open.
        Assert.Equal(ActionStatus_core.ActionCannotBeUndo, model.CanActionBeUndo(model.Timeline.DoneActions.List.Last(e => e.PAD is FinishPhaseOneTurnPAD)));
    }

    /// <summary>
    /// Choosing the hut sends both workers in one action, 5 - 2 = 3 staying at home, and goes
    /// straight to the finish.
    /// </summary>
    [Fact]
    public void TheHutTakesTwoWorkersWithoutADecision()
    {
        var model = RulesGames.Started(3, 2);

        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(0, BoardPlaceType.Hut));

        Assert.Equal(new[] { typeof(FinishPhaseOneTurnEAD) }, choices(model, 0));
        Assert.Equal(new[] { 0, 0 }, model.Board.GetBoardSpaceOfIdx(6)!.BoardWorkersHolder.Workers);
        Assert.Equal(3, model.P(0).PlayerWorkerHolder.CurrentWorkers);
    }

    /// <summary>
    /// The place is full after one worker, so continuing is not offered even though the player has
    /// workers left.
    /// </summary>
    [Theory]
    [InlineData(BoardPlaceType.ToolMaker, 5)]
    [InlineData(BoardPlaceType.Field, 7)]
    public void OneSlotPlacesEndThePlacementAtOnce(BoardPlaceType type, int id)
    {
        var model = RulesGames.Started(3, 2);

        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(0, type));

        Assert.Equal(new[] { typeof(FinishPhaseOneTurnEAD) }, choices(model, 0));
        Assert.Equal(0, model.Board.GetBoardSpaceOfIdx(id)!.BoardWorkersHolder.GetPlayerIdAtIndex(0));
    }

    /// <summary>
    /// The opposite limit to a full place: the forest has free slots, but nobody is left at home to
    /// send.
    /// </summary>
    [Fact]
    public void ThePlayersLastWorkerEndsThePlacementWithoutTheChoiceToContinue()
    {
        var model = RulesGames.Started(3, 2);
        model.P(0).PlayerWorkerHolder.CurrentWorkers = 1;

        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(0, BoardPlaceType.Forest));

        Assert.Equal(new[] { typeof(FinishPhaseOneTurnEAD) }, choices(model, 0));
    }

    [Fact]
    public void CardSpacesChosenByTypeWaitForTheSpaceUnlessOneIsNamed()
    {
        var model = RulesGames.Started(3, 4);

        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(0, BoardPlaceType.CardsTrack));
        var choice = Assert.IsType<ChooseBoardPlaceIDToSendWorkersEAD>(model.First());
        Assert.Equal(new[] { 8, 9, 10, 11 }, choice.LegalBoardSpaceIDs);
        // Space 3 is not among the offered ids. The refusal leaves the choice open, which is why
        // space 10 can be picked next.
        Assert.Equal(ActionStatus.NoSuchAPlaceId, model.PerformAction(new ChooseBoardPlaceIDToSendWorkersPAD(0, 3)));
        ok(model, new ChooseBoardPlaceIDToSendWorkersPAD(0, 10));
        ok(model, new FinishPhaseOneTurnPAD(0));

        // Naming space 9 in the first action skips the separate choice of a space, and the worker
        // stands there at once.
        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(1, BoardPlaceType.CardsTrack, 9));
        Assert.Equal(1, model.Board.GetBoardSpaceOfIdx(9)!.BoardWorkersHolder.GetPlayerIdAtIndex(0));
    }

    /// <summary>
    /// The forest row is refused for its mismatch: the type is on offer, but space 8 is a card
    /// space and not the forest.
    /// </summary>
    [Theory]
    [InlineData(BoardPlaceType.Fireplace, -1)]
    [InlineData(BoardPlaceType.Forest, 8)]
    [InlineData(BoardPlaceType.Invalid, -1)]
    public void APlaceThatIsNotOfferedIsRefused(BoardPlaceType type, int specificId)
    {
        var model = RulesGames.Started(3, 2);
        var before = RulesGames.Fingerprint(model);

        Assert.Equal(ActionStatus.NoSuchAPlaceId, model.PerformAction(new ChooseBoardPlaceTypeToSendWorkersPAD(0, type, specificId)));
        Assert.Equal(before, RulesGames.Fingerprint(model));
    }

    [Fact]
    public void TheTurnSkipsPlayersWhoCannotPlaceAndComesBackToTheOnlyOneWhoCan()
    {
        var model = RulesGames.Started(3, 3);
        model.P(2).PlayerWorkerHolder.CurrentWorkers = 0;

        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(0, BoardPlaceType.HuntingGrounds));
        ok(model, new FinishPhaseOneTurnPAD(0));
        Assert.Equal(1, model.TurnOwnerPlayerId);
        // Emptied only after player 0 has had a turn. When player 1 finishes, players 2 and 0 both
        // have nobody to place, so the search goes round to player 1 again.
        model.P(0).PlayerWorkerHolder.CurrentWorkers = 0;
        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(1, BoardPlaceType.HuntingGrounds));
        ok(model, new FinishPhaseOneTurnPAD(1));

        Assert.Equal(1, model.TurnOwnerPlayerId);
        Assert.Equal(1, model.First().OwnerPlayerId);
        // The turn never left player 1, so this finish can still be undone.
        Assert.Equal(ActionStatus_core.Ok, model.CanActionBeUndo(model.Timeline.DoneActions.List.Last(e => e.PAD is FinishPhaseOneTurnPAD)));
    }

    [Fact]
    public void TheLastPlacementOpensPhaseTwo()
    {
        var model = RulesGames.Started(3, 2);
        model.P(0).PlayerWorkerHolder.CurrentWorkers = 1;
        model.P(1).PlayerWorkerHolder.CurrentWorkers = 1;
        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(0, BoardPlaceType.HuntingGrounds));
        ok(model, new FinishPhaseOneTurnPAD(0));
        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(1, BoardPlaceType.HuntingGrounds));

        // The last worker at home has been placed, so this finish opens phase two, hands the turn
        // to player 0 and cannot be undone.
        ok(model, new FinishPhaseOneTurnPAD(1));

        Assert.Equal(GamePhase.Phase2, model.CurrentGamePhase);
        Assert.Equal(0, model.TurnOwnerPlayerId);
        var lastFinish = model.Timeline.DoneActions.List.Last(e => e.PAD is FinishPhaseOneTurnPAD);
        Assert.Equal(ActionStatus_core.ActionCannotBeUndo, model.CanActionBeUndo(lastFinish));
    }

    [Fact]
    public void UndoingASecondWorkerTakesItBackHome()
    {
        var model = RulesGames.Started(3, 2);
        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(0, BoardPlaceType.Forest));
        // Taken after the first worker stands in the forest. Despite its name,
        // UndoAllLastDoneActions must stop here and take back just the second worker.
        var before = RulesGames.Fingerprint(model);
        ok(model, new ContinueAddingWorkerPAD(0));

        Assert.Equal(ActionStatus_core.Ok, model.UndoAllLastDoneActions(0));

        Assert.Equal(before, RulesGames.Fingerprint(model));
    }
}
