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
    private readonly List<int> masterMoveChain = new();
    private readonly List<int> whoMoved = new();
    private readonly Stack<UctNode?> evaluationActions = new();
    // The automatic answers of one step, only counted: one list serves every step.
    private readonly List<PerformedActionData_core> stepAutomatic = new();
    private int evaluationPlayer;
    private bool createdNewNode;
    private bool simulationPhase;
    private UctTreeWithRAVE? tree;
    private RAVE? rave;
    private int maxIterations = 400;
    private bool alreadyScored;
    private int nextNodeId;
    private int originalGameRoundNumber;
    private int originalGameTimelineSteps;
    private float[] relativeScores = Array.Empty<float>();
    private UctNode? currNode;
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
        if (relativeScores.Length != players)
            relativeScores = new float[players];

        evaluationPlayer = playerId;
        int budget = IterationBudget is int given && given > 0 ? given : IterationsFor(playerType, players);
        int trees = playerType is PlayerType.AIHard or PlayerType.Human ? HardLevelTrees : 1;
        bool variant = PlaysVariant?.Invoke(playerId) ?? false;
        maxIterations = trees > 1 ? IterationsPerTree(budget, trees) : budget;
        CreateTree(game, playerId, variant);
        nextNodeId = 1;

        var root = tree!.root!;
        if (root.numLegalMoves() == 1)
        {
            var only = root.actionList[0];
            tree = null;
            currNode = null;
            var onlyMove = aiModelGenerator.DoSimpleAction(game, playerId, only, out var onlyStatus);
            LastMoveStatus = onlyStatus;
            return onlyMove;
        }

        int chosenIndex;
        if (trees > 1)
        {
            chosenIndex = searchRootParallel(game, playerId, variant, trees, cancellationToken);
        }
        else
        {
            LastSearchIterations = grow(game, 0, cancellationToken);
            chosenIndex = root.whichSonHadMove(tree.pickFrequentChildMove());
        }

        var chosen = root.actionList[chosenIndex];
        var move = aiModelGenerator.DoSimpleAction(game, evaluationPlayer, chosen, out var status);
        LastMoveStatus = status;
        tree.saveOneBranch(-1);
        tree = null;
        currNode = null;
        rave.reduceRaveCountsByFactor(raveFactorReduction, false);
        return move;
    }

    // Runs the iterations of the tree created for the position and leaves the model at the position again; the answer is
    // the number of iterations. Tree t of a root-parallel search draws its own stream: iteration k rolls with the
    // position's seed + 10k + t.
    private int grow(GameModel game, int treeIndex, CancellationToken cancellationToken)
    {
        var root = tree!.root!;
        originalGameRoundNumber = game.CurrentRoundNumber;
        originalGameTimelineSteps = game.Timeline.DoneActions.Count;
        alreadyScored = false;
        int nextCheck = (int)(maxIterations * 1.1 * 0.4 / 1.4) + 1;
        int rememberedSeed = game.Randomizer.TimeSeed;
        int iterations = 0;

        // Every iteration plays on the model and undoes back to the position, which the undo gives back exactly. A
        // search that fails on the way is taken back by the caller's clean-up, so no snapshot per undo is needed.
        bool atomicUndo = game.UseAtomicUndo;
        game.UseAtomicUndo = false;
        try
        {
            bool stop = false;
            while (!stop)
            {
                cancellationToken.ThrowIfCancellationRequested();
                iterations++;
                game.Randomizer.SetSeed(rememberedSeed + SeedStepPerIteration * iterations + treeIndex);
                createdNewNode = false;
                simulationPhase = false;
                runIteration(game);
                GameEnded(game);
                if (root.timesVisited >= nextCheck)
                    stop = tree.endEarly(maxIterations, ref nextCheck);
                undoTo(game, originalGameTimelineSteps);
            }
        }
        finally
        {
            game.UseAtomicUndo = atomicUndo;
        }
        game.Randomizer.SetSeed(rememberedSeed);
        position!.Restore(game);

        createdNewNode = false;
        simulationPhase = false;
        return iterations;
    }

    /// <summary>A new tree for the player, its root initialized with the player's candidates.</summary>
    public void CreateTree(GameModel game, int playerId, bool variant)
    {
        tree = new UctTreeWithRAVE(playerId, variant);
        currNode = tree.root;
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

    private void runIteration(GameModel game)
    {
        if (alreadyScored)
            return;
        for (int steps = 0; game.CurrentGamePhase != GamePhase.EndGame && !alreadyScored; steps++)
        {
            if (steps >= MaxStepsPerIteration)
                throw new AISearchException("An iteration does not reach the end of the round");
            int done = game.Timeline.DoneActions.Count;
            // The root's decision is the searched player's, even where another player's parallel decision comes first.
            bool atRoot = !simulationPhase && currNode?.father == null;
            step(game, atRoot ? evaluationPlayer : game.GetFirstExpectedOwnerId());
            // A step that changed nothing would repeat forever: score the position it is stuck in.
            if (!alreadyScored && game.Timeline.DoneActions.Count == done && game.CurrentGamePhase != GamePhase.EndGame)
                EvaluateAndStop(game);
        }
    }

    private void step(GameModel game, int playerId)
    {
        var automatic = stepAutomatic;
        automatic.Clear();
        aiModelGenerator.makeAutomaticActions(game, playerId, automatic);
        if (automatic.Count > 0)
            return;
        if (game.CurrentRoundNumber != originalGameRoundNumber)
        {
            EvaluateAndStop(game);
            return;
        }
        if (simulationPhase)
        {
            var candidates = aiModelGenerator.GenerateSimpleAIActions(game, playerId, false);
            if (candidates.Count == 0)
                throw new AISearchException("No candidates for " + (game.GetExpected(playerId)?.GetType().Name ?? "player " + playerId));
            if (createdNewNode)
            {
                createdNewNode = false;
                initializeNewNode(playerId, currNode!, candidates);
                simulationPhase = !(game.CurrentGamePhase == GamePhase.Phase1 && game.CurrentRoundNumber == originalGameRoundNumber);
            }
            if (simulationPhase)
            {
                int draw = AIRules.NextWithoutModifier(game, 10);
                int index = draw <= LastPolicyDraw ? policyMove(game, playerId, candidates) : AIRules.NextWithoutModifier(game, candidates.Count);
                var playout = candidates[index];
                masterMoveChain.Add(playout.MasterActionNum);
                whoMoved.Add(playerId);
                AddEvaluationToStack(true);
                aiModelGenerator.DoSimpleAction(game, playerId, playout);
                return;
            }
        }
        var node = (UctNodeWithRAVE)currNode!;
        if (playerId != node.toPlay)
            throw new AISearchException("Wrong player trying to play!");
        bool isRoot = node.father == null;
        var child = node.highestUctSon(ExplorationConstant, ref createdNewNode, ref nextNodeId, isRoot, isRoot ? RootFirstPlayUrgency : 0f, rave, raveK)!;
        currNode = child;
        simulationPhase = true;
        AddEvaluationToStack(false);
        aiModelGenerator.DoSimpleAction(game, playerId, child.actionFromFather!);
    }

    /// <summary>Defers the update of the current step: a playout move, or the tree node just entered.</summary>
    public void AddEvaluationToStack(bool simulationPhase) => evaluationActions.Push(simulationPhase ? null : currNode);

    /// <summary>Scores an iteration cut at the end of the round by the heuristic, with the penalty for forced skips.</summary>
    public void EvaluateAndStop(GameModel game)
    {
        relativeScores = EvaluationFunction(game);
        for (int i = 0; i < masterMoveChain.Count; i++)
        {
            if (masterMoveChain[i] == SimpleSkip.ForcedSkipMasterActionNum && whoMoved[i] >= 0 && whoMoved[i] < relativeScores.Length)
                relativeScores[whoMoved[i]] -= ForcedSkipPenalty;
        }
        applyUpdatesAndScoreRoot();
        alreadyScored = true;
    }

    /// <summary>Ends an iteration: nothing more when it was scored, else it reached the end of the game and is scored from the final scoring.</summary>
    public void GameEnded(GameModel game)
    {
        if (alreadyScored)
        {
            alreadyScored = false;
            return;
        }
        if (game.CurrentGamePhase != GamePhase.EndGame)
            throw new AISearchException("Should only get here on game end");
        relativeScores = GetNormalizedFinish(game);
        applyUpdatesAndScoreRoot();
    }

    private void applyUpdatesAndScoreRoot()
    {
        while (evaluationActions.Count > 0)
        {
            var node = evaluationActions.Pop();
            if (node == null)
            {
                int player = whoMoved[^1];
                if (player >= 0 && player < relativeScores.Length)
                    rave!.updateRave(player, masterMoveChain[^1], relativeScores[player]);
                whoMoved.RemoveAt(whoMoved.Count - 1);
                masterMoveChain.RemoveAt(masterMoveChain.Count - 1);
                continue;
            }
            int chooser = node.whoPickedMove();
            bool isKnownChooser = chooser >= 0 && chooser < relativeScores.Length;
            if (isKnownChooser)
                rave!.updateRave(chooser, node.actionFromFather?.MasterActionNum ?? -1, relativeScores[chooser]);
            node.updateAllAvgRelativeScores(relativeScores);
            if (isKnownChooser)
                node.updateValueTimes(relativeScores[chooser]);
            if (currNode!.father != null)
                currNode = currNode.father;
        }
        var root = tree!.root!;
        if (!ReferenceEquals(currNode, root))
            throw new AISearchException("Not at root!");
        root.updateAllAvgRelativeScores(relativeScores);
        root.updateValueTimes(root.toPlay >= 0 && root.toPlay < relativeScores.Length ? relativeScores[root.toPlay] : 0f);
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

    private void resetSearchState()
    {
        tree = null;
        currNode = null;
        masterMoveChain.Clear();
        whoMoved.Clear();
        evaluationActions.Clear();
        createdNewNode = false;
        simulationPhase = false;
        alreadyScored = false;
    }
}
