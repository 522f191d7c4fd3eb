using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AIHelper;

/// <summary>
/// The game's AI service: searches a copy of the model on a worker thread within the level's time limit and falls back
/// hard → medium → easy → random player when an attempt times out, fails or finds nothing.
/// </summary>
/// <remarks>
/// Driven by <see cref="AIHelperWithEarlyCalculations_core.Update"/> on the main thread, which only hands over the game's
/// moves: the copies are taken from a <see cref="ModelMirror"/> of the game on its own thread, or from the copy behind the
/// last move on the worker (one of the service's own threads). The main thread copies the game only when the mirror starts, after an undo,
/// or when the mirror fell out of step. Stopping is cooperative: at the time limit the worker's token is cancelled and
/// the worker is left to end on its own copy, with its own search player.
/// </remarks>
public sealed partial class AIHelper : AIHelperWithEarlyCalculations_core, IDisposable
{
    /// <summary>Time limit in seconds of a calculation whose level is unknown, and of the random fallback.</summary>
    public const float defaultCalulationTimeLimit = 20f;

    private readonly Func<IAIMovesGenerator> _createSearchPlayer;
    private readonly Func<IAIMovesGenerator> _createRandomPlayer;
    private IAIMovesGenerator? mctsaiMovesGenerator;
    private Calculation? _calculation;
    // The game as the search sees it: fed the game's moves, copied from on its own thread, never on the main thread.
    private readonly ModelMirror _mirror = new();
    // The live game's fingerprints on the main thread, and the mirror's on the mirror's thread: each hashes only the
    // records done since its last call.
    private readonly AIPositionKeyCache _liveKeys = new();
    private readonly AIPositionKeyCache _mirrorKeys = new();
    // The attempts' threads, kept from one request to the next.
    private readonly SearchWorkers _workers = new();

    /// <summary>
    /// Creates the service. <paramref name="currentModel"/> answers the displayed model; <paramref name="isMasterClient"/>
    /// answers whether this client runs the online room's computer players (an online game computes ahead only then;
    /// none: never); the two factories make the search player (kept for the service's life) and the random fallback.
    /// </summary>
    public AIHelper(
        Func<GameModel_core?> currentModel,
        Func<bool>? isMasterClient = null,
        Func<IAIMovesGenerator>? createSearchPlayer = null,
        Func<IAIMovesGenerator>? createRandomPlayer = null)
        : base(currentModel, isMasterClient)
    {
        _createSearchPlayer = createSearchPlayer ?? MCTSAI.ForPlay;
        _createRandomPlayer = createRandomPlayer ?? (() => new RandomAI());
    }

    /// <inheritdoc />
    public override bool AiThreadRunning => _calculation?.Attempt is { IsFinished: false, IsAbandoned: false };

    /// <inheritdoc />
    public override bool IsCalculating => _calculation != null;

    /// <summary>Lets the attempts' threads end: the idle ones now, a busy one after its attempt (an attempt started
    /// later gets a thread of its own).</summary>
    public void Dispose() => _workers.Dispose();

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

    /// <summary>The time limit of a level.</summary>
    public static float getThreadLimit(PlayerType level) => level switch
    {
        PlayerType.AIEasy => 10f,
        PlayerType.AIMedium => 15f,
        _ => defaultCalulationTimeLimit,
    };

    /// <inheritdoc />
    protected override ulong positionKey(GameModel_core model) => ReferenceEquals(model, currentModel) ? _liveKeys.Of(model) : AIPositionKey.Of(model);

    /// <inheritdoc />
    protected override void followMoves(GameModel_core model)
    {
        // Only a mirror already following this game is fed: a game without computer players is never copied for it.
        if (_mirror.IsFollowing(model))
            _mirror.Follow(model);
    }

    /// <inheritdoc />
    protected override void startLiveCalculation(int playerId, GameModel_core model)
    {
        mctsaiMovesGenerator ??= _createSearchPlayer();
        _calculation = new Calculation(playerId, null, positionKey(model), model.GetPlayerType(playerId));
        startAttempt(new AICalculationData(mctsaiMovesGenerator, null, playerId, true, PlayerType.Invalid), false);
    }

    /// <inheritdoc />
    protected override void startCalculation(int playerId, GameModel_core model)
    {
        mctsaiMovesGenerator ??= _createSearchPlayer();
        // The working copy's fingerprint is taken by the worker, off the main thread.
        _calculation = new Calculation(playerId, model, 0UL, model.GetPlayerType(playerId));
        startAttempt(new AICalculationData(mctsaiMovesGenerator, null, playerId, true, PlayerType.Invalid), false);
    }

