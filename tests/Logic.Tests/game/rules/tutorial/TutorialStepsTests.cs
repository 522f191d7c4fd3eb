/*
 * Runs tutorial steps through a real game model. The tutorial helper starts a local two-player
 * game, queue puts an expected step on the timeline, and step also answers it and requires Ok.
 * Tests that expect a refusal call queue and then PerformAction themselves, so that they can read
 * the status. Where nothing may change, the text from FullGameTests.State is compared before and
 * after.
 */
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Sriptables;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.Rules.Tutorial;

/// <summary>The tutorial's scripted steps as the rules engine checks, performs and undoes them.</summary>
public sealed class TutorialStepsTests
{
    [Fact]
    public void Starting_the_tutorial_gives_everybody_five_workers_in_the_set_up_phase()
    {
        var model = tutorial();

        // No answer is passed, so step asks the responsible action system for the automatic one.
        step(model, new TutorialStartGameEAD(0));

        Assert.Equal(GamePhase.Setup, model.CurrentGamePhase);
        Assert.Equal(0, model.TurnOwnerPlayerId);
        Assert.All(model.Players.OfType<Player>(), p => Assert.Equal((5, 5), (p.PlayerWorkerHolder.CurrentWorkers, p.PlayerWorkerHolder.MaxWorkers)));
    }

    /// <summary>
    /// The rows send 3 workers into 2 free places, 3 workers with only 2 at home, and 2 workers
    /// that fit both limits.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 5, 110)]
    [InlineData(3, 3, 2, 112)]
    [InlineData(2, 3, 5, 2)]
    public void Sending_workers_ignores_the_placement_rules_but_not_room_or_workers(int send, int room, int home, int expected)
    {
        var model = tutorial();
        step(model, new TutorialStartGameEAD(0));
        var space = model.Board.Spaces.First(s => s.BoardWorkersHolder.MaxCount >= room);
        // Player 1's workers fill the space until exactly the wanted room is left: a space for 7
        // with room 3 gets 4 of them.
        for (var i = 0; i < space.BoardWorkersHolder.MaxCount - room; i++)
        {
            space.BoardWorkersHolder.AddWorker(1);
        }

        model.P(0).PlayerWorkerHolder.CurrentWorkers = home;
        queue(model, new TutorialSendWorkersToPlaceEAD(0));
        // Taken after the step is queued, so an undo has to bring back the waiting step as well.
        var before = FullGameTests.State(model);

        var status = model.PerformAction(new TutorialSendWorkersToPlacePAD(0, send, space.Id));

        Assert.Equal(expected, status.statusCode);
        // A successful move is undone here while a refused one should have changed nothing, so
        // both cases end in the same comparison below.
        if (status.IsOk)
        {
            Assert.Equal(send, space.BoardWorkersHolder.GetAmountWorkersForPlayer(0));
            Assert.True(model.UndoAllLastDoneActions(0).IsOk);
        }

        Assert.Equal(before, FullGameTests.State(model));
    }

