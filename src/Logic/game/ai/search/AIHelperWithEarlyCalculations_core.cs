using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.AIHelper;

/// <summary>
/// The AI service's bookkeeping: requests, moves computed ahead and kept until asked for, and the computing ahead
/// after every move. Calculations themselves are started by the subclass.
/// </summary>
/// <remarks>
/// Everything here runs on the main thread; the frame loop calls <see cref="Update"/> once per frame. A move is served
/// only for the position it was computed for: after an undo or a move nobody computed ahead, queued moves are dropped.
/// </remarks>
public abstract class AIHelperWithEarlyCalculations_core : IAIHelper_core, IMadeMoveAINotifier_core
{
    private readonly Func<GameModel_core?> _currentModel;
    private readonly List<CachedAIMove> _dueNextFrame = new();
    private int _actionsOfServedMoveStillToCome;
    private int _requestedPlayerId = -1;

    /// <summary>A request is waiting for the next move that a calculation delivers.</summary>
    protected bool canInvokeEvent;

    /// <summary>Moves computed ahead of their request, oldest first.</summary>
    protected readonly Queue<CachedAIMove> cachedAIMoves = new();

    /// <summary>True only while the listeners of the ready event run.</summary>
    protected bool requestsLocked;

    /// <summary>The model behind the last delivered move (the copy the move was performed on), from which the next
    /// computer player's move is computed ahead; null when calculations start from the live position.</summary>
    protected GameModel_core? aiGameModel;

    /// <summary>Asked whether this client is the room's master client.</summary>
    protected readonly Func<bool>? isMasterClient;

    /// <summary>Creates the service; <paramref name="currentModel"/> answers the model the game displays.</summary>
    protected AIHelperWithEarlyCalculations_core(Func<GameModel_core?> currentModel, Func<bool>? isMasterClient)
    {
        _currentModel = currentModel;
        this.isMasterClient = isMasterClient;
    }

    /// <inheritdoc />
    public event Action<object, int, object?>? OnAIPlayerTurnCalculationReady;

    /// <inheritdoc />
    public event Action? OnAIExceededTimeLimitForMove;

    /// <summary>Raised on the main thread after every attempt of a calculation, with how it ended.</summary>
    public event Action<AICalculationReport>? OnAICalculationAttemptEnded;

    /// <inheritdoc />
    public abstract bool AiThreadRunning { get; }

    /// <summary>Whether a calculation (its worker, or its next attempt) is under way.</summary>
    public abstract bool IsCalculating { get; }

    /// <summary>Number of moves waiting in the queue.</summary>
    public int CachedMovesCount => cachedAIMoves.Count;

    /// <summary>The model the game displays now.</summary>
    protected GameModel_core? currentModel => _currentModel();

    /// <summary>Advances the service by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Update(float deltaTime)
    {
        if (_dueNextFrame.Count > 0)
        {
            var due = _dueNextFrame.ToArray();
            _dueNextFrame.Clear();
            foreach (var move in due)
                fireReady(move.PlayerId, move.Move);
        }
        updateCalculation(deltaTime);
    }

    /// <inheritdoc />
    public virtual void RequestMoveInfoForPlayer(int playerId)
    {
        _actionsOfServedMoveStillToCome = 0;
        var model = currentModel;
        dropStaleMoves(model);
        if (cachedAIMoves.Count > 0)
        {
            var move = cachedAIMoves.Dequeue();
            _dueNextFrame.Add(move with { PlayerId = playerId });
            _actionsOfServedMoveStillToCome = move.Move.Actions.Count;
            return;
        }
        canInvokeEvent = true;
        _requestedPlayerId = playerId;
        if (requestsLocked || IsCalculating || model == null)
            return;
        aiGameModel = null;
        startLiveCalculation(playerId, model);
    }

    /// <inheritdoc />
    public virtual void NotifyOnMadeMove(GameModel_core gameModelBase)
    {
        if (gameModelBase == null)
            return;
        followMoves(gameModelBase);
        if (requestsLocked || IsCalculating || !canRequestAIMoveNow(gameModelBase))
            return;
        // While a served move is being performed the position is between two decisions: nothing to compute yet.
        if (_actionsOfServedMoveStillToCome > 0 && --_actionsOfServedMoveStillToCome > 0)
            return;
        if (cachedAIMoves.Count > 0 && cachedAIMoves.Peek().PositionKey == positionKey(gameModelBase))
            return;
        int owner = gameModelBase.GetFirstExpectedOwnerId();
        if (!Enums_core.IsAI(gameModelBase.GetPlayerType(owner)))
            return;
        cachedAIMoves.Clear();
        aiGameModel = null;
        startLiveCalculation(owner, gameModelBase);
    }

    /// <summary>Whether the service may compute ahead for this model: online only on the master client, never in the tutorial.</summary>
    protected virtual bool canRequestAIMoveNow(GameModel_core? gameModelBase)
    {
        if (gameModelBase == null)
            return false;
        if (gameModelBase.GameNetworkMode == GameNetworkMode.Online)
            return isMasterClient?.Invoke() == true;
        return !gameModelBase.IsTutorialMode();
    }

