using Pelmor.AIHelper;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

public sealed partial class MCTSAI
{
    /// <summary>The iterations the hard level grows side by side in play (see <see cref="ForPlay"/>).</summary>
    public const int PlayHardLevelBatch = 8;

    /// <summary>Most iterations one batch may hold.</summary>
    public const int MaxBatch = 64;

    /// <summary>
    /// Iterations of the hard level chosen together and then played side by side, each on its own copy of the position;
    /// 1 plays them one after the other.
    /// </summary>
    /// <remarks>
    /// A batch chooses its root candidates one after the other, each choice counting the earlier ones of the batch as
    /// visits, so the iterations spread as one search's would; then each iteration plays on its own model with its own
    /// stream of rolls (iteration k rolls with the position's seed + 10k), and their results go into the one tree and the
    /// action statistics in iteration order. The move is a function of the seed, the position and the batch only: neither
    /// the number of cores nor the scheduling changes it.
    /// </remarks>
    public int HardLevelBatch
    {
        get => _hardLevelBatch;
        init => _hardLevelBatch = value is >= 1 and <= MaxBatch
            ? value
            : throw new ArgumentOutOfRangeException(nameof(HardLevelBatch), value, "from 1 to " + MaxBatch);
    }

    private readonly int _hardLevelBatch = 1;

    /// <summary>The same for the medium level; 1, one iteration after the other, unless given.</summary>
    public int MediumLevelBatch
    {
        get => _mediumLevelBatch;
        init => _mediumLevelBatch = value is >= 1 and <= MaxBatch
            ? value
            : throw new ArgumentOutOfRangeException(nameof(MediumLevelBatch), value, "from 1 to " + MaxBatch);
    }

    private readonly int _mediumLevelBatch = 1;

    /// <summary>Most threads one search uses at once; null for all cores but one. The move never depends on it.</summary>
    public int? MaxThreads { get; init; }

    /// <summary>
    /// When given, each hard search plays batches of at most the cores it finds free, less one left to the game, and
    /// one iteration after the other when none is free: on a busy machine a batch waits for its slowest iteration, and
    /// its copies cost processor time that the plain search does not spend.
    /// </summary>
    /// <remarks>The move is a function of the seed, the position and the batch; the batch a search played is
    /// <see cref="LastSearchBatch"/>.</remarks>
    public FreeCores? Cores { get; init; }

    /// <summary>
    /// When given, every search measures the share of a core its thread got, and each hard search is given that share of
    /// the level's iterations (at least <see cref="LeastShareOfHardBudget"/>): where other threads keep the cores, the
    /// hard level plays weaker rather than keep the player waiting.
    /// </summary>
    /// <remarks>The share is fixed before a search begins, so the move is a function of the seed, the position, the
    /// batch and the budget; the part of the budget a search was given is <see cref="LastSearchBudgetShare"/>.</remarks>
    public CoreShare? ThreadShare { get; init; }

    /// <summary>The batch of the last search: 1 when it played its iterations one after the other.</summary>
    public int LastSearchBatch { get; private set; } = 1;

    /// <summary>The search player of a game in play: the hard level plays up to <see cref="PlayHardLevelBatch"/>
    /// iterations at once, as many as the machine has cores free.</summary>
    public static MCTSAI ForPlay()
    {
        // A first reading now, so that the first search already measures the machine since the player was made.
        var cores = new FreeCores();
        cores.Read();
        return ForPlay(cores, new CoreShare());
    }

    /// <summary>The search player of a game in play, reading the free cores from <paramref name="cores"/> and, when
    /// given, the share of a core its thread gets from <paramref name="share"/>.</summary>
    public static MCTSAI ForPlay(FreeCores cores, CoreShare? share = null) =>
        new() { HardLevelBatch = PlayHardLevelBatch, Cores = cores, ThreadShare = share };

    /// <summary>The least part of the hard level's iterations a search keeps where its thread gets only a share of a core
    /// (see <see cref="ThreadShare"/>).</summary>
    public const double LeastShareOfHardBudget = 0.25;

