/*
 * Checks the undo handlers for result records, and the one for the start of feeding, by calling
 * them directly on a freshly started two-player model instead of through the timeline. Each test
 * builds a record by hand, passes it to its handler, and reads the status and the model
 * afterwards. Tests of a refusal on a changed or impossible record also compare a fingerprint
 * taken before and after, because a refused undo must not leave half a change behind. The last
 * test covers how a dice record copies what it holds.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class ResultRecordsTests
{
    [Fact]
    public void UndoingACardTakenFromTheTrackPutsItBackOnItsSpace()
    {
        var model = RulesGames.Started(2, 2);
        var card = model.CardsTrack.TakeCardFromTrack(1);
        model.P(0).PlayerCards.AddNewCardToAcquired(card);
        // Which card lies on the space depends on the seed, so the test copes with both kinds. A
        // playable card is entered in both hand lists, and the undo has to clear both.
        var playable = model.CardManager.GetCard(card)!.IsPlayableCard;
        if (playable)
            model.P(0).PlayerCards.AddNewCardToPlayableCards(card);

        // The record has to agree with the steps above: space 1 of the track as the source, and
        // the hand of player 0 as the target.
        Assert.Equal(ActionStatus_core.Ok, model.undoResult_CardMoveRAD(new CardMoveRAD(card, 1, -1, CardSource.Track, CardSource.PlayerHand, 0)));

        Assert.Equal(card, model.CardsTrack.GetCardFromTrack(1));
        Assert.Empty(model.P(0).PlayerCards.AcquiredCards);
        Assert.Empty(model.P(0).PlayerCards.PlayableCards);
    }

    [Fact]
    public void UndoingACardMoveThatNoLongerMatchesChangesNothing()
    {
        var model = RulesGames.Started(2, 2);
        var onTrack = model.CardsTrack.GetCardFromTrack(0);
        var before = RulesGames.Fingerprint(model);

        // Each record contradicts the model in its own way. The first names an id one higher than
        // the card on space 0. The second says the card left for the pile, and the third that it
        // went to player 1, though it still lies on the track.
        Assert.Equal(ActionStatus.CardsDontMatch, model.undoResult_CardMoveRAD(new CardMoveRAD(onTrack + 1, 0, 0, CardSource.Pile, CardSource.Track, -1)));
        Assert.Equal(ActionStatus.CardsDontMatch, model.undoResult_CardMoveRAD(new CardMoveRAD(onTrack, 0, 0, CardSource.Track, CardSource.Pile, -1)));
        Assert.Equal(ActionStatus.CardsDontMatch, model.undoResult_CardMoveRAD(new CardMoveRAD(onTrack, 0, 0, CardSource.Track, CardSource.PlayerHand, 1)));
        Assert.Equal(before, RulesGames.Fingerprint(model));
    }

    [Theory]
    [InlineData(0, 1, 0)] // no workers
    [InlineData(2, 99, 0)] // no space
    [InlineData(2, 1, 5)] // no player
    [InlineData(9, 1, 0)] // more than are at home
    public void UndoingAReturnOfWorkersThatCannotBeRightIsRefused(int amount, int placeId, int playerId)
    {
        var model = RulesGames.Started(2, 2);
        var before = RulesGames.Fingerprint(model);

        Assert.Equal(ActionStatus_core.UnknownError, model.undoResult_ReturnedWorkersFromPlaceRAD(new ReturnedWorkersFromPlaceRAD(amount, placeId, playerId)));
        Assert.Equal(before, RulesGames.Fingerprint(model));
    }

    [Fact]
    public void UndoingAReturnOfWorkersPutsThemBackOnTheSpace()
    {
        // No worker has been sent in this model, so the record describes a return that never
        // happened. The handler accepts it because player 0 has enough workers at home: 5 less the
        // 2 put back leaves the 3 asserted below.
        var model = RulesGames.Started(2, 2);

        Assert.Equal(ActionStatus_core.Ok, model.undoResult_ReturnedWorkersFromPlaceRAD(new ReturnedWorkersFromPlaceRAD(2, 1, 0)));

        Assert.Equal(2, model.Board.GetBoardSpaceOfIdx(1)!.BoardWorkersHolder.GetAmountWorkersForPlayer(0));
        Assert.Equal(3, model.P(0).PlayerWorkerHolder.CurrentWorkers);
        // Both workers share one entry for the place, since sendings are grouped and not listed
        // worker by worker.
        Assert.Equal(BoardPlaceType.Forest, Assert.Single(model.P(0).PlayerWorkerHolder.SentWorkersPlaces).BoardPlaceType);
    }

    [Theory]
    [InlineData(new[] { 1, 3 }, -1, "-1,0,-1,0,-1,-1,-1", "2xForest,1xRiver")] // back to the slots they left, sendings as they were
    [InlineData(new[] { 1, 3 }, 3, "0,0,-1,1,-1,-1,-1", "2xForest,1xRiver")] // a slot taken since: the lowest free slots
    [InlineData(null, -1, "0,0,-1,-1,-1,-1,-1", "2xForest")] // a record of an older save: the lowest free slots
    public void UndoingAReturnOfWorkersPutsThemWhereTheyStoodWhenTheRecordSays(int[]? slots, int takenSlot, string workers, string sendings)
    {
        var model = RulesGames.Started(2, 2);
        var forest = model.Board.GetBoardSpaceOfIdx(1)!.BoardWorkersHolder;
        // A slot holds the id of the player whose worker stands there, or -1 when free. This puts
        // a worker of player 1 on slot 3, so slots 1 and 3 of the record are no longer both free
        // and the two workers land on 0 and 1.
        if (takenSlot >= 0)
            forest.Workers.List[takenSlot] = 1;
        // The last argument is a flat list of pairs, count then place type: 2 to the forest, 1 to
        // the river. No worker stands on the river here, so the expected "1xRiver" shows that the
        // sendings are restored from the record and not worked out from the board.
        var record = slots is null
            ? new ReturnedWorkersFromPlaceRAD(2, 1, 0)
            : new ReturnedWorkersFromPlaceRAD(2, 1, 0, slots, [2, (int)BoardPlaceType.Forest, 1, (int)BoardPlaceType.River]);

        // Undoing a copy also tests GetCopy: if it dropped the slots, the first row would fill
        // slots 0 and 1 instead of 1 and 3.
        Assert.Equal(ActionStatus_core.Ok, model.undoResult_ReturnedWorkersFromPlaceRAD(record.GetCopy()));

        Assert.Equal(workers, string.Join(",", forest.Workers));
        Assert.Equal(sendings, string.Join(",", model.P(0).PlayerWorkerHolder.SentWorkersPlaces.Select(p => p.NumberOfWorkers + "x" + p.BoardPlaceType)));
    }

    [Theory]
    [InlineData(new[] { 3, 1 }, 3, 1)]
    [InlineData(null, 0, 0)] // a record of an older save holds no counts: they stay at 0
    public void UndoingTheStartOfTheFeedingGivesBackTheFedWorkers(int[]? previous, int fed0, int fed1)
    {
        var model = RulesGames.Started(2, 2);
        // The array is indexed by player, so { 3, 1 } gives 3 to player 0 and 1 to player 1. With
        // null the handler still answers Ok and leaves the counts alone.
        var pad = new TriggerPhaseThreePAD(LogicConsts_core.ControllerActionPlayerID) { PreviousFedWorkers = previous };

        Assert.Equal(ActionStatus_core.Ok, model.undoPerformAction_TriggerPhaseThreePAD(pad.GetCopy()));

        Assert.Equal(fed0, model.P(0).PlayerWorkerHolder.FedWorkers);
        Assert.Equal(fed1, model.P(1).PlayerWorkerHolder.FedWorkers);
    }

    [Fact]
    public void RecordsOfAnotherKindAreRefused()
    {
        var model = RulesGames.Started(2, 2);
        var other = new GamePhaseChangedRAD(GamePhase.Setup);

        // The handlers accept any result record and check its kind when they run. The first two
        // get a phase change. The third gets the kind it is named for, so its refusal comes from
        // something other than the type.
        Assert.Equal(ActionStatus_core.UnknownError, model.undoResult_TurnOwnerPlayerIDChangedRAD(other));
        Assert.Equal(ActionStatus_core.UnknownError, model.undoResult_DiceRolledRAD(other));
        Assert.Equal(ActionStatus_core.UnknownError, model.undoResult_ToolUsedStateChangedRAD(new ToolUsedStateChangedRAD(new[] { ToolUsedState.Used }, 0)));
    }

    [Fact]
    public void RecordsCopyTheirRollsAndLists()
    {
        var roll = new DiceRoll(new[] { 4 });
        var record = new DiceRolledRAD(null, roll);
        // Changing the roll after the record is built shows that the record took its own copy: its
        // bonus stays 0 and does not become 3. GetCopy must clone the roll again and cope with a
        // missing previous roll.
        roll.ToolBonus = 3;
        var copy = (DiceRolledRAD)record.GetCopy();

        Assert.Equal(0, record.CurrentDiceRoll!.ToolBonus);
        Assert.NotSame(record.CurrentDiceRoll, copy.CurrentDiceRoll);
        Assert.Null(copy.PreviousDiceRoll);
    }
}
