/*
 * Keeps a second game model up to date by replaying other clients' moves on it, one queued move at
 * a time. A received payload is decoded into a move object, appended to the queue, and applied to
 * the model when a caller asks for the next move; the returned result says whether nothing ran,
 * the move failed, or the turn's time limit needs renewing. A model must be set, and its game
 * started, before queued moves are applied. The remaining queries read the same model and give
 * neutral answers without one. Telling when the game has ended is left to a derived class, and
 * applying moves can depend on it.
 */
using System.Text;
using Newtonsoft.Json;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Online.Data;
using Pelmor.Online.Events;
using Pelmor.Online.Json;

namespace Pelmor.Online;

/// <summary>The online copy of the model beside the displayed one, and the queue of moves still to apply to it.
/// Moves travel as the allow-listed model serializer's text, so a received move can only hold model types.</summary>
/// <remarks>Main thread only.</remarks>
public class ObjectGameModelManager_core : IOnlineGameModelManager_core
{
    /// <summary>The longest move text sent or read: a MOVE_INFO message must stay under the socket's message cap.</summary>
    public const int MaxMoveTextLength = 192 * 1024;

    private readonly ModelSerializer _serializer;
    /// <summary>
    /// Null after CleanupOnLeave, when added moves are silently dropped; SetGameModel opens a new
    /// queue. Elements are plain objects, so their type is checked only when proceedMoves reaches
    /// them.
    /// </summary>
    private List<object>? _playerTurnInfoListToProceed = [];

    public ObjectGameModelManager_core(ModelSerializer? serializer = null) => _serializer = serializer ?? ModelSerializer.Default;

    public event OnPerformedAction? OnPerformedAction;

    public event SimpleOnlineEvent_core? OnPerformActionFailed;

    public GameModelBase_core? OnlineGameModel { get; private set; }

    /// <summary>
    /// Set before OnPerformActionFailed is raised, so a listener can read the reason here.
    /// </summary>
    public ActionStatus_core LastPerformedActionStatus { get; private set; } = ActionStatus_core.Ok;

    /// <summary>
    /// Null both without a model and for a model of another type, whereas IsModelSet is true for
    /// the latter.
    /// </summary>
    protected GameModel_core? gameModelCore => OnlineGameModel as GameModel_core;

    /// <summary>Moves still waiting to be applied (for tests and logs).</summary>
    public int QueuedMovesCount => _playerTurnInfoListToProceed?.Count ?? 0;

    /// <summary>
    /// Picks the PerformAction overload in proceedMoves: false passes
    /// PerformType_Core.Automatically, true leaves the type out.
    /// </summary>
    protected virtual bool AutomaticActionsMadeInModel => false;

    /// <summary>
    /// While an override returns false, proceedMoves answers Failed and leaves the move in the
    /// queue.
    /// </summary>
    protected virtual bool isGameModelInitialized() => true;

    /// <summary>
    /// Asked only after a move was applied in full and the turn itself gave no reason to renew the
    /// time limit.
    /// </summary>
    protected virtual bool shouldTimeLimitBeUpdatedProceededMovesWise(object moveInfo) => false;

    /// <summary>
    /// Stores the given instance without copying it, so a caller that keeps a reference shares the
    /// model that moves will change. Null clears it.
    /// </summary>
    public void SetGameModel(GameModelBase_core? gameModel)
    {
        OnlineGameModel = gameModel;
        DebugLogger_core.Log("SET GAME MODEL", DebugLogType.OnlineLogic);
        // Moves already waiting are kept and will run on the new model; only a queue dropped by
        // CleanupOnLeave is replaced.
        _playerTurnInfoListToProceed ??= [];
        // A read or copied model has no action registry until it is initialised.
        (gameModel as GameModel_core)?.InitializeAfterLoadFromSave();
    }

    /// <summary>
    /// On empty or unreadable text the previous model stays in place, because SetGameModel is
    /// reached only after a successful read.
    /// </summary>
    public bool SetGameModelFromString(string modelString)
    {
        if (string.IsNullOrEmpty(modelString))
            return false;
        GameModelBase_core model;
        try
        {
            model = _serializer.FromBytes<GameModelBase_core>(Encoding.UTF8.GetBytes(modelString));
        }
        catch (SaveFormatException e)
        {
            DebugLogger_core.LogError("The online model could not be read: " + OnlineLogText.Safe(e.Message));
            return false;
        }
        SetGameModel(model);
        return true;
    }

    /// <summary>
    /// Gives the text SetGameModelFromString reads; the empty string for a missing model is refused
    /// there.
    /// </summary>
    public string GetModelString() => OnlineGameModel is null ? "" : Encoding.UTF8.GetString(_serializer.ToBytes(OnlineGameModel));

