using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>What a series of the model tester plays: per level, <see cref="Games"/> games of seeds from <see cref="FirstSeed"/> on.</summary>
public sealed record ModelTesterSettings
{
    /// <summary>Games per level; at least 1.</summary>
    public int Games { get; init; } = 1;

    /// <summary>The move generator of every seat.</summary>
    public ModelTester.MovesGeneratorType Generator { get; init; } = ModelTester.MovesGeneratorType.MCTSAI;

    /// <summary>The computer players' levels, one series each, in order.</summary>
    public IReadOnlyList<PlayerType> Levels { get; init; } = [PlayerType.AIEasy, PlayerType.AIMedium, PlayerType.AIHard];

    /// <summary>Players of each game, 2 to 4.</summary>
    public int Players { get; init; } = 2;

    /// <summary>Undo each finished game back to its start.</summary>
    public bool TestUndo { get; init; }

    /// <summary>Ask the generator on a copy and replay its move on the game.</summary>
    public bool CopyGameModelMode { get; init; }

    /// <summary>How strictly the games check the actions.</summary>
    public GameModelSafetyLevel_core SafetyLevel { get; init; } = GameModelSafetyLevel_core.DisableLegalChecks;

    /// <summary>Seed of the first game of each level; game i plays seed <c>FirstSeed + i</c>.</summary>
    public int FirstSeed { get; init; } = 1;

    /// <summary>Search iterations per decision instead of the level's budget; null keeps the level's.</summary>
    public int? IterationBudget { get; init; }

    /// <summary>Games played at once on the thread pool.</summary>
    public int Parallelism { get; init; } = Environment.ProcessorCount;
}
