using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Online;
using Pelmor.Platform;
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

    [field: Serialized] public LiveGameTimerView? TimerView { get; private set; }
    [field: Serialized] public CanvasGroup? MainCanvasGroup { get; private set; }

    // Asked whether a computer or remote turn is playing and who the local player is; none leaves those checks passing.
    private GameplayController? _gameplayController;

    [Inject(Optional = true)] private ISystemsProvider_core? _systemsProvider;

    // The local player's id; the gameplay queries' when unset.
    private Func<int>? _localPlayerId;

    // This machine's clock in Unix milliseconds; the host's clock when unset.
    private Func<long>? _nowMilliseconds;

    /// <summary>Takes the parts its builder made (no bar leaves only the fading); called once, right after the timer is added.</summary>
    public void Init(LiveGameTimerView? timerView, CanvasGroup mainCanvasGroup)
    {
        TimerView = timerView;
        MainCanvasGroup = mainCanvasGroup;
    }

    /// <summary>
    /// Hands the timer what it reads outside itself, once, by the screen that owns it: the gameplay it asks whose turn
    /// plays, the systems whose room holds the turn's deadline, and, where given, who the local player is and this
    /// machine's clock in Unix milliseconds (the host's clock otherwise).
    /// </summary>
    public void Link(GameplayController? gameplayController, ISystemsProvider_core? systemsProvider, Func<int>? localPlayerId = null,
        Func<long>? nowMilliseconds = null)
    {
        _gameplayController = gameplayController;
        _systemsProvider = systemsProvider;
        _localPlayerId = localPlayerId;
        _nowMilliseconds = nowMilliseconds;
    }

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

    public void Setup(int timeLimitMilliseconds) => Setup(timeLimitMilliseconds, _gameplayController);

    public void Setup(long timeLimit, GameplayController? controller)
    {
        _timeLimit = timeLimit;
        _gameplayController = controller;
    }

    public void Refresh() => setVisible(ShouldLiveGameTimerBeVisibleNow());

    /// <summary>Live online game, the local player's turn, no computer or remote turn playing, more than one human, not ended.</summary>
    public bool ShouldLiveGameTimerBeVisibleNow()
    {
        var model = CurrentModel();
        var room = _systemsProvider?.RoomSystem;
        if (model is null || model.GameNetworkMode != GameNetworkMode.Online || room is null || !room.IsLiveGame())
            return false;
        var localId = _localPlayerId ?? (_gameplayController?.GameplayHelper is { } helper ? helper.GetLocalPlayerID : null);
        var actors = room.ActorsSystem;
        if (localId is null || actors is null)
            return false;
        var actorId = actors.GetActorIdForInGameId(localId());
        if (!(room.GetHumanActorsOrder()?.Any(a => a.actorId == actorId && a.order == 0) ?? false))
            return false;
        if (_gameplayController is { } controller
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
            var group = MainCanvasGroup;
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
        var room = _systemsProvider?.RoomSystem;
        var now = _nowMilliseconds?.Invoke() ?? Owner.Host.TimeProvider.GetUtcNow().ToUnixTimeMilliseconds();
        setCurrentProgress(LiveGameTimerStages.Progress(room is not null, room?.GetLastDoneMoveTimestamp() ?? 0L, _timeLimit, now));
    }

    private void setCurrentProgress(float progress)
    {
        _currentProgress = Math.Clamp(progress, 0f, 1f);
        _currentPhase = LiveGameTimerStages.StageFor(_currentProgress);
        TimerView?.SetFillValue(_currentProgress);
        TimerView?.SetFireAnimationState(_currentPhase);
    }
}
