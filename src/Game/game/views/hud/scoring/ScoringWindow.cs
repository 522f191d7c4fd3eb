using System.Collections;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Online;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Online.Gameplay;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The window that ends every game: one row per player with the rules engine's final scoring, staged once by the
/// scoring animation, and the buttons for details, play again, the menu, the replay and (online) the ranking.
/// </summary>
public sealed class ScoringWindow : ViewController, IScoringWindow, IOnScreenBreakpointChanged, IModelView
{
    /// <summary>The game shown; given by the screen's builder.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public const string LKeyShowDetails = "LKey_Core_ShowDetails";
    public const string LKeyHideDetails = "LKey_Core_HideDetails";

    // Whose opponents' panels hide while the window shows; none leaves the panels alone.
    private IOpponentsPanels? _opponentsPanels;

    [Serialized] private ViewControllerManager? _viewControllerManager;
    [field: Serialized] public ScoringWindowAnimation? ScoringWindowAnimation { get; private set; }
    [field: Serialized] public Button? HideDetailsButton { get; private set; }
    [field: Serialized] public TextLabel? HideDetailsButtonText { get; private set; }
    [field: Serialized] public Button? PlayAgainButton { get; private set; }
    [field: Serialized] public CanvasGroup? PlayAgainButtonGroup { get; private set; }
    [field: Serialized] public Button? GoToMenuButton { get; private set; }
    [field: Serialized] public SelectableComponent? GoToMenuButtonSelectable { get; private set; }
    [field: Serialized] public Button? RankingButton { get; private set; }
    [field: Serialized] public CanvasGroup? RankingButtonGroup { get; private set; }
    [field: Serialized] public SelectableComponent? RankingButtonSelectable { get; private set; }
    [field: Serialized] public Button? ReplayButton { get; private set; }
    [field: Serialized] public SelectableComponent? ReplayButtonSelectable { get; private set; }

    /// <summary>The window's buttons; the ranking and play-again ones with the canvas groups that hide them, and where the pad
    /// moves between them, their selectables.</summary>
    public sealed record ButtonParts(Button HideDetails, TextLabel? HideDetailsText, Button Replay, SelectableComponent? ReplaySelectable, Button GoToMenu,
        SelectableComponent? GoToMenuSelectable, Button Ranking, CanvasGroup RankingGroup, SelectableComponent? RankingSelectable, Button PlayAgain,
        CanvasGroup PlayAgainGroup);

    /// <summary>Takes the parts its builder made and the registry whose minimising it follows (none without a screen); once,
    /// before the window is first enabled.</summary>
    public void Init(ScoringWindowAnimation animation, ButtonParts buttons, ViewControllerManager? registry)
    {
        ScoringWindowAnimation = animation;
        HideDetailsButton = buttons.HideDetails;
        HideDetailsButtonText = buttons.HideDetailsText;
        ReplayButton = buttons.Replay;
        ReplayButtonSelectable = buttons.ReplaySelectable;
        GoToMenuButton = buttons.GoToMenu;
        GoToMenuButtonSelectable = buttons.GoToMenuSelectable;
        RankingButton = buttons.Ranking;
        RankingButtonGroup = buttons.RankingGroup;
        RankingButtonSelectable = buttons.RankingSelectable;
        PlayAgainButton = buttons.PlayAgain;
        PlayAgainButtonGroup = buttons.PlayAgainGroup;
        _viewControllerManager = registry;
    }

    // Starts a fresh game of the same players, seats and rules; none leaves the button without effect.
    private Action<NewGameData_core>? _playAgain;

    /// <summary>
    /// Hands the window what it reaches outside itself, once, by the screen that owns it: the opponents' panels it hides
    /// while it shows, how to start the same game again, who the local player is and the filter for the names of its
    /// tie popup.
    /// </summary>
    public void Init(IOpponentsPanels? opponentsPanels, Action<NewGameData_core>? playAgain, Func<int>? localPlayerId = null,
        IGameplayProfanityHelper_core? profanityHelper = null)
    {
        _opponentsPanels = opponentsPanels;
        _playAgain = playAgain;
        ScoringWindowAnimation?.Init(localPlayerId, profanityHelper);
    }

    [Inject(Optional = true)] private FxSingleton_core? _sounds = null;

    private ISystemsProvider_core? _systemProvider;
    private bool _animationDone;
    private bool _detailsActive = true;
    private ViewControllerManager? _subscribedRegistry;

    /// <summary>Raised by the replay button, after the window asked to be minimised.</summary>
    public event Action? OnReplayClicked;

    /// <summary>Raised by the go-to-menu button.</summary>
    public event Action? OnExitToMenuRequested;

    public bool AnimationDone => _animationDone;

    /// <summary>False while nothing can open the ranking pages: the ranking button then stays hidden in online games too.</summary>
    public bool RankingAvailable { get; set; } = true;

    public bool DetailsActive => _detailsActive;

    public void InjectSystems(ISystemsProvider_core? systems) => _systemProvider = systems;

    public override void Open(bool animating)
    {
        applyDetails(false);
        Refresh(false);
        base.Open(animating);
        _sounds?.PlayFx(SoundType_core.WindowShow);
        if (_animationDone)
            return;
        var scoring = CurrentModel()?.GetScoring();
        RefreshLayout();
        if (scoring is not null && ScoringWindowAnimation is { } animation)
            StartRoutine(playNextFrame(animation, scoring));
        _animationDone = true;
        setButtonsState();
    }