    [Fact]
    public void Returning_more_workers_than_stand_on_the_space_is_refused_and_a_missing_space_is_unknown()
    {
        var model = tutorial();
        step(model, new TutorialStartGameEAD(0));
        var space = model.Board.Spaces[0];
        // Puts one worker on the space, which makes the request for two below one too many.
        step(model, new TutorialSendWorkersToPlaceEAD(0), new TutorialSendWorkersToPlacePAD(0, 1, space.Id));
        queue(model, new TutorialReturnWorkersFromPlaceEAD(0));

        Assert.Equal(ActionStatus.NoSpaceLeftForWorker, model.PerformAction(new TutorialReturnWorkersFromPlacePAD(0, 2, space.Id)));
        // A refusal leaves the queued step waiting, so the same step can be answered three times
        // until the last answer is accepted.
        Assert.Equal(ActionStatus_core.Unknown, model.PerformAction(new TutorialReturnWorkersFromPlacePAD(0, 1, 999)));
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(new TutorialReturnWorkersFromPlacePAD(0, 1, space.Id)));
        Assert.Equal(5, model.P(0).PlayerWorkerHolder.CurrentWorkers);
        // The record of the sent place must go together with the worker, or the holder would still
        // list a worker who is back home.
        Assert.Empty(model.P(0).PlayerWorkerHolder.SentWorkersPlaces);
    }

    [Fact]
    public void Setting_up_the_cards_puts_the_listed_cards_on_top_in_their_order_and_lays_out_the_track()
    {
        var model = tutorial();

        // Id 99 matches no card and is skipped. The next four valid ids fill the track, and 5
        // stays behind as the top of the pile.
        step(model, new TutorialSetupCardsEAD(0), new TutorialSetupCardsPAD(0, [12, 7, 99, 3, 30, 5]));

        Assert.Equal([12, 7, 3, 30], model.CardsTrack.CardsOnTrack);
        Assert.Equal(5, model.CardsTrack.CardsPile[^1]);
        // 32 in the pile and 4 on the track make 36, so the unknown id added no card.
        Assert.Equal(32, model.CardsTrack.GetCardsOnPileCount());
    }

    [Fact]
    public void Setting_up_the_buildings_takes_different_tiles_for_a_definition_listed_twice_while_there_are_any()
    {
        var model = tutorial();
        var twoCopies = definition(10, (GoodType.Wood, 2), (GoodType.Clay, 1));
        var oneCopy = definition(11, (GoodType.Wood, 2), (GoodType.Stone, 1));

        // Each inner list describes one pile. The first asks three times for a definition that two
        // tiles match, so it gets two different tiles; the second asks twice and gets one.
        step(model, new TutorialSetupBuildingsEAD(0), new TutorialSetupBuildingsPAD(0, [[twoCopies, twoCopies, twoCopies], [oneCopy, oneCopy]]));

        var piles = model.BuildingTilesTrack.BuildingTiles;
        Assert.Equal(2, piles[0].Count);
        Assert.Equal(2, piles[0].Distinct().Count());
        Assert.Single(piles[1]);
    }

    [Fact]
    public void Leaving_the_tutorial_hands_the_game_to_normal_play_in_phase_two()
    {
        var model = tutorial(arc: 1, chapter: 3);
        step(model, new TutorialStartGameEAD(0));

        step(model, new TutorialDisableTutorialEAD(0), new TutorialDisableTutorialPAD(0));

        Assert.False(model.IsTutorialMode());
        // Leaving switches the mode off but keeps the arc and chapter.
        Assert.Equal((1, 3), ((int)model.TutorialData!.Arc, (int)model.TutorialData.Chapter));
        Assert.Equal(GamePhase.Phase2, model.CurrentGamePhase);
        Assert.Equal(ActionStatus_core.ActionCannotBeUndo, model.CanUndoLastDoneAction(0, false));
    }

    [Fact]
    public void Steps_that_only_wait_for_the_player_change_nothing()
    {
        var model = tutorial();
        step(model, new TutorialStartGameEAD(0));
        var before = FullGameTests.State(model);

        step(model, new TutorialClickButtonEAD(0, TutorialGameplayButton.Confirm, false), new TutorialClickButtonPAD(0));
        step(model, new TutorialSelectCardToBuyEAD(0, 3), new TutorialSelectCardToBuyPAD(0));

        // The steps are recorded as done, so only the part of the snapshot before its "done=" line
        // can be equal.
        Assert.Equal(before.Split("\ndone=")[0], FullGameTests.State(model).Split("\ndone=")[0]);
    }

    /// <summary>
    /// Builds a definition from points and a price, which are all these tests use to pick a tile.
    /// </summary>
    private static ScriptableBuildingTile definition(int vp, params (GoodType Good, int Count)[] price) => new()
    {
        Vp = vp,
        SpecificCost = new ScriptableSpecificGoodsBuildingCost { GoodsCost = price.Select(p => new GoodTypeWithQuantity(p.Good, p.Count)).ToList() },
    };

    private static GameModel tutorial(short arc = 0, short chapter = 0)
    {
        var data = new NewGameData();
        data.SetGameNetworkMode(GameNetworkMode.Local);
        data.TutorialData = new TutorialData_core(TutorialMode.Enabled, arc, chapter);
        // The order sets the ids: the human learner is player 0 and the computer guide player 1.
        data.PlayersData = [new NewPlayerData("Learner", PlayerType.Human, PlayerColor.Blue, PlayerAvatar.Adam),
            new NewPlayerData("Guide", PlayerType.AIEasy, PlayerColor.Red, PlayerAvatar.Maya)];
        var model = new GameModel(data, 1);
        // Started here, so tests get a running model and can queue steps at once.
        model.StartGame();
        return model;
    }

    private static void queue(GameModel model, ExpectedActionData_core ead) => model.FeedTimelineWithPreparedTimeline([ead]);

    // Queues the step and answers it (with its automatic answer when none is given).
    private static void step(GameModel model, ExpectedActionData_core ead, PerformedActionData_core? pad = null)
    {
        queue(model, ead);
        // A step that the player has to answer needs an explicit pad, since this path relies on an
        // automatic action being available.
        pad ??= model.ActionSystems!.GetResponsibleActionSystem(ead)!.GetAutomaticAction(ead)!;
        // Fails at once when a preparing step is refused, so later checks do not run on a
        // half-prepared game.
        Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
    }
}
