using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.GameServer.Tests.Support;

/// <summary>A started room of a real game: its human players (the first owns the room and is its master client),
/// its computer seats, and the game as the honest clients hold it.</summary>
public sealed class PlayingRoom : IAsyncDisposable
{
    private PlayingRoom(string id, RoomPlayer[] players, TestGame game, Dictionary<int, RoomPlayer> bySeat, Dictionary<int, string> actorOfSeat)
    {
        Id = id;
        Players = players;
        Game = game;
        BySeat = bySeat;
        ActorOfSeat = actorOfSeat;
    }

    public string Id { get; }

    public RoomPlayer[] Players { get; }

    public RoomPlayer Master => Players[0];

    public TestGame Game { get; }

    /// <summary>The human player of each human in-game id.</summary>
    public Dictionary<int, RoomPlayer> BySeat { get; }

    /// <summary>The actor id of each in-game id.</summary>
    public Dictionary<int, string> ActorOfSeat { get; }

    public int SeatOf(RoomPlayer player) => BySeat.Single(p => p.Value == player).Key;

    /// <summary>Seats of computer players, by in-game id.</summary>
    public IEnumerable<int> ComputerSeats => ActorOfSeat.Keys.Where(s => !BySeat.ContainsKey(s));

    /// <summary>Signs in the humans, seats them and the computer players, and starts the game; every player has read
    /// the start and the save, and nothing else is waiting.</summary>
    public static async Task<PlayingRoom> StartAsync(ServerFixture fixture, int humans, int computers = 0, long timeLimit = 0,
        Func<int, PlayerType[], TestGame>? newGame = null)
    {
        var players = new RoomPlayer[humans];
        for (var i = 0; i < humans; i++)
            players[i] = await RoomPlayer.SignInAsync(fixture);
        var roomId = await players[0].CreateRoomAsync(maxPlayers: humans + computers, timeLimit: timeLimit);
        var actors = new List<string>();
        foreach (var player in players)
        {
            await player.EnterAsync(roomId);
            actors.Add(await player.JoinGameAsync(roomId));
        }
        var computerActors = new List<string>();
        for (var i = 0; i < computers; i++)
        {
            await players[0].SendAsync(roomId, 1003, new { actorName = "Bot " + i, playerType = 2, actorCustomData = new { }, actorUniques = new { } });
            var added = await players[0].NextAsync(1003);
            computerActors.Add(System.Text.Json.JsonDocument.Parse(added.Text).RootElement.GetProperty("actorData").GetProperty("actorId").GetInt32().ToString());
        }
        return await StartInAsync(roomId, players, actors, computerActors, newGame: newGame);
    }

    /// <summary>Starts the game of a room whose players took their seats, dealt from the room's seed as the master client
    /// deals it: the human seats go to the players in the order of <paramref name="humanSeats"/> (in-game ids; by default
    /// the model's human seats in order).</summary>
    public static async Task<PlayingRoom> StartInAsync(string roomId, RoomPlayer[] players, IReadOnlyList<string> humanActors,
        IReadOnlyList<string> computerActors, IReadOnlyList<int>? humanSeats = null, Func<int, PlayerType[], TestGame>? newGame = null)
    {
        var types = Enumerable.Repeat(PlayerType.Human, players.Length).Concat(Enumerable.Repeat(PlayerType.AIEasy, computerActors.Count)).ToArray();
        var seed = players[0].SeedOf(roomId);
        var game = newGame?.Invoke(seed, types) ?? TestGame.New(seed, types);
        humanSeats ??= Enumerable.Range(0, game.Seats.Count).Where(s => game.Seats[s] == PlayerType.Human).ToList();
        var bySeat = new Dictionary<int, RoomPlayer>();
        var actorOfSeat = new Dictionary<int, string>();
        for (var i = 0; i < players.Length; i++)
        {
            bySeat[humanSeats[i]] = players[i];
            actorOfSeat[humanSeats[i]] = humanActors[i];
        }
        var computerSeats = Enumerable.Range(0, game.Seats.Count).Where(s => game.Seats[s] != PlayerType.Human).ToList();
        for (var i = 0; i < computerActors.Count; i++)
            actorOfSeat[computerSeats[i]] = computerActors[i];
        await players[0].SendAsync(roomId, 1001, new { save = game.StartSave, actorsInGameId = actorOfSeat.ToDictionary(p => p.Value, p => p.Key) });
        await players[0].NextAsync(1001);
        foreach (var player in players[1..])
        {
            await player.NextAsync(1001);
            await player.ReadSaveAsync();
        }
        foreach (var player in players)
        {
            while (player.Messages.TryTake(out _))
            {
            }
        }
        return new PlayingRoom(roomId, players, game, bySeat, actorOfSeat);
    }

    /// <summary>Plays the game to its end.</summary>
    public Task PlayToEndAsync() => PlayUntilAsync(g => g.IsEnded);

    /// <summary>Who sends a move of this owner: the seat's own player, else the master client.</summary>
    public RoomPlayer SenderOf(int owner) => BySeat.GetValueOrDefault(owner) ?? Master;

    /// <summary>Plays honest moves until <paramref name="done"/> holds; each move is awaited at another player before
    /// the next is sent, as the next mover's client would have it before moving.</summary>
    public async Task PlayUntilAsync(Func<TestGame, bool> done, int maxMoves = 5000)
    {
        for (var n = 0; n < maxMoves && !done(Game); n++)
            await PlayOneAsync();
        if (!done(Game))
            throw new InvalidOperationException("The game did not get there.");
    }

    /// <summary>Sends the next honest move and waits until another player received it.</summary>
    public async Task<MoveInfo_core> PlayOneAsync()
    {
        var sender = SenderOf(Game.NextOwner);
        var move = Game.NextMove();
        await sender.SendAsync(Id, 2003, TestGame.MoveText(move));
        if (Players.FirstOrDefault(p => p != sender) is { } witness)
            await witness.NextAsync(2003);
        return move;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var player in Players)
            await player.DisposeAsync();
    }
}
