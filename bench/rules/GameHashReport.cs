using System.Globalization;
using System.Text;
using Pelmor.Logic;
using Pelmor.Logic.AI;

namespace Pelmor.Bench.Rules;

/// <summary>
/// Seeded random games played to the end, each game's moves, scores, done list, waiting list and the players' holdings
/// hashed, and one hash over all games: two builds that print the same hash played the same games.
/// </summary>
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
            }
            text.Append('|').Append(moves).Append('|');
            foreach (var score in model.GetScoring())
                text.Append(score.PlayerId).Append(':').Append(score.TotalVPs).Append(',');
            foreach (var e in model.Timeline.DoneActions)
                text.Append(e.Id).Append(':').Append(e.PAD?.GetType().Name).Append('/').Append(e.PAD?.OwnerPlayerId).Append('#')
                    .Append(e.Results.Length + e.InsertedCount).Append(e.components?.Length ?? 0).Append(' ');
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