    public override void Close(bool animating)
    {
        base.Close(animating);
        _sounds?.PlayFx(SoundType_core.WindowHide);
    }

    public override void Refresh(bool animating)
    {
        var model = CurrentModel();
        if (!DevExtensions_Core.PelmorNullCheck(model))
            return;
        if (model!.GameNetworkMode == GameNetworkMode.Online && DevExtensions_Core.PelmorNullCheck(PlayAgainButton))
            DisableCanvasGroup(PlayAgainButtonGroup);
    }

    public void RefreshLayout()
    {
        foreach (var switcher in GetComponentsInChildren<SwitchRectTransformValuesOnBreakpoint_core>(true))
            switcher.Refresh();
    }

    public void OnScreenBreakpointChanged(ScreenSizeType screenSizeType)
    {
    }


    public override void OnViewOpened(BaseMinimizedView sender)
    {
        base.OnViewOpened(sender);
        _opponentsPanels?.HideOpponentsPanels();
    }

    public static void DisableCanvasGroup(CanvasGroup? group)
    {
        if (group is null)
            return;
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
    }

    public static void EnableCanvasGroup(CanvasGroup? group)
    {
        if (group is null)
            return;
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
        group.Interactable = true;
    }

    /// <summary>Shows or hides the rows' detail columns, with animation.</summary>
    public void ToggleDetails()
    {
        _detailsActive = !_detailsActive;
        applyDetails(true);
    }

    public void GoToMenu() => OnExitToMenuRequested?.Invoke();

    public void PlayAgain()
    {
        if (CurrentModel()?.GameData is { } data)
            _playAgain?.Invoke(data);
    }

    public void Replay()
    {
        RequestMinimising(true);
        OnReplayClicked?.Invoke();
    }

    protected override void Start()
    {
        // Hidden until the game's end opens it; a window opened in its first frame stays open.
        if (State != ViewState.CLOSED || _animationDone)
            return;
        if (HideDetailsButtonText is not null)
            HideDetailsButtonText.Text = LanguageManager.GetLocalized(LKeyShowDetails);
        Owner.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        HideDetailsButton?.OnClick.AddListener(ToggleDetails);
        GoToMenuButton?.OnClick.AddListener(GoToMenu);
        PlayAgainButton?.OnClick.AddListener(PlayAgain);
        ReplayButton?.OnClick.AddListener(Replay);
        if (_viewControllerManager is not null)
        {
            _subscribedRegistry = _viewControllerManager;
            _viewControllerManager.OnViewControllerMinimiseRequested += onMinimiseRequested;
        }
        rebuildLayout();
    }

    protected override void OnRectTransformDimensionsChange() => rebuildLayout();

    // Twice, because a breakpoint's layout can change the sizes the next breakpoint decision reads.
    private void rebuildLayout()
    {
        var canvas = GetComponentInParent<MainCanvasManager>();
        if (canvas is null)
            return;
        var listeners = GetComponentsInChildren<IOnScreenBreakpointChanged>(true);
        for (var pass = 0; pass < 2; pass++)
        {
            if (Transform is RectTransform rect)
                LayoutRebuilder.ForceRebuildImmediate(rect);
            foreach (var listener in listeners)
                listener.OnScreenBreakpointChanged(canvas.CurrentScreenSizeType);
        }
    }

    protected override void OnDisable()
    {
        HideDetailsButton?.OnClick.RemoveListener(ToggleDetails);
        GoToMenuButton?.OnClick.RemoveListener(GoToMenu);
        PlayAgainButton?.OnClick.RemoveListener(PlayAgain);
        ReplayButton?.OnClick.RemoveListener(Replay);
        if (_subscribedRegistry is not null)
            _subscribedRegistry.OnViewControllerMinimiseRequested -= onMinimiseRequested;
        _subscribedRegistry = null;
        base.OnDisable();
    }

    private IEnumerator playNextFrame(ScoringWindowAnimation animation, List<Logic.Scoring.TotalScoring> scoring)
    {
        yield return null;
        animation.Play(scoring);
    }

    private void applyDetails(bool animating)
    {
        if (_detailsActive)
            ScoringWindowAnimation?.ShowDetails(animating);
        else
            ScoringWindowAnimation?.HideDetails(animating);
        if (HideDetailsButtonText is not null)
            HideDetailsButtonText.Text = LanguageManager.GetLocalized(_detailsActive ? LKeyHideDetails : LKeyShowDetails);
    }

    private void setButtonsState()
    {
        if (CurrentModel()?.GameNetworkMode == GameNetworkMode.Online && RankingAvailable)
        {
            GoToMenuButtonSelectable?.SetSelectableInDirection(NavigationDirection.RIGHT, RankingButtonSelectable);
            ReplayButtonSelectable?.SetSelectableInDirection(NavigationDirection.LEFT, RankingButtonSelectable);
        }
        else
        {
            DisableCanvasGroup(RankingButtonGroup);
            GoToMenuButtonSelectable?.SetSelectableInDirection(NavigationDirection.RIGHT, ReplayButtonSelectable);
            ReplayButtonSelectable?.SetSelectableInDirection(NavigationDirection.LEFT, GoToMenuButtonSelectable);
        }
        _opponentsPanels?.HideOpponentsPanels();
    }

    private void onMinimiseRequested(ViewController controller)
    {
        if (controller == this)
            _opponentsPanels?.ShowOpponentsPanels();
    }
}
