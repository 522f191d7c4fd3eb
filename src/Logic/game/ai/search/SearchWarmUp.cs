using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>
/// Runs the computer players' code through the start of a throwaway game, so that a player's first decisions meet
/// code the runtime has already compiled and optimised rather than its quick first compilation.
/// </summary>
/// <remarks>
/// Meant for a background thread while the menu shows; it touches nothing but its own models and search players, so
/// it may run beside anything. The runtime optimises a method after it has run a number of times, on its own thread
/// and a moment later: the medium level's decisions are repeated well past that count.
/// </remarks>
public static class SearchWarmUp
{
    /// <summary>Searched decisions of the medium level played; a few hundred milliseconds of one core.</summary>
    public const int MediumDecisions = 40;

    /// <summary>Searched decisions of the hard level, batched as in play, so that the batches' code is compiled too.</summary>
    public const int HardDecisions = 2;

    /// <summary>Runs <see cref="Run"/> on a background thread below normal priority, so that it yields to the game.</summary>
    public static Thread Begin() => WarmUpThread.Start("search warm-up", "SearchWarmUp", () => Run());

    /// <summary>Plays the decisions; stops early, without error, when <paramref name="cancellationToken"/> is cancelled.</summary>
    public static void Run(CancellationToken cancellationToken = default)
    {
        play(PlayerType.AIMedium, MediumDecisions, cancellationToken);
        play(PlayerType.AIHard, HardDecisions, cancellationToken);
    }

    private static void play(PlayerType level, int decisions, CancellationToken cancellationToken)
    {
        var model = GamesSimulator.CreateFreshGameModel(1, level);
        model.StartGame();
        // The batches as in play, on two threads only: the code is the same on any number of them.
        var search = new MCTSAI { HardLevelBatch = MCTSAI.PlayHardLevelBatch, MaxThreads = 2 };
        for (int searched = 0, moves = 0; searched < decisions && moves < GamesSimulator.MaxMovesPerGame; moves++)
        {
            if (cancellationToken.IsCancellationRequested || model.CurrentGamePhase == GamePhase.EndGame)
                return;
            if (search.MCTSSearch(model, model.GetFirstExpectedOwnerId(), level).Count == 0)
                return;
            if (search.LastSearchIterations > 0)
                searched++;
        }
    }
}
