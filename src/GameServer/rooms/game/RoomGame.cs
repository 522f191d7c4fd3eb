using System.Text;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Format;

namespace Pelmor.GameServer.Rooms.Game;

/// <summary>A room's game as the server plays it: the model read from the start save, with every accepted move
/// performed on it by the rules engine. What this model says is what counts.</summary>
/// <remarks>Not thread-safe: used under the room's lock.</remarks>
public sealed class RoomGame
{
    /// <summary>The owner of actions that belong to no player (the flow of the game itself).</summary>
    public const int Nobody = LogicConsts_core.ControllerActionPlayerID;

    /// <summary>States a save of the master client may stand at: a master that has not yet performed the others' latest
    /// moves saves an older state than the server's.</summary>
    private const int RecentStates = 256;

    /// <summary>Moves between two copies of the game kept to go back to.</summary>
    private const int CheckpointEvery = 64;

    // Copies of the game every few moves, oldest first and never played on, back to one at least RecentStates moves
    // old, with the moves performed since the oldest: an illegal move goes back to the newest copy and replays the few
    // moves since, and the recent states are replayed from the oldest. A copy costs what the game's current state does
    // (its done actions are shared), where reading the game back from a save replays the whole game.
    private readonly List<(int At, GameModel Game)> _checkpoints = [];
    private readonly List<MoveInfo_core> _moves = [];
    // Each recent state as its lines; a line that did not change since the state before is that state's very string, so
    // the states of a room cost what changed between them rather than a whole state each. Kept only once a save asked:
    // the clients no longer send saves in play, and the text of every state cost each move more than its rules did.
    private Queue<string[]>? _recent;
    private string _latest = "";
    private string[] _latestLines = [];
    private GameModel _model;
    // Moves performed on this object, and how many there were at the last snapshot taken of it.
    private int _performed;
    private int _snapshotAt;
    private (int At, string Save)? _packed;

    private RoomGame(GameModel model)
    {
        _model = model;
        _checkpoints.Add((0, (GameModel)model.GetCopy()));
    }

    public const string NotTheRoomsSeed = "The start is not dealt from the room's seed.";

    /// <summary>Moves performed since the last <see cref="SnapshotSource"/> was taken (or the model was read).</summary>
    public int MovesSinceSnapshot => _performed - _snapshotAt;

    /// <summary>Every move performed on this model, counted from the start save.</summary>
    public long MoveNumber { get; private set; }

    public bool IsEnded => _model.CurrentGamePhase == GamePhase.EndGame;

    public int PlayerCount => _model.Players.Count;

    public PlayerType TypeOf(int seat) => _model.GetPlayerType(seat);

    /// <summary>The seat whose action the game waits for first; <see cref="Nobody"/> for the game's own flow, -1 when
    /// it waits for nothing.</summary>
    public int FirstExpectedOwner => _model.GetFirstExpectedOwnerId();

    /// <summary>Changes whenever the turn passes on: another turn owner, another kind of turn or another seat waited
    /// for first. A move deadline lasts as long as this stays the same.</summary>
    public (int Owner, TurnType_core Type, int First) Turn =>
        (_model.TurnOwnerPlayerId, _model.Timeline.CurrentTurnType, _model.GetFirstExpectedOwnerId());

    /// <summary>The game of a room whose master client sent its start: a new game of the room's seats dealt from the
    /// room's <paramref name="seed"/>, not yet played. The server deals it anew from the save's own setup and seed, and takes it only when the save is that
    /// deal to the letter: a start whose cards, goods or piles were changed is not the game of its seed. A game the
    /// rules have not started yet is started here, as every client starts its own copy.</summary>
    /// <param name="acceptPrepared">A server set up for tests (<see cref="Hosting.ServerOptions.AcceptPreparedStarts"/>)
    /// also takes a game already under way, once the rules engine reaches it from that deal by its recorded moves.</param>
    public static RoomGame? Start(string packedSave, int seed, out string error, bool acceptPrepared = false)
    {
        if (Read(packedSave, out error, out var sentText) is not { } model)
            return null;
        if (model.Randomizer.TimeSeed != seed)
        {
            error = NotTheRoomsSeed;
            return null;
        }
        if (model.Timeline.DoneActions.List.Count > 0 && !model.IsGameInitlialized)
        {
            error = "The start save holds moves.";
            return null;
        }
        if (model.IsGameInitlialized && model.Timeline.DoneActions.List.Any(d => d.PAD is { } pad && pad.OwnerPlayerId != Nobody))
        {
            if (!acceptPrepared)
            {
                error = "The start save holds players' moves.";
                return null;
            }
            if (Replay(model) is { } wrong)
            {
                error = "The prepared game does not follow from its new game: " + wrong;
                return null;
            }
            return new RoomGame(model);
        }
        if (DealOf(model) is not { } dealt || Text(dealt) != sentText)
        {
            error = "The start save is not the deal of its seed.";
            return null;
        }
        if (!dealt.IsGameInitlialized)
            dealt.StartGame();
        return new RoomGame(dealt);
    }

