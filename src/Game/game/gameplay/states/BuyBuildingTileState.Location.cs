using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The building pile's location view: the camera zooms into the pile, the view shows the top tile, the tiles left
/// and a pay panel that mirrors the state's payment both ways; leaving zooms out, and the map view minimises it.
/// </summary>
public partial class BuyBuildingTileState
{
    /// <summary>Seconds the bought tile flies into the player's panel.</summary>
    public const float TileFlightTime = 0.7f;

    private const float tilePointsTime = 0.4f;

    private BuyBuildingTileViewController? _shownView;
    private bool _syncingPayment;
    private AnimationSequence_core? currentAnimation;
    private Platform.UI.RectTransform? _flyingTile;

    /// <summary>True while the bought tile flies into the player's panel.</summary>
    public bool IsTileFlying => currentAnimation is not null;

    /// <summary>The building pile's view on this screen; null where the screen has none.</summary>
    private BuyBuildingTileViewController? buildingView => locationAnimations?.Views.BuildingTile is { } view && view.IsAlive() ? view : null;

    protected override ILocationViewAnimations? mapViewLocation => buildingView is { } view ? new LocationViewAnimations(view) : null;

    /// <summary>
    /// Sets the view up for the pile and zooms into it; a forced payment fills itself once the view is in (at once
    /// without a view or a zoom). The zoom waits a frame, so that the exit of a location view shown before this
    /// state has started and is not cut by it.
    /// </summary>
    private void enterLocation()
    {
        if (buildingView is not { } view || locationAnimations is not { } animations || animations.Views.Zoom is null)
        {
            if (buildingView is { } shown)
            {
                setupView(shown);
                shown.SetAsVisible();
            }
            applyForcedPayment();
            return;
        }
        setupView(view);
        view.SetupBeforeOnEnterAnimation();
        (viewControllersManager?.animationsController as AnimationsController)?.RunRoutine(enterNextFrame(animations, view));
    }

    private System.Collections.IEnumerator enterNextFrame(ActionAnimationBuilders animations, BuyBuildingTileViewController view)
    {
        yield return null;
        if (_shownView != view)
            yield break;
        animations.PlayEnterAnimationForLocationState(new LocationViewAnimations(view), chosenPlaceId, _ =>
        {
            if (_shownView == view)
                applyForcedPayment();
        });
    }

    private void exitLocation()
    {
        killTileFlight();
        if (_shownView is not { } view)
            return;
        unsubscribeView(view);
        _shownView = null;
        if (locationAnimations is { } animations && animations.Views.Zoom is not null)
            animations.PlayExitAnimationForLocationState(new LocationViewAnimations(view), null);
        else
            view.SetAsHidden();
    }

    private void setupView(BuyBuildingTileViewController view)
    {
        _shownView = view;
        var model = gameModel;
        var player = model?.GetPlayerWithId(localPlayerId);
        view.Setup(topTile(model), tilesLeft(model));
        view.SetNotEnoughResourcesHint(!canPlayerPayResource);
        setupPayPanel(view, player);
        if (view.PayGoodsController is { } pay)
            pay.OnPayedGoodsChanged += onPanelPaymentChanged;
        Payment.OnChanged += onStatePaymentChanged;
    }

    private void unsubscribeView(BuyBuildingTileViewController view)
    {
        if (view.PayGoodsController is { } pay)
            pay.OnPayedGoodsChanged -= onPanelPaymentChanged;
        Payment.OnChanged -= onStatePaymentChanged;
    }

    // Fixed goods are shown and cannot be moved; a payment of any goods takes the player's clicks.
    private void setupPayPanel(BuyBuildingTileViewController view, Player? player)
    {
        if (view.PayGoodsController is not { } pay)
            return;
        _syncingPayment = true;
        pay.SetInteractable(true);
        if (currentStateType == StateType.SpecificGoods)
        {
            pay.Setup(paySpecificGoodsEAD, player?.GoodsStorehouse);
            pay.SetInteractable(false);
        }
        else
            pay.Setup(payAnyGoodsEAD, player?.GoodsStorehouse);
        if (Payment.Count > 0)
            pay.FillWithNecessaryGoods(Payment.ToStorehouse());
        pay.SetInteractable(currentStateType == StateType.AnyGoods && canPlayerPayResource);
        _syncingPayment = false;
    }

    private BuildingTile? topTile(GameModel? model)
    {
        if (model is null || pileIndex(model) is not int pile)
            return null;
        int id = model.BuildingTilesTrack.GetFirstBuildingTileIdOnPile(pile, false);
        return id < 0 ? null : model.BuildingTilesManager.GetBuildingTileWithIndex(id);
    }

