using System.Globalization;
using System.Text;
using Pelmor.Logic;
using Pelmor.Logic.AI;

namespace Pelmor.Bench.Rules;

/// <summary>
/// Seeded random games played to the end, each game's moves, scores, done list, waiting list and the players' holdings
/// hashed, and one hash over all games: two builds that print the same hash played the same games.
/// </summary>
/// <remarks>The done elements are read as each move leaves them, not from the done list at the end, so the hash does not
/// ask the model to keep its history; each game checks that the done list at its end reads the same.</remarks>
/// <remarks><c>dotnet run -c Release --project bench -- game-hashes [players, default 4] [games, default 200]</c>.</remarks>
public static class GameHashReport
{
    public static void Run(string[] args)
    {
        var players = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 4;
        var games = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 200;
        var all = Offset;
        for (var game = 1; game <= games; game++)
        {
            var seed = game * 7919 + players;
            var model = RulesGames.Started(seed, players);
            var player = new RandomAI(seed);
            var text = new StringBuilder();
            var moves = 0;
            var done = new StringBuilder();
            var read = 0;
            while (model.GetFirstExpected() is not (EndGameEAD or null))
            {
                var move = player.GenerateMoveInfo(model, model.GetFirstExpectedOwnerId(), PlayerType.Invalid);
                if (move.Actions.Count == 0)
                {
                    text.Append("stuck");
                    break;
                }
                foreach (var action in move.Actions)
                    text.Append(action.GetType().Name).Append(action.OwnerPlayerId).Append(action.components?.Length ?? 0).Append(';');
                moves++;
                read = appendDone(done, model.Timeline.DoneActions.List, read);
            }
            text.Append('|').Append(moves).Append('|');
            foreach (var score in model.GetScoring())
                text.Append(score.PlayerId).Append(':').Append(score.TotalVPs).Append(',');
            var atEnd = new StringBuilder();
            appendDone(atEnd, model.Timeline.DoneActions.List, 0);
            if (!done.Equals(atEnd))
                throw new InvalidOperationException("game " + game + ": the done elements read move by move differ from the done list at the end");
            text.Append(done);
            foreach (var e in model.Timeline.ExpectedActions)
                text.Append(e.Id).Append(':').Append(e.EAD?.GetType().Name).Append(' ');
            foreach (var p in model.Players.OfType<Player>())
                text.Append(string.Join(",", p.GoodsStorehouse.Goods)).Append(p.PlayerWorkerHolder.MaxWorkers)
                    .Append(string.Join(",", p.PlayerCards.AcquiredCards)).Append(string.Join(",", p.PlayerBuildingTiles.AcquiredBuildingTiles));
            var hash = hashOf(text.ToString());
            all = unchecked((all ^ hash) * Prime);
            if (game <= 3)
                Console.WriteLine("game " + game + ": " + moves + " moves " + hash.ToString("x16", CultureInfo.InvariantCulture));
        }
        Console.WriteLine(players + " players, " + games + " games: " + all.ToString("x16", CultureInfo.InvariantCulture));
    }

    // Appends the done elements from `from` on; answers how many are read. A random game never undoes, so the list only grows.
    private static int appendDone(StringBuilder text, List<Pelmor.Logic.ObjectCore.TimelineElement_core> done, int from)
    {
        if (done.Count < from)
            throw new InvalidOperationException("the done list shrank in a random game");
        for (var i = from; i < done.Count; i++)
        {
            var e = done[i];
            text.Append(e.Id).Append(':').Append(e.PAD?.GetType().Name).Append('/').Append(e.PAD?.OwnerPlayerId).Append('#')
                .Append(e.Results.Length + e.InsertedCount).Append(e.components?.Length ?? 0).Append(' ');
        }
        return done.Count;
    }

    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private static ulong hashOf(string text)
    {
        var hash = Offset;
        foreach (var c in text)
            hash = unchecked((hash ^ c) * Prime);
        return hash;
    }
}