    /// <summary>A new game of the save's setup (players, rules) dealt from its seed, started as far as the save is.</summary>
    private static GameModel? DealOf(GameModel sent)
    {
        if (sent.GameData is not NewGameData setup || setup.PlayersData is not { Count: >= 2 and <= 4 })
            return null;
        try
        {
            var dealt = new GameModel(new NewGameData(setup), sent.Randomizer.TimeSeed);
            if (sent.IsGameInitlialized)
                dealt.StartGame();
            return dealt;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A setup the rules cannot deal is no game's start.
            return null;
        }
    }

    /// <summary>Plays a prepared game's recorded actions, in order, on the new game of its own data and seed; null when
    /// each is legal and they lead to the prepared game's state, else what went wrong.</summary>
    private static string? Replay(GameModel prepared, Action<GameModel, TimelineElement_core>? done = null)
    {
        // The deal of its setup and seed, started as the prepared game was.
        if (DealOf(prepared) is not { } game)
            return "its setup cannot be dealt.";
        var recorded = prepared.Timeline.DoneActions.List;
        for (var i = 0; i < recorded.Count; i++)
        {
            if (recorded[i].PAD is not { } pad)
                return "action " + i + " holds no answer.";
            // An action may bring the rules' own actions after it: those are done already, and must be the recorded ones.
            if (i < game.Timeline.DoneActions.List.Count)
            {
                if (game.Timeline.DoneActions.List[i].PAD is not { } own || own.GetType() != pad.GetType() || own.OwnerPlayerId != pad.OwnerPlayerId)
                    return "action " + i + " (" + pad.GetType().Name + ") is not the one the rules did there.";
                done?.Invoke(game, game.Timeline.DoneActions.List[i]);
                continue;
            }
            ActionStatus_core status;
            try
            {
                status = game.PerformAction(pad.GetCopy());
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return "action " + i + " (" + pad.GetType().Name + ") cannot be performed (" + e.GetType().Name + ").";
            }
            if (status != ActionStatus_core.Ok)
                return "action " + i + " (" + pad.GetType().Name + ") is not legal (" + status + ").";
            done?.Invoke(game, game.Timeline.DoneActions.List[i]);
        }
        if (game.Timeline.DoneActions.List.Count != recorded.Count)
            return "its actions lead further than it holds.";
        return GameState.Of(game) == GameState.Of(prepared) ? null : "its state is not the one its actions lead to.";
    }

    /// <summary>Plays this game again from its deal, action by action, handing each done action to <paramref name="done"/>
    /// with the game as it stands right after it; null when the replay reaches this very game, else what went wrong.</summary>
    /// <remarks>Costs a whole game's rules work: meant for a game's end, not for every move.</remarks>
    public string? ReplayFromDeal(Action<GameModel, TimelineElement_core> done) => Replay(_model, done);

    /// <summary>A stored game read back after a restart: its last stored save and the logged moves since, each
    /// with its number in the game.</summary>
    public static RoomGame? Restore(string packedSave, IEnumerable<(long Seq, string Move)> log, out string error)
    {
        if (Read(packedSave, out error, out _) is not { } model)
            return null;
        if (!model.IsGameInitlialized)
            model.StartGame();
        var game = new RoomGame(model);
        foreach (var (seq, text) in log)
        {
            if (ReadMove(text) is not { } move || game.Perform(move) is { } refused)
            {
                error = "The logged move " + seq + " does not apply.";
                return null;
            }
            game.MoveNumber = seq;
        }
        return game;
    }