    /// <summary>Copies given out so far; a move applied after the latest copy is not in it.</summary>
    public int CopiesTaken { get; private set; }

    public virtual GameModelBase_core? GetOnlineGameModelCopy()
    {
        // OnlineGameplayRoom tags unheard moves with this count: one tagged 3 is discarded once
        // the count is 4, as that copy already holds it. The setter is private, so an override
        // must call this method to keep the count right.
        CopiesTaken++;
        return OnlineGameModel?.GetCopy();
    }

    public bool IsModelSet() => OnlineGameModel is not null;

    public void AddNewMoveToMake(object? moveInfo)
    {
        if (moveInfo is not null)
            _playerTurnInfoListToProceed?.Add(moveInfo);
    }

    /// <summary>
    /// Invalid means that nothing was applied: the queue is empty or dropped, or the game has not
    /// started. In the last case the copy is still handed out while the move keeps waiting.
    /// </summary>
    public ModelOperationResult_core MakeNextMoveIfAvailable(out object? moveInfoCopy)
    {
        moveInfoCopy = null;
        if (_playerTurnInfoListToProceed is not { Count: > 0 } queue)
            return ModelOperationResult_core.Invalid;
        // Copied before proceedMoves takes the head off the queue and performs its actions.
        moveInfoCopy = GetMoveInfoCopy(queue[0]);
        return proceedMoves();
    }

    /// <summary>
    /// Applies the head of the queue, which is the given move only if none was waiting; otherwise
    /// the older move runs and this one stays queued.
    /// </summary>
    public ModelOperationResult_core MakeMoveOnModel(object moveInfo)
    {
        AddNewMoveToMake(moveInfo);
        return MakeNextMoveIfAvailable(out _);
    }

    public void CleanupOnLeave() => _playerTurnInfoListToProceed = null;

    public bool IsControllerActionExpected() => gameModelCore?.GetFirstExpected()?.OwnerPlayerId == MoveInfoManager_core.NobodyPlayerId;

    public bool IsAIActionExpected()
    {
        if (gameModelCore is not { } model || model.GetFirstExpected() is not { } first)
            return false;
        int owner = first.OwnerPlayerId;
        // Both ownerless values are ruled out first, so GetPlayerType is asked only about a real
        // seat.
        return owner != -1 && owner != MoveInfoManager_core.NobodyPlayerId && Enums_core.IsAI(model.GetPlayerType(owner));
    }

    // The end is asked only of a game expecting nothing: every move of a running game asks this first.
    public bool IsGameStartedInGameModel() =>
        gameModelCore is { } model && (model.GetFirstExpected() is not null || IsGameEndedInGameModel());

    /// <summary>
    /// Reached from IsGameStartedInGameModel when the model expects no action, so without an
    /// override this exception would come out of proceedMoves.
    /// </summary>
    public virtual bool IsGameEndedInGameModel() => throw new NotSupportedException("The game's manager tells the end of the game.");

    public virtual List<EndGamePlacesData_core> GetEndGamePlaces() => throw new NotSupportedException("The game's manager gives the places.");

    public TurnType_core GetCurrentTurnType() => gameModelCore?.Timeline.CurrentTurnType ?? TurnType_core.Invalid;

    public int GetCurrentRoundNumberInGameModel() => gameModelCore?.CurrentRoundNumber ?? 0;

    public PlayerType GetPlayerTypeFromInGameId(int inGameId)
    {
        if (gameModelCore is not { } model)
            return PlayerType.Invalid;
        foreach (var player in model.Players)
            if (player.Id == inGameId)
                return player.PlayerType;
        return PlayerType.Invalid;
    }

    public bool CanPlayerMakeMoveInGameModel(int inGameId) => gameModelCore is { } model && model.GenerateExpectedActionsList(inGameId).Count > 0;

