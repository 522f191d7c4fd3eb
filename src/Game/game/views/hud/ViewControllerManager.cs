using System.Numerics;
using Pelmor.Logic;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The game screen's registry of windows and views. Each view is optional: a game without a screen leaves them
/// unset and the gameplay controller skips what needs them.
/// </summary>
public class ViewControllerManager : ViewControllersManager_core, IModelView
{
    /// <summary>The game on screen, for views that reach it through the registry; given by the screen's builder.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    [field: Serialized] public IBoardView? Board { get; private set; }
    [field: Serialized] public IAnimationsController? Animations { get; private set; }
    [field: Serialized] public IPlayerPanelsView? PlayerPanels { get; private set; }
    [field: Serialized] public IMainControlButtons? ControlButtons { get; private set; }
    [field: Serialized] public IHintView? HintView { get; private set; }
    [field: Serialized] public IUpperPanel? UpperPanel { get; private set; }
    [field: Serialized] public ILiveGameTimer? LiveGameTimer { get; private set; }
    [field: Serialized] public IScoringWindow? ScoringWindow { get; private set; }
    [field: Serialized] public IEndGamePopup? EndGamePopup { get; private set; }
    [field: Serialized] public IPauseMenu? PauseMenu { get; private set; }
    [field: Serialized] public IGameplayMessages? Messages { get; private set; }
    [field: Serialized] public IChooseChieftainWindow? ChieftainChooser { get; private set; }
    [field: Serialized] public IGainAnyGoodsWindow? GainAnyGoodsWindow { get; private set; }

    /// <summary>The right edge of the current player's panel, normalised (0..1) and in world x; unset without panels.</summary>
    [Serialized] private Func<(float Normalised, float World)?>? _currentPlayerPanelRightEdge;

    public event OnViewControllerEventHandler? OnWindowOpened;
    public event OnViewControllerEventHandler? OnWindowClosed;

    /// <summary>Hands the registry the board and the players' panels the screen's builder made (none without them);
    /// once, before the windows built after them register themselves.</summary>
    public void Init(IBoardView? board, IPlayerPanelsView? panels)
    {
        Board = board;
        PlayerPanels = panels;
    }

    /// <summary>
    /// Registers what a builder made after the registry: each window's or view's builder hands over its own part. An
    /// argument left null keeps what is registered.
    /// </summary>
    public void Link(IAnimationsController? animations = null, IPlayerPanelsView? panels = null, IMainControlButtons? buttons = null,
        IHintView? hint = null, IUpperPanel? upperPanel = null, ILiveGameTimer? timer = null, IScoringWindow? scoring = null,
        IEndGamePopup? endGame = null, IPauseMenu? pauseMenu = null, IGameplayMessages? messages = null,
        IChooseChieftainWindow? chieftainChooser = null, IGainAnyGoodsWindow? gainAnyGoods = null,
        Func<(float Normalised, float World)?>? currentPlayerPanelRightEdge = null)
    {
        Animations = animations ?? Animations;
        PlayerPanels = panels ?? PlayerPanels;
        ControlButtons = buttons ?? ControlButtons;
        HintView = hint ?? HintView;
        UpperPanel = upperPanel ?? UpperPanel;
        LiveGameTimer = timer ?? LiveGameTimer;
        ScoringWindow = scoring ?? ScoringWindow;
        EndGamePopup = endGame ?? EndGamePopup;
        PauseMenu = pauseMenu ?? PauseMenu;
        Messages = messages ?? Messages;
        ChieftainChooser = chieftainChooser ?? ChieftainChooser;
        GainAnyGoodsWindow = gainAnyGoods ?? GainAnyGoodsWindow;
        _currentPlayerPanelRightEdge = currentPlayerPanelRightEdge ?? _currentPlayerPanelRightEdge;
    }

    /// <summary>The concrete control buttons, when the registered ones are the screen's own.</summary>
    public MainControllButtons? MainControllButtons => ControlButtons as MainControllButtons;

    /// <summary>The concrete hint bar, when the registered one is the screen's own.</summary>
    public HintController? HintController => HintView as HintController;

    /// <summary>True when the active window is open; a minimised or closed one does not count.</summary>
    public bool IsAnyWindowVisible() => CurrentActiveViewController.IsAlive() && CurrentActiveViewController!.State == ViewState.OPENED;

    protected override void onViewControllerOpenedRequested(ViewController viewController)
    {
        base.onViewControllerOpenedRequested(viewController);
        OnWindowOpened?.Invoke(viewController);
    }

    protected override void onViewControllerCloseRequested(ViewController viewController)
    {
        base.onViewControllerCloseRequested(viewController);
        OnWindowClosed?.Invoke(viewController);
    }

    /// <summary>Closes every open or minimised window, those without a close button too.</summary>
    public override void CloseAllWindows()
    {
        foreach (var controller in ViewControllers.ToArray())
            if (controller.IsAlive() && controller!.State != ViewState.CLOSED)
                onViewControllerCloseRequested(controller);
    }

    /// <summary>The middle of the free band between the current player's panel and the main buttons, in normalised screen units.</summary>
    public Vector2 GetNormalisedVisualScreenCenter()
    {
        if (panelEdge() is not { } panel || MainControllButtons is not { } buttons)
            return new Vector2(0.5f, 0.5f);
        return new Vector2((panel.Normalised + buttons.GetLeftAnchor()) / 2f, 0.5f);
    }

    public float GetHorizontalDistanceBetweenPlayerPanelAndMainButtons() =>
        panelEdge() is { } panel && MainControllButtons is { } buttons ? Math.Abs(panel.World - buttons.GetLeftAnchorGlobalPosition()) : -1f;

    public float GetHorizontalVisualScreenCenter() =>
        panelEdge() is { } panel && MainControllButtons is { } buttons ? panel.World + Math.Abs(panel.World - buttons.GetLeftAnchorGlobalPosition()) / 2f : -1f;

    private (float Normalised, float World)? panelEdge()
    {
        var edge = _currentPlayerPanelRightEdge?.Invoke();
        if (edge is null)
            DevExtensions_Core.PelmorNullCheck<object>(null);
        return edge;
    }
}
