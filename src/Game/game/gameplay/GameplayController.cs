using Pelmor.Presentation.Input;
using Pelmor.AIHelper;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Input;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The single driver of one match in the game scene: starts or resumes the model, decides after every change which
/// state acts next, turns decisions into performed actions, plays computer and remote moves, undoes, replays and
/// leaves. States act only through <see cref="PerformAction"/> and <see cref="UndoMove"/> and ask for the next decision.
/// </summary>
public sealed partial class GameplayController : GameplayController_core<GameModel, ViewControllerManager>
{
    public enum DecideCurrentStateActionType
    {
        Invalid = 0,
        LocalPlayerState = 1,
        AIOrNotLocalPlayerState = 2,
        Replay = 3,
    }

    private const int Nobody = 9999;

    [Inject(Optional = true)] private PelmorInputManager? _inputManager = null;
    [Inject(Optional = true)] private IPopUps? _popUps = null;
    private GameplayServices _services = new();
    private bool _isControllersSetuped;
    private ITutorialController? _tutorial;
    private bool _shouldAnimateLastDoneActions;
    private IAIHelper_core? _subscribedAI;
    private IMainControlButtons? _subscribedButtons;
    private IPauseMenu? _subscribedPauseMenu;
    private IScoringWindow? _subscribedScoring;
    private AchievementsAndStatistics.Tarnvik.AchievementsAndStatisticsManagersHelper? _achievements;

    /// <summary>The services of the composition root; set before the controller's object is activated.</summary>
    [Inject(Optional = true)]
    public GameplayServices Services
    {
        get => _services;
        set => _services = value ?? new GameplayServices();
    }

    public IAIHelper_core? AiHelper => _services.AIHelper;

    /// <summary>The tutorial's driver in a tutorial game; null in any other.</summary>
    public ITutorialController? Tutorial => _tutorial;

    public IGameplayRoom? Room => _services.Room;

    public GameplayHelper? GameplayHelper { get; private set; }

    /// <summary>The local player's expected actions at the last caching; a copy later model changes do not alter.</summary>
    public List<ExpectedActionData_core> ExpectedActionsForLocalPlayer { get; set; } = [];

    /// <summary>The player who asked for the running replay; -1 once a replay has ended.</summary>
    public int ReplayRequester { get; set; }

    public SkipAnimationController? SkipAnimationController { get; set; }

    public IAnimationsController? animationsController { get; private set; }

    public GameplayControllerState? currentState => currentStateBase as GameplayControllerState;

    public override bool AIOrNotLocalPlayerProceedingItsTurn
    {
        get => currentStateBase is AIOrNotLocalState state && state.AIOrNotLocalPlayerProceedingItsTurn;
        set => DebugLogger_core.LogError("This value is defined in AIOrNotLocalState");
    }

    /// <summary>True once the start-up has made its first decision.</summary>
    public bool IsStarted { get; private set; }

    private bool isOnline => gameModel?.GameNetworkMode == GameNetworkMode.Online;

    private bool isTutorial => gameModel?.IsTutorialMode() == true;

    internal void CrashLog(string line) => _services.CrashReportLog?.Invoke(line);

    internal InputState? KeyboardThisFrame => _services.Keyboard?.Invoke();

    internal bool DeveloperKeysAllowed => _services.DeveloperKeysAllowed;

    protected override void OnEnable()
    {
        var views = viewControllersManager;
        animationsController = views?.Animations ?? _services.Animations;
        SkipAnimationController = new SkipAnimationController(animationsController, views, () => gameModel);
        if (views?.ControlButtons is { } buttons)
        {
            _subscribedButtons = buttons;
            buttons.OnBackClicked += onBackButtonClicked;
            buttons.OnConfirmTurnClicked += onConfirmButtonClicked;
            buttons.OnSkipClicked += onSkipClicked;
            buttons.OnMapClicked += onMapButtonClicked;
        }
        if (views?.PauseMenu is { } pause)
        {
            _subscribedPauseMenu = pause;
            pause.OnReplayClicked += PlayReplay;
            pause.OnLobbyClicked += onExitToLobbyClicked;
            pause.OnRankingClicked += onLeaderboardsButtonClicked;
            pause.OnMainMenuClicked += onExitToMainMenuClicked;
            pause.OnExitClicked += onExitGameClicked;
            pause.OnMenuClosed += onPauseMenuClosed;
        }
        if (views?.ScoringWindow is { } scoring)
        {
            _subscribedScoring = scoring;
            scoring.OnReplayClicked += PlayReplay;
        }
        if (views.IsAlive())
        {
            views!.GetViewControllerThatShouldBeActiveNow += getViewControllerThatShouldBeActiveNow;
            views.OnViewControllerOpenedRequested += onViewControllerOpenRequested;
            views.OnViewControllerCloseRequested += onViewControllerWindowStateChanged;
            views.OnViewControllerMinimiseRequested += onViewControllerWindowStateChanged;
        }
        if (InputManager is not null)
        {
            var input = InputManager!;
            input.OnButtonDown += onControllerButtonDown;
            input.OnControllerConnected += onControllerConnected;
            input.OnControllerDisconnected += onControllerDisconnected;
        }
        if (_services.AIHelper is { } ai)
        {
            _subscribedAI = ai;
            ai.OnAIExceededTimeLimitForMove += onAIExceededTimeLimitForMove;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribedButtons is { } buttons)
        {
            buttons.OnBackClicked -= onBackButtonClicked;
            buttons.OnConfirmTurnClicked -= onConfirmButtonClicked;
            buttons.OnSkipClicked -= onSkipClicked;
            buttons.OnMapClicked -= onMapButtonClicked;
            _subscribedButtons = null;
        }
        if (_subscribedPauseMenu is { } pause)
        {
            pause.OnReplayClicked -= PlayReplay;
            pause.OnLobbyClicked -= onExitToLobbyClicked;
            pause.OnRankingClicked -= onLeaderboardsButtonClicked;
            pause.OnMainMenuClicked -= onExitToMainMenuClicked;
            pause.OnExitClicked -= onExitGameClicked;
            pause.OnMenuClosed -= onPauseMenuClosed;
            _subscribedPauseMenu = null;
        }
        if (_subscribedScoring is { } scoring)
        {
            scoring.OnReplayClicked -= PlayReplay;
            _subscribedScoring = null;
        }
        var views = viewControllersManager;
        if (views.IsAlive())
        {
            views!.GetViewControllerThatShouldBeActiveNow -= getViewControllerThatShouldBeActiveNow;
            views.OnViewControllerOpenedRequested -= onViewControllerOpenRequested;
            views.OnViewControllerCloseRequested -= onViewControllerWindowStateChanged;
            views.OnViewControllerMinimiseRequested -= onViewControllerWindowStateChanged;
        }
        if (InputManager is not null)
        {
            var input = InputManager!;
            input.OnButtonDown -= onControllerButtonDown;
            input.OnControllerConnected -= onControllerConnected;
            input.OnControllerDisconnected -= onControllerDisconnected;
        }
        if (_subscribedAI is { } ai)
        {
            ai.OnAIExceededTimeLimitForMove -= onAIExceededTimeLimitForMove;
            _subscribedAI = null;
        }
        deattachOnlineRelatedListenersIfNeeded();
    }