    /// <summary>Starts a calculation for <paramref name="playerId"/> at the position of the model the game plays,
    /// <paramref name="model"/>, which is neither searched nor copied on this thread.</summary>
    protected abstract void startLiveCalculation(int playerId, GameModel_core model);

    /// <summary>Starts a calculation for <paramref name="playerId"/> at the position of the working copy
    /// <paramref name="model"/> (the model behind the last delivered move), which stays as it is.</summary>
    protected abstract void startCalculation(int playerId, GameModel_core model);

    /// <summary>Told of every move made on the model the game plays, whatever follows; nothing by default.</summary>
    protected virtual void followMoves(GameModel_core model)
    {
    }

    /// <summary>A calculation could not be finished for a position the game has left: computes for the live position
    /// when a request waits, otherwise computes ahead from it when a computer player is to move.</summary>
    protected void restartAtLivePosition()
    {
        var model = currentModel;
        if (model == null || IsCalculating)
            return;
        cachedAIMoves.Clear();
        aiGameModel = null;
        if (canInvokeEvent)
            startLiveCalculation(_requestedPlayerId, model);
        else
            tryToContinueMakingMoves();
    }

    /// <summary>Advances the running calculation by one frame.</summary>
    protected abstract void updateCalculation(float deltaTime);

    /// <summary>A fingerprint of the position, equal for equal game states.</summary>
    protected abstract ulong positionKey(GameModel_core model);

    /// <summary>Fires the time-limit event.</summary>
    protected void onAIExceededTimeLimitForMove() => OnAIExceededTimeLimitForMove?.Invoke();

    /// <summary>Reports one ended attempt.</summary>
    protected void reportAttempt(AICalculationReport report) => OnAICalculationAttemptEnded?.Invoke(report);

    /// <summary>
    /// A calculation ended with <paramref name="moveInfo"/> for the position <paramref name="key"/>: queue it, answer a
    /// waiting request, and go on computing ahead when the move was a real one.
    /// </summary>
    protected void invokeOnAIPlayerTurnCalculationReady(int playerId, MoveInfo_core moveInfo, ulong key)
    {
        var model = currentModel;
        bool isRealMove = moveInfo.Actions.Count > 0 && moveInfo.ActionStatus == ActionStatus_core.Ok;
        if (isRealMove && canInvokeEvent && model != null && key != positionKey(model))
        {
            // Computed for a position the game has left (an undo, a move from elsewhere): compute the live one instead.
            cachedAIMoves.Clear();
            aiGameModel = null;
            startLiveCalculation(_requestedPlayerId, model);
            return;
        }
        cachedAIMoves.Enqueue(new CachedAIMove(moveInfo, playerId, key));
        if (canInvokeEvent)
        {
            var oldest = cachedAIMoves.Dequeue();
            canInvokeEvent = false;
            _actionsOfServedMoveStillToCome = oldest.Move.Actions.Count;
            fireReady(playerId, oldest.Move);
        }
        if (isRealMove)
            tryToContinueMakingMoves();
    }

    /// <summary>Computes the next computer player's move on the working copy, when that player is a computer player.</summary>
    protected void tryToContinueMakingMoves()
    {
        if (IsCalculating)
            return;
        if (aiGameModel == null)
        {
            var model = currentModel;
            if (model == null)
                return;
            int liveOwner = model.GetFirstExpectedOwnerId();
            if (Enums_core.IsAI(model.GetPlayerType(liveOwner)))
                startLiveCalculation(liveOwner, model);
            return;
        }
        int owner = aiGameModel.GetFirstExpectedOwnerId();
        if (Enums_core.IsAI(aiGameModel.GetPlayerType(owner)))
            startCalculation(owner, aiGameModel);
    }

    /// <summary>Drops every queued move and the working copy.</summary>
    protected void forgetComputedAhead()
    {
        cachedAIMoves.Clear();
        aiGameModel = null;
    }

    private void dropStaleMoves(GameModel_core? model)
    {
        if (cachedAIMoves.Count == 0)
            return;
        if (model == null || cachedAIMoves.Peek().PositionKey != positionKey(model))
        {
            DebugLogger_core.LogWarning("AIHelper_core: dropped " + cachedAIMoves.Count + " move(s) computed for a position the game has left");
            forgetComputedAhead();
        }
    }

    private void fireReady(int playerId, MoveInfo_core move)
    {
        requestsLocked = true;
        try
        {
            OnAIPlayerTurnCalculationReady?.Invoke(this, playerId, move);
        }
        finally
        {
            requestsLocked = false;
        }
    }

    /// <summary>A move computed for the position with the fingerprint <see cref="PositionKey"/>.</summary>
    protected readonly record struct CachedAIMove(MoveInfo_core Move, int PlayerId, ulong PositionKey);
}
