using Pelmor.ControllersAndViews.Board;
using Pelmor.Presentation.Input;
using Pelmor.Platform.Curves;

namespace Pelmor.ControllersAndViews;

/// <summary>Puts the real builders on an animations controller, over the views the game scene registered.</summary>
public static class ActionAnimationsInstaller
{
    /// <summary>
    /// The views found in <paramref name="manager"/> (board and its camera, players' panels, upper panel, hint bar)
    /// become the builders' views; nothing is built.
    /// </summary>
    public static ActionAnimationBuilders Install(AnimationsController controller, ViewControllerManager manager)
    {
        var views = viewsOf(manager);
        var builders = new ActionAnimationBuilders(controller, views);
        controller.viewControllerManager = manager;
        controller.PlayerPanels = views.Panels;
        controller.Builders = builders;
        return builders;
    }

    /// <summary>
    /// The game screen's animations: the views of <paramref name="manager"/>, and the ones only the animations show
    /// built here (the upper panel with the phase banner and the cards panel when the screen has none yet, the turn
    /// banner, the stage of the flying cards, the automatic-places overlay, the other players' transaction boards and
    /// the click blocker), with the workers' flight curves; the controller becomes the registry's animations controller.
    /// </summary>
    public static ActionAnimationBuilders InstallOnGameScreen(AnimationsController controller, ViewControllerManager manager, PelmorInputManager? input)
    {
        var overlays = AnimationOverlaysBuilder.Build(manager);
        var builders = Install(controller, manager);
        var views = builders.Views;
        views.Input = input;
        if (manager.PlayerPanels is PlayerPanelsManager panels)
            controller.PlayerPanels = views.Panels = new PlayerPanelsAnimations(panels, () => views.Board);
        views.TurnBanner = overlays.TurnBanner;
        views.CardStage = overlays.CardStage;
        views.AutomaticPlaces = overlays.AutomaticPlaces;
        views.RaycastBlocker = overlays.RaycastBlocker;
        controller.raycastBlocker = overlays.RaycastBlocker;
        controller.movementYOffsetCurveFromBoard ??= FlightCurves.HeightFromBoard;
        controller.movementYOffsetCurveToBoard ??= FlightCurves.HeightToBoard;
        controller.movementScaleMultiplierCurve ??= FlightCurves.Scale;
        manager.Link(animations: controller);
        return builders;
    }

    /// <summary>
    /// The game screen's location views for the animations: the view shown now (<see cref="AnimationViews.Location"/>,
    /// what the map view minimises), the feeding window the new round leaves, and the painted backgrounds the location
    /// zoom shows once the camera is in. The dice location's dice are the location panels' own.
    /// </summary>
    public static void InstallLocations(ActionAnimationBuilders builders, LocationPanels locations, FeedingWindow? feedingWindow)
    {
        var views = builders.Views;
        var feeding = feedingWindow is null ? null : new FeedingLocationAnimations(feedingWindow);
        views.FeedingLocation = feeding;
        views.Location = new ShownLocationAnimations(() => locations.Presenter.ShownLocation is { } shown
            ? new LocationViewAnimations(shown)
            : feedingWindow is { State: ViewState.OPENED } ? feeding : null, new LocationViewAnimations(locations.Location));
        views.LocationDice ??= new LocationDiceView(locations.Location);
        if (views.Zoom is { } zoom)
            zoom.backgroundController ??= new LocationBackgrounds(locations.Backgrounds,
                feedingWindow?.Background is null ? null : new HashSet<Logic.Enums.BoardPlaceType> { Logic.Enums.BoardPlaceType.Fireplace });
    }

    private static AnimationViews viewsOf(ViewControllerManager manager)
    {
        var board = manager.Board as BoardController;
        var panels = manager.PlayerPanels as IPlayerPanelsAnimations;
        var upper = manager.UpperPanel as UpperPanelController;
        return new AnimationViews
        {
            Board = board,
            Panels = panels,
            LocalWorkersPanel = (manager.PlayerPanels as PlayerPanelsManager)?.CurrentPlayerPanel?.WorkerPanel,
            UpperPanel = manager.UpperPanel,
            PhaseBanner = upper?.PhaseUpperWindowController,
            CardsPanel = upper?.CardsPanelButtonController,
            Hint = manager.HintView is HintController hint ? new HintBarAnimations(hint) : null,
            MainCamera = board?.BoardCamera?.MainCamera,
            Zoom = new ZoomInOnLocationAnimationController
            {
                boardController = board,
                cameraController = board?.BoardCamera is CameraController camera ? new BoardCameraZoom(camera) : null,
            },
        };
    }
}

/// <summary>
/// The height and scale of a flying worker over its eased flight time: it rises a fifth of the flight's length above
/// its straight path and grows by a third at the top, landing exactly on its rest position and size.
/// </summary>
public static class FlightCurves
{
    public static readonly Curve HeightFromBoard = new(new Keyframe(0f, 0f), new Keyframe(0.45f, 0.2f), new Keyframe(1f, 0f));

    public static readonly Curve HeightToBoard = new(new Keyframe(0f, 0f), new Keyframe(0.55f, 0.2f), new Keyframe(1f, 0f));

    public static readonly Curve Scale = new(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.3f), new Keyframe(1f, 1f));
}
