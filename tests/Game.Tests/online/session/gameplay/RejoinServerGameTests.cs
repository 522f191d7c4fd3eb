using System.Text;
using Nakama;
using Newtonsoft.Json;
using Pelmor.ControllersAndViews;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Tests.Online.Session.Support;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Online.Session.Gameplay;

/// <summary>A client whose connection was lost while the others played comes back holding the server's game, whatever
/// the order in which the join's answer, the game the server sends with the join and the next moves reach it; the game
/// hears of the rejoin only once its copy holds that game.</summary>
public sealed class RejoinServerGameTests
{
    private const string RoomId = "room-1";
    private const int Missed = 6;

    private readonly List<(long Code, string State)> _sent = [];
    private readonly Dictionary<string, Delegate?> _socketHandlers = [];
    private readonly Dictionary<string, Delegate?> _renewalHandlers = [];
    private readonly FakeLobby _lobby = new() { CurrentRoomID = RoomId };
    private readonly TestRoomSystem _room = new();
    private readonly TarnvikGameplaySystem _gameplay = new();
    private readonly OnlineGameplayRoom _gameplayRoom;
    private bool _connected = true;

    // Who this client is: by default nobody seated (it watches); a test may seat it at seat 0.
    private string _localUser = "u-watcher";

    // The server's side: the same game, moved on by the other player while this client was away.
    private readonly TarnvikGameplaySystem _server = new();
    private readonly Random _random = new(5);

    public RejoinServerGameTests()
    {
        var socket = FakeInterface.Create<ISocket>(new()
        {
            ["get_IsConnected"] = _ => _connected,
            ["add_ReceivedMatchState"] = a => _socketHandlers["state"] = Delegate.Combine(_socketHandlers.GetValueOrDefault("state"), (Delegate)a[0]!),
            ["add_Closed"] = a => _socketHandlers["closed"] = Delegate.Combine(_socketHandlers.GetValueOrDefault("closed"), (Delegate)a[0]!),
            ["SendMatchStateAsync"] = a =>
            {
                _sent.Add(((long)a[1]!, (string)a[2]!));
                return Task.CompletedTask;
            },
        });
        var members = new Dictionary<string, Func<object?[], object?>>();
        foreach (var name in new[] { "OnDisconnected", "OnRejoinedToRoom", "OnRejoinedToRoomFailed", "OnConnectionReestablishFailed" })
        {
            members["add_" + name] = a => _renewalHandlers[name] = Delegate.Combine(_renewalHandlers.GetValueOrDefault(name), (Delegate)a[0]!);
            members["remove_" + name] = a => _renewalHandlers[name] = Delegate.Remove(_renewalHandlers.GetValueOrDefault(name), (Delegate)a[0]!);
        }
        var session = FakeInterface.Create<ISession>(new() { ["get_UserId"] = _ => _localUser });
        var sessions = FakeInterface.Create<ISessionProvider_core>(new() { ["get_Session"] = _ => session });
        var actors = new TestActorsSystem();
        actors.initSocket(socket);
        actors.initSystem(_lobby, sessionProvider: sessions);
        _room.initSocket(socket);
        _room.initSystem(_lobby, actorsSystem: actors, sessionProvider: sessions, gameplaySystem: _gameplay);
        _gameplayRoom = new OnlineGameplayRoom(_room, _gameplay, _lobby, FakeInterface.Create<IRenewSessionSystem_core>(members));

        var start = OnlineModelManagerTests.NewOnlineGame(8, PlayerType.Human, PlayerType.Human);
        _server.Setup(new TestRoomSystem(), new TestActorsSystem());
        _server.OnlineGameModelManager!.SetGameModel((GameModel)start.GetCopy());
        ServerModel.InitializeAfterLoadFromSave();
        // The client joined the running game: its state, its save, the join's answer.
        _room.RoomState = RoomSystem_core.createDefaultRoomState();
        _room.RoomState.label!.lobbyState = RoomLobbyState.GameStarted;
        // Both seats are the other players' (this client only watches), so a received move's sender owns its seat.
        _room.RoomState.actorsData!.actors = Enumerable.Range(0, 2).ToDictionary(i => i + 1,
            i => new ActorData { userId = "u-" + i, actorId = i + 1, actorInGameID = i, actorState = ActorState.Joined, playerType = PlayerType.Human });
        deliver(RoomOpCode.GET_GAME_SAVE, savePart());
        _lobby.JoinToRoom(RoomId, null, RoomCreationType.CreatedByUser);
        _lobby.AnswerJoin(true);
    }

    private GameModel ServerModel => (GameModel)_server.OnlineGameModelManager!.OnlineGameModel!;

    private GameModel ClientModel => (GameModel)_gameplay.OnlineGameModelManager!.OnlineGameModel!;

