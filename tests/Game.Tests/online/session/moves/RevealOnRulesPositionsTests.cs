using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Tests.Online.Session.Gameplay;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.ControllersAndViews;
using Pelmor.Tests.Game.Gameplay;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Session.Moves;

/// <summary>The reveal of hidden building tiles on real rules positions: the mover's model and another client's copy
/// fed only with what the move queue sent must agree, action for action.</summary>
public sealed class RevealOnRulesPositionsTests : GameplayFixture
{
    private const int Local = 0;

    private sealed class Client
    {
        public required GameModel Model;
        public required GameModel Other;
        public required MoveInfoManager Queue;
        public readonly List<List<PerformedActionData_core>> Sent = [];
        public readonly List<string> Refused = [];
    }

    private static Client Start(int seed)
    {
        var model = OnlineModelManagerTests.NewOnlineGame(seed, PlayerType.Human, PlayerType.AIEasy);
        var other = (GameModel)model.GetCopy();
        other.InitializeAfterLoadFromSave();
        Client? client = null;
        var models = FakeInterface.Create<IOnlineGameModelManager_core>(new()
        {
            ["GetPlayerTypeFromInGameId"] = a => (int)a[0]! == Local ? PlayerType.Human : PlayerType.AIEasy,
        });
        var gameplay = FakeInterface.Create<IGameplaySystem_core>(new()
        {
            ["get_OnlineGameModelManager"] = _ => models,
            ["SendMoveInfo"] = a =>
            {
                var move = (MoveInfo_core)a[0]!;
                client!.Sent.Add([.. move.Actions]);
                foreach (var pad in move.GetCopy().Actions)
                {
                    var status = client.Other.PerformAction(pad);
                    if (status != ActionStatus_core.Ok)
                        client.Refused.Add(pad.GetType().Name + " " + status.statusCode);
                }
                return true;
            },
        });
        var room = FakeInterface.Create<IRoomSystem_core>(new()
        {
            ["get_GameplaySystem"] = _ => gameplay,
            ["IsLocalPlayerMasterClient"] = _ => true,
        });
        var provider = FakeInterface.Create<ISystemsProvider_core>(new() { ["get_RoomSystem"] = _ => room });
        client = new Client { Model = model, Other = other, Queue = new MoveInfoManager(Local, isOnline: true, provider) };
        return client;
    }

    /// <summary>Performs an action as the game scene does: on the displayed model, then into the move queue.</summary>
    private static void Perform(Client client, PerformedActionData_core pad)
    {
        Assert.Equal(ActionStatus_core.Ok, client.Model.PerformAction(pad));
        var canUndo = client.Model.CanUndoLastDoneAction(pad.OwnerPlayerId, true) == ActionStatus_core.Ok;
        client.Queue.SendMoveIfNeeded(null, pad, canUndo);
    }

    /// <summary>A player who goes for building tiles: a candidate that sends workers to the tiles or pays for one, when there is one.</summary>
    private static List<PerformedActionData_core>? builder(GameModel model, AIModelHelper helper)
    {
        var candidates = helper.GenerateSimpleAIActions(model, Local, false).Select(c => c.GetActionsToPerform(Local)).ToList();
        return candidates.FirstOrDefault(pads => pads.Any(p => p is ChooseBoardPlaceTypeToSendWorkersPAD { ChoosenPlaceType: BoardPlaceType.BuildingsTrack }
            or ChoosePlaceTypeToMakeAnActionPAD { ChosenBoardPlaceType: BoardPlaceType.BuildingsTrack } || GameModel.IsBuildingTrackSourceOfThisAction(p, Local)));
    }

    private static bool isPurchase(PerformedActionData_core pad) => GameModel.IsBuildingTrackSourceOfThisAction(pad, Local);

    /// <summary>Two tiles bought in the open turn, the second just now.</summary>
    private static bool twoPurchases(List<PerformedActionData_core> gathered) => gathered.Count(isPurchase) >= 2;

    /// <summary>A tile bought in the open turn and an action made after it.</summary>
    private static bool actionAfterAPurchase(List<PerformedActionData_core> gathered) => gathered.Count > 0 && !isPurchase(gathered[^1]) && gathered.Any(isPurchase);

