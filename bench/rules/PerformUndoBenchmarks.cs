using BenchmarkDotNet.Attributes;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Bench.Rules;

/// <summary>A move performed and forcibly taken back, as the computer players' search does, at positions across a game.</summary>
[MemoryDiagnoser]
public class PerformUndoBenchmarks
{
    private const int Positions = 16;

    private readonly List<(GameModel Model, PerformedActionData_core Move)> _positions = [];

    [Params(2, 4)]
    public int Players { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _positions.Clear();
        var model = RulesGames.Started(11, Players);
        var player = new RandomAI(11);
        var step = 0;
        while (_positions.Count < Positions && RulesGames.PlayOneMove(model, player))
        {
            if (++step % 7 != 0)
            {
                continue;
            }

            // The next move of this position, found on a copy so that the position itself stays as it is.
            var position = (GameModel)model.GetCopy();
            position.InitializeAfterLoadFromSave();
            var probe = (GameModel)position.GetCopy();
            probe.InitializeAfterLoadFromSave();
            var mover = RulesGames.Movers(probe).First();
            var move = new RandomAI(step).GenerateMoveInfo(probe, mover, Pelmor.Logic.PlayerType.Invalid);
            if (move.Actions.Count > 0)
            {
                _positions.Add((position, move.Actions[0]));
            }
        }

        if (PerformThenForceUndo() != 0)
        {
            throw new InvalidOperationException("a benchmarked move or its undo failed");
        }
    }

    /// <summary>One PerformAction followed by one ForceUndo; the figure per operation is one pair.</summary>
    [Benchmark(OperationsPerInvoke = Positions)]
    public int PerformThenForceUndo()
    {
        var failures = 0;
        foreach (var (model, move) in _positions)
        {
            failures += model.PerformAction(move.GetCopy()).IsOk ? 0 : 1;
            failures += model.ForceUndo().IsOk ? 0 : 1;
        }

        return failures;
    }
}