    /// <summary>The players in the order in which they will act from now on; one parallel stretch shares a number.</summary>
    public List<PlayerOrder_core> GetPlayersIDInMoveOrder(bool humansOnly)
    {
        var result = new List<PlayerOrder_core>();
        if (gameModelCore is not { } model)
            return result;
        int n = model.Players.Count;
        // The value n marks a seat without a number. Numbers given out stay below n, because the
        // counter rises only after a seat has newly received one.
        var order = Enumerable.Repeat(n, n).ToArray();
        int start = model.TurnOwnerPlayerId;
        bool parallel = model.Timeline.CurrentTurnType == TurnType_core.Parallel;
        int next = 0;
        // True while a parallel stretch has handed out the current number but the counter has not
        // yet moved past it.
        bool blockUsed = false;
        bool isHuman(int id) => model.GetPlayerType(id) == PlayerType.Human;
        foreach (var element in model.Timeline.ExpectedActions)
        {
            if (element?.EAD is not { } ead)
                continue;
            int owner = ead.OwnerPlayerId;
            // Read before the owner filter below, so a turn type change owned by nobody still
            // switches the mode.
            if (ead is ChangeCurrentTurnTypeEAD_core change)
                parallel = change.TurnTypeToChangeTo == TurnType_core.Parallel;
            if (owner == MoveInfoManager_core.NobodyPlayerId || owner < 0 || owner >= n || (humansOnly && !isHuman(owner)))
                continue;
            if (parallel)
            {
                // Only a seat's first appearance counts; later actions of the same seat find a
                // number no higher than the counter.
                if (order[owner] > next)
                {
                    order[owner] = next;
                    blockUsed = true;
                }
                continue;
            }
            // Closes the parallel stretch so that the next single actor does not share its number.
            // With three seats, 1 and 0 acting in parallel and then 2 alone, seats 0 and 1 get 0
            // and seat 2 gets 1.
            if (blockUsed)
            {
                next++;
                blockUsed = false;
            }
            if (order[owner] > next)
            {
                order[owner] = next;
                // The first single actor becomes the point from which seats without expected
                // actions are filled in; after an opening parallel stretch the turn owner stays
                // that point.
                if (next == 0)
                    start = owner;
                next++;
            }
            parallel = false;
        }
        if (blockUsed)
            next++;
        if (start == MoveInfoManager_core.NobodyPlayerId || start < 0 || start >= n)
            start = 0;
        // Seats with no expected action follow in seat order, wrapping round. With four seats and
        // only seat 2 expected, seat 2 has 0, then 3 gets 1, 0 gets 2 and 1 gets 3. With
        // humansOnly, other seats keep n and are left out of the result.
        for (int k = 0; k < n; k++)
        {
            int i = (start + k) % n;
            if (order[i] == n && (!humansOnly || isHuman(i)))
                order[i] = next++;
        }
        // Emits the lowest number first and resets it to n so it is not picked again. The strict
        // comparison puts the lower seat first among equals.
        for (int pass = 0; pass < n; pass++)
        {
            int best = -1;
            for (int i = 0; i < n; i++)
                if (order[i] < n && (best < 0 || order[i] < order[best]))
                    best = i;
            if (best < 0)
                break;
            result.Add(new PlayerOrder_core { PlayerID = best, Order = order[best] });
            order[best] = n;
        }
        return result;
    }

    public object? GetMoveInfoCopy(object? moveInfo) => (moveInfo as MoveInfo_core)?.GetCopy();

    public int GetPlayerIDThatMadeMoveFromMoveInfoObject(object? moveInfo) => (moveInfo as MoveInfo_core)?.PlayerID ?? -1;

    /// <summary>
    /// Builds one type change per id under player 0, whichever seats are converted. A null list or
    /// an invalid type gives a move without actions, not null.
    /// </summary>
    public object GetMoveInfoForConvertingPlayerType(List<int>? inGameIds, PlayerType playerType)
    {
        var move = new MoveInfo_core { PlayerID = 0 };
        if (inGameIds is null || playerType == PlayerType.Invalid)
            return move;
        foreach (var id in inGameIds)
            move.Actions.Add(new ChangePlayerTypePAD_core(id, playerType));
        return move;
    }

    /// <summary>The move as the serializer's text in Base64; empty for anything that is not a move or is too long.</summary>
    public string GetMoveInfoStringFromMoveInfoObject(object? moveInfo)
    {
        if (moveInfo is not MoveInfo_core move)
        {
            DebugLogger_core.LogError("Invalid MoveInfo object type");
            return "";
        }
        var text = Convert.ToBase64String(_serializer.ToBytes(move));
        // Measured on the Base64 text, which spends 4 characters on 3 bytes: 196,608 characters
        // carry at most 147,456 serialized bytes.
        if (text.Length > MaxMoveTextLength)
        {
            DebugLogger_core.LogError("The move is too long to send: " + text.Length + " characters.");
            return "";
        }
        return text;
    }