    /// <summary>The part of the level's iterations the last hard search was given: 1 but where the machine left its
    /// thread less than a core.</summary>
    public double LastSearchBudgetShare { get; private set; } = 1;

    // The batch and the iteration budget of a hard search: the level's; in play, a batch of fewer where the machine has
    // fewer cores free, and fewer iterations where the thread got only a share of a core, so that the decision takes
    // about the time it takes on a core of its own. Both are fixed before the search, which is then a function of the
    // seed, the position, the batch and the budget as any other.
    private (int Batch, int Iterations) hardSearch(int iterations)
    {
        int batch = HardLevelBatch;
        if (Cores is { } cores && HardLevelBatch > 1)
            batch = Math.Clamp(cores.Read() - 1, 1, HardLevelBatch);
        if (ThreadShare is { } share)
        {
            LastSearchBudgetShare = Math.Max(LeastShareOfHardBudget, share.Share);
            iterations = Math.Max(1, (int)(iterations * LastSearchBudgetShare));
        }
        return (batch, iterations);
    }

    // The copies of the last batched search, at its position; the next one brings them to its own position by performing
    // the actions done since, instead of copying the whole model again.
    private GameModel[]? _keptCopies;

    // Whether copies are kept from one search to the next; the moves are the same either way.
    internal bool KeepsCopies { get; init; } = true;

    // How many of the last search's copies were brought forward rather than taken anew, for the benchmarks and tests.
    internal int LastSearchBroughtForward { get; private set; }

    // What the last search spent, in stopwatch ticks, for the benchmarks: taking the copies and playing its iterations.
    internal long LastSearchCopyTicks { get; private set; }

    internal long LastSearchIterationTicks { get; private set; }


    // When given, each batch's iteration times go in, in iteration order, each batch as one array.
    internal List<long[]>? BatchTicks { get; init; }

    // The clock of those times; the stopwatch unless given (a benchmark gives the thread's processor time, which a busy
    // machine does not stretch).
    internal Func<long> Clock { get; init; } = Stopwatch.GetTimestamp;

    /// <summary>The threads a search may use when none are given: every core but one, which is left to the game.</summary>
    public static int DefaultThreads => Math.Max(1, Environment.ProcessorCount - 1);

    // Runs the iterations of the tree created for the position, in batches of at most `batch`, until the iteration budget,
    // the early stop or the step budget ends it (checked between batches, so in iteration order), and leaves the model at
    // the position again; the answer is the number of iterations.
    private int grow(GameModel game, int batch, long stepBudget, CancellationToken cancellationToken)
    {
        var root = tree!.root!;
        originalGameRoundNumber = game.CurrentRoundNumber;
        originalGameTimelineSteps = game.Timeline.DoneActions.Count;
        int nextCheck = (int)(maxIterations * 1.1 * 0.4 / 1.4) + 1;
        int rememberedSeed = game.Randomizer.TimeSeed;
        int iterations = 0;
        batch = Math.Min(batch, Math.Max(1, maxIterations));
        LastSearchBatch = batch;

        int threads = Math.Min(batch, Math.Max(1, MaxThreads ?? DefaultThreads));
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads };
        long copyStart = Clock();
        var walkers = walkersFor(game, batch, options);
        LastSearchCopyTicks = Clock() - copyStart;
        LastSearchIterationTicks = 0;
        LastSearchSteps = 0;
        BatchTicks?.Clear();
        var planned = new UctNode[batch];
        using var crew = threads > 1 ? new Crew(threads - 1) : null;