    public static TheoryData<string> Orders => new() { "answer save move", "save answer move", "save move answer" };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheClientComesBackOnTheServersGameAndTheGameHearsOfTheRejoinOnlyThen(string order)
    {
        var rejoined = new List<string>();
        _gameplayRoom.OnRejoinedToRoom += () => rejoined.Add(SavedGames.Fingerprint(ClientModel));
        var errors = new List<string>();
        _gameplay.OnErrorDuringProceedingMoves += errors.Add;
        _gameplay.OnOtherPlayerMoveReceived += _ => { };
        Assert.Equal(SavedGames.Fingerprint(ServerModel), SavedGames.Fingerprint(ClientModel));

        loseConnection();
        for (var i = 0; i < Missed; i++)
            serverMove();
        var atRejoin = SavedGames.Fingerprint(ServerModel);
        var join = savePart();
        var next = serverMove();
        var atEnd = SavedGames.Fingerprint(ServerModel);
        _connected = true;
        foreach (var step in order.Split(' '))
        {
            switch (step)
            {
                case "answer":
                    // The renewal signs in again and joins: the lobby answers, then the renewal tells of the rejoin.
                    _lobby.JoinToRoom(RoomId, null, RoomCreationType.CreatedByUser);
                    _lobby.AnswerJoin(true);
                    ((SimpleOnlineEvent_core?)_renewalHandlers["OnRejoinedToRoom"])?.Invoke();
                    break;
                case "save":
                    deliver(RoomOpCode.GET_GAME_SAVE, join);
                    break;
                case "move":
                    deliver(RoomOpCode.MOVE_INFO, next.Payload, next.Sender);
                    break;
            }
        }

        // Told once, on the server's game: the one sent with the join, or with the next move when that came first.
        Assert.Contains(Assert.Single(rejoined), new[] { atRejoin, atEnd });
        Assert.Equal(atEnd, SavedGames.Fingerprint(ClientModel));
        Assert.Empty(errors);
        Assert.False(_gameplay.IsAwaitingServerGame);
    }

    [Fact]
    public void AMoveOfTheOldSocketHeardBeforeTheServersGameIsInItAndIsNotPlayedTwice()
    {
        loseConnection();
        var late = serverMove();
        serverMove();
        _connected = true;
        // A move the old socket heard is handled only after the loss: the server's game holds it already.
        deliver(RoomOpCode.MOVE_INFO, late.Payload, late.Sender);
        deliver(RoomOpCode.GET_GAME_SAVE, savePart());

        Assert.Equal(SavedGames.Fingerprint(ServerModel), SavedGames.Fingerprint(ClientModel));
        Assert.False(_gameplay.IsAwaitingServerGame);
    }

    [Fact]
    public void MovesMadeWhileAwayWaitAndGoOutInOrderOnTheServersGameOnceItArrives()
    {
        var sent = seatHereAtItsTurn();
        loseConnection();
        // The player goes on on the board it sees; the online copy takes nothing while the moves wait.
        var board = scratchCopy();
        var made = new List<string>();
        var moves = new List<MoveInfo_core>();
        for (var i = 0; i < 2 && board.GetFirstExpectedOwnerId() == 0; i++)
        {
            var move = nextMoveOf(board);
            Assert.Equal(ActionStatus_core.Ok, board.PerformAction(move.Actions[0]));
            made.Add(_gameplay.OnlineGameModelManager!.GetMoveInfoStringFromMoveInfoObject(move));
            moves.Add(move.GetCopy());
            Assert.True(_gameplay.SendMoveInfo(move));
        }
        Assert.Equal(2, made.Count);
        Assert.Equal(sent, _sent.Count);

        _connected = true;
        _lobby.JoinToRoom(RoomId, null, RoomCreationType.CreatedByUser);
        _lobby.AnswerJoin(true);
        // Until the server's game is here nothing goes out: the moves are to be checked against that game.
        Assert.Equal(sent, _sent.Count);
        deliver(RoomOpCode.GET_GAME_SAVE, savePart());

        var wentOut = _sent.Skip(sent).Where(m => m.Code == (long)RoomOpCode.MOVE_INFO).Select(m => JsonConvert.DeserializeAnonymousType(m.State, new { move = "" })!.move);
        Assert.Equal(made, wentOut);
        // The copy is the server's game with the two moves on top, as the server's will be once it takes them.
        foreach (var move in moves)
            Assert.True(OnlineEnums_core.IsOK(_server.OnlineGameModelManager!.MakeMoveOnModel(move)));
        Assert.Equal(SavedGames.Fingerprint(ServerModel), SavedGames.Fingerprint(ClientModel));
        Assert.Equal(0, _gameplayRoom.TakeMovesRefusedAfterReconnecting());
    }