    /// <inheritdoc />
    protected override void updateCalculation(float deltaTime)
    {
        var calculation = _calculation;
        var attempt = calculation?.Attempt;
        if (calculation == null || attempt == null)
            return;
        if (attempt.IsFinished && attempt.OriginKey is { } originKey)
            calculation.Key = originKey;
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
            forgetSearchedCopy(calculation);
            return;
        }
        if (attempt.Error is ModelMirrorException mirrorError && calculation.Origin == null && !calculation.MirrorRecopied)
        {
            // The mirror could not give this position: copy the game once more, here, rather than search without it.
            DebugLogger_core.LogError("AIHelper_core: " + mirrorError.Message + "; copying the game again");
            report(calculation, attempt, AICalculationOutcome.Failed, mirrorError.Message);
            calculation.MirrorRecopied = true;
            var live = currentModel;
            if (live == null || positionKey(live) != calculation.Key)
            {
                _calculation = null;
                restartAtLivePosition();
                return;
            }
            _mirror.Reset(live);
            startAttempt(attempt.Data, attempt.IsRandomPlayer);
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
        deliver(calculation, move, attempt.Model);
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
            forgetSearchedCopy(calculation);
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
        if (calculation.Origin != null)
        {
            // Computed ahead on the copy behind the last move, which the failed attempt may still be using: the move is
            // computed from the game's position once it is asked for (at once when it already is).
            _calculation = null;
            forgetSearchedCopy(calculation);
            if (canInvokeEvent)
                restartAtLivePosition();
            return;
        }
        if (currentModel is not { } live || positionKey(live) != calculation.Key)
        {
            // A retry reads the game's mirror, which has followed the game away from this position.
            _calculation = null;
            restartAtLivePosition();
            return;
        }
        var level = data.PlayerType != PlayerType.Invalid ? data.PlayerType : calculation.Level;
        var lower = level switch
        {
            PlayerType.AIHard or PlayerType.Human => PlayerType.AIMedium,
            PlayerType.AIMedium => PlayerType.AIEasy,
            _ => PlayerType.Invalid,
        };
        if (lower == PlayerType.Invalid)
        {
            DebugLogger_core.LogError("MCTS " + level + " retruned an empty move info. Procceding with random AI");
            startAttempt(new AICalculationData(_createRandomPlayer(), null, calculation.PlayerId, false, PlayerType.AIEasy), true);
            return;
        }
        DebugLogger_core.LogError("MCTS " + level + " retruned an empty move info. Procceding with lower level AI");
        mctsaiMovesGenerator ??= _createSearchPlayer();
        startAttempt(new AICalculationData(mctsaiMovesGenerator, null, calculation.PlayerId, true, lower), false);
    }

    // The attempt's model is taken on its worker: a copy of the working copy behind the last move, or of the mirror
    // of the game, read at this point of the game's moves.
    // A calculation computed ahead searched the copy behind the last move itself: it is no base for another one.
    private void forgetSearchedCopy(Calculation calculation)
    {
        if (calculation.Origin != null && ReferenceEquals(aiGameModel, calculation.Origin))
            aiGameModel = null;
    }

    private void startAttempt(AICalculationData data, bool isRandomPlayer)
    {
        var calculation = _calculation!;
        var level = data.PlayerType != PlayerType.Invalid ? data.PlayerType : calculation.Level;
        float limit = data.WithTimeLimit ? getThreadLimit(level) : defaultCalulationTimeLimit;
        var attempt = new Attempt(data, isRandomPlayer, limit);
        calculation.Attempt = attempt;
        if (data.AiMovesGenerator == null || data.PlayerId < 0)
        {
            attempt.FailAtOnce(new InvalidOperationException("invalid calculation record for player " + data.PlayerId));
            return;
        }
        if (calculation.Origin is { } origin)
        {
            // The copy behind the last move is the service's own: it is searched as it is, and a failure starts again from
            // the game's position instead of from it.
            attempt.Start(_workers, () =>
            {
                attempt.OriginKey = AIPositionKey.Of(origin);
                return origin;
            });
            return;
        }
        var live = currentModel;
        if (live == null)
        {
            attempt.FailAtOnce(new InvalidOperationException("no copy of the game model to search"));
            return;
        }
        _mirror.Follow(live);
        ulong key = calculation.Key;
        var copy = _mirror.Read(mirrored => _mirrorKeys.Of(mirrored) == key
            ? ModelMirror.CopyOf(mirrored)
            : throw new ModelMirrorException("the mirror's position differs from the game's"));
        attempt.Start(_workers, () => copy.GetAwaiter().GetResult());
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
            : calculation.Level;
        reportAttempt(new AICalculationReport(calculation.PlayerId, level, attempt.IsRandomPlayer, outcome, message, attempt.Elapsed));
    }
}