    /// <summary>A move as the game sends it (Base64 of the model serializer's text); null for anything else.</summary>
    public static MoveInfo_core? ReadMove(string base64)
    {
        try
        {
            return ModelSerializer.Default.FromBytes<MoveInfo_core>(Convert.FromBase64String(base64));
        }
        catch (Exception e) when (e is SaveFormatException or FormatException)
        {
            return null;
        }
    }

    /// <summary>Performs the move's actions in order; when one is not legal now the model goes back to where it was
    /// and the reason is answered.</summary>
    public string? Perform(MoveInfo_core move)
    {
        var kept = move.GetCopy();
        var done = _model.Timeline.DoneActions.List.Count;
        for (var i = 0; i < move.Actions.Count; i++)
        {
            var pad = move.Actions[i];
            ActionStatus_core status;
            try
            {
                status = _model.PerformAction(pad);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Whatever a client's values make the rules throw, the action is not one of this game.
                Rebuild();
                return pad.GetType().Name + " of player " + pad.OwnerPlayerId + " cannot be performed (" + e.GetType().Name + ").";
            }
            if (status != ActionStatus_core.Ok)
            {
                // The rules refuse an action before they change anything, so a move refused at its first action left the
                // game as it was; only one that got further goes back.
                if (i > 0 || _model.Timeline.DoneActions.List.Count != done)
                    Rebuild();
                return pad.GetType().Name + " of player " + pad.OwnerPlayerId + " is not legal now (" + status + ").";
            }
        }
        _moves.Add(kept);
        _performed++;
        MoveNumber++;
        if (_performed % CheckpointEvery == 0)
            Checkpoint();
        if (_recent is not null)
            Remember(_model);
        return null;
    }

    /// <summary>Turns a seat the computer played back into a human's, as a move of the server's own; answers the move as
    /// the game sends it (for the log and the clients), or null when the rules refuse it.</summary>
    public string? HandBack(int seat)
    {
        var move = new MoveInfo_core { PlayerID = Nobody, Actions = [new ChangePlayerTypePAD_core(seat, PlayerType.Human)] };
        var encoded = Convert.ToBase64String(ModelSerializer.Default.ToBytes(move));
        return Perform(move) is null ? encoded : null;
    }

    /// <summary>What a snapshot needs, taken under the room's lock: a copy of the game now (cheap: it shares the done
    /// actions, which never change) and the number of its last move.</summary>
    public SnapshotSource SnapshotSource()
    {
        _snapshotAt = _performed;
        return new((GameModel)_model.GetCopy(), MoveNumber);
    }

    /// <summary>The game of a snapshot source packed as a save, on the calling thread (off the room's lock).</summary>
    public static string Build(SnapshotSource source) => Pack(ModelSerializer.Default.ToBytes(source.Game));

    /// <summary>What a save of the master client holds, as <see cref="GameState"/> text; null when it is not a game.
    /// Needs nothing of a room, so it runs off the room's lock.</summary>
    public static string? StateOf(string packedSave, out string? error)
    {
        var model = Read(packedSave, out var readError, out _);
        error = model is null ? readError : null;
        return model is null ? null : GameState.Of(model);
    }

    /// <summary>Whether a save's state is this game's state now (<paramref name="current"/>) or one it has been in
    /// lately.</summary>
    public bool Holds(string state, out bool current, out string error)
    {
        error = "";
        var recent = KeptRecentStates();
        current = state == _latest;
        var lines = state.Split('\n');
        if (current || recent.Any(l => l.AsSpan().SequenceEqual(lines)))
            return true;
        // A master that performed a parallel turn's moves in another order than the server saves states the server
        // never held; each of its facts is still one the server held lately. Such a save is acknowledged, not stored.
        var facts = recent.SelectMany(l => l.Where(GameState.IsFact)).ToHashSet(StringComparer.Ordinal);
        if (lines.Where(GameState.IsFact).All(facts.Contains))
            return true;
        error = "The save does not match the game on the server.";
        return false;
    }

