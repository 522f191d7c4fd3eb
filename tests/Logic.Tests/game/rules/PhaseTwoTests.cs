/*
 * Checks how placed workers are resolved in phase two: which places resolve by themselves, which
 * wait for a choice, how workers come home and how the turn and the phase end. Tests first play
 * phase one with place(), since its last placement is what opens phase two. The helper
 * fourPlayers() gives the other three players one worker each and othersHunt() uses those up, so
 * player 0 makes all remaining placements in a row. The timeline of done actions is then read to
 * check order and recorded results.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules;

public sealed class PhaseTwoTests
{
    private static void ok(GameModel model, PerformedActionData_core pad) => Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));

    // One placement turn: the place (a type, or one space of it) and as many workers as asked.
    private static void place(GameModel model, int player, BoardPlaceType type, int workers = 1, int specificId = -1)
    {
        // This already places the first worker, so the loop below starts at 1: with workers = 2 it
        // runs once.
        ok(model, new ChooseBoardPlaceTypeToSendWorkersPAD(player, type, specificId));
        for (var i = 1; i < workers; i++)
            ok(model, new ContinueAddingWorkerPAD(player));
        ok(model, new FinishPhaseOneTurnPAD(player));
    }

    // Four players; player 0 owns `workers`, the others one worker each, placed on the hunting grounds.
    private static GameModel fourPlayers(int workers)
    {
        var model = RulesGames.Started(21, 4);
        model.P(0).PlayerWorkerHolder.SetupStartValue(workers);
        for (var id = 1; id < 4; id++)
            model.P(id).PlayerWorkerHolder.SetupStartValue(1);
        return model;
    }

    /// <summary>
    /// Must follow player 0's first placement, because the turns run 0, 1, 2, 3. Afterwards these
    /// players have nobody left and are skipped.
    /// </summary>
    private static void othersHunt(GameModel model)
    {
        for (var id = 1; id < 4; id++)
            place(model, id, BoardPlaceType.HuntingGrounds);
    }

    /// <summary>
    /// The four workers go one to the tool maker, two to the hut and one to the field, so the last
    /// placement starts phase two.
    /// </summary>
    [Fact]
    public void TheVillagePlacesResolveByThemselvesFieldFirstAndLeaveOnlyTheEndOfTheTurn()
    {
        var model = fourPlayers(4);
        place(model, 0, BoardPlaceType.ToolMaker);
        othersHunt(model);
        place(model, 0, BoardPlaceType.Hut);
        place(model, 0, BoardPlaceType.Field);

        Assert.Equal(GamePhase.Phase2, model.CurrentGamePhase);
        Assert.IsType<FinishPhaseTwoTurnEAD>(model.First());
        var player = model.P(0);
        // One tool, a maximum of 4 + 1 = 5 workers from the hut, all five at home again, and food
        // production at 1.
        Assert.Equal((1, 5, 5, 1), (player.ToolsTrack.GetTotalToolsValue(), player.PlayerWorkerHolder.MaxWorkers,
            player.PlayerWorkerHolder.CurrentWorkers, player.FoodProductionTrack.ProductionValue));
        Assert.Empty(player.PlayerWorkerHolder.SentWorkersPlaces);
        Assert.Equal(-1, model.ChosenPlaceId);
        // Keeps just the three gains, in the order they were done. They come out as field, hut,
        // tool maker although the placements were made in another order.
        var gains = model.Timeline.DoneActions.List.Where(e => e.EAD is IncreaseFoodProductionEAD or GainWorkersEAD or GainToolsEAD)
            .Select(e => e.EAD!.GetType()).ToList();
        Assert.Equal(new[] { typeof(IncreaseFoodProductionEAD), typeof(GainWorkersEAD), typeof(GainToolsEAD) }, gains);
    }

    [Fact]
    public void EndingTheTurnShowsEveryHiddenBuildingAndRecordsEach()
    {
        var model = fourPlayers(4);
        place(model, 0, BoardPlaceType.ToolMaker);
        othersHunt(model);
        place(model, 0, BoardPlaceType.Hut);
        place(model, 0, BoardPlaceType.Field);
        // Hidden only now, after phase two has begun, because starting that phase shows hidden
        // tiles too and would leave nothing for the end of the turn to show.
        model.BuildingTilesTrack.SetTopCardHiddenState(0, true);
        model.BuildingTilesTrack.SetTopCardHiddenState(2, true);

        ok(model, new FinishPhaseTwoTurnPAD(0));

        var finish = model.Timeline.DoneActions.List.Last(e => e.PAD is FinishPhaseTwoTurnPAD);
        // Tracks 0 and 2 were hidden, so there is one record for each, in track order, and none
        // for the tracks already showing.
        Assert.Equal(new[] { 0, 2 }, finish.Results.OfType<ChangeBuildingTrackHiddenStateRAD>().Select(r => r.buildingTrackId));
        Assert.False(model.AnyBuildingsTileHidden());
        Assert.Equal(1, model.TurnOwnerPlayerId);
    }

    [Fact]
    public void CardSpacesChosenByTypeWaitForTheSpaceWhileTheForestResolvesAtOnce()
    {
        var model = fourPlayers(3);
        place(model, 0, BoardPlaceType.Forest);
        othersHunt(model);
        place(model, 0, BoardPlaceType.CardsTrack, specificId: 8);
        place(model, 0, BoardPlaceType.CardsTrack, specificId: 9);

        var choice = Assert.IsType<ChoosePlaceTypeToMakeAnActionEAD>(model.First());
        Assert.Equal(new[] { 1, 8, 9 }, choice.AvailablePlaces.Select(p => p.PlaceID));
        // Both refusals leave the choice open: space 8 is not the forest, and player 0 has no
        // worker at the river.
        Assert.Equal(ActionStatus.NoSuchAPlaceId, model.PerformAction(new ChoosePlaceTypeToMakeAnActionPAD(0, BoardPlaceType.Forest, 8)));
        Assert.Equal(ActionStatus.NoSuchAPlaceId, model.PerformAction(new ChoosePlaceTypeToMakeAnActionPAD(0, BoardPlaceType.River, -1)));

        // The copy lets two different choices be tried from the same position. It is initialised
        // as after a load before any action is performed on it.
        var copy = (GameModel)model.GetCopy();
        copy.InitializeAfterLoadFromSave();
        // Two card spaces are occupied, so the type with -1 is ambiguous and a choice between 8
        // and 9 follows.
        ok(copy, new ChoosePlaceTypeToMakeAnActionPAD(0, BoardPlaceType.CardsTrack, -1));
        var cards = Assert.IsType<ChoosePlaceIdToMakeAnActionEAD>(copy.First());
        Assert.Equal(new[] { 8, 9 }, cards.LegalPlaceIds);
        Assert.Equal(SourceType.CardsTrack, EnumsExtensions.ToSourceType(copy.GetSourceTypeId(cards)));

        ok(model, new ChoosePlaceTypeToMakeAnActionPAD(0, BoardPlaceType.Forest, -1));
        var roll = Assert.IsType<TriggerGainGoodFromDiceRollEAD>(model.First());
        Assert.Equal((GoodType.Wood, 1), (roll.GoodToGain, roll.AmountDiceToRoll));
        Assert.Equal(1, model.ChosenPlaceId);
        ok(model, new TriggerGainGoodFromDiceRollPAD(0));
        ok(model, new GainGoodsFromLastDiceRollPAD(0));

        Assert.Equal(-1, model.ChosenPlaceId);
        // Three workers were sent and the forest's one has returned; the other two still stand on
        // the card spaces.
        Assert.Equal(1, model.P(0).PlayerWorkerHolder.CurrentWorkers);
        // Whole-number division: a roll of 5 gives 5 / 3 = 1 wood, and a roll of 2 gives none.
        Assert.Equal(model.LastDiceRoll!.TotalDiceRollValue / 3, model.P(0).GoodsStorehouse.GetGoodCount(GoodType.Wood));
        Assert.Equal(1, model.LastDiceRoll.AmountDiceRolled);
    }

    [Fact]
    public void ThePhaseEndsWhenThePlayerAfterTheTurnOwnerHasNoWorkerLeftOnTheBoard()
    {
        var model = RulesGames.Started(8, 3);
        for (var id = 0; id < 3; id++)
            model.P(id).PlayerWorkerHolder.SetupStartValue(1);
        for (var id = 0; id < 3; id++)
            place(model, id, BoardPlaceType.HuntingGrounds);

        // Each player resolves a single worker and finishes. The phase is checked at the start of
        // each round, so ending before player 2's turn would fail here.
        for (var id = 0; id < 3; id++)
        {
            Assert.Equal(GamePhase.Phase2, model.CurrentGamePhase);
            Assert.Equal(id, model.TurnOwnerPlayerId);
            ok(model, new ChoosePlaceTypeToMakeAnActionPAD(id, BoardPlaceType.HuntingGrounds, -1));
            ok(model, new TriggerGainGoodFromDiceRollPAD(id));
            ok(model, new GainGoodsFromLastDiceRollPAD(id));
            Assert.IsType<FinishPhaseTwoTurnEAD>(model.First());
            ok(model, new FinishPhaseTwoTurnPAD(id));
        }

        // The computer players feed by themselves, so the game has gone on through phase 3.
        Assert.Contains(model.Timeline.DoneActions, e => e.EAD is ChangePhaseEAD { GamePhaseToChangeTo: GamePhase.Phase3 });
        // Starts at player 2's finish, so the trigger for phase 3 must come from that action or
        // after it and not from an earlier turn.
        var lastTurn = model.Timeline.DoneActions.List.SkipWhile(e => e.PAD is not FinishPhaseTwoTurnPAD { OwnerPlayerId: 2 }).ToList();
        Assert.Contains(lastTurn, e => e.EAD is TriggerPhaseChangeEAD { GamePhaseToChangeTo: GamePhase.Phase3 });
    }

    /// <summary>
    /// Two workers stand in the forest while the home count is raised to the maximum of 2, so
    /// taking them back would make 4.
    /// </summary>
    [Fact]
    public void ReturningWorkersChecksBeforeTakingThemOffTheSpace()
    {
        var model = fourPlayers(2);
        place(model, 0, BoardPlaceType.Forest, workers: 2);
        othersHunt(model);
        var holder = model.P(0).PlayerWorkerHolder;
        // A player who somehow has every worker at home cannot take more back: the workers must stay where they are.
        holder.CurrentWorkers = holder.MaxWorkers;
        // The variable now holds the model WithQueued returned, so the last assertion looks the
        // player up again and does not use holder.
        model = model.WithQueued(new ReturnAllPlayerWorkersFormPlaceEAD(0, 1));

        Assert.NotEqual(ActionStatus_core.Ok, model.PerformAction(new ReturnAllPlayerWorkersFormPlacePAD(0)));

        // Both sides are checked, because a return that failed halfway could empty the space
        // without adding anyone at home.
        Assert.Equal(2, model.Board.GetBoardSpaceOfIdx(1)!.BoardWorkersHolder.GetAmountWorkersForPlayer(0));
        Assert.Equal(2, model.P(0).PlayerWorkerHolder.CurrentWorkers);
    }
}
