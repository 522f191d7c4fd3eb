/*
 * Drives the gameplay controller with scripted computer moves and checks how it asks for, queues,
 * performs and shows them. Legal actions are first found on a copy of the model, and the
 * fingerprint they should lead to is computed on another copy, so the running game is untouched
 * until a move is delivered or queued. The tests then run frames until the queue is empty and
 * compare fingerprints, requests and animation counts. The last class is a controller state that
 * logs its own entry and exit.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;
using Pelmor.Tests.Support;
using MoveType = Pelmor.Logic.ObjectCore.MoveInfo_core.MoveInfoType_core;

namespace Pelmor.Tests.Game.Gameplay;

public sealed class ComputerTurnTests : GameplayFixture
{
    [Fact]
    public void AComputerMoveWhoseThirdOfFiveActionsIsRefusedKeepsTheFirstTwoAndTheNextMoveStarts()
    {
        using var rig = new GameplayRig(Host, FourComputers(3)).Started();
        rig.Frames(2);
        Assert.IsType<AIOrNotLocalState>(rig.Controller.currentState);
        Assert.Single(rig.AI.Requests);
        var legal = legalActions(rig.Model, 4);
        var expected = afterActions(rig.Model, legal);
        // Finishing a phase two turn is the action the rules are expected to refuse at this point;
        // it stands third, after two legal ones.
        var refused = new FinishPhaseTwoTurnPAD(legal[0].OwnerPlayerId);
        int animationsBefore = rig.Animations.StartedCount;

        // The legal actions behind the refused one must be dropped with it. They come again in the
        // queued move below, so the fingerprint matches only if the first move ends at the refusal
        // and the second then performs them.
        rig.AI.Deliver(legal[0].OwnerPlayerId, move(legal[0], legal[1], refused, legal[2], legal[3]));
        rig.Controller.MoveInfoManager!.AddMoveToQueue(move(legal[2], legal[3]));
        int frames = Host.Host.RunUntil(() => !rig.Controller.AIOrNotLocalPlayerProceedingItsTurn && !rig.Controller.MoveInfoManager.AnyMovesToDoLeft(), 100);

        Assert.Equal(expected, SavedGames.Fingerprint(rig.Model));
        // One animation per performed action, then the decision's own once the queue is empty.
        Assert.Equal(4 + 1, rig.Animations.StartedCount - animationsBefore);
        Assert.True(frames >= 4, "each performed action waits for its own animation");
        rig.Frames(2);
        Assert.Equal(2, rig.AI.Requests.Count);
    }

    [Fact]
    public void TheComputerIsAskedOnceWhileItThinksAndItsMoveIsShownOneActionPerFrame()
    {
        using var rig = new GameplayRig(Host, FourComputers(4)).Started();
        rig.Frames(2);
        // Deciding again on five successive frames must not repeat the request while the answer is
        // outstanding.
        for (int i = 0; i < 5; i++)
        {
            rig.Controller.decideCurrentState();
            rig.Frames();
        }
        Assert.Single(rig.AI.Requests);

        var legal = legalActions(rig.Model, 2, singleOwner: true);
        var order = new List<string>();
        int framesOfMove = 0;
        rig.AI.Deliver(legal[0].OwnerPlayerId, move([.. legal]));
        // Samples the latest manual action before each frame and notes it when its type name
        // changes. Two neighbouring actions of one type would merge into one entry, so the
        // comparison needs legal actions of differing types. The limit of 20 frames ends the loop
        // if the move stalls.
        while (rig.Controller.AIOrNotLocalPlayerProceedingItsTurn && framesOfMove < 20)
        {
            string last = rig.Model.Timeline.DoneActions.Last(e => e.WasDoneManually).PAD!.GetType().Name;
            if (order.Count == 0 || order[^1] != last)
                order.Add(last);
            rig.Frames();
            framesOfMove++;
        }

        Assert.True(framesOfMove >= legal.Count, "every action waits for the animation of the one before");
        Assert.Equal(legal.Select(pad => pad.GetType().Name), order);
    }

    [Fact]
    public void WhileTheSessionIsRenewedQueuedMovesWaitAndStartOnceItIsBack()
    {
        // A client without a seat that is not the master: it asks nobody for moves and only shows what arrives.
        var room = new FakeRoom { IsMaster = false, LocalPlayerSeat = -1 };
        var model = online(FourComputers(6));
        using var rig = new GameplayRig(Host, model, room).Started();
        rig.Frames(2);
        var legal = legalActions(rig.Model, 2, singleOwner: true);
        var expected = afterActions(rig.Model, legal);
        // The flag goes up before the moves are queued; neither an explicit decision nor ten
        // frames may then perform anything or take the first move off the queue.
        room.IsRenewingSession = true;
        int done = rig.Model.Timeline.DoneActions.Count;

        rig.Controller.MoveInfoManager!.AddMoveToQueue(move(legal[0]));
        rig.Controller.MoveInfoManager.AddMoveToQueue(move(legal[1]));
        rig.Controller.decideCurrentState();
        rig.Frames(10);
        Assert.Equal(done, rig.Model.Timeline.DoneActions.Count);
        Assert.Equal(legal[0].GetType(), rig.Controller.MoveInfoManager.PeekFirstMoveInfo()!.Actions[0].GetType());

        room.IsRenewingSession = false;
        // Nothing prods the controller after the flag drops; running frames must be enough to
        // start the queue.
        Host.Host.RunUntil(() => !rig.Controller.MoveInfoManager.AnyMovesToDoLeft() && !rig.Controller.AIOrNotLocalPlayerProceedingItsTurn, 50);
        Assert.Equal(expected, SavedGames.Fingerprint(rig.Model));
        Assert.Empty(rig.AI.Requests);
    }

    [Fact]
    public void AStateThatDecidesFromItsOwnEntryIsHeardOnlyAfterTheEntryReturns()
    {
        using var rig = new GameplayRig(Host, FourComputers(7)).Started();
        rig.Frames(2);
        // The log is static and outlives a test, so it is emptied before use.
        DecidingOnEntryState.Log.Clear();

        rig.Controller.setNewState<DecidingOnEntryState>();

        // If the decision were carried out inside the entry, "exit" would come before "enter
        // ends".
        Assert.Equal(["enter begins", "enter ends", "exit"], DecidingOnEntryState.Log);
        Assert.IsType<AIOrNotLocalState>(rig.Controller.currentState);
    }

    /// <summary>The next legal decisions of the game, found on a copy by the random player.</summary>
    internal static List<PerformedActionData_core> legalActions(GameModel model, int count, bool singleOwner = false)
    {
        // Working on a copy keeps the search from advancing the running game. The loop performs
        // nothing itself, so it relies on GenerateMoveInfo playing each move on that copy.
        var copy = (GameModel)model.GetCopy();
        copy.InitializeAfterLoadFromSave();
        var player = new RandomAI(1);
        var actions = new List<PerformedActionData_core>();
        int firstOwner = copy.GetFirstExpectedOwnerId();
        while (actions.Count < count)
        {
            int owner = copy.GetFirstExpectedOwnerId();
            // Fails loudly when the turn passes to another player too early, since the caller
            // wants actions that fit in one player's move.
            if (singleOwner && owner != firstOwner)
                throw new InvalidOperationException("the first player's move has fewer than " + count + " actions");
            var made = player.GenerateMoveInfo(copy, owner, PlayerType.Invalid);
            Assert.True(made.Actions.Count > 0 && made.ActionStatus.IsOk);
            actions.AddRange(made.Actions.Select(pad => pad.GetCopy()));
        }
        // A generated move can hold several actions, so the list may overshoot: two moves of three
        // actions for a count of 4 give six, and the last two are cut off.
        return actions.Take(count).ToList();
    }

    /// <summary>
    /// Plays the actions on a fresh copy, requiring Ok for each, and returns the resulting
    /// fingerprint. The actions are copied too, so the same list can still be delivered to the real
    /// game.
    /// </summary>
    private static string afterActions(GameModel model, List<PerformedActionData_core> actions)
    {
        var copy = (GameModel)model.GetCopy();
        copy.InitializeAfterLoadFromSave();
        foreach (var pad in actions)
            Assert.Equal(ActionStatus_core.Ok, copy.PerformAction(pad.GetCopy()));
        return SavedGames.Fingerprint(copy);
    }

    /// <summary>
    /// Takes the player from the first action, so at least one action is required.
    /// </summary>
    private static MoveInfo_core move(params PerformedActionData_core[] actions) =>
        new() { PlayerID = actions[0].OwnerPlayerId, MoveInfoType = MoveType.AI, Actions = [.. actions.Select(pad => pad.GetCopy())] };

    private static GameModel online(GameModel model)
    {
        // Changes the passed model's own GameData, then builds a new model from that data and the
        // same seed; callers should go on with the returned model.
        model.GameData!.SetGameNetworkMode(GameNetworkMode.Online);
        return new GameModel(model.GameData, model.Randomizer.TimeSeed);
    }
}

/// <summary>A state that asks for the next decision from inside its own entry.</summary>
public sealed class DecidingOnEntryState : GameplayControllerState
{
    /// <summary>
    /// Static because the controller is given only the type and the test never holds the instance.
    /// </summary>
    public static List<string> Log { get; } = [];

    protected override void onEnter()
    {
        Log.Add("enter begins");
        base.onEnter();
        decideNextState();
        Log.Add("enter ends");
    }

    protected override void onExit() => Log.Add("exit");
}
