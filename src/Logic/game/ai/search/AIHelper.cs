using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AIHelper;

/// <summary>
/// The game's AI service: searches a copy of the model on a worker thread within the level's time limit and falls back
/// hard → medium → easy → random player when an attempt times out, fails or finds nothing.
/// </summary>
/// <remarks>
/// Driven by <see cref="AIHelperWithEarlyCalculations_core.Update"/> on the main thread. Stopping is cooperative: at the
/// time limit the worker's token is cancelled and the worker is left to end on its own copy, with its own search player.
/// </remarks>
public sealed partial class AIHelper : AIHelperWithEarlyCalculations_core
{
    /// <summary>Time limit in seconds of a calculation whose level is unknown, and of the random fallback.</summary>
    public const float defaultCalulationTimeLimit = 20f;

    private readonly Func<IAIMovesGenerator> _createSearchPlayer;
    private readonly Func<IAIMovesGenerator> _createRandomPlayer;
    private IAIMovesGenerator? mctsaiMovesGenerator;
    private Calculation? _calculation;

    /// <summary>
    /// Creates the service. <paramref name="currentModel"/> answers the displayed model (the current instance when
    /// null); <paramref name="isMasterClient"/> answers whether this client runs the online room's computer players (an
    /// online game computes ahead only then; none: never); the two factories make the search player (kept for the
    /// service's life) and the random fallback.
    /// </summary>
    public AIHelper(
        Func<GameModel_core?>? currentModel = null,
        Func<bool>? isMasterClient = null,
        Func<IAIMovesGenerator>? createSearchPlayer = null,
        Func<IAIMovesGenerator>? createRandomPlayer = null)
        : base(currentModel ?? (() => GameModelBase_core.Instance as GameModel_core), isMasterClient)
    {
        _createSearchPlayer = createSearchPlayer ?? MCTSAI.ForPlay;
        _createRandomPlayer = createRandomPlayer ?? (() => new RandomAI());
    }

    /// <inheritdoc />
    public override bool AiThreadRunning => _calculation?.Attempt is { IsFinished: false, IsAbandoned: false };

    /// <inheritdoc />
    public override bool IsCalculating => _calculation != null;

    /// <summary>Stops delivering the current calculation's move; its worker is told to stop.</summary>
    public void CancellAIMove()
    {
        if (_calculation == null)
            return;
        _calculation.IsCancelled = true;
        _calculation.Attempt?.Stop();
    }

    /// <summary>Blocks until the current attempt's worker has ended; for headless drivers and tests.</summary>
    internal bool WaitForWorker(TimeSpan timeout) => _calculation?.Attempt?.Worker?.Wait(timeout) ?? true;

    /// <summary>Blocks until the search running now has ended (its move is taken on the next frame); at once when none
    /// runs. For headless drivers, whose frames must not outrun the search.</summary>
    public void WaitForSearch()
    {
        // The worker never faults: it keeps its error for the main thread.
        if (_calculation?.Attempt is { IsAbandoned: false, Worker: { } worker })
            worker.Wait();
    }

    /// <summary>Time limit in seconds of one attempt: 10 for easy, 15 for medium, 20 for any other level or an invalid record.</summary>
    public static float getTimeLimitForAIThread(AICalculationData data)
    {
        if (!data.IsValid)
            return defaultCalulationTimeLimit;
        var level = data.PlayerType != PlayerType.Invalid ? data.PlayerType : data.GameModel!.GetPlayerType(data.PlayerId);
        return getThreadLimit(level);
    }

    /// <summary>The time limit of a level.</summary>
    public static float getThreadLimit(PlayerType level) => level switch
    {
        PlayerType.AIEasy => 10f,
        PlayerType.AIMedium => 15f,
        _ => defaultCalulationTimeLimit,
    };

    /// <inheritdoc />
    protected override GameModel_core? copyOf(GameModel_core source)
    {
        try
        {
            if (source.GetCopy() is not GameModel_core copy)
            {
                DebugLogger_core.LogError("AIHelper_core: GetCopy returned no game model");
                return null;
            }
            copy.InitializeAfterLoadFromSave();
            return copy;
        }
        catch (Exception e)
        {
            DebugLogger_core.LogError("AIHelper_core: GetCopy failed: " + e.Message);
            return null;
        }
    }

    /// <inheritdoc />
    protected override ulong positionKey(GameModel_core model) => AIPositionKey.Of(model);

    /// <inheritdoc />
    protected override void startCalculation(int playerId, GameModel_core? model)
    {
        mctsaiMovesGenerator ??= _createSearchPlayer();
        _calculation = new Calculation(playerId, model, model == null ? 0UL : positionKey(model));
        startAttempt(new AICalculationData(mctsaiMovesGenerator, model == null ? null : copyOf(model), playerId, true, PlayerType.Invalid), false);
    }