    /// <summary>Plays a seeded game (the local player goes for building tiles, the computer at random) to the first
    /// position where the gathered actions of the local player's open turn are <paramref name="wanted"/> and the hidden
    /// tiles may be asked for. Also gives the model before the last action and that action.</summary>
    private static (Client Client, GameModel Before, PerformedActionData_core Last) ToPosition(int seed, Func<List<PerformedActionData_core>, bool> wanted)
    {
        var client = Start(seed);
        var ai = new RandomAI(seed);
        var helper = new AIModelHelper(seed);
        for (var step = 0; step < 3000 && client.Model.CurrentGamePhase != GamePhase.EndGame; step++)
        {
            var owner = client.Model.GetFirstExpectedOwnerId();
            var move = owner == Local && builder(client.Model, helper) is { } chosen ? chosen : ai.GenerateMoveInfo(scratch(client.Model), owner, PlayerType.Invalid).Actions;
            Assert.NotEmpty(move);
            foreach (var pad in move)
            {
                var before = (GameModel)client.Model.GetCopy();
                Perform(client, pad);
                if (owner == Local && wanted(client.Queue.GetMoveInfoToSend().Actions) && client.Model.GenerateExpectedActionsList(Local).Any(e => e is ShowHiddenBuildingsOnRequestEAD))
                    return (client, before, pad.GetCopy());
            }
            if (client.Model.GetFirstExpectedOwnerId() != Local)
                client.Queue.SendCachedLocalPlayerMoveInfoIfNeeded(out _);
        }
        Assert.Fail("no such position in game " + seed);
        throw new InvalidOperationException();
    }

    private static GameModel scratch(GameModel model)
    {
        var copy = (GameModel)model.GetCopy();
        copy.InitializeAfterLoadFromSave();
        return copy;
    }

    private static List<string> done(GameModel model) => model.Timeline.DoneActions.List.Select(e => e.PAD?.GetType().Name ?? "-").ToList();

    [Theory]
    [InlineData(17, true)]
    [InlineData(1, false)]
    public void ARevealReachesTheOtherClientInTheOrderMadeAndBothModelsAgree(int seed, bool rightAfterTheSecondPurchase)
    {
        var (client, _, _) = ToPosition(seed, rightAfterTheSecondPurchase ? twoPurchases : actionAfterAPurchase);
        var model = client.Model;
        List<PerformedActionData_core> gathered = [.. client.Queue.GetMoveInfoToSend().Actions];
        client.Sent.Clear();
        var reveal = new ShowHiddenBuildingsOnRequestPAD(Local);

        Perform(client, reveal);

        // Right after a purchase the reveal is final and goes out at once behind everything before it; after a later
        // action it can still be undone with that action, so it waits in its place.
        Assert.Equal(rightAfterTheSecondPurchase ? [[.. gathered, reveal]] : [], client.Sent);
        Assert.Equal(rightAfterTheSecondPurchase ? [] : [.. gathered, reveal], client.Queue.GetMoveInfoToSend().Actions);
        var rest = new RandomAI(seed);
        while (model.GetFirstExpectedOwnerId() == Local && model.CurrentGamePhase != GamePhase.EndGame)
            foreach (var pad in rest.GenerateMoveInfo(scratch(model), Local, PlayerType.Invalid).Actions)
                Perform(client, pad);
        client.Queue.SendCachedLocalPlayerMoveInfoIfNeeded(out _);

        Assert.Empty(client.Refused);
        Assert.Equal(done(model), done(client.Other));
        Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint(client.Other));
    }

    [Fact]
    public void UndoingTheActionBeforeARevealTakesBothOutOfTheGatheredMove()
    {
        var (_, before, last) = ToPosition(1, actionAfterAPurchase);
        using var rig = new GameplayRig(Host, before, new FakeRoom { IsMaster = true, LocalPlayerSeat = Local }).Started();
        var controller = rig.Controller;
        // The start-up replays the turn so far; the player acts once it has caught up.
        for (var i = 0; i < 1000 && (controller.ProceedingReplay || controller.currentState is null or ReplayState); i++)
            rig.Frames();
        Assert.Equal(done(before), done(rig.Model));
        Assert.Equal(ActionStatus_core.Ok, controller.PerformAction(last, true));
        Assert.Equal(ActionStatus_core.Ok, controller.PerformAction(new ShowHiddenBuildingsOnRequestPAD(Local), true));
        Assert.Equal(2, controller.MoveInfoManager!.GetMoveInfoToSend().Actions.Count);

        Assert.True(controller.UndoMoveInGameModel(Local));

        Assert.Empty(controller.MoveInfoManager.GetMoveInfoToSend().Actions);
        Assert.Equal(done(before), done(rig.Model));
    }
}
