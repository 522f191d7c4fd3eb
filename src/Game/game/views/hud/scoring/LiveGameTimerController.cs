using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows the local player how much of the turn's time is used in a live online game; visible only on the local
/// player's own turn with more than one human in the room, and checked again every half second while shown.
/// </summary>
public sealed class LiveGameTimerController : Component, ILiveGameTimer, IModelView
{
    /// <summary>The game shown; given by the screen's builder.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public const int PhasesCount = LiveGameTimerStages.PhasesCount;
    public const float RefreshTimerInterval = 0.5f;
    public const float FadeDuration = 0.9f;

    public LiveGameTimerView? timerView;
    public CanvasGroup? mainCanvasGroup;

    /// <summary>Asked whether a computer or remote turn is playing and who the local player is; none leaves those checks passing.</summary>
    public GameplayController? gameplayController;

    [Inject(Optional = true)] public ISystemsProvider_core? systemsProvider;

    /// <summary>The local player's id; the gameplay queries' when unset.</summary>
    public Func<int>? localPlayerId;

    /// <summary>This machine's clock in Unix milliseconds; the host's clock when unset.</summary>
    public Func<long>? nowMilliseconds;

    private float _currentProgress;
    private int _currentPhase;
    private long _timeLimit = 300000;
    private bool _isVisible;
    private float _refreshTimer;
    private Tween? _fadeTweener;

    public float CurrentProgress => _currentProgress;

    public int CurrentPhase => _currentPhase;

    public bool IsVisible => _isVisible;

    public long TimeLimit => _timeLimit;

    public void Setup(int timeLimitMilliseconds) => Setup(timeLimitMilliseconds, gameplayController);

    public void Setup(long timeLimit, GameplayController? controller)
    {
        _timeLimit = timeLimit;
        gameplayController = controller;
    }

    public void Refresh() => setVisible(ShouldLiveGameTimerBeVisibleNow());

    /// <summary>Live online game, the local player's turn, no computer or remote turn playing, more than one human, not ended.</summary>
    public bool ShouldLiveGameTimerBeVisibleNow()
    {
        var model = CurrentModel();
        var room = systemsProvider?.RoomSystem;
        if (model is null || model.GameNetworkMode != GameNetworkMode.Online || room is null || !room.IsLiveGame())
            return false;
        var localId = localPlayerId ?? (gameplayController?.GameplayHelper is { } helper ? helper.GetLocalPlayerID : null);
        var actors = room.ActorsSystem;
        if (localId is null || actors is null)
            return false;
        var actorId = actors.GetActorIdForInGameId(localId());
        if (!(room.GetHumanActorsOrder()?.Any(a => a.actorId == actorId && a.order == 0) ?? false))
            return false;
        if (gameplayController is { } controller
            && (controller.AIOrNotLocalPlayerProceedingItsTurn || controller.CurrentPrompt.Turn == PromptTurn.Others))
            return false;
        var humans = Enumerable.Range(0, model.Players.Count).Count(id => model.GetPlayerType(id) == PlayerType.Human);
        return humans != 1 && model.CurrentGamePhase != GamePhase.EndGame;
    }

    protected override void Update()
    {
        if (!_isVisible)
            return;
        _refreshTimer += Owner.Host.Time.DeltaTime;
        if (_refreshTimer >= RefreshTimerInterval)
            setVisible(ShouldLiveGameTimerBeVisibleNow());
    }

    protected override void OnDestroy() => _fadeTweener?.Kill();

    private void setVisible(bool visible)
    {
        if (visible != _isVisible)
        {
            _isVisible = visible;
            _fadeTweener?.Kill();
            var group = mainCanvasGroup;
            if (visible)
            {
                Owner.SetActive(true);
                if (group is not null)
                    _fadeTweener = Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, FadeDuration);
            }
            else if (group is not null)
            {
                _fadeTweener = Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, FadeDuration).OnComplete(() => Owner.SetActive(false));
            }
            else
            {
                Owner.SetActive(false);
            }
        }
        if (visible)
            refreshProgress();
        _refreshTimer = 0f;
    }

    private void refreshProgress()
    {
        var room = systemsProvider?.RoomSystem;
        var now = nowMilliseconds?.Invoke() ?? Owner.Host.TimeProvider.GetUtcNow().ToUnixTimeMilliseconds();
        setCurrentProgress(LiveGameTimerStages.Progress(room is not null, room?.GetLastDoneMoveTimestamp() ?? 0L, _timeLimit, now));
    }

    private void setCurrentProgress(float progress)
    {
        _currentProgress = Math.Clamp(progress, 0f, 1f);
        _currentPhase = LiveGameTimerStages.StageFor(_currentProgress);
        timerView?.SetFillValue(_currentProgress);
        timerView?.SetFireAnimationState(_currentPhase);
    }
}