    private int tilesLeft(GameModel? model) =>
        model is not null && pileIndex(model) is int pile && model.BuildingTilesTrack.isPileIDInLegalRange(pile) ? model.BuildingTilesTrack.BuildingTiles[pile].Count : 0;

    private int? pileIndex(GameModel model) =>
        model.Board.GetBoardSpaceOfIdx(chosenPlaceId)?.GetFirstComponentOfType<BuildingsTrackBoardSpaceComponent>()?.BuildingsTrackSpaceIndex;

    // A good moved on the pay panel: the state's payment becomes the panel's list, and the plate shows its points.
    private void onPanelPaymentChanged()
    {
        if (_syncingPayment || _shownView?.PayGoodsController is not { } pay)
            return;
        _syncingPayment = true;
        Payment.Fill(pay.GoodsToPay);
        _syncingPayment = false;
        showPaymentPoints(_shownView);
    }

    // A tile of any goods is worth what is paid for it: the plate counts the goods' values.
    private void showPaymentPoints(BuyBuildingTileViewController view)
    {
        if (currentStateType == StateType.AnyGoods && view.PlateView?.points is { } points)
            points.Text = PaymentPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // The state's payment changed by itself (forced payment, Back, a confirmed purchase): the panel shows it again.
    private void onStatePaymentChanged()
    {
        if (_syncingPayment || _shownView is not { } view)
            return;
        setupPayPanel(view, gameModel?.GetPlayerWithId(localPlayerId));
        showPaymentPoints(view);
    }

    /// <summary>
    /// The bought tile leaves the pile's view and flies into the local player's panel, whose points count up as it
    /// goes; the controller decides again when it lands. False (nothing plays) without the views it needs.
    /// </summary>
    private bool playTileBought()
    {
        killTileFlight();
        var panels = viewControllersManager?.playerPanelViewControllerRelay as PlayerPanelsManager;
        var panel = panels?.CurrentPlayerPanel ?? panels?.playerPanels.FirstOrDefault();
        if (_shownView is not { } view || view.BuildingTilesLeftView?.GetFirsIconsRectTransform() is not { } icon || !icon.Owner.ActiveInHierarchy
            || panel?.GetViewOfType<PlayersPanelBuildingsCountView>() is not { } count || view.Transform.Parent is not { } canvas)
            return false;
        int points = view.PlateView?.points is { } label && int.TryParse(label.Text, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        var copy = UiBuild.Rect("Bought Tile", canvas, icon.SizeDelta);
        var image = copy.Owner.AddComponent<Platform.UI.Image>();
        if (icon.Owner.GetComponent<Platform.UI.Image>() is { } source)
        {
            image.Sprite = source.Sprite;
            image.Color = source.Color;
        }
        image.RaycastTarget = false;
        copy.Position = centre(icon);
        view.BuildingTilesLeftView.SetFirstIconAsNotVisible();
        _flyingTile = copy;
        float scale = screenHeight(icon) > 0f && count.iconPositon is { } target ? screenHeight(target) / screenHeight(icon) : 0.5f;
        var flight = new AnimationSequence_core(CardFlightMoves.MoveAndScale(copy, count.GetIconGlobalPosition, scale, TileFlightTime));
        flight.OnASEStart += _ => panel.GetSoftAddPointsAnimation(points, tilePointsTime);
        flight.OnAnimationSequenceFinished += _ => tileLanded(count);
        currentAnimation = flight;
        flight.Play(0f);
        return true;
    }

    private void tileLanded(PlayersPanelBuildingsCountView count)
    {
        dropFlyingTile();
        currentAnimation = null;
        if (count.IsAlive())
            count.SoftAddBuilding(1);
        parent?.RefreshVisibleViews();
        decideNextState();
    }

    /// <summary>Lands the flying tile at once (its end decides); false when none flies.</summary>
    private bool finishTileFlight()
    {
        if (currentAnimation is not { } flight)
            return false;
        flight.Finish();
        return true;
    }

    private void killTileFlight()
    {
        currentAnimation?.Kill();
        currentAnimation = null;
        dropFlyingTile();
    }

    private void dropFlyingTile()
    {
        if (_flyingTile is { } tile && tile.IsAlive())
            Platform.Scene.Objects.Destroy(tile.Owner);
        _flyingTile = null;
    }

    private static System.Numerics.Vector3 centre(Platform.UI.RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return (c[0] + c[2]) / 2f;
    }

    private static float screenHeight(Platform.UI.RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return MathF.Abs(c[1].Y - c[0].Y);
    }
}
