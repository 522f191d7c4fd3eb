using System.Runtime.ExceptionServices;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

public sealed partial class MCTSAI
{
    /// <summary>The trees of the root-parallel hard search that was measured (benchmarks, the tournament report).</summary>
    public const int ParallelHardLevelTrees = 8;

    /// <summary>
    /// Independent trees the hard level grows side by side from the position (root parallelism), at most
    /// <see cref="SeedStepPerIteration"/>; 1 grows a single tree over the whole budget.
    /// </summary>
    /// <remarks>
    /// With n trees each one searches <see cref="IterationsPerTree"/> iterations on its own copy of the model, with its own
    /// stream of rolls and its own copy of the action statistics; their root counts are added up in tree order. The move
    /// is a function of the seed, the position and n only: neither the number of cores nor the scheduling changes it.
    /// </remarks>
    public int HardLevelTrees
    {
        get => _hardLevelTrees;
        init => _hardLevelTrees = value is >= 1 and <= SeedStepPerIteration
            ? value
            : throw new ArgumentOutOfRangeException(nameof(HardLevelTrees), value, "from 1 to " + SeedStepPerIteration);
    }

    private readonly int _hardLevelTrees = 1;

    /// <summary>Most threads the trees of one search use at once; null for the machine's cores. The move never depends on it.</summary>
    public int? MaxThreads { get; init; }

    /// <summary>The search player of a game in play: one tree at every level.</summary>
    /// <remarks>Eight trees of a quarter of the budget each played clearly weaker in the seeded tournament against
    /// the medium level than one tree of the whole budget (small trees miss the longer plans), so play keeps one.</remarks>
    public static MCTSAI ForPlay() => new();

    /// <summary>
    /// The iterations of each of <paramref name="trees"/> trees sharing a level's budget: together twice the budget,
    /// which independent trees need to choose as well as one tree searching the whole budget.
    /// </summary>
    public static int IterationsPerTree(int budget, int trees) => trees <= 1 ? budget : Math.Max(1, 2 * budget / trees);

    // Tree 0 grows on the given model, the others on copies made before any tree starts (a copy must not be taken from
    // a model that is being searched). Answers the index of the root candidate chosen by the summed visits.
    private int searchRootParallel(GameModel game, int playerId, bool variant, int trees, CancellationToken cancellationToken)
    {
        var models = new GameModel[trees];
        models[0] = game;
        for (int t = 1; t < trees; t++)
        {
            var copy = game.GetCopy() as GameModel ?? throw new AISearchException("The copy of the model is no game model");
            copy.InitializeAfterLoadFromSave();
            models[t] = copy;
        }

        var startRave = rave!;
        var searchers = new MCTSAI[trees];
        searchers[0] = this;
        rave = startRave.Copy();
        for (int t = 1; t < trees; t++)
        {
            searchers[t] = new MCTSAI { IterationBudget = IterationBudget, PlaysVariant = PlaysVariant };
            searchers[t].prepareTree(models[t], playerId, variant, maxIterations, startRave.Copy());
        }

        var failures = new Exception?[trees];
        var iterations = new int[trees];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, MaxThreads ?? Environment.ProcessorCount) };
        Parallel.For(0, trees, options, t =>
        {
            try
            {
                iterations[t] = searchers[t].grow(models[t], t, cancellationToken);
            }
            catch (Exception e)
            {
                failures[t] = e;
            }
        });
        // The first failure in tree order is the one reported, whichever thread met it first.
        if (Array.Exists(failures, e => e is OperationCanceledException))
            throw new OperationCanceledException(cancellationToken);
        if (Array.Find(failures, e => e != null) is { } failure)
            ExceptionDispatchInfo.Capture(failure).Throw();

        var root = tree!.root!;
        int candidates = root.numLegalMoves();
        var visits = new int[candidates];
        var sums = new double[candidates];
        for (int t = 0; t < trees; t++)
        {
            var treeRoot = searchers[t].tree!.root!;
            if (treeRoot.numLegalMoves() != candidates)
                throw new AISearchException("The trees of one position have different candidates");
            for (int i = 0; i < treeRoot.sons.Count; i++)
            {
                var son = treeRoot.sons[i];
                visits[i] += son.timesVisited;
                sums[i] += (double)son.avgValue * son.timesVisited;
            }
            LastSearchIterations += iterations[t];
        }
        var treeRaves = new RAVE[trees];
        for (int t = 0; t < trees; t++)
            treeRaves[t] = searchers[t].rave!;
        startRave.AddResultsOf(treeRaves);
        rave = startRave;
        return mostVisited(visits, sums);
    }

    // The most visited candidate; a tie goes to the higher average, then to the earlier candidate.
    private static int mostVisited(int[] visits, double[] sums)
    {
        int best = -1;
        int bestCount = 0;
        double bestAverage = double.NegativeInfinity;
        for (int i = 0; i < visits.Length; i++)
        {
            double average = visits[i] == 0 ? UctNode.DEFAULT_AVG_SCORE : sums[i] / visits[i];
            if (visits[i] > bestCount || (visits[i] == bestCount && visits[i] > 0 && average > bestAverage))
            {
                best = i;
                bestCount = visits[i];
                bestAverage = average;
            }
        }
        return best >= 0 ? best : throw new AISearchException("No candidate of the position was visited");
    }

    // Readies a helper searcher for one tree of another searcher's decision on its own copy of the position.
    private void prepareTree(GameModel copy, int playerId, bool variant, int iterationsPerTree, RAVE treeRave)
    {
        resetSearchState();
        position = new Position(copy);
        rave = treeRave;
        relativeScores = new float[copy.Players.Count];
        evaluationPlayer = playerId;
        maxIterations = iterationsPerTree;
        CreateTree(copy, playerId, variant);
        nextNodeId = 1;
    }
}
