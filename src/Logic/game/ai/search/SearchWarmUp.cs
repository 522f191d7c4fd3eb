using System.Diagnostics;
using System.Runtime;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>
/// Runs the computer players' code through throwaway games, so that a player's first decisions meet code the runtime
/// has already compiled and optimised rather than its quick first compilation.
/// </summary>
/// <remarks>
/// Meant for a background thread while the menu shows; it touches nothing but its own models and search players, so
/// it may run beside anything. The runtime optimises a method in steps, on its own thread and only once no new code
/// has been compiled for a moment; a fixed number of decisions ends the warm-up before the last step on a busy
/// machine. So it plays on until a stretch of decisions passes in which the process compiled nothing (or the most
/// decisions are played): then the search runs the code it keeps.
/// </remarks>
public static class SearchWarmUp
{
    /// <summary>Searched decisions the warm-up plays at least, whatever the compiler does.</summary>
    public const int MinDecisions = 40;

    /// <summary>Searched decisions after which the warm-up stops even while code is still being compiled.</summary>
    public const int MaxDecisions = 400;

    /// <summary>Every so many searched decisions one is of the hard level, batched as in play, so that the batches'
    /// code goes through the same steps.</summary>
    public const int HardEvery = 10;

    /// <summary>How long the process must compile nothing for the warm-up to end.</summary>
    public static readonly TimeSpan QuietFor = TimeSpan.FromMilliseconds(300);

    /// <summary>Runs <see cref="Run"/> on a background thread below normal priority, so that it yields to the game.</summary>
    public static Thread Begin() => WarmUpThread.Start("search warm-up", "SearchWarmUp", () => Run());

    /// <summary>Plays the decisions; stops early, without error, when <paramref name="cancellationToken"/> is cancelled.
    /// Answers the searched decisions played.</summary>
    public static int Run(CancellationToken cancellationToken = default) =>
        Run(() => JitInfo.GetCompiledMethodCount(), Stopwatch.GetTimestamp, cancellationToken);

    /// <summary>The same with the given count of compiled methods and stopwatch clock (for tests).</summary>
    public static int Run(Func<long> compiledMethods, Func<long> clock, CancellationToken cancellationToken = default)
    {
        long quietTicks = (long)(QuietFor.TotalSeconds * Stopwatch.Frequency);
        long compiled = compiledMethods();
        long quietSince = clock();
        int searched = 0;
        // The batches as in play, on two threads only: the code is the same on any number of them.
        var search = new MCTSAI { HardLevelBatch = MCTSAI.PlayHardLevelBatch, MaxThreads = 2 };
        for (int game = 1; searched < MaxDecisions; game++)
        {
            var model = GamesSimulator.CreateFreshGameModel(game, PlayerType.AIMedium);
            model.StartGame();
            for (int moves = 0; searched < MaxDecisions && moves < GamesSimulator.MaxMovesPerGame; moves++)
            {
                if (cancellationToken.IsCancellationRequested)
                    return searched;
                if (model.CurrentGamePhase == GamePhase.EndGame)
                    break;
                var level = searched % HardEvery == HardEvery - 1 ? PlayerType.AIHard : PlayerType.AIMedium;
                if (search.MCTSSearch(model, model.GetFirstExpectedOwnerId(), level).Count == 0)
                    return searched;
                if (search.LastSearchIterations == 0)
                    continue;
                searched++;
                long now = clock();
                long count = compiledMethods();
                if (count != compiled)
                {
                    compiled = count;
                    quietSince = now;
                }
                else if (searched >= MinDecisions && now - quietSince >= quietTicks)
                {
                    return searched;
                }
            }
        }
        return searched;
    }
}
