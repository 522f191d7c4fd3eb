using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Pelmor.Logic;
using Pelmor.Logic.AI;

namespace Pelmor.Bench.AI;

/// <summary>One hard decision as the game searches it: the level's batches of iterations played side by side on up to
/// the given number of threads (the move and the iterations are the same for every count), next to the plain search
/// that plays its iterations one after the other.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 9)]
[InvocationCount(1)]
[Config(typeof(PercentileConfig))]
public class BatchedSearchBenchmarks
{
    private GameModel _position = null!;
    private GameModel _copy = null!;

    /// <summary>The decision searched.</summary>
    [Params(BenchGames.PositionKind.MidGamePlacement, BenchGames.PositionKind.LateFourPlayerRound)]
    public BenchGames.PositionKind Position { get; set; }

    /// <summary>Threads of the search; 0 plays the iterations one after the other on the calling thread.</summary>
    [Params(0, 1, 4, 8)]
    public int Threads { get; set; }

    [GlobalSetup]
    public void FindPosition() => _position = BenchGames.Position(Position);

    [IterationSetup]
    public void CopyPosition() => _copy = BenchGames.Copy(_position);

    [Benchmark]
    public int HardDecision()
    {
        var search = Threads == 0 ? new MCTSAI() : new MCTSAI { HardLevelBatch = MCTSAI.PlayHardLevelBatch, MaxThreads = Threads };
        search.MCTSSearch(_copy, _copy.GetFirstExpectedOwnerId(), PlayerType.AIHard);
        return search.LastSearchIterations;
    }

    /// <summary>The median with the 95th percentile beside it.</summary>
    public sealed class PercentileConfig : ManualConfig
    {
        public PercentileConfig() => AddColumn(StatisticColumn.P95);
    }
}
