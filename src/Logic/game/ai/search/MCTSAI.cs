using Pelmor.AIHelper;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.AI;

/// <summary>
/// The computer player of every level: a Monte Carlo tree search over the candidates, UCT selection blended with RAVE
/// statistics, playouts by the playout policy to the end of the round, scored by the position evaluation.
/// </summary>
/// <remarks>
/// Searches by performing and undoing actions on the model it is given, then performs its chosen move there. One
/// instance serves every computer player of a game (the statistics are kept per player id); it is not thread-safe and
/// runs one search at a time. The search draws only from the model's randomizer and its budget is counted in
/// iterations, never by the clock, so the same position and statistics give the same move on any machine.
/// </remarks>
public sealed partial class MCTSAI : IAIMovesGenerator
{
    /// <summary>Exploration constant of the selection.</summary>
    public const float ExplorationConstant = 6f;

    /// <summary>First-play urgency at the root: every root candidate is tried once before any twice.</summary>
    public const float RootFirstPlayUrgency = 99999f;

    /// <summary>Draws of 0 to 9 at or below this take the policy's playout move; the others a random one.</summary>
    public const int LastPolicyDraw = 6;

    /// <summary>Seed step between two iterations.</summary>
    public const int SeedStepPerIteration = 10;

    /// <summary>Penalty per payment skipped for lack of goods in a playout cut at the end of the round.</summary>
    public const float ForcedSkipPenalty = 3.75f;

    /// <summary>Most steps of one iteration before it is taken for a loop of the rules.</summary>
    public const int MaxStepsPerIteration = 20000;

    private readonly AIModelHelper aiModelGenerator = new();
    private int evaluationPlayer;
    private UctTreeWithRAVE? tree;
    private RAVE? rave;
    private int maxIterations = 400;
    private int nextNodeId;
    private int originalGameRoundNumber;
    private int originalGameTimelineSteps;
    private Position? position;

    /// <summary>Factor applied to every RAVE count after each search.</summary>
    public const double raveFactorReduction = 0.2;

    /// <summary>The K of the RAVE blend.</summary>
    public const float raveK = 15f;

    /// <summary>Nominal search time in seconds; not used, the budget is counted in iterations.</summary>
    public const float secondsThinkingTime = 3f;

    /// <summary>The action statistics, kept from one search to the next; null before the first.</summary>
    public RAVE? Rave => rave;

    /// <summary>Iterations of the last search.</summary>
    public int LastSearchIterations { get; private set; }

    /// <summary>A budget that replaces the level's, for quick simulations; null keeps the level's.</summary>
    public int? IterationBudget { get; init; }

    /// <summary>Which player ids build their tree with the variant evaluation; none when null.</summary>
    /// <remarks>Given per instance, so simulations running side by side never share it.</remarks>
    public Func<int, bool>? PlaysVariant { get; init; }

    /// <inheritdoc />
    /// <remarks>A move the rules refused on <paramref name="gameModel"/> carries the refusal as its status.</remarks>
    public MoveInfo_core GenerateMoveInfo(GameModel_core gameModel, int playerId, PlayerType playerType, CancellationToken cancellationToken = default)
    {
        var actions = MCTSSearch(asGame(gameModel), playerId, playerType, cancellationToken);
        return new MoveInfo_core
        {
            // The move is handed on to be performed on another model: what the rules set on the actions here stays here.
            Actions = actions.ConvertAll(GameModel_core.CopyWithoutRulesOnlyComponents),
            MoveInfoType = MoveInfo_core.MoveInfoType_core.AI,
            PlayerID = playerId,
            ActionStatus = LastMoveStatus,
        };
    }

    /// <summary>Status of the last action of the last move performed (Ok when every action was accepted).</summary>
    public ActionStatus_core LastMoveStatus { get; private set; } = ActionStatus_core.Ok;

