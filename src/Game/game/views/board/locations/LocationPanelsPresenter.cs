using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// Shows the location views for the local player's location states: the card panel while a card is bought (its
/// steps follow the state's substate), the dice location's view while workers are collected, the building pile's
/// view while a tile is bought. The states keep the
/// rules and listen to the views' events; this follows what the state shows and passes the panels' choices on.
/// </summary>
public sealed partial class LocationPanelsPresenter : Component
{
    public GameplayController? controller;
    public HarborPanel? harbour;
    public BuyCardPanel? buyCard;
    public BasicLocationViewController? location;
    public LocationBackgroundsController? backgrounds;
    public ActionAnimationBuilders? builders;

    private GameplayControllerState? _shown;

    // The view's way in when it was played here rather than with the zoom: an exit stops it, or its later steps
    // would bring the view back after it left.
    private (ILocationController View, IAnimationSequenceElement_core? Show, IAnimationSequenceElement_core? Workers)? _directEnter;

    /// <summary>The location view on screen now; null on the board.</summary>
    public ILocationController? ShownLocation { get; private set; }

    private GameModel? model => controller?.gameModel;

    private int localPlayerId => controller?.GameplayHelper?.GetLocalPlayerID() ?? -1;

    private Player? localPlayer => model?.GetPlayerWithId(localPlayerId);

    protected override void LateUpdate() => Follow();

    /// <summary>Catches up with the controller's current state: leaves the old one's view, enters the new one's, then mirrors its step.</summary>
    public void Follow()
    {
        var state = controller?.currentState;
        if (state != _shown)
        {
            var left = _shown;
            _shown = state;
            leave(left, state);
            enter(state);
        }
        switch (state)
        {
            case BuyCardState buying:
                followBuying(buying);
                break;
            case CollectWorkersFromLocationState collecting:
                followCollecting(collecting);
                break;
            case BuyBuildingTileState building:
                followBuilding(building);
                break;
        }
    }

    private void enter(GameplayControllerState? state)
    {
        switch (state)
        {
            case BuyCardState buying when buyCard is not null:
                enterBuying(buying, buyCard);
                break;
            case CollectWorkersFromLocationState collecting when location is not null:
                enterCollecting(collecting, location);
                break;
            case BuyBuildingTileState building when buildingTile is not null:
                enterBuilding(building, buildingTile);
                break;
        }
    }

    private void leave(GameplayControllerState? left, GameplayControllerState? next)
    {
        switch (left)
        {
            case BuyCardState buying when buyCard is not null:
                leaveBuying(buying, buyCard);
                break;
            case CollectWorkersFromLocationState collecting when location is not null:
                leaveCollecting(collecting, location);
                break;
            case BuyBuildingTileState building when buildingTile is not null:
                leaveBuilding(building, buildingTile);
                break;
            default:
                return;
        }
        // Straight on to another location of the same turn: that one's entry moves the camera.
        if (ShownLocation is { } shown && !(next is LocationState && viewFor(next) == shown))
            playExit(shown);
    }

    private ILocationController? viewFor(GameplayControllerState state) => state switch
    {
        BuyCardState => buyCard,
        CollectWorkersFromLocationState => location,
        BuyBuildingTileState => buildingTile,
        _ => null,
    };

    // The local player's workers panel, when the animations do not move it themselves.
    private IWorkersPanelAnimations? ownWorkersPanel => builders?.Views.LocalWorkersPanel is null
        ? (controller?.viewControllersManager?.playerPanelViewControllerRelay as PlayerPanelsManager)?.playerPanels.FirstOrDefault()?.workerPanel
        : null;

    /// <summary>Zooms into the place and shows the view; without the camera's zoom the view just shows.</summary>
    private void playEnter(ILocationController view, int placeId)
    {
        if (ShownLocation is null)
            ownWorkersPanel?.GetHideAnimation()?.Play(Sequences, 0f);
        ShownLocation = view;
        if (builders?.Views.Zoom is { } zoom && placeId != -1)
        {
            if (zoom.CurrentLocationType.Id == placeId || (view == buyCard && zoom.CurrentLocationType.BoardPlaceType == BoardPlaceType.CardsTrack))
            {
                showDirectly(view);
                return;
            }
            builders.PlayEnterAnimationForLocationState(new LocationViewAnimations(view), placeId, null);
            return;
        }
        showDirectly(view);
    }

    private void showDirectly(ILocationController view)
    {
        var show = view.GetShowPanelsAnimation();
        var workers = view.GetWorkerAppearAnimation(-1);
        _directEnter = (view, show, workers);
        show?.Play(Sequences, 0f);
        workers?.Play(Sequences, 0f);
    }

    private void playExit(ILocationController view)
    {
        if (ShownLocation == view)
        {
            ShownLocation = null;
            ownWorkersPanel?.GetShowAnimation(false)?.Play(Sequences, 0f);
        }
        if (_directEnter is { } entered && entered.View == view)
        {
            entered.Show?.Kill();
            entered.Workers?.Kill();
            _directEnter = null;
        }
        if (builders?.Views.Zoom is not null)
            builders.PlayExitAnimationForLocationState(new LocationViewAnimations(view), null);
        else
            view.GetExtitAnimation()?.Play(Sequences, 0f);
    }
}
