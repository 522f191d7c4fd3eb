using BenchmarkDotNet.Attributes;
using Pelmor.Logic;
using Pelmor.Logic.AI;

namespace Pelmor.Bench.AI;

/// <summary>One decision of the tree search per level on each fixed position (a fresh copy per invocation).</summary>
/// <remarks>The iteration count of a decision is fixed by its seed and position, so the extra columns give the
/// iterations and the iterations per second at the median time.</remarks>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 9)]
[InvocationCount(1)]
[Config(typeof(SearchIterationsConfig))]
public class SearchBenchmarks
{
    private GameModel _position = null!;
    private GameModel _copy = null!;

    /// <summary>The decision searched.</summary>
    [ParamsAllValues]
    public BenchGames.PositionKind Position { get; set; }

    /// <summary>The level searching.</summary>
    [Params(PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard)]
    public PlayerType Level { get; set; }

    [GlobalSetup]
    public void FindPosition() => _position = BenchGames.Position(Position);

    [IterationSetup]
    public void CopyPosition() => _copy = BenchGames.Copy(_position);

    [Benchmark]
    public int Decision() => Iterations(_copy, Level);

    /// <summary>Searches the decision of the first expected owner and answers the iterations it took.</summary>
    public static int Iterations(GameModel position, PlayerType level)
    {
        var search = new MCTSAI();
        search.MCTSSearch(position, position.GetFirstExpectedOwnerId(), level);
        return search.LastSearchIterations;
    }
}
