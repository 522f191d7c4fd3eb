/*
 * Checks how TarnvikGameplaySystem treats received and unsendable moves, using test room and actor
 * systems and a two-human online game. The constructor joins system, model and listeners, so a
 * test hands in a message and reads the raised moves and errors from lists. The same GameModel
 * serves as the source of the next legal move and as the online copy, so its fingerprint tells
 * whether a move was applied.
 */
using Newtonsoft.Json;
using Pelmor.ControllersAndViews;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;
using Pelmor.Online.Gameplay;

namespace Pelmor.Tests.Online.Session.Gameplay;

public sealed class GameplaySystemTests
{
    private readonly TarnvikGameplaySystem _gameplay = new();
    private readonly List<ReceivedMove> _raised = [];
    private readonly List<string> _errors = [];
    private readonly GameModel _model = OnlineModelManagerTests.NewOnlineGame(8, PlayerType.Human, PlayerType.Human);

    private readonly TestRoomSystem _room = new();

    /// <summary>
    /// Setup comes first because the OnlineGameModelManager that takes the model is read from the
    /// system after it.
    /// </summary>
    public GameplaySystemTests()
    {
        _gameplay.Setup(_room, new TestActorsSystem());
        _gameplay.OnlineGameModelManager!.SetGameModel(_model);
        _gameplay.OnOtherPlayerMoveReceived += _raised.Add;
        _gameplay.OnErrorDuringProceedingMoves += _errors.Add;
    }

    /// <summary>
    /// Picks a legal answer for the model's present state without performing it, so the move can
    /// still be applied when the payload arrives. The move's text goes under "move", the form in
    /// which the system receives it.
    /// </summary>
    private string payloadOfTheNextMove(out int owner)
    {
        var pad = SavedGames.answer(_model, new Random(4))!;
        owner = pad.OwnerPlayerId;
        var move = new MoveInfo_core { PlayerID = owner };
        move.Actions.Add(pad);
        return JsonConvert.SerializeObject(new { move = _gameplay.OnlineGameModelManager!.GetMoveInfoStringFromMoveInfoObject(move) });
    }

    [Fact]
    public void AMoveFromAnotherSeatNeverReachesTheOnlineCopyWhileTheSendersOwnIsAppliedAndRaisedWithTheSender()
    {
        var payload = payloadOfTheNextMove(out var owner);
        var before = SavedGames.Fingerprint(_model);

        // Seat owner + 1 does not match the move's PlayerID, so the message is dropped. The same
        // payload then passes from seat owner, so only the sender makes the difference.
        _gameplay.OnMatchStateReceived((long)RoomOpCode.MOVE_INFO, payload, new RoomMessageSender("u2", 2, owner + 1, false));

        Assert.Empty(_raised);
        Assert.Equal(before, SavedGames.Fingerprint(_model));

        _gameplay.OnMatchStateReceived((long)RoomOpCode.MOVE_INFO, payload, new RoomMessageSender("u1", 1, owner, false));

        var raised = Assert.Single(_raised);
        Assert.Equal(owner, raised.SenderSeat);
        Assert.NotEqual(before, SavedGames.Fingerprint(_model));
        Assert.Empty(_errors);
    }

    [Fact]
    public void AMoveThatCannotGoOutAsksForTheRepairInsteadOfLeavingTheModelsApart()
    {
        // This client holds no seat the model expects, so the move cannot be applied to the online copy and sent.
        var move = new MoveInfo_core { PlayerID = 0 };
        move.Actions.Add(SavedGames.answer(_model, new Random(4))!);

        Assert.False(_gameplay.SendMoveInfo(move));
        // The server pushes no saves after moves: the repair waits for the game the client asked for.
        Assert.Empty(_errors);
        // Part 0 of 1 completes the save at once, and its arrival is what lets the error be
        // raised.
        _room.UpdateGameSaveFromResponse(JsonConvert.SerializeObject(new { save = Format.StringZipper_core.ZipToBase64("{}"), partId = 0, partsCount = 1 }));

        Assert.Single(_errors);
    }

    [Fact]
    public void AReceivedMoveBeforeTheGameListensStaysQueuedUntilItDoes()
    {
        // A system of its own is needed because the constructor already subscribed a listener to
        // _gameplay.
        var quiet = new TarnvikGameplaySystem();
        quiet.Setup(new TestRoomSystem(), new TestActorsSystem());
        quiet.OnlineGameModelManager!.SetGameModel(_model);
        var payload = payloadOfTheNextMove(out var owner);

        quiet.OnMatchStateReceived((long)RoomOpCode.MOVE_INFO, payload, new RoomMessageSender("u1", 1, owner, false));
        Assert.Equal(1, quiet.OnlineGameModelManager.QueuedMovesCount);

        // The listener goes on before the queue is run, since queued moves are held back while
        // nobody listens.
        quiet.OnOtherPlayerMoveReceived += _raised.Add;
        quiet.MakeAllCachedMoveInfosIfNeeded();

        Assert.Single(_raised);
        Assert.Equal(0, quiet.OnlineGameModelManager.QueuedMovesCount);
    }
}