    /// <inheritdoc />
    protected override void updateCalculation(float deltaTime)
    {
        var calculation = _calculation;
        var attempt = calculation?.Attempt;
        if (calculation == null || attempt == null)
            return;
        if (!attempt.IsFinished)
        {
            attempt.Elapsed += deltaTime;
            if (attempt.TimeLimit > 0f && attempt.Elapsed > attempt.TimeLimit)
                onTimeLimit(calculation, attempt);
            return;
        }
        if (calculation.IsCancelled)
        {
            report(calculation, attempt, AICalculationOutcome.Cancelled, "");
            _calculation = null;
            return;
        }
        if (attempt.Error != null)
        {
            var error = attempt.Error.InnerException ?? attempt.Error;
            string message = error is OperationCanceledException ? "cancelled" : error.Message;
            DebugLogger_core.LogError("AI thread failed with exception: " + message);
            report(calculation, attempt, AICalculationOutcome.Failed, message);
            nextAttempt(calculation, attempt);
            return;
        }
        var move = attempt.Result;
        if (move == null || move.Actions.Count == 0)
        {
            report(calculation, attempt, AICalculationOutcome.EmptyMove, "");
            nextAttempt(calculation, attempt);
            return;
        }
        if (move.ActionStatus != ActionStatus_core.Ok && !attempt.IsRandomPlayer)
        {
            // The rules refused the move on the copy: it would be refused on the game too.
            string refused = "the rules refused the move (status " + move.ActionStatus.statusCode + ")";
            DebugLogger_core.LogError("AI thread failed with exception: " + refused);
            report(calculation, attempt, AICalculationOutcome.Failed, refused);
            nextAttempt(calculation, attempt);
            return;
        }
        report(calculation, attempt, AICalculationOutcome.Move, "");
        deliver(calculation, move, attempt.Data.GameModel);
    }

    private void onTimeLimit(Calculation calculation, Attempt attempt)
    {
        string limit = attempt.TimeLimit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DebugLogger_core.LogError("AI thread failed to complete within " + limit + " second. Aborting thread.");
        attempt.Abandon();
        // The abandoned worker may still be inside its search: the next attempt must not share that player.
        if (ReferenceEquals(attempt.Data.AiMovesGenerator, mctsaiMovesGenerator))
            mctsaiMovesGenerator = null;
        report(calculation, attempt, AICalculationOutcome.TimedOut, "time limit of " + limit + " s");
        onAIExceededTimeLimitForMove();
        if (calculation.IsCancelled)
        {
            _calculation = null;
            return;
        }
        nextAttempt(calculation, attempt);
    }

    private void nextAttempt(Calculation calculation, Attempt failed)
    {
        var data = failed.Data;
        if (failed.IsRandomPlayer)
        {
            DebugLogger_core.LogError("Random AI retruned an empty move info.Aborting.");
            var empty = failed.Result ?? new MoveInfo_core { PlayerID = calculation.PlayerId, MoveInfoType = MoveInfo_core.MoveInfoType_core.AI };
            if (empty.ActionStatus == ActionStatus_core.Ok)
                empty.ActionStatus = ActionStatus_core.UnknownError;
            deliver(calculation, empty, null);
            return;
        }
        var retryModel = calculation.Origin == null ? null : copyOf(calculation.Origin);
        var level = data.PlayerType != PlayerType.Invalid ? data.PlayerType : calculation.Origin?.GetPlayerType(calculation.PlayerId) ?? PlayerType.Invalid;
        var lower = level switch
        {
            PlayerType.AIHard or PlayerType.Human => PlayerType.AIMedium,
            PlayerType.AIMedium => PlayerType.AIEasy,
            _ => PlayerType.Invalid,
        };
        if (lower == PlayerType.Invalid)
        {
            DebugLogger_core.LogError("MCTS " + level + " retruned an empty move info. Procceding with random AI");
            startAttempt(new AICalculationData(_createRandomPlayer(), retryModel, calculation.PlayerId, false, PlayerType.AIEasy), true);
            return;
        }
        DebugLogger_core.LogError("MCTS " + level + " retruned an empty move info. Procceding with lower level AI");
        mctsaiMovesGenerator ??= _createSearchPlayer();
        startAttempt(new AICalculationData(mctsaiMovesGenerator, retryModel, calculation.PlayerId, true, lower), false);
    }

    private void startAttempt(AICalculationData data, bool isRandomPlayer)
    {
        float limit = data.WithTimeLimit ? getTimeLimitForAIThread(data) : defaultCalulationTimeLimit;
        var attempt = new Attempt(data, isRandomPlayer, limit);
        _calculation!.Attempt = attempt;
        if (!data.IsValid)
        {
            attempt.FailAtOnce(new InvalidOperationException(data.GameModel == null
                ? "no copy of the game model to search"
                : "invalid calculation record for player " + data.PlayerId));
            return;
        }
        attempt.Start();
    }

    private void deliver(Calculation calculation, MoveInfo_core move, GameModel_core? modelBehindMove)
    {
        _calculation = null;
        bool isRealMove = move.Actions.Count > 0 && move.ActionStatus == ActionStatus_core.Ok;
        aiGameModel = isRealMove ? modelBehindMove : null;
        invokeOnAIPlayerTurnCalculationReady(calculation.PlayerId, move, calculation.Key);
    }

    private void report(Calculation calculation, Attempt attempt, AICalculationOutcome outcome, string message)
    {
        var level = attempt.IsRandomPlayer ? PlayerType.Invalid
            : attempt.Data.PlayerType != PlayerType.Invalid ? attempt.Data.PlayerType
            : calculation.Origin?.GetPlayerType(calculation.PlayerId) ?? PlayerType.Invalid;
        reportAttempt(new AICalculationReport(calculation.PlayerId, level, attempt.IsRandomPlayer, outcome, message, attempt.Elapsed));
    }
}
