using Pelmor.AIHelper;
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Online.Gameplay;

namespace Pelmor.Tests.Game.Gameplay;

/// <summary>An online room whose seat, master role and answers the test sets, recording what the game asks of it.</summary>
internal sealed class FakeRoom : IGameplayRoom
{
    public event Action<ReceivedMove>? OnOtherPlayerMadeMove;
    /// <summary>
    /// The empty accessors accept subscribers and drop them, so the events written this way are
    /// never raised.
    /// </summary>
    public event Action<int>? OnMasterClientChanged { add { } remove { } }
    public event Action? OnOtherActorJoined { add { } remove { } }
    public event Action? OnOtherActorLeft { add { } remove { } }
    public event Action? OnOtherActorAbandoned { add { } remove { } }
    public event Action? OnGameResultEstablished { add { } remove { } }
    public event Action<string>? OnErrorDuringProceedingMoves;
    public event Action<IReadOnlyList<int>>? OnActorsKickedOutOfARoom;
    public event Action? OnDisconnected { add { } remove { } }
    public event Action? OnRejoinedToRoom { add { } remove { } }
    public event Action<string>? OnRejoinedToRoomFailed { add { } remove { } }

    public int LocalActorId { get; set; } = 100;
    public int LocalPlayerSeat { get; set; }
    public bool IsRenewingSession { get; set; }
    public bool IsMaster { get; set; }
    public bool OnlineModelStarted { get; set; }
    public int Leaves { get; private set; }
    public int Abandons { get; private set; }
    public List<MoveInfo_core> Sent { get; } = [];
    public GameModel? OnlineModel { get; private set; }

    public bool IsLocalPlayerMasterClient() => IsMaster;
    public bool IsLive { get; set; }
    public bool IsRanked { get; set; }
    public bool IsLiveGame() => IsLive;
    public bool IsRankedGame() => IsRanked;
    public bool IsGameStartedInOnlineModel() => OnlineModelStarted;
    /// <summary>
    /// Fixed at false, so the online model never counts as ended, whatever else the test sets.
    /// </summary>
    public bool IsGameEndedInOnlineModel() => false;
    public void SetOnlineModel(GameModel copy) => OnlineModel = copy;
    /// <summary>
    /// Stores the move object itself, not a copy, and reports success every time.
    /// </summary>
    public bool SendMove(MoveInfo_core move)
    {
        Sent.Add(move);
        return true;
    }
    /// <summary>Moves that "arrived" before the controller listened.</summary>
    public List<ReceivedMove> Missed { get; } = [];
    /// <summary>
    /// Copies the list before clearing it; returning Missed itself would hand the caller an emptied
    /// list. A second call gives nothing unless the test adds more moves.
    /// </summary>
    public IReadOnlyList<ReceivedMove> TakeMissedMoves()
    {
        var missed = Missed.ToList();
        Missed.Clear();
        return missed;
    }
    public string? MissedError { get; set; }
    /// <summary>
    /// Hands the error over once: the first call returns it and the next gives null.
    /// </summary>
    public string? TakeMissedError()
    {
        var error = MissedError;
        MissedError = null;
        return error;
    }
    public void LeaveRoom() => Leaves++;
    public bool AbandonRoom()
    {
        Abandons++;
        return true;
    }

    /// <summary>The room's results this player has not acknowledged; an acknowledged one leaves the list, as on the server.</summary>
    public List<UnseenGameResult> Unseen { get; } = [];
    public List<int> Acknowledged { get; } = [];
    /// <summary>
    /// Returns a snapshot, so the caller can acknowledge results while looping over them without
    /// changing the list it is reading.
    /// </summary>
    public IReadOnlyList<UnseenGameResult> GetUnseenGameResults() => Unseen.ToList();
    /// <summary>
    /// Records the id even when it is unknown or repeated, so Acknowledged shows the calls made,
    /// while Unseen loses the matching results.
    /// </summary>
    public bool AcknowledgeGameResult(int gameResultId)
    {
        Acknowledged.Add(gameResultId);
        Unseen.RemoveAll(r => r.Id == gameResultId);
        return true;
    }

