namespace Pelmor.ControllersAndViews;

/// <summary>
/// The game screen's registry of windows and views. Each view is optional: a game without a screen leaves them
/// unset and the gameplay controller skips what needs them.
/// </summary>
public class ViewControllerManager : ViewControllersManager_core
{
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

    /// <summary>True while any registered window is open or minimised.</summary>
    public bool IsAnyWindowVisible() => viewControllers.Any(v => v.IsAlive() && v!.State != ViewState.CLOSED);
}
