using Pelmor.ControllersAndViews.Board;

namespace Pelmor.ControllersAndViews;

/// <summary>Puts the real builders on an animations controller, over the views the game scene registered.</summary>
public static class ActionAnimationsInstaller
{
    /// <summary>
    /// The views found in <paramref name="manager"/> (board and its camera, players' panels, upper panel, hint bar)
    /// become the builders' views; the scene sets the rest (banners, card stage, automatic places, location views and
    /// backgrounds) on the returned builders' <c>Views</c>.
    /// </summary>
    public static ActionAnimationBuilders Install(AnimationsController controller, ViewControllerManager manager)
    {
        var board = manager.boardController as BoardController;
        var panels = manager.playerPanelViewControllerRelay as IPlayerPanelsAnimations;
        var views = new AnimationViews
        {
            Board = board,
            Panels = panels,
            LocalWorkersPanel = (manager.playerPanelViewControllerRelay as PlayerPanelsManager)?.CurrentPlayerPanel?.WorkerPanel,
            UpperPanel = manager.upperPanelController,
            Hint = manager.hintController is HintController hint ? new HintBarAnimations(hint) : null,
            MainCamera = board?.boardCamera?.MainCamera,
            Zoom = new ZoomInOnLocationAnimationController
            {
                boardController = board,
                cameraController = board?.boardCamera is CameraController camera ? new BoardCameraZoom(camera) : null,
            },
        };
        var builders = new ActionAnimationBuilders(controller, views);
        controller.viewControllerManager = manager;
        controller.PlayerPanels = panels;
        controller.Builders = builders;
        return builders;
    }
}