    /// <summary>The places at the end, best first: (seat, place); players the rules tie on points and tie score share one.</summary>
    public List<(int Seat, int Place)> Places() =>
        _model.GetScoring().Select(s => (s.PlayerId, s.Place)).ToList();

    /// <summary>The game now, packed as the clients read a save; written once a move, however many ask.</summary>
    public string PackedSave()
    {
        if (_packed is not { } packed || packed.At != _performed)
            _packed = packed = (_performed, Pack(ModelSerializer.Default.ToBytes(_model)));
        return packed.Save;
    }

    private void Checkpoint()
    {
        _checkpoints.Add((_performed, (GameModel)_model.GetCopy()));
        // The oldest copy kept is the newest one at least RecentStates moves back; the moves before it are not needed.
        var drop = 0;
        while (drop + 1 < _checkpoints.Count && _checkpoints[drop + 1].At <= _performed - RecentStates)
            drop++;
        if (drop == 0)
            return;
        _moves.RemoveRange(0, _checkpoints[drop].At - _checkpoints[0].At);
        _checkpoints.RemoveRange(0, drop);
    }

    /// <summary>From the first save on, the state after every move is kept; the states before it are played again from
    /// the oldest copy.</summary>
    private Queue<string[]> KeptRecentStates()
    {
        if (_recent is not null)
            return _recent;
        _recent = new Queue<string[]>();
        var (at, oldest) = _checkpoints[0];
        var replay = Playable(oldest);
        if (at > _performed - RecentStates)
            Remember(replay);
        for (var i = 0; i < _moves.Count; i++)
        {
            PerformAgain(replay, _moves[i]);
            if (at + i + 1 > _performed - RecentStates)
                Remember(replay);
        }
        return _recent;
    }

    private void Remember(GameModel model)
    {
        _latest = GameState.Of(model);
        var lines = _latest.Split('\n');
        for (var i = 0; i < lines.Length && i < _latestLines.Length; i++)
        {
            if (lines[i] == _latestLines[i])
                lines[i] = _latestLines[i];
        }
        _latestLines = lines;
        _recent!.Enqueue(lines);
        while (_recent.Count > RecentStates)
            _recent.Dequeue();
    }

    /// <summary>Back to the last accepted move: a copy of the newest kept copy, with the accepted moves since performed on it.</summary>
    private void Rebuild()
    {
        var (at, newest) = _checkpoints[^1];
        var model = Playable(newest);
        for (var i = at - _checkpoints[0].At; i < _moves.Count; i++)
            PerformAgain(model, _moves[i]);
        _model = model;
    }

    private static GameModel Playable(GameModel kept) => (GameModel)ModelMirror.CopyOf(kept);

    private static void PerformAgain(GameModel model, MoveInfo_core move)
    {
        foreach (var pad in move.GetCopy().Actions)
            model.PerformAction(pad);
    }

    private static string Text(GameModel model) => Encoding.UTF8.GetString(ModelSerializer.Default.ToBytes(model));

    /// <summary>The serializer's bytes packed as the clients pack a save's text (gzip, then Base64), without making them a
    /// string first: a late game's text runs to megabytes, and a snapshot made it a string and then bytes again.</summary>
    private static string Pack(byte[] text)
    {
        using var packed = new MemoryStream(text.Length / 8);
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
        {
            // In the clients' pieces: the packed stream then comes out the very same as theirs.
            for (var at = 0; at < text.Length; at += 4096)
                gzip.Write(text, at, Math.Min(4096, text.Length - at));
        }
        return Convert.ToBase64String(packed.GetBuffer(), 0, (int)packed.Length);
    }

    private static GameModel? Read(string packedSave, out string error, out string text)
    {
        text = StringZipper_core.UnzipFromBase64(packedSave, out error);
        if (text.Length == 0)
        {
            error = error.Length > 0 ? error : "The save is empty.";
            return null;
        }
        try
        {
            var model = ModelSerializer.Default.FromBytes<GameModel>(Encoding.UTF8.GetBytes(text));
            model.InitializeAfterLoadFromSave();
            if (model.Players.Count is < 2 or > 4)
            {
                error = "The save holds " + model.Players.Count + " players.";
                return null;
            }
            return model;
        }
        catch (SaveFormatException e)
        {
            error = "The save cannot be read: " + e.Message;
            return null;
        }
    }
}
