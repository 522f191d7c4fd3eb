/*
 * Checks which state the gameplay controller picks for the local player from the actions expected
 * of them. Most tests put a hand-made list into ExpectedActionsForLocalPlayer and ask
 * ChooseLocalPlayerStateType, so no game has to be played up to such an action. Rows pairs a name
 * with the state it should give, and cases turns the name into the actions. The other tests cover
 * the table's order, the hand-over between two humans, and who gets to see an action that belongs
 * to nobody.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class StateTableTests : GameplayFixture
{
    /// <summary>
    /// The seat that owns the hand-made actions, and the room's local seat in the ownership test.
    /// </summary>
    private const int local = 0;

    /// <summary>
    /// Each name must also be a key in cases, or the lookup in the test throws. The last two rows
    /// expect several actions at once and so test which table row comes first.
    /// </summary>
    public static TheoryData<string, Type> Rows => new()
    {
        { "place to act", typeof(ChoosePlaceToMakeAnActionState) },
        { "roll", typeof(CollectWorkersFromLocationState) },
        { "modify roll", typeof(CollectWorkersFromLocationState) },
        { "gain from roll", typeof(CollectWorkersFromLocationState) },
        { "feed with food", typeof(FeedingState) },
        { "decide feeding", typeof(FeedingState) },
        { "feed with goods", typeof(FeedingState) },
        { "feed with points", typeof(FeedingState) },
        { "send workers", typeof(SendWorkersToLocationState) },
        { "continue adding", typeof(SendWorkersToLocationState) },
        { "finish placing", typeof(SendWorkersToLocationState) },
        { "building track", typeof(BuyBuildingTileState) },
        { "cards track", typeof(BuyCardState) },
        { "item of another player's roll", typeof(ChooseItemToGainFromDiceRollState) },
        { "finish resolving", typeof(ConfirmState) },
        { "end of game", typeof(GameEndState) },
        { "ending warning", typeof(ShowEndingWarningState) },
        { "confirm turn", typeof(ConfirmYourTurnState) },
        { "card and building track together", typeof(BuyBuildingTileState) },
        { "place to act before confirming", typeof(ChoosePlaceToMakeAnActionState) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachExpectedActionSelectsItsStateAndTheFirstRowWins(string expected, Type state)
    {
        using var rig = new GameplayRig(Host, NewGame(1, PlayerType.Human, PlayerType.AIEasy)).Started();
        // This replaces what the controller cached while starting, so that only the actions of the
        // case decide.
        rig.Controller.ExpectedActionsForLocalPlayer = cases[expected]();

        Assert.Equal(state, rig.Controller.ChooseLocalPlayerStateType());
    }

    [Fact]
    public void TheLocalPlayersOwnCardRollBringsTheCardStateBack()
    {
        using var rig = new GameplayRig(Host, NewGame(1, PlayerType.Human, PlayerType.AIEasy)).Started();
        var timeline = rig.Model.Timeline;
        // The last done action becomes the local player's own trigger of a roll for items. The
        // expected action below is the one that gives ChooseItemToGainFromDiceRollState in Rows;
        // with this history it must give BuyCardState instead.
        timeline.DoneActions.List.Add(new TimelineElement_core(9000, new FinishPhaseTwoTurnEAD(local), new TriggerChooseItemToGainBasedOnDiceRollPAD(local)));
        rig.Controller.ExpectedActionsForLocalPlayer = [new ChooseItemToGainFromDiceRollEAD(local)];

        Assert.Equal(typeof(BuyCardState), rig.Controller.ChooseLocalPlayerStateType());
    }

    [Fact]
    public void NoMatchingRowFallsBackToTheTestStateOutsideTheTutorial()
    {
        using var rig = new GameplayRig(Host, NewGame(1, PlayerType.Human, PlayerType.AIEasy)).Started();
        rig.Controller.ExpectedActionsForLocalPlayer = [new PlayCardEAD(local)];

        // No row accepts a PlayCardEAD, so the answer is null and not a state type.
        Assert.Null(rig.Controller.ChooseLocalPlayerStateType());
        // The order is part of the behaviour: the first matching row wins, so moving a row can
        // change the state whenever actions of two rows are expected together. BuyCardState stands
        // twice, both times ahead of ChooseItemToGainFromDiceRollState.
        Assert.Equal(
            [typeof(ChoosePlaceToMakeAnActionState), typeof(CollectWorkersFromLocationState), typeof(FeedingState), typeof(SendWorkersToLocationState),
             typeof(BuyBuildingTileState), typeof(BuyCardState), typeof(BuyCardState), typeof(ChooseItemToGainFromDiceRollState), typeof(ConfirmState),
             typeof(GameEndState), typeof(ShowEndingWarningState), typeof(ConfirmYourTurnState)],
            GameplayController.StateTable.Select(row => row.State));
    }

    [Fact]
    public void TwoHumansOnOneDeviceConfirmTheirTurnBeforePlacingWorkers()
    {
        using var rig = new GameplayRig(Host, NewGame(2, PlayerType.Human, PlayerType.Human)).Started();
        rig.Frames(2);
        Assert.IsType<ConfirmYourTurnState>(rig.Controller.currentState);

        // The owner is read before the turn is confirmed, so the last assertion proves that the
        // same human goes on to place workers and that the other human's actions stay out of the
        // list.
        int owner = rig.Model.GetFirstExpectedOwnerId();
        Assert.Equal(ActionStatus_core.Ok, rig.Controller.PerformAction(new ConfirmYourTurnPAD(owner), true));
        rig.Controller.decideCurrentState();
        rig.Frames(2);

        Assert.IsType<SendWorkersToLocationState>(rig.Controller.currentState);
        Assert.All(rig.Controller.ExpectedActionsForLocalPlayer, ead => Assert.Equal(owner, ead.OwnerPlayerId));
    }

    /// <summary>
    /// In these rows the action is cached when the game is local, when this device is the master
    /// client, or when the end phase has come. An online guest before the end is the one case that
    /// gets nothing.
    /// </summary>
    public static TheoryData<GameNetworkMode, bool, bool, bool> Ownership => new()
    {
        // network, master client, end phase → nobody's action cached
        { GameNetworkMode.Local, false, false, true },
        { GameNetworkMode.Online, true, false, true },
        { GameNetworkMode.Online, false, false, false },
        { GameNetworkMode.Online, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Ownership))]
    public void NobodysActionsAreCachedLocallyAndOnTheMasterClientOnlyButTheEndReachesEveryone(GameNetworkMode mode, bool master, bool endPhase, bool cached)
    {
        var model = NewGame(3, PlayerType.Human, PlayerType.AIEasy);
        model.GameData!.SetGameNetworkMode(mode);
        var room = new FakeRoom { IsMaster = master, LocalPlayerSeat = local };
        // Only an online game is given the room; a local one runs with null.
        using var rig = new GameplayRig(Host, withNetworkMode(model, mode), mode == GameNetworkMode.Online ? room : null);
        rig.Started();
        // EndGameEAD is built without an owner, unlike the other expected actions here, which
        // makes it nobody's action.
        var end = new EndGameEAD();
        rig.Model.Timeline.ExpectedActions.List.Insert(0, new TimelineElement_core(9001, end));
        if (endPhase)
            rig.Model.CurrentGamePhase = GamePhase.EndGame;

        // The action and the phase were put in after the start, so the cache is filled again by
        // hand to take them up.
        rig.Controller.cacheExpectedForLocalPlayer();

        Assert.Equal(cached, rig.Controller.ExpectedActionsForLocalPlayer.Contains(end));
    }

    /// <summary>
    /// An online game gets a new model over the changed data, with the seed 3 that NewGame was
    /// given; a local one is returned as it is.
    /// </summary>
    private static GameModel withNetworkMode(GameModel model, GameNetworkMode mode)
    {
        if (mode == GameNetworkMode.Local)
            return model;
        var data = model.GameData!;
        data.SetGameNetworkMode(mode);
        return new GameModel(data, 3);
    }

    /// <summary>
    /// The values are functions, so each test case gets its own new actions. Where a list holds
    /// several, the one that must win stands last, so the order of the list cannot explain the
    /// result. For example, "place to act before confirming" lists actions for the table's twelfth,
    /// ninth and first rows, and the first row wins.
    /// </summary>
    private static readonly Dictionary<string, Func<List<ExpectedActionData_core>>> cases = new()
    {
        ["place to act"] = () => [new ChoosePlaceTypeToMakeAnActionEAD(local, [])],
        ["roll"] = () => [new TriggerGainGoodFromDiceRollEAD(local, GoodType.Wood, 1)],
        ["modify roll"] = () => [new ModifyLastDiceRollEAD(local)],
        ["gain from roll"] = () => [new GainGoodsFromLastDiceRollEAD(local, GoodType.Wood)],
        ["feed with food"] = () => [new FeedWorkersUsingFoodEAD(local, 1, 1, 2)],
        ["decide feeding"] = () => [new DecideWayToFeedWorkersEAD(local, 1)],
        ["feed with goods"] = () => [new FeedWorkersWithGoodsEAD(local)],
        ["feed with points"] = () => [new FeedWorkersWithVPsEAD(local)],
        ["send workers"] = () => [new ChooseBoardPlaceTypeToSendWorkersEAD(local, [])],
        ["continue adding"] = () => [new ContinueAddingWorkerEAD(local)],
        ["finish placing"] = () => [new FinishPhaseOneTurnEAD(local)],
        ["building track"] = () => [buildingPayment()],
        ["cards track"] = () => [new ChoosePlaceIdToMakeAnActionEAD(local, BoardPlaceType.CardsTrack, [8])],
        ["item of another player's roll"] = () => [new ChooseItemToGainFromDiceRollEAD(local)],
        ["finish resolving"] = () => [new FinishPhaseTwoTurnEAD(local)],
        ["end of game"] = () => [new EndGameEAD()],
        ["ending warning"] = () => [new ShowEndingWarningEAD(local, EndGameReason.CardsTrackPileEmpty)],
        ["confirm turn"] = () => [new ConfirmYourTurnEAD(local)],
        ["card and building track together"] = () => [new ChoosePlaceIdToMakeAnActionEAD(local, BoardPlaceType.CardsTrack, [8]), buildingPayment()],
        ["place to act before confirming"] = () => [new ConfirmYourTurnEAD(local), new FinishPhaseTwoTurnEAD(local), new ChoosePlaceTypeToMakeAnActionEAD(local, [])],
    };

    /// <summary>
    /// A payment of one wood with the buildings track as both sources. It serves the building case
    /// alone and the one where a card action stands before it.
    /// </summary>
    private static ExpectedActionData_core buildingPayment() =>
        new PaySpecificGoodsEAD(local, new GoodsStorehouse([GoodType.Wood]), SourceType.BuildingsTileTrack, SourceType.BuildingsTileTrack);
}