    [Fact]
    public void AMoveTheServersGameNoLongerTakesIsDroppedCountedForTheNoticeAndTheGameAskedForAgain()
    {
        var sent = seatHereAtItsTurn();
        loseConnection();
        var move = nextMoveOf(scratchCopy());
        Assert.True(_gameplay.SendMoveInfo(move));
        // The move did reach the server before the cut (the socket could not tell): the server's game holds it, and the
        // other player has moved on from there.
        Assert.True(OnlineEnums_core.IsOK(_server.OnlineGameModelManager!.MakeMoveOnModel(_server.OnlineGameModelManager.GetMoveInfoCopy(move)!)));
        while (ServerModel.GetFirstExpectedOwnerId() == 0)
            Assert.True(OnlineEnums_core.IsOK(_server.OnlineGameModelManager.MakeMoveOnModel(nextMoveOf(ServerModel))));
        serverMove();
        _connected = true;
        _lobby.JoinToRoom(RoomId, null, RoomCreationType.CreatedByUser);
        _lobby.AnswerJoin(true);
        deliver(RoomOpCode.GET_GAME_SAVE, savePart());

        Assert.DoesNotContain(_sent.Skip(sent), m => m.Code == (long)RoomOpCode.MOVE_INFO);
        Assert.Contains(_sent.Skip(sent), m => m.Code == (long)RoomOpCode.GET_GAME_SAVE);
        Assert.Equal(1, _gameplayRoom.TakeMovesRefusedAfterReconnecting());
        Assert.Equal(0, _gameplayRoom.TakeMovesRefusedAfterReconnecting());
        Assert.Equal(SavedGames.Fingerprint(ServerModel), SavedGames.Fingerprint(ClientModel));
    }

    /// <summary>Seats this client at seat 0 and plays the other seat's moves to this one's turn, relayed as the server
    /// does; answers how many messages went out so far.</summary>
    private int seatHereAtItsTurn()
    {
        _localUser = "u-0";
        while (ServerModel.GetFirstExpectedOwnerId() != 0)
        {
            var (payload, sender) = serverMove();
            deliver(RoomOpCode.MOVE_INFO, payload, sender);
        }
        Assert.Equal(SavedGames.Fingerprint(ServerModel), SavedGames.Fingerprint(ClientModel));
        return _sent.Count;
    }

    private GameModel scratchCopy()
    {
        var copy = (GameModel)ClientModel.GetCopy();
        copy.InitializeAfterLoadFromSave();
        return copy;
    }

    private MoveInfo_core nextMoveOf(GameModel model)
    {
        var pad = SavedGames.answer(model, _random)!;
        var move = new MoveInfo_core { PlayerID = pad.OwnerPlayerId };
        move.Actions.Add(pad);
        return move;
    }

    private void loseConnection()
    {
        _connected = false;
        ((Action<string>?)_socketHandlers["closed"])?.Invoke("cut");
        Assert.True(_gameplay.IsAwaitingServerGame);
        Assert.True(_gameplayRoom.IsRenewingSession);
    }

    /// <summary>The other player's next move at the server; its payload as the server relays it.</summary>
    private (string Payload, string Sender) serverMove()
    {
        var pad = SavedGames.answer(ServerModel, _random)!;
        var move = new MoveInfo_core { PlayerID = pad.OwnerPlayerId };
        move.Actions.Add(pad);
        var text = _server.OnlineGameModelManager!.GetMoveInfoStringFromMoveInfoObject(move);
        _server.OnlineGameModelManager.AddNewMoveToMake(_server.OnlineGameModelManager.GetMoveInfoCopy(move)!);
        Assert.True(OnlineEnums_core.IsOK(_server.OnlineGameModelManager.MakeNextMoveIfAvailable(out _)));
        return (JsonConvert.SerializeObject(new { move = text }), "u-" + pad.OwnerPlayerId);
    }

    private string savePart() =>
        JsonConvert.SerializeObject(new { save = StringZipper_core.ZipToBase64(_server.OnlineGameModelManager!.GetModelString()), partId = 0, partsCount = 1 });

    /// <summary>A room message on the socket, as the server sends it (its own without a sender).</summary>
    private void deliver(RoomOpCode code, string payload, string? sender = null)
    {
        var presence = sender is null ? null : FakeInterface.Create<IUserPresence>(new() { ["get_UserId"] = _ => sender });
        var state = FakeInterface.Create<IMatchState>(new()
        {
            ["get_MatchId"] = _ => RoomId,
            ["get_OpCode"] = _ => (long)code,
            ["get_State"] = _ => Encoding.UTF8.GetBytes(payload),
            ["get_UserPresence"] = _ => presence,
        });
        ((Action<IMatchState>?)_socketHandlers["state"])?.Invoke(state);
    }
}
