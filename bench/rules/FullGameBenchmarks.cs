using BenchmarkDotNet.Attributes;
using Pelmor.Logic;
using Pelmor.Logic.AI;

namespace Pelmor.Bench.Rules;

/// <summary>Whole games of computer players making random legal moves, from fixed seeds, including the set-up.</summary>
[MemoryDiagnoser]
public class FullGameBenchmarks
{
    private const int GamesPerInvoke = 8;

    [Params(2, 3, 4)]
    public int Players { get; set; }

    /// <summary>Eight seeded games played to the final scoring; the figure per operation is one game.</summary>
    [Benchmark(OperationsPerInvoke = GamesPerInvoke)]
    public int RandomGames()
    {
        var moves = 0;
        for (var game = 1; game <= GamesPerInvoke; game++)
        {
            var seed = game * 1009 + Players;
            var model = RulesGames.Started(seed, Players);
            var player = new RandomAI(seed);
            while (RulesGames.PlayOneMove(model, player))
            {
                moves++;
            }

            GC.KeepAlive(model.GetScoring());
        }

        return moves;
    }

    /// <summary>A new game built from its definitions and set up to the first decision.</summary>
    [Benchmark]
    public GameModel NewStartedGame() => RulesGames.Started(7, Players);
}