    /// <summary>
    /// Unwraps a JSON envelope, then Base64, then the serialized move. Null stands for any of these
    /// being malformed, and AddNewMoveToMake ignores null.
    /// </summary>
    public object? ConvertReceivedStateStringFromServerToMoveInfoObject(string? payload)
    {
        if (string.IsNullOrEmpty(payload))
        {
            DebugLogger_core.LogError("Pusty string convertedStateUTF8");
            return null;
        }
        string? text;
        try
        {
            text = JsonConvert.DeserializeObject<MoveInfoOpData>(payload, ServerConsts.PlainSettings())?.move;
        }
        catch (JsonException)
        {
            // Malformed JSON joins the missing-text case, so both are logged and refused by the
            // check below.
            text = null;
        }
        // The length is checked before decoding, so an oversized text is never turned into bytes.
        if (string.IsNullOrEmpty(text) || text.Length > MaxMoveTextLength)
        {
            DebugLogger_core.LogError("Invalid convertedStateUTF8 string format");
            return null;
        }
        try
        {
            return _serializer.FromBytes<MoveInfo_core>(Convert.FromBase64String(text));
        }
        catch (Exception e) when (e is SaveFormatException or FormatException)
        {
            DebugLogger_core.LogError("Invalid convertedStateUTF8 string format: " + OnlineLogText.Safe(e.Message));
            return null;
        }
    }

    /// <summary>Applies the head of the queue to the online copy.</summary>
    private ModelOperationResult_core proceedMoves()
    {
        if (gameModelCore is not { } model)
        {
            DebugLogger_core.Log("The online model is null", DebugLogType.OnlineLogic);
            return ModelOperationResult_core.Failed;
        }
        if (!isGameModelInitialized())
        {
            DebugLogger_core.LogWarning("Moves to process arrived before the game model was set up.");
            return ModelOperationResult_core.Failed;
        }
        if (_playerTurnInfoListToProceed is not { Count: > 0 } queue)
        {
            DebugLogger_core.Log("playerTurnInfoListToProceed is null or empty", DebugLogType.OnlineLogic);
            return ModelOperationResult_core.Failed;
        }
        if (queue[0] is not MoveInfo_core move)
        {
            DebugLogger_core.LogError("Invalid MoveInfo object type");
            return ModelOperationResult_core.Failed;
        }
        // A new game's copy is the room's save until this client's scene starts the game on it: a move the others made
        // meanwhile waits for that start instead of failing on a game that has not begun.
        if (!IsGameStartedInGameModel())
        {
            DebugLogger_core.Log("A move arrived before the game started on this client: it waits for the start.", DebugLogType.OnlineLogic);
            // Invalid rather than Failed, with the move still at the head, so a later call can
            // apply it once the game has started.
            return ModelOperationResult_core.Invalid;
        }
        move.DebugLog("Making moves on online game model. ");
        // Removed before its actions run, so a failing move is not tried again. Actions performed
        // before the failing one are not rolled back here.
        queue.RemoveAt(0);
        // Turn type and owner are noted before the actions change them, for the comparison after
        // the loop.
        var turnTypeBefore = model.Timeline.CurrentTurnType;
        int ownerBefore = model.TurnOwnerPlayerId;
        int mover = move.PlayerID;
        foreach (var pad in move.Actions)
        {
            LastPerformedActionStatus = AutomaticActionsMadeInModel ? model.PerformAction(pad) : model.PerformAction(pad, PerformType_Core.Automatically);
            if (LastPerformedActionStatus != ActionStatus_core.Ok)
            {
                var first = model.GetFirstExpected();
                DebugLogger_core.LogError(string.Format("The action {0} failed. ActionStatus: {1}. Expected {2}. First Expected {3}. Player that tried to make a move: {4}. First expected owner: {5}",
                    pad?.GetType().Name, LastPerformedActionStatus, pad is null ? "empty" : model.GetExpected(pad.OwnerPlayerId)?.GetType().Name ?? "empty",
                    first?.GetType().Name ?? "empty", pad?.OwnerPlayerId, first?.OwnerPlayerId.ToString() ?? "-1"));
                OnPerformActionFailed?.Invoke();
                break;
            }
            // Raised after each action, so listeners see the model between the steps of one move.
            // The arguments are the model, then the action.
            OnPerformedAction?.Invoke([model, pad!]);
        }
        if (LastPerformedActionStatus != ActionStatus_core.Ok)
            return ModelOperationResult_core.Failed;
        // With nothing expected any more, the mover stands in, so the end of expectations alone
        // does not count as a change of player.
        int firstOwner = model.GetFirstExpected()?.OwnerPlayerId ?? mover;
        // In a non-parallel turn, seat 1 moving and seat 2 being expected next renews the limit
        // even if the turn owner is unchanged. In a parallel turn the first expected owner is
        // ignored, since several seats act in the same stretch.
        if (model.Timeline.CurrentTurnType != turnTypeBefore || model.TurnOwnerPlayerId != ownerBefore
            || (turnTypeBefore != TurnType_core.Parallel && firstOwner != mover))
            return ModelOperationResult_core.UpdateTimeLimit;
        return shouldTimeLimitBeUpdatedProceededMovesWise(move) ? ModelOperationResult_core.UpdateTimeLimit : ModelOperationResult_core.NoUpdateTimeLimitRequired;
    }
}
