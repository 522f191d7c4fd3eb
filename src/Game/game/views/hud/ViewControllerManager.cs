using System.Numerics;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The game screen's registry of windows and views. Each view is optional: a game without a screen leaves them
/// unset and the gameplay controller skips what needs them.
/// </summary>
public class ViewControllerManager : ViewControllersManager_core, IModelView
{
    /// <summary>The game on screen, for views that reach it through the registry; given by the screen's builder.</summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public IBoardView? boardController;
    public IAnimationsController? animationsController;
    public IPlayerPanelsView? playerPanelViewControllerRelay;
    public IMainControlButtons? mainControllButtons;
    public IHintView? hintController;
    public IUpperPanel? upperPanelController;
    public ILiveGameTimer? liveGameTimerController;
    public IScoringWindow? scoringWindow;
    public IEndGamePopup? endGamePopup;
    public IPauseMenu? pauseMenu;
    public IGameplayMessages? messages;
    public IChooseChieftainWindow? chooseChieftainController;
    public IGainAnyGoodsWindow? gainAnyGoodsWindow;

    /// <summary>The right edge of the current player's panel, normalised (0..1) and in world x; unset without panels.</summary>
    public Func<(float Normalised, float World)?>? currentPlayerPanelRightEdge;

    public event OnViewControllerEventHandler? OnWindowOpened;
    public event OnViewControllerEventHandler? OnWindowClosed;

    /// <summary>Hands the registry the board and the players' panels the screen's builder made (none without them);
    /// once, before the windows built after them register themselves.</summary>
    public void Init(IBoardView? board, IPlayerPanelsView? panels)
    {
        boardController = board;
        playerPanelViewControllerRelay = panels;
    }

    /// <summary>The concrete control buttons, when the registered ones are the screen's own.</summary>
    public MainControllButtons? MainControllButtons => mainControllButtons as MainControllButtons;

    /// <summary>The concrete hint bar, when the registered one is the screen's own.</summary>
    public HintController? HintController => hintController as HintController;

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
        var edge = currentPlayerPanelRightEdge?.Invoke();
        if (edge is null)
            DevExtensions_Core.PelmorNullCheck<object>(null);
        return edge;
    }
}