    /// <summary>The rules steps (timeline elements performed and undone) a search of the level may spend per iteration
    /// of its budget and per player, on average; 0 where no steps are counted.</summary>
    /// <remarks>
    /// Most decisions spend far less. A decision early in the placement plays every playout through the whole round and
    /// may spend twice as much; those are the slow ones, and the budget stops them at the batch that reaches it. The
    /// medium level has few iterations to spread over the candidates and is bounded less. The easy level's few
    /// iterations cost nothing worth bounding, and what it is is their number. The steps are counted, not timed, so the
    /// search stays a function of the seed, the position and the batch.
    /// </remarks>
    public static int StepsPerIterationAndPlayerFor(PlayerType playerType) => playerType switch
    {
        PlayerType.AIMedium => 72,
        PlayerType.AIHard or PlayerType.Human => 52,
        _ => 0,
    };

    /// <summary>Steps per iteration and player in place of the level's (<see cref="StepsPerIterationAndPlayerFor"/>);
    /// 0 counts no steps, null keeps the level's.</summary>
    public int? StepsPerIterationAndPlayer
    {
        get => _stepsPerIterationAndPlayer;
        init => _stepsPerIterationAndPlayer = value is null or >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(StepsPerIterationAndPlayer), value, "0 or more");
    }

    private readonly int? _stepsPerIterationAndPlayer;

    /// <summary>The rules steps the iterations of the last search performed.</summary>
    public long LastSearchSteps { get; private set; }

    /// <summary>Iteration budget of a level for a game of <paramref name="numberOfPlayers"/>.</summary>
    public static int IterationsFor(PlayerType playerType, int numberOfPlayers) => playerType switch
    {
        PlayerType.AIEasy => 7,
        PlayerType.AIMedium => 72,
        PlayerType.AIHard or PlayerType.Human => 1500 / numberOfPlayers,
        _ => throw new AISearchException("Unknown AI type"),
    };

    /// <summary>Searches the move of <paramref name="playerId"/>, performs it on <paramref name="game"/> and returns its actions.</summary>
    /// <exception cref="AISearchException">The search cannot go on (no candidates, a broken undo, ...).</exception>
    /// <exception cref="OperationCanceledException">Stopped through <paramref name="cancellationToken"/>; the model is back at the position.</exception>
    public List<PerformedActionData_core> MCTSSearch(GameModel game, int playerId, PlayerType playerType, CancellationToken cancellationToken = default)
    {
        // A search that ended abnormally left its state behind; it must not be taken for steps of a live search.
        resetSearchState();
        int seed = game.Randomizer.TimeSeed;
        int doneAtStart = game.Timeline.DoneActions.Count;
        position = new Position(game);
        bool completed = false;
        var started = ThreadShare?.Start();
        try
        {
            var result = search(game, playerId, playerType, cancellationToken);
            completed = true;
            return result;
        }
        finally
        {
            if (!completed)
            {
                resetSearchState();
                restorePosition(game, doneAtStart, seed);
            }
            position = null;
            ThreadShare?.End(started);
        }
    }

    // What the undo of the trial moves does not give back as it was: the id bookkeeping (freed ids go on the reuse
    // stack) and the end warnings (an undone confirmation leaves NotShown). Put back, the model is the one given.
    private sealed class Position(GameModel game)
    {
        private readonly (int, int[]) _ids = game.Timeline.GetIdBookkeeping();
        private readonly SortedDictionary<int, EndingWarningData.EndingWarningState> _warnings = new(game.EndingWarningData.warningStates);

        public void Restore(GameModel model)
        {
            model.Timeline.RestoreIdBookkeeping(_ids);
            model.EndingWarningData.warningStates = new SortedDictionary<int, EndingWarningData.EndingWarningState>(_warnings);
        }
    }

    private List<PerformedActionData_core> search(GameModel game, int playerId, PlayerType playerType, CancellationToken cancellationToken)
    {
        LastSearchIterations = 0;
        LastSearchSteps = 0;
        LastSearchBatch = 1;
        LastMoveStatus = ActionStatus_core.Ok;
        cancellationToken.ThrowIfCancellationRequested();
        var automatic = new List<PerformedActionData_core>();
        LastMoveStatus = aiModelGenerator.makeAutomaticActions(game, playerId, automatic);
        if (automatic.Count > 0)
            return automatic;

        if (playerType == PlayerType.Invalid)
            playerType = game.GetPlayerType(playerId);
        int players = game.Players.Count;
        if (rave == null || rave.PlayerCount < players)
            rave = new RAVE(players, 0, false);

        evaluationPlayer = playerId;
        maxIterations = IterationBudget is int given && given > 0 ? given : IterationsFor(playerType, players);
        bool variant = PlaysVariant?.Invoke(playerId) ?? false;
        CreateTree(game, playerId, variant);
        nextNodeId = 1;

        var root = tree!.root!;
        if (root.numLegalMoves() == 1)
        {
            var only = root.actionList[0];
            tree = null;
            var onlyMove = aiModelGenerator.DoSimpleAction(game, playerId, only, out var onlyStatus);
            LastMoveStatus = onlyStatus;
            return onlyMove;
        }

        int batch = playerType == PlayerType.AIMedium ? MediumLevelBatch : 1;
        LastSearchBudgetShare = 1;
        if (playerType is PlayerType.AIHard or PlayerType.Human)
            (batch, maxIterations) = hardSearch(maxIterations);
        int steps = StepsPerIterationAndPlayer ?? StepsPerIterationAndPlayerFor(playerType);
        long stepBudget = steps == 0 ? long.MaxValue : (long)maxIterations * steps * players;
        LastSearchIterations = grow(game, batch, stepBudget, cancellationToken);
        int chosenIndex = root.whichSonHadMove(tree.pickFrequentChildMove());

        var chosen = root.actionList[chosenIndex];
        var move = aiModelGenerator.DoSimpleAction(game, evaluationPlayer, chosen, out var status);
        LastMoveStatus = status;
        tree.saveOneBranch(-1);
        tree = null;
        rave.reduceRaveCountsByFactor(raveFactorReduction, false);
        return move;
    }

    /// <summary>A new tree for the player, its root initialized with the player's candidates.</summary>
    public void CreateTree(GameModel game, int playerId, bool variant)
    {
        tree = new UctTreeWithRAVE(playerId, variant);
        tree.root!.allAvgRelativeScores = new float[game.Players.Count];
        var candidates = aiModelGenerator.GenerateSimpleAIActions(game, playerId, variant);
        if (candidates.Count == 0)
            throw new AISearchException("No legal moves");
        initializeNewNode(playerId, tree.root, candidates);
    }

    private static void initializeNewNode(int playerId, UctNode node, List<SimpleAIAction> allActions)
    {
        node.toPlay = playerId;
        node.actionList = allActions;
    }

    private static void undoTo(GameModel game, int doneActions)
    {
        while (game.Timeline.DoneActions.Count > doneActions)
        {
            var status = AIRules.ForceUndo(game);
            if (status != ActionStatus_core.Ok || game.Timeline.DoneActions.Count < doneActions)
                throw new AISearchException("Something went wrong with undo");
        }
    }

    private void restorePosition(GameModel game, int doneActions, int seed)
    {
        try
        {
            undoTo(game, doneActions);
            position?.Restore(game);
        }
        catch (AISearchException e)
        {
            DebugLogger_core.LogError("MCTSAI: could not take the model back after a stopped search: " + e.Message);
        }
        game.Randomizer.SetSeed(seed);
    }

    private static GameModel asGame(GameModel_core model) =>
        model as GameModel ?? throw new AISearchException("The tree search plays this game's model only, not " + model.GetType().Name);

    private void resetSearchState() => tree = null;
}
