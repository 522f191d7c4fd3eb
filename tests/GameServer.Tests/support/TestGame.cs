using System.Text;
using System.Text.Json;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.GameServer.Tests.Support;

/// <summary>A real game of the rules engine as honest clients hold it: the start save the master client sends, and
/// legal moves drawn by a random player, each already performed on this copy.</summary>
public sealed class TestGame
{
    private readonly RandomAI _ai;

    private TestGame(GameModel model, string startSave, int seed)
    {
        Model = model;
        StartSave = startSave;
        _ai = new RandomAI(seed);
    }

    /// <summary>The clients' copy of the game.</summary>
    public GameModel Model { get; }

    /// <summary>The game before its start, packed as START_GAME carries it.</summary>
    public string StartSave { get; }

    /// <summary>A new online game of the given seats (by model player id after seating), started as a client starts it.</summary>
    public static TestGame New(int seed, params PlayerType[] seats)
    {
        var data = new NewGameData { GameNetworkMode = GameNetworkMode.Online };
        var colors = Enums.GetAllPlayerColors();
        data.PlayersData = seats.Select((type, i) => (NewPlayerData_core)new NewPlayerData("P" + i, type, colors[i], PlayerAvatar.Adam)).ToList();
        var created = new GameModel(data, seed);
        var startSave = Pack(created);
        var model = Read(startSave);
        model.StartGame();
        return new TestGame(model, startSave, seed);
    }

    /// <summary>A new online game of the given seats played on by <paramref name="moves"/> legal moves (as a test server
    /// may take it for a start); <see cref="StartSave"/> is that game, <paramref name="change"/> may alter it.</summary>
    public static TestGame Prepared(int seed, int moves, Action<GameModel>? change, params PlayerType[] seats)
    {
        var game = New(seed, seats);
        for (var i = 0; i < moves && !game.IsEnded; i++)
            game.NextMove();
        change?.Invoke(game.Model);
        return new TestGame(game.Model, Pack(game.Model), seed);
    }

    /// <summary>The in-game ids of a game of this seed played to its end, best first.</summary>
    public static IReadOnlyList<int> FinalPlaces(int seed, params PlayerType[] seats)
    {
        var game = New(seed, seats);
        while (!game.IsEnded)
            game.NextMove();
        return game.Model.GetScoring().Select(s => s.PlayerId).ToList();
    }

    /// <summary>The START_GAME payload seating each actor id at the in-game id of its list position.</summary>
    public object Start(IReadOnlyList<string> actorIdsBySeat) =>
        new { save = StartSave, actorsInGameId = actorIdsBySeat.Select((actor, seat) => (actor, seat)).ToDictionary(p => p.actor, p => p.seat) };

    /// <summary>The seats in the model's seating order: the player type of each in-game id.</summary>
    public IReadOnlyList<PlayerType> Seats => Model.Players.Select(p => p.PlayerType).ToList();

    public bool IsEnded => Model.CurrentGamePhase == GamePhase.EndGame;

    /// <summary>Whose move the game waits for first (9999 for the game's own flow, which the master client sends).</summary>
    public int NextOwner => Model.GetFirstExpectedOwnerId();

    /// <summary>The next legal move, performed on this copy.</summary>
    public MoveInfo_core NextMove() => _ai.GenerateMoveInfo(Model, Model.GetFirstExpectedOwnerId(), PlayerType.Invalid);

    /// <summary>A legal move drawn on a scratch copy: what the game would accept now, not performed here.</summary>
    public MoveInfo_core PeekMove()
    {
        var copy = (GameModel)Model.GetCopy();
        copy.InitializeAfterLoadFromSave();
        return new RandomAI(1).GenerateMoveInfo(copy, copy.GetFirstExpectedOwnerId(), PlayerType.Invalid);
    }

    /// <summary>The MOVE_INFO payload of a move, as the game writes it.</summary>
    public static string MoveText(MoveInfo_core move) => JsonSerializer.Serialize(new { move = Encode(move) });

    /// <summary>The move as the game sends it inside MOVE_INFO: Base64 of the serializer's text.</summary>
    public static string Encode(MoveInfo_core move) => Convert.ToBase64String(ModelSerializer.Default.ToBytes(move));

    /// <summary>A move as the game sends it inside MOVE_INFO, read back.</summary>
    public static MoveInfo_core ReadMoveOf(string encoded) => ModelSerializer.Default.FromBytes<MoveInfo_core>(Convert.FromBase64String(encoded));

    /// <summary>The SAVE_GAME payload of this copy now.</summary>
    public string SaveText() => JsonSerializer.Serialize(new { save = Pack(Model) });

    public static string Pack(GameModel model) => StringZipper_core.ZipToBase64(Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(model)));

    public static GameModel Read(string packed)
    {
        var model = ModelSerializer.Default.FromBytes<GameModel>(Encoding.UTF8.GetBytes(StringZipper_core.UnzipFromBase64(packed)));
        model.InitializeAfterLoadFromSave();
        return model;
    }
}
