/*
 * Plays seeded games and single decisions, reduces each to a short line of text and hands it to
 * check under a key that names the case. Normally check compares the line with the one recorded
 * for that key; in recording mode it writes the line instead. Whole positions, move lists and
 * search statistics go through hash, while counts and scores stay readable, so a failure gives a
 * first hint of what changed. The results repeat only because each game and each random player
 * gets a fixed seed.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Tests.Game.AI.Support;
using Pelmor.Logic.Tests.Support;

namespace Pelmor.Logic.Tests.Game.AI.Search;

/// <summary>
/// Seeded games and computer-player decisions compared with fingerprints recorded once: speeding up the rules or the
/// search must not change a single game, move or iteration count.
/// </summary>
/// <remarks>Set PELMOR_RECORD_FINGERPRINTS=1 to write the fixture anew (only when a change of behaviour is meant).</remarks>
public sealed class ReplayFingerprintTests
{
    /// <summary>
    /// Used in two folders: recording writes the file beside this source, comparing reads it from
    /// the output folder of the tests. New recordings therefore count only after a build has copied
    /// the file there.
    /// </summary>
    private const string FixtureName = "ReplayFingerprints.txt";

    /// <summary>Whole games played by the random player and by the plain chooser, by (players, seed).</summary>
    public static TheoryData<int, int> Games() => new() { { 2, 1 }, { 2, 2 }, { 3, 3 }, { 4, 4 }, { 4, 5 } };

    /// <summary>Decisions of every level at fixed positions: (position, players, level).</summary>
    public static TheoryData<string, int, PlayerType> Decisions()
    {
        var data = new TheoryData<string, int, PlayerType>();
        foreach (var level in new[] { PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard })
        {
            // Five positions for each of three levels make 15 cases. The level is part of the key,
            // so each case has its own recorded line.
            foreach (var (position, players) in new[] { ("first-placement", 2), ("round5-placement", 2), ("resolving", 2), ("feeding", 2), ("late-round", 4) })
                data.Add(position, players, level);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void SeededGamesEndAsRecorded(int players, int seed)
    {
        var random = RulesGames.Started(seed, players);
        var randomPlayer = new RandomAI(seed);
        // One random player answers for all seats, so its random sequence runs through the whole
        // game and a single extra or missing decision shifts the rest.
        int randomMoves = AIGames.PlayOut(random, _ => randomPlayer).Count;
        check($"random-game p{players} s{seed}", randomMoves + " " + endState(random));

        var chosen = RulesGames.Started(seed, players);
        var chooser = new FullGameChooser(seed);
        int chosenMoves = 0;
        // Ends at the end of the game or when the chooser has no answer. A game that stops early
        // is not an error here, but its move count and end state then differ from the recorded
        // ones.
        while (chosen.GetFirstExpected() is not EndGameEAD && chooser.Answer(chosen) is { } pad)
        {
            Assert.True(chosen.PerformAction(pad).IsOk);
            chosenMoves++;
        }
        check($"chosen-game p{players} s{seed}", chosenMoves + " " + endState(chosen));
    }

    [Theory]
    [MemberData(nameof(Decisions))]
    public void DecisionsAtFixedPositionsAreAsRecorded(string position, int players, PlayerType level)
    {
        var model = Position(position, players, level);
        int owner = model.GetFirstExpectedOwnerId();
        var search = new MCTSAI();

        var move = search.GenerateMoveInfo(model, owner, level);

        Assert.True(move.ActionStatus.IsOk);
        // The model already contains the move at this point, so the hash covers the position after
        // it. The type names alone would not tell two choices of the same kind apart.
        check($"decision {position} p{players} {level}", $"{search.LastSearchIterations} {string.Join(",", move.Actions.Select(a => a.GetType().Name))} {hash(RulesGames.Fingerprint(model))}");
    }

    [Theory]
    [InlineData(2, 21)]
    [InlineData(4, 22)]
    public void WholeGamesOfEasySearchPlayersEndAsRecorded(int players, int seed)
    {
        // One search player for every seat, as the service keeps one: its statistics carry over from move to move.
        var model = AIGames.Started(seed, Enumerable.Repeat(PlayerType.AIEasy, players).ToArray());
        var search = new MCTSAI();
        var iterations = 0L;
        // LastSearchIterations holds only the latest search, so the generator is wrapped to add up
        // the iterations after each move.
        var counting = new DelegateGenerator((game, player, level, token) =>
        {
            var move = search.GenerateMoveInfo(game, player, level, token);
            iterations += search.LastSearchIterations;
            return move;
        });
        int moves = AIGames.PlayOut(model, _ => counting).Count;
        check($"easy-game p{players} s{seed}", $"{moves} {iterations} {endState(model)}");
    }

    [Theory]
    [InlineData(PlayerType.AIMedium, 2, 31, 150)]
    [InlineData(PlayerType.AIMedium, 4, 32, 150)]
    [InlineData(PlayerType.AIHard, 2, 33, 30)]
    public void SearchedOpeningsWithCarriedStatisticsAreAsRecorded(PlayerType level, int players, int seed, int decisions)
    {
        // The search player of a game in play, on few threads: its moves do not depend on them. Its statistics carry over
        // from move to move, so a changed iteration shows in every later move and in the statistics.
        var model = AIGames.Started(seed, Enumerable.Repeat(level, players).ToArray());
        var search = new MCTSAI { HardLevelBatch = MCTSAI.PlayHardLevelBatch, MaxThreads = 2 };
        var moves = new StringBuilder();
        long iterations = 0;
        // Counts calls to the search, not actions, as one move can consist of several actions. The
        // limit ends the test in the opening, where a whole game would take much longer.
        for (int decision = 0; decision < decisions && model.CurrentGamePhase != GamePhase.EndGame; decision++)
        {
            var move = search.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), level);
            Assert.True(move.ActionStatus.IsOk);
            iterations += search.LastSearchIterations;
            foreach (var action in move.Actions)
                moves.Append(action.ToDebugString()).Append(';');
        }
        var rave = search.Rave!;
        // The "R" format writes enough digits to read back the same value, so even the smallest
        // change in a statistic changes the hash. The invariant culture keeps the decimal sign the
        // same on all machines.
        string statistics = string.Join(";", rave.raveActionCount.Select((counts, p) =>
            string.Join(",", counts) + "/" + string.Join(",", rave.raveActionValues[p].Select(v => v.ToString("R", CultureInfo.InvariantCulture)))));
        check($"searched-opening {level} p{players} s{seed} {decisions}", $"{iterations} {hash(moves.ToString())} {hash(statistics)} {hash(RulesGames.Fingerprint(model))}");
    }

    /// <summary>A position of the named kind, reached by seeded random play; the first seed from 1 on that reaches it.</summary>
    public static GameModel Position(string kind, int players, PlayerType level)
    {
        for (int seed = 1; seed < 200; seed++)
        {
            var model = AIGames.Started(seed, Enumerable.Repeat(level, players).ToArray());
            var random = new RandomAI(seed);
            for (int move = 0; move < 3000 && model.CurrentGamePhase != GamePhase.EndGame; move++)
            {
                // Asked before a move is made, so the starting position itself can be the answer,
                // as it can for the first placement.
                if (isWanted(model, kind))
                    return model;
                // No move came back, so this seed is given up and the next one is tried.
                if (random.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid).Actions.Count == 0)
                    break;
            }
        }
        throw new InvalidOperationException("no seed reaches " + kind);
    }

    /// <summary>
    /// Looks only at the first expected decision and the round number. An unknown kind throws on
    /// the first position, instead of letting 199 seeds be played for nothing.
    /// </summary>
    private static bool isWanted(GameModel model, string kind)
    {
        var ead = model.GetFirstExpected();
        return kind switch
        {
            "first-placement" => ead is ChooseBoardPlaceTypeToSendWorkersEAD && model.CurrentRoundNumber == 0,
            "round5-placement" => ead is ChooseBoardPlaceTypeToSendWorkersEAD && model.CurrentRoundNumber == 5,
            "resolving" => ead is ChoosePlaceTypeToMakeAnActionEAD && model.CurrentRoundNumber >= 2,
            "feeding" => ead is DecideWayToFeedWorkersEAD,
            "late-round" => ead is ChooseBoardPlaceTypeToSendWorkersEAD && model.CurrentRoundNumber >= 9,
            _ => throw new ArgumentException(kind),
        };
    }

    private static string endState(GameModel model) =>
        string.Join(",", model.GetScoring().Select(s => s.PlayerId + ":" + s.TotalVPs)) + " " + hash(RulesGames.Fingerprint(model));

    /// <summary>
    /// The 64-bit FNV-1a hash, taken over UTF-16 characters instead of bytes. string.GetHashCode
    /// would not do, since .NET seeds it anew for each process and a recorded value would never
    /// match again. The multiplication is meant to wrap around, hence unchecked. Any change here
    /// makes all recorded hashes invalid.
    /// </summary>
    private static string hash(string text)
    {
        ulong value = 14695981039346656037UL;
        foreach (char c in text)
            value = unchecked((value ^ c) * 1099511628211UL);
        return value.ToString("x16", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Recording reads the whole file, replaces one line and writes it back, so two cases doing
    /// this at once would lose a line. The lock holds only within one process.
    /// </summary>
    private static readonly object s_recordLock = new();

    /// <summary>
    /// The compiler fills in source with the path of this file at the call, so callers pass only
    /// the key and the result. Recording needs that folder to exist on the machine that runs the
    /// tests.
    /// </summary>
    private static void check(string key, string actual, [CallerFilePath] string source = "")
    {
        if (Environment.GetEnvironmentVariable("PELMOR_RECORD_FINGERPRINTS") == "1")
        {
            string path = Path.Combine(Path.GetDirectoryName(source)!, FixtureName);
            lock (s_recordLock)
            {
                // Drops the old line of this key and keeps the others, so a run of some of the
                // tests renews only their lines. The " = " belongs to the comparison: without it
                // "easy-game p2 s2" would also match "easy-game p2 s21".
                var lines = File.Exists(path) ? File.ReadAllLines(path).Where(l => !l.StartsWith(key + " = ", StringComparison.Ordinal)).ToList() : new List<string>();
                lines.Add(key + " = " + actual);
                // The ordinal order does not depend on culture or on the order in which the tests
                // ran, so recording again changes only the lines whose results changed.
                lines.Sort(StringComparer.Ordinal);
                File.WriteAllLines(path, lines, new UTF8Encoding(false));
            }
            // Nothing is compared while recording, so a passing run in this mode says nothing
            // about the results.
            return;
        }
        var recorded = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, FixtureName)).FirstOrDefault(l => l.StartsWith(key + " = ", StringComparison.Ordinal));
        Assert.True(recorded != null, "no fingerprint recorded for " + key);
        // Skips the key and the three characters of " = " to leave the recorded result.
        Assert.Equal(recorded![(key.Length + 3)..], actual);
    }
}