        // Every iteration plays on its model and undoes back to the position, which the undo gives back exactly. A
        // search that fails on the way is taken back by the caller's clean-up, so no snapshot per undo is needed.
        // The elements the trial moves insert are the search's own (nobody else sees these models meanwhile): undo hands
        // them back for the next trial move instead of leaving an element per automatic step to the collector.
        bool atomicUndo = game.UseAtomicUndo;
        foreach (var walker in walkers)
        {
            walker.Game.UseAtomicUndo = false;
            walker.Game.Timeline.RecyclesUndoneInsertions = true;
        }
        try
        {
            bool stop = false;
            while (!stop)
            {
                cancellationToken.ThrowIfCancellationRequested();
                int count = Math.Clamp(maxIterations - root.timesVisited, 1, batch);
                for (int k = 0; k < count; k++)
                {
                    bool isNew = false;
                    var child = ((UctNodeWithRAVE)root).highestUctSon(ExplorationConstant, ref isNew, ref nextNodeId, true, RootFirstPlayUrgency, rave, raveK)!;
                    // Counted as visited until the batch's results come in, so that the next choice looks elsewhere.
                    root.timesVisited++;
                    child.timesVisited++;
                    planned[k] = child;
                    walkers[k].Plan(child, isNew, rememberedSeed + SeedStepPerIteration * (iterations + k + 1));
                }
                // The iterations play on the tree as it was before the batch.
                root.timesVisited -= count;
                for (int k = 0; k < count; k++)
                    planned[k].timesVisited--;

                if (crew == null || count == 1)
                {
                    for (int k = 0; k < count; k++)
                        walkers[k].Run();
                }
                else
                {
                    crew.Run(walkers, count);
                }
                rethrowFirstFailure(walkers, count, cancellationToken);

                for (int k = 0; k < count; k++)
                {
                    walkers[k].ApplyResult(root);
                    LastSearchIterationTicks += walkers[k].Ticks;
                    LastSearchSteps += walkers[k].Steps;
                }
                BatchTicks?.Add(Array.ConvertAll(walkers[..count], w => w.Ticks));
                iterations += count;
                if (LastSearchSteps >= stepBudget)
                    break;
                if (root.timesVisited >= nextCheck)
                    stop = tree.endEarly(maxIterations, ref nextCheck);
            }
        }
        finally
        {
            game.UseAtomicUndo = atomicUndo;
            foreach (var walker in walkers)
                walker.Game.Timeline.RecyclesUndoneInsertions = false;
        }
        game.Randomizer.SetSeed(rememberedSeed);
        position!.Restore(game);
        // Every iteration has undone its copy to the position: put back what undo does not, and they equal the model.
        if (KeepsCopies && walkers.Length > 1)
        {
            var kept = new GameModel[walkers.Length - 1];
            for (int k = 1; k < walkers.Length; k++)
            {
                var copy = walkers[k].Game;
                copy.Randomizer.SetSeed(rememberedSeed);
                position.Restore(copy);
                kept[k - 1] = copy;
            }
            _keptCopies = kept;
        }
        return iterations;
    }

    // A walker on the given model and one on a copy of it for every further iteration of a batch. The copies are taken
    // side by side (a copy only reads its model) and before any iteration: never from a model that is being searched.
    private Walker[] walkersFor(GameModel game, int batch, ParallelOptions options)
    {
        var walkers = new Walker[batch];
        walkers[0] = new Walker(this, game);
        LastSearchBroughtForward = 0;
        if (batch == 1)
            return walkers;
        // Taken now: a search that fails on the way leaves its copies anywhere.
        var kept = _keptCopies;
        _keptCopies = null;
        ulong key = kept != null ? AIPositionKey.Of(game) : 0UL;
        int broughtForward = 0;
        var failures = new Exception?[batch];
        void copy(int k)
        {
            try
            {
                var earlier = kept != null && k - 1 < kept.Length ? kept[k - 1] : null;
                if (earlier != null && bringForward(earlier, game, key))
                {
                    Interlocked.Increment(ref broughtForward);
                    walkers[k] = new Walker(this, earlier);
                    return;
                }
                var copy = game.GetCopy() as GameModel ?? throw new AISearchException("The copy of the model is no game model");
                copy.InitializeAfterLoadFromSave();
                walkers[k] = new Walker(this, copy);
            }
            catch (Exception e)
            {
                failures[k] = e;
            }
        }
        if (options.MaxDegreeOfParallelism == 1)
        {
            for (int k = 1; k < batch; k++)
                copy(k);
        }
        else
        {
            Parallel.For(1, batch, options, copy);
        }
        if (Array.Find(failures, e => e != null) is { } failure)
            ExceptionDispatchInfo.Capture(failure).Throw();
        LastSearchBroughtForward = broughtForward;
        return walkers;
    }

    // Performs on a copy of an earlier position the actions the model did since, as the model did them; true when the
    // copy then has the model's position (its fingerprint is the model's, the key). A copy of another
    // history, or one that does not follow, is left for a fresh copy.
    private static bool bringForward(GameModel copy, GameModel game, ulong key)
    {
        var done = copy.Timeline.DoneActions.List;
        var target = game.Timeline.DoneActions.List;
        int from = done.Count;
        if (from > target.Count || (from > 0 && !isSameRecord(done[from - 1], target[from - 1])))
            return false;
        try
        {
            // The composite perform of each answer gives the automatic ones after it again: those are only compared.
            for (int i = from; i < target.Count; i++)
            {
                if (i < done.Count)
                {
                    if (!isSameRecord(done[i], target[i]))
                        return false;
                    continue;
                }
                if (i > done.Count || target[i].PAD is not { } pad)
                    return false;
                if (copy.PerformAction(GameModel_core.CopyWithoutRulesOnlyComponents(pad)) != ActionStatus_core.Ok)
                    return false;
            }
            return done.Count == target.Count && AIPositionKey.Of(copy) == key;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }

    private static bool isSameRecord(TimelineElement_core a, TimelineElement_core b) =>
        a.Id == b.Id && a.PAD?.GetType() == b.PAD?.GetType() && a.PAD?.OwnerPlayerId == b.PAD?.OwnerPlayerId && a.EAD?.GetType() == b.EAD?.GetType();

    // Threads that stay with one search and take the iterations of each batch as they come, the search's own thread
    // among them. Between batches the helpers sleep on a semaphore (after the short spin it does itself) rather than
    // spin: a spinning helper burns a core the rest of the machine, or the battery, could use, and on a busy machine it
    // takes time slices from the threads doing the work. A helper woken late finds the batch taken by the others.
    private sealed class Crew : IDisposable
    {
        private readonly Thread[] _threads;
        private readonly SemaphoreSlim _wake = new(0);
        private Batch? _batch;
        private volatile bool _done;

        public Crew(int helpers)
        {
            _threads = new Thread[helpers];
            for (int i = 0; i < helpers; i++)
            {
                _threads[i] = new Thread(help) { IsBackground = true, Name = "search helper " + (i + 1) };
                _threads[i].Start();
            }
        }

        // Plays the first `count` walkers' iterations and returns when all of them have ended.
        public void Run(Walker[] walkers, int count)
        {
            var batch = new Batch(walkers, count);
            Volatile.Write(ref _batch, batch);
            // Only as many helpers as there are iterations beside the search's own first one.
            _wake.Release(Math.Min(_threads.Length, count - 1));
            batch.Work();
            batch.WaitUntilDone();
        }

        public void Dispose()
        {
            _done = true;
            _wake.Release(_threads.Length);
            foreach (var thread in _threads)
                thread.Join();
            _wake.Dispose();
        }

        private void help()
        {
            while (true)
            {
                _wake.Wait();
                if (_done)
                    return;
                Volatile.Read(ref _batch)?.Work();
            }
        }
    }

    // One batch's iterations, taken one by one by whichever thread comes; a thread late from the batch before finds that
    // batch empty and cannot take an iteration of this one.
    private sealed class Batch(Walker[] walkers, int count)
    {
        private int _next = -1;
        private int _pending = count;
        // Set by the thread that ends the last iteration; the search's thread spins briefly on it, then sleeps.
        private readonly ManualResetEventSlim _done = new(false);

        public void Work()
        {
            for (int k = Interlocked.Increment(ref _next); k < count; k = Interlocked.Increment(ref _next))
            {
                walkers[k].Run();
                if (Interlocked.Decrement(ref _pending) == 0)
                    _done.Set();
            }
        }

        // Never disposed: a waiter that saw the flag may return while the setter is still inside Set.
        public void WaitUntilDone() => _done.Wait();
    }

    // The first failure in iteration order is the one reported, whichever thread met it first; a stop asked for wins.
    private static void rethrowFirstFailure(Walker[] walkers, int count, CancellationToken cancellationToken)
    {
        Exception? first = null;
        for (int k = 0; k < count; k++)
        {
            if (walkers[k].Failure is OperationCanceledException)
                throw new OperationCanceledException(cancellationToken);
            first ??= walkers[k].Failure;
        }
        if (first != null)
            ExceptionDispatchInfo.Capture(first).Throw();
    }

    // One iteration at a time on one model: from the planned root candidate, through the tree nodes it creates, a playout
    // to the end of the round or of the game, scored; the model is undone to the position before the result is applied.
    // Reads the tree and the action statistics only; the result goes in through ApplyResult, on the search's thread.
    private sealed class Walker(MCTSAI search, GameModel game)
    {
        private readonly AIModelHelper _helper = new();
        private readonly List<int> _masterMoveChain = new();
        private readonly List<int> _whoMoved = new();
        private readonly Stack<UctNode?> _evaluationActions = new();
        // The automatic answers of one step, only counted: one list serves every step.
        private readonly List<PerformedActionData_core> _stepAutomatic = new();
        private UctNode? _currNode;
        private UctNode? _plannedChild;
        private bool _plannedNew;
        private bool _createdNewNode;
        private bool _simulationPhase;
        private bool _scored;
        private int _seed;
        private int _nextNodeId;
        private float[] _relativeScores = Array.Empty<float>();

        public GameModel Game { get; } = game;

        public Exception? Failure { get; private set; }

        public long Ticks { get; private set; }

        public int Steps { get; private set; }

        public void Plan(UctNode rootChild, bool isNew, int seed)
        {
            _plannedChild = rootChild;
            _plannedNew = isNew;
            _seed = seed;
            Failure = null;
        }

        public void Run()
        {
            long start = search.Clock();
            try
            {
                Game.Randomizer.SetSeed(_seed);
                _currNode = _plannedChild!.father;
                _createdNewNode = false;
                _simulationPhase = false;
                _scored = false;
                runIteration();
                if (!_scored)
                {
                    if (Game.CurrentGamePhase != GamePhase.EndGame)
                        throw new AISearchException("Should only get here on game end");
                    _relativeScores = GetNormalizedFinish(Game);
                    _scored = true;
                }
                Steps = Game.Timeline.DoneActions.Count - search.originalGameTimelineSteps;
                undoTo(Game, search.originalGameTimelineSteps);
            }
            catch (Exception e)
            {
                Failure = e;
            }
            Ticks = search.Clock() - start;
        }

        private void runIteration()
        {
            for (int steps = 0; Game.CurrentGamePhase != GamePhase.EndGame && !_scored; steps++)
            {
                if (steps >= MaxStepsPerIteration)
                    throw new AISearchException("An iteration does not reach the end of the round");
                int done = Game.Timeline.DoneActions.Count;
                // The root's decision is the searched player's, even where another player's parallel decision comes first.
                bool atRoot = !_simulationPhase && _currNode?.father == null;
                step(atRoot ? search.evaluationPlayer : Game.GetFirstExpectedOwnerId());
                // A step that changed nothing would repeat forever: score the position it is stuck in.
                if (!_scored && Game.Timeline.DoneActions.Count == done && Game.CurrentGamePhase != GamePhase.EndGame)
                    evaluate();
            }
        }

        private void step(int playerId)
        {
            var automatic = _stepAutomatic;
            automatic.Clear();
            _helper.makeAutomaticActions(Game, playerId, automatic);
            if (automatic.Count > 0)
                return;
            if (Game.CurrentRoundNumber != search.originalGameRoundNumber)
            {
                evaluate();
                return;
            }
            if (_simulationPhase)
            {
                // The uniform draw needs only the candidate at its place in the shuffle, not the shuffled list.
                if (!_createdNewNode && _helper.NextWithoutModifier(Game, 10) > LastPolicyDraw)
                {
                    int master = _helper.PerformDrawnCandidate(Game, playerId)
                        ?? throw new AISearchException("No candidates for " + (Game.GetExpected(playerId)?.GetType().Name ?? "player " + playerId));
                    _masterMoveChain.Add(master);
                    _whoMoved.Add(playerId);
                    _evaluationActions.Push(null);
                    return;
                }
                var candidates = _helper.GenerateSimpleAIActions(Game, playerId, false);
                if (candidates.Count == 0)
                    throw new AISearchException("No candidates for " + (Game.GetExpected(playerId)?.GetType().Name ?? "player " + playerId));
                if (_createdNewNode)
                {
                    _createdNewNode = false;
                    initializeNewNode(playerId, _currNode!, candidates);
                    _simulationPhase = !(Game.CurrentGamePhase == GamePhase.Phase1 && Game.CurrentRoundNumber == search.originalGameRoundNumber);
                }
                if (_simulationPhase)
                {
                    // A single candidate is taken whatever the draws give.
                    int index = 0;
                    if (candidates.Count > 1)
                    {
                        int draw = _helper.NextWithoutModifier(Game, 10);
                        index = draw <= LastPolicyDraw ? search.policyMove(Game, playerId, candidates) : _helper.NextWithoutModifier(Game, candidates.Count);
                    }
                    var playout = candidates[index];
                    _masterMoveChain.Add(playout.MasterActionNum);
                    _whoMoved.Add(playerId);
                    _evaluationActions.Push(null);
                    _helper.PerformSimpleAction(Game, playerId, playout);
                    return;
                }
            }
            var node = (UctNodeWithRAVE)_currNode!;
            if (playerId != node.toPlay)
                throw new AISearchException("Wrong player trying to play!");
            UctNode child;
            if (node.father == null)
            {
                // The root's choice was made for the whole batch.
                child = _plannedChild!;
                _createdNewNode = _plannedNew;
            }
            else
            {
                // Below the root only nodes this iteration created are met: no other iteration reads them now.
                child = node.highestUctSon(ExplorationConstant, ref _createdNewNode, ref _nextNodeId, false, 0f, search.rave, raveK)!;
            }
            _currNode = child;
            _simulationPhase = true;
            _evaluationActions.Push(child);
            _helper.PerformSimpleAction(Game, playerId, child.actionFromFather!);
        }

        // Scores an iteration cut at the end of the round by the heuristic, with the penalty for forced skips.
        private void evaluate()
        {
            _relativeScores = EvaluationFunction(Game);
            for (int i = 0; i < _masterMoveChain.Count; i++)
            {
                if (_masterMoveChain[i] == SimpleSkip.ForcedSkipMasterActionNum && _whoMoved[i] >= 0 && _whoMoved[i] < _relativeScores.Length)
                    _relativeScores[_whoMoved[i]] -= ForcedSkipPenalty;
            }
            _scored = true;
        }

        // The iteration's result into the tree and the action statistics: the moves of the iteration last to first.
        public void ApplyResult(UctNode root)
        {
            var scores = _relativeScores;
            var rave = search.rave!;
            while (_evaluationActions.Count > 0)
            {
                var node = _evaluationActions.Pop();
                if (node == null)
                {
                    int player = _whoMoved[^1];
                    if (player >= 0 && player < scores.Length)
                        rave.updateRave(player, _masterMoveChain[^1], scores[player]);
                    _whoMoved.RemoveAt(_whoMoved.Count - 1);
                    _masterMoveChain.RemoveAt(_masterMoveChain.Count - 1);
                    continue;
                }
                int chooser = node.whoPickedMove();
                bool isKnownChooser = chooser >= 0 && chooser < scores.Length;
                if (isKnownChooser)
                    rave.updateRave(chooser, node.actionFromFather?.MasterActionNum ?? -1, scores[chooser]);
                node.updateAllAvgRelativeScores(scores);
                if (isKnownChooser)
                    node.updateValueTimes(scores[chooser]);
                if (_currNode!.father != null)
                    _currNode = _currNode.father;
            }
            if (!ReferenceEquals(_currNode, root))
                throw new AISearchException("Not at root!");
            root.updateAllAvgRelativeScores(scores);
            root.updateValueTimes(root.toPlay >= 0 && root.toPlay < scores.Length ? scores[root.toPlay] : 0f);
        }
    }
}