    protected override void Update()
    {
        currentStateBase?.OnUpdate();
        // An autosave that failed (a full disk, a folder without rights) is told once; the last good save is kept.
        if (_services.Autosave?.TakeFailure() is not null)
            viewControllersManager?.Messages?.ShowNotice(Managers.SavedGamesManager_core.SaveWriteFailedKey, static () => { });
        if (KeyboardThisFrame?.GetKeyDown(Key.Escape) == true)
            onEscapePressed();
    }

    protected override void LateUpdate()
    {
        currentStateBase?.OnLateUpdate();
        deliverPendingPrompt();
    }

    public void OnDisableTutorial() => decideCurrentState();

    public void NotifyStateOnTutorialUndo() => currentState?.OnTutorialUndo();

    private void onEscapePressed()
    {
        // A popup over the game closes first; the busy popup is not closed by a key.
        if (_popUps is { } popUps)
        {
            if (popUps.IsLoadingShown)
                return;
            var loading = popUps.Existing<LoadingPopUpWindow_core>();
            if (popUps.FirstVisible(loading is null ? null : [loading]) is { } popup && popup is not IPauseMenu)
            {
                popup.Close();
                return;
            }
        }
        var views = viewControllersManager;
        if (views?.PauseMenu is { IsVisible: true } pause)
        {
            pause.Close();
            return;
        }
        var active = views?.CurrentActiveViewController;
        if (active.IsAlive() && active!.State == ViewState.OPENED)
        {
            active.RequestClosing(true);
            return;
        }
        if (InputManager is not null)
            InputManager!.SetCurrentControllerId(-1);
        views?.PauseMenu?.Show(isOnline, CanReplayBeRequested(), true);
    }

    /// <summary>The run's input manager while it lives (null in a host without one).</summary>
    internal PelmorInputManager? InputManager => _inputManager.IsAlive() ? _inputManager : null;

    /// <summary>The game screen's gamepad areas and hold-to-confirm; null without a game screen.</summary>
    public GamepadSelectableController? GamepadSelection { get; private set; }

    /// <summary>The frame clock's time, in seconds.</summary>
    public float TimeNow => Owner.Host.Time.Time;

    /// <summary>The tutorial's title and hint strip; null outside a tutorial game's screen.</summary>
    public Tutorial.TutorialUpperHelpView? TutorialHelpView { get; private set; }

    /// <summary>
    /// Hands the controller, once and before its object is activated, the game it starts (new or resumed) and what it
    /// plays it with: the composition root's services (the injected ones when none are given) and, on a game screen,
    /// the window registry, the gamepad and in a tutorial game the tutorial's driver with its title and hint strip.
    /// </summary>
    public void Init(GameModel model, GameplayServices? services = null, ViewControllerManager? views = null,
        GamepadSelectableController? gamepad = null, ITutorialController? tutorial = null, Tutorial.TutorialUpperHelpView? tutorialHelp = null)
    {
        ArgumentNullException.ThrowIfNull(model);
        ModelToStart = model;
        if (services is not null)
            Services = services;
        ViewControllersManager_core = views;
        GamepadSelection = gamepad;
        _tutorial = tutorial;
        TutorialHelpView = tutorialHelp;
    }

    /// <summary>The current state's tutorial hint again (the input mode changed).</summary>
    public void RefreshTutorialHint() => TutorialHelpView?.SetHint(tutorialHint());

    // The script's hint when it set one, else what the state asks of the learner: one hint strip, never two.
    private string tutorialHint() => Tutorial?.GetGameplayHint() is { Length: > 0 } scripted ? scripted : currentState?.GetTutorialHint() ?? string.Empty;

    /// <summary>True while a popup covers the game (gamepad focus moves wait for it).</summary>
    public bool IsAnyPopupVisible() => _popUps?.IsAnyVisible == true;

    /// <summary>True while the player steers a focus with a gamepad or the keys.</summary>
    public bool IsGamepadMode => InputManager?.IsFocusDriven == true;
}
