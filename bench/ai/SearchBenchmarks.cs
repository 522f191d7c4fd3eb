using BenchmarkDotNet.Attributes;
using Pelmor.Logic;
using Pelmor.Logic.AI;

namespace Pelmor.Bench.AI;

/// <summary>One hard decision of the tree search on each fixed position (a fresh copy per invocation).</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 8)]
[InvocationCount(1)]
public class SearchBenchmarks
{
    private GameModel _position = null!;
    private GameModel _copy = null!;

    /// <summary>The decision searched.</summary>
    [Params(BenchGames.PositionKind.FirstPlacement, BenchGames.PositionKind.MidGamePlacement, BenchGames.PositionKind.ResolvingPlaces, BenchGames.PositionKind.Feeding)]
    public BenchGames.PositionKind Position { get; set; }

    [GlobalSetup]
    public void FindPosition() => _position = BenchGames.Position(Position);

    [IterationSetup]
    public void CopyPosition() => _copy = BenchGames.Copy(_position);

    [Benchmark]
    public int HardDecision()
    {
        var search = new MCTSAI();
        search.MCTSSearch(_copy, _copy.GetFirstExpectedOwnerId(), PlayerType.AIHard);
        return search.LastSearchIterations;
    }
}