    /// <summary>
    /// The seat and master flag are free arguments, so a test can present a move from any sender.
    /// Without a subscriber the move is lost, not added to Missed.
    /// </summary>
    public void Receive(MoveInfo_core move, int senderSeat, bool senderIsMaster) => OnOtherPlayerMadeMove?.Invoke(new ReceivedMove(move, senderSeat, senderIsMaster));
    public void Kick(params int[] actorIds) => OnActorsKickedOutOfARoom?.Invoke(actorIds);
    public void FailProceedingMoves(string message) => OnErrorDuringProceedingMoves?.Invoke(message);
}

/// <summary>Records the scene changes asked for.</summary>
internal sealed class FakeScenes : IGameplayScenes
{
    public int Reloads { get; private set; }
    public List<WindowToLoad> MainMenus { get; } = [];
    /// <summary>
    /// Keeps only the target window; the autosave wish is not recorded.
    /// </summary>
    public void LoadMainMenu(bool autosave, WindowToLoad windowToLoad) => MainMenus.Add(windowToLoad);
    public void ReloadGameplayScene(bool isOnline) => Reloads++;
    public void QuitApplication()
    {
    }
}

internal sealed class CountingAutosave : IGameplayAutosave
{
    public int Saves { get; private set; }

    /// <summary>The reason the next <see cref="TakeFailure"/> gives, once.</summary>
    public string? Failure { get; set; }

    public void MakeAutoSave(object requester) => Saves++;

    /// <summary>
    /// Clears the failure as it is read, so a game that polls every frame hears of it once and gets
    /// null afterwards.
    /// </summary>
    public string? TakeFailure()
    {
        var failure = Failure;
        Failure = null;
        return failure;
    }
}

/// <summary>An AI service that records requests and answers only when the test delivers a move.</summary>
internal sealed class ScriptedAI : IAIHelper_core
{
    public event Action<object, int, object?>? OnAIPlayerTurnCalculationReady;
    public event Action? OnAIExceededTimeLimitForMove;
    /// <summary>
    /// Stays false even while a request is unanswered, so the game cannot learn from it that an
    /// answer is pending.
    /// </summary>
    public bool AiThreadRunning => false;
    public List<int> Requests { get; } = [];
    public void RequestMoveInfoForPlayer(int playerId) => Requests.Add(playerId);
    /// <summary>
    /// Passes the move on as given, null included; the player id is not checked against Requests.
    /// </summary>
    public void Deliver(int playerId, object? move) => OnAIPlayerTurnCalculationReady?.Invoke(this, playerId, move);
    public void ExceedTimeLimit() => OnAIExceededTimeLimitForMove?.Invoke();
}

/// <summary>Animations that end at once but report that they may be skipped, as a running opponent's move does.</summary>
internal sealed class SkippableAnimations : IAnimationsController
{
    public bool IsAnimating => true;
    public bool CanAnimationBeSkiped => true;
    public int Skips { get; private set; }
    /// <summary>
    /// Calls neither callback, so a game waiting for one keeps waiting, in line with IsAnimating
    /// staying true. Skipping only raises the counter.
    /// </summary>
    public void AnimateFinishedTimelineElementsList(IReadOnlyList<TimelineElement_core>? elements, GameModel_core? model, Action? onOverlapAllowed, Action? onAnimationsFinished)
    {
    }
    public void ClearCache()
    {
    }
    public void SkipCurrentAnimation() => Skips++;
}

/// <summary>Counts the automatic log uploads.</summary>
internal sealed class CountingLogsSender : Pelmor.Managers.ILogsSender_core
{
    public event Pelmor.Managers.LogsSender_core.OnLogSendOperationEndHandler? OnLogSendOperationEnd { add { } remove { } }
    public int Uploads { get; private set; }
    public Task SendLogToServer(string userMessage, Pelmor.Managers.FeedbackType feedbackType, int specificSlotId, string userEmail, bool includeDiagnosticData) => count();
    public Task SendLogToServer(string userMessage, Pelmor.Managers.FeedbackType feedbackType, bool sendLastSave, string userEmail, bool includeDiagnosticData) => count();
    /// <summary>
    /// Both overloads end here. The count rises before the finished task is returned, so a test can
    /// check it without awaiting.
    /// </summary>
    private Task count()
    {
        Uploads++;
        return Task.CompletedTask;
    }
}
