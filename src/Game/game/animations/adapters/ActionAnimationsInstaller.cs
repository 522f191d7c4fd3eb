using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

/// <summary>Puts the real builders on an animations controller, over the views the game scene registered.</summary>
public static class ActionAnimationsInstaller
{
    /// <summary>
    /// The views found in <paramref name="manager"/> (board, panels, upper panel, hint bar) become the builders' views;
    /// the scene sets the rest (banners, card stage, automatic places) on the returned builders' <c>Views</c>.
    /// </summary>
    public static ActionAnimationBuilders Install(AnimationsController controller, ViewControllerManager manager, Func<Player?> localPlayer)
    {
        var board = manager.boardController as BoardController;
        var panels = manager.playerPanelViewControllerRelay is { } relay ? new PlayerPanelsAnimations(relay, localPlayer) : null;
        var views = new AnimationViews
        {
            Board = board,
            Panels = panels,
            UpperPanel = manager.upperPanelController,
            MainCamera = board?.boardCamera?.MainCamera,
            Zoom = new ZoomInOnLocationAnimationController
            {
                boardController = board,
                cameraController = board?.boardCamera is CameraController camera ? new BoardCameraZoom(camera) : null,
            },
            Hint = manager.hintController is HintController hint ? new HintBarAnimations(hint) : null,
            LocalWorkersPanel = (manager.playerPanelViewControllerRelay as PlayerPanelsManager)?.CurrentPlayerPanel?.WorkerPanel is { } workers
                ? new WorkersPanelAnimations(workers, localPlayer)
                : null,
        };
        var builders = new ActionAnimationBuilders(controller, views);
        controller.viewControllerManager = manager;
        controller.PlayerPanels = panels;
        controller.Builders = builders;
        return builders;
    }
}
