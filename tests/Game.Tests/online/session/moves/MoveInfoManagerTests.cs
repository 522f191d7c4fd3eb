/*
 * Checks when the move queue sends a player's actions and when it holds them back. Undoable local
 * actions are gathered until a final action, a passed turn or a computer's move pushes them out in
 * the order they were made. Manager builds the queue on fakes of the room, gameplay and model
 * systems, which record each send and answer from fields a test can set. The last test covers the
 * other direction, moves waiting to be played, and needs no fakes.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Tests.Online.Session.Support;

namespace Pelmor.Tests.Online.Session.Moves;

public sealed class MoveInfoManagerTests
{
    private const int Local = 0;
    private const int Computer = 1;
    private const int Remote = 2;

    /// <summary>
    /// One inner list per call to SendMoveInfo, so the tests can tell actions sent together from
    /// actions sent one after another.
    /// </summary>
    private readonly List<List<PerformedActionData_core>> _sent = [];
    /// <summary>
    /// The fakes read these flags at the moment of each call, so a test may set them before or
    /// after building the manager. xUnit creates a new instance for each test, which resets them.
    /// </summary>
    private bool _master = true;
    private bool _sendSucceeds = true;
    private int _errors;

    private MoveInfoManager Manager()
    {
        var models = FakeInterface.Create<IOnlineGameModelManager_core>(new()
        {
            ["GetPlayerTypeFromInGameId"] = a => (int)a[0]! switch { Local or Remote => PlayerType.Human, Computer => PlayerType.AIHard, _ => PlayerType.Invalid },
        });
        var gameplay = FakeInterface.Create<IGameplaySystem_core>(new()
        {
            ["get_OnlineGameModelManager"] = _ => models,
            ["SendMoveInfo"] = a =>
            {
                // The actions are copied at the time of the call, so a list emptied or reused
                // after sending can't change the record.
                _sent.Add([.. ((MoveInfo_core)a[0]!).Actions]);
                return _sendSucceeds;
            },
        });
        var room = FakeInterface.Create<IRoomSystem_core>(new()
        {
            ["get_GameplaySystem"] = _ => gameplay,
            ["IsLocalPlayerMasterClient"] = _ => _master,
        });
        var provider = FakeInterface.Create<ISystemsProvider_core>(new() { ["get_RoomSystem"] = _ => room });
        return new MoveInfoManager(Local, isOnline: true, provider) { OnErrorOccured = () => _errors++ };
    }

    private static PerformedActionData_core Pad(int owner) => new FinishPhaseOneTurnPAD(owner);

    /// <summary>
    /// The same action as Pad, but with the buildings track as its source, so the reveal test can
    /// mix both kinds.
    /// </summary>
    private static PerformedActionData_core BuildingTrackPad(int owner)
    {
        var pad = new FinishPhaseOneTurnPAD(owner);
        pad.AddComponent(new ExpectedActionDataSource_core(SourceType.BuildingsTileTrack.ToSourceId()));
        return pad;
    }

    [Fact]
    public void TheLocalPlayersActionsGoOutTogetherOnceOneCannotBeUndone()
    {
        var manager = Manager();
        PerformedActionData_core place = Pad(Local), confirm = Pad(Local);

        manager.SendMoveIfNeeded(null, place, canActionBeUndo: true);
        // Counted between the two calls, because the second one sends and would hide an early send
        // of the first.
        var sentWhileUndoable = _sent.Count;
        manager.SendMoveIfNeeded(null, confirm, canActionBeUndo: false);

        Assert.Equal(0, sentWhileUndoable);
        Assert.Equal([[place, confirm]], _sent);
        Assert.False(manager.HasLocalPlayerAnyMoveToSent());
    }

    [Fact]
    public void AnUndoneActionIsNotSentAndTheRestGoesOutWhenTheTurnPasses()
    {
        var manager = Manager();
        PerformedActionData_core first = Pad(Local), second = Pad(Local);
        manager.SendMoveIfNeeded(null, first, true);
        manager.SendMoveIfNeeded(null, second, true);

        // Takes back only the newest action; the first stays gathered and is what the passing turn
        // sends.
        manager.RemoveLastPADForLocalPlayer();
        var sent = manager.SendCachedLocalPlayerMoveInfoIfNeeded(out var error);

        Assert.True(sent);
        Assert.False(error);
        Assert.Equal([[first]], _sent);
    }

    /// <summary>
    /// A computer's or nobody's action goes out only from the master client, and a remote human's
    /// never does. The rows that send nothing also leave the local player's action waiting.
    /// </summary>
    [Theory]
    [InlineData(Computer, true, true)]
    [InlineData(MoveInfoManager_core.NobodyPlayerId, true, true)]
    [InlineData(Computer, false, false)]
    [InlineData(Remote, true, false)]
    public void OnlyTheMasterClientSpeaksForComputersAndNobody(int owner, bool master, bool sent)
    {
        _master = master;
        var manager = Manager();
        var local = Pad(Local);
        manager.SendMoveIfNeeded(null, local, true);

        // The action is marked undoable and still triggers a send on the master client: undo holds
        // back only the local player's own actions. The gathered local action leads the batch, so
        // the order of play is kept.
        manager.SendMoveIfNeeded(null, Pad(owner), canActionBeUndo: true);

        Assert.Equal(sent ? 1 : 0, _sent.Count);
        if (sent)
            Assert.Equal(local, _sent[0][0]);
        // Holding an action back is a normal outcome and must not be reported as an error.
        Assert.Equal(0, _errors);
    }

    [Fact]
    public void AComputersMoveFollowsTheLocalPlayersGatheredActions()
    {
        var manager = Manager();
        PerformedActionData_core a = Pad(Local), b = Pad(Local), ai = Pad(Computer);
        manager.SendMoveIfNeeded(null, a, true);
        manager.SendMoveIfNeeded(null, b, true);

        // A whole computer move goes out as a batch of its own, after the gathered one: first a
        // and b, then ai.
        manager.SendAIMoves(new MoveInfo_core { PlayerID = Computer, Actions = [ai] });

        Assert.Equal([[a, b], [ai]], _sent);
        Assert.False(manager.HasLocalPlayerAnyMoveToSent());
        Assert.Equal(Local, manager.localPlayerId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARevealKeepsItsPlaceAmongTheGatheredActionsAndGoesOutOnceFinal(bool undoable)
    {
        var manager = Manager();
        // Building track actions sit between ordinary ones, so sorting or splitting by source
        // would show up as a changed order.
        PerformedActionData_core a = Pad(Local), b1 = BuildingTrackPad(Local), c = Pad(Local), b2 = BuildingTrackPad(Local), d = Pad(Local);
        foreach (var pad in new[] { a, b1, c, b2, d })
            manager.SendMoveIfNeeded(null, pad, true);
        var reveal = new ShowHiddenBuildingsOnRequestPAD(Local);

        manager.SendMoveIfNeeded(null, reveal, undoable);

        List<PerformedActionData_core> all = [a, b1, c, b2, d, reveal];
        // An undoable reveal sends nothing and waits as the sixth gathered action; a final one
        // sends all six in a single batch and leaves nothing gathered.
        Assert.Equal(undoable ? [] : [all], _sent);
        Assert.Equal(undoable ? all : [], manager.GetMoveInfoToSend().Actions);
    }

    [Fact]
    public void AFailedSendDropsTheGatheredActionsAndReportsIt()
    {
        _sendSucceeds = false;
        var manager = Manager();

        // The send is refused, which reports the first error and drops the action instead of
        // keeping it for another try.
        manager.SendMoveIfNeeded(null, Pad(Local), canActionBeUndo: false);
        // A null action is reported as the second error and does not throw.
        manager.SendMoveIfNeeded(null, null, false);

        Assert.Equal(2, _errors);
        Assert.False(manager.HasLocalPlayerAnyMoveToSent());
    }

    [Fact]
    public void TheQueueGivesMovesInOrderAndNothingWhenEmpty()
    {
        // The queue of moves to play works offline and without a systems provider.
        var manager = new MoveInfoManager(Local, isOnline: false, null);
        var first = new MoveInfo_core { PlayerID = Remote, MoveInfoType = MoveInfo_core.MoveInfoType_core.NotLocal };

        var emptyType = manager.PeekFirstMoveInfoType();
        manager.AddMoveToQueue(first);
        manager.AddMoveToQueue(new MoveInfo_core { MoveInfoType = MoveInfo_core.MoveInfoType_core.Replay });

        Assert.Equal(MoveInfo_core.MoveInfoType_core.Invalid, emptyType);
        Assert.Equal(MoveInfo_core.MoveInfoType_core.NotLocal, manager.PeekFirstMoveInfoType());
        // Peeking hands out a different object and leaves the move in place, while taking the next
        // move returns the very instance that was queued. Two moves were added, so the third take
        // gives null.
        Assert.NotSame(first, manager.PeekFirstMoveInfo());
        Assert.Same(first, manager.GetNextMoveToDo());
        Assert.NotNull(manager.GetNextMoveToDo());
        Assert.Null(manager.GetNextMoveToDo());
        Assert.False(manager.AnyMovesToDoLeft());
    }
}
