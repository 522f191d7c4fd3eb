using Pelmor.Platform;
using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;

namespace Pelmor.ControllersAndViews;

public sealed partial class LocationPanelsPresenter
{
    /// <summary>The building pile's view: its top tile, the tiles left and the pay panel.</summary>
    [Serialized] private BuyBuildingTileViewController? _buildingTile;

    /// <summary>
    /// For a place id, where the close view onto it leaves the place on the screen (this canvas's units from the
    /// middle); none without a board.
    /// </summary>
    [Serialized] private Func<int, System.Numerics.Vector2?>? _placeInCloseView;

    private int _tilesOwnedOnEntry = -1;
    private bool? _payableShown;

    /// <summary>The bought tile's flight from the pile to the buyer's panel; null when none is running.</summary>
    public Pelmor.Presentation.AnimationSequence.IAnimationSequenceElement_core? TileFlight { get; private set; }

    public const float TileFlightTime = 0.7f;

    /// <summary>The pile the building view shows; -1 while it is not shown.</summary>
    public int BuildingPile { get; private set; } = -1;

    /// <summary>The top tile of pile <paramref name="pile"/> and how many tiles the pile holds; none for an empty or unknown pile.</summary>
    public static (BuildingTile? Tile, int Left) TopTileOf(GameModel? model, int pile)
    {
        var ids = model?.BuildingTilesTrack.GetBuilldingTilesIdOnIndex(pile);
        if (model is null || ids is null || ids.Count == 0)
            return (null, 0);
        // The top of a pile is its last tile, the one the rules sell.
        return (model.BuildingTilesManager.GetBuildingTileWithIndex(ids.List[^1]), ids.Count);
    }

    private void enterBuilding(BuildingTilePrompt prompt, BuyBuildingTileViewController view)
    {
        _tilesOwnedOnEntry = localPlayer?.PlayerBuildingTiles.AcquiredBuildingTiles.Count ?? -1;
        var space = model?.Board.GetBoardSpaceOfIdx(prompt.PlaceId);
        BuildingPile = space?.GetFirstComponentOfType<Logic.BuildingsTrackBoardSpaceComponent>()?.BuildingsTrackSpaceIndex ?? -1;
        var (tile, left) = TopTileOf(model, BuildingPile);
        view.SetupBeforeOnEnterAnimation();
        // Over its pile: where the board's edge stops the camera, the pile is not in the screen's middle.
        if (_placeInCloseView?.Invoke(prompt.PlaceId) is { } at)
            view.StandAcrossAt(at.X);
        view.Setup(tile, left);
        if (view.PayGoodsController is { } pay && localPlayer is { } player)
        {
            var expected = model?.GetExpected(player.Id);
            if (expected is PayAnyGoodsEAD any)
                pay.Setup(any, player.GoodsStorehouse);
            else
                pay.Setup(expected as PaySpecificGoodsEAD, player.GoodsStorehouse);
            // A payment with no choice is already in the state's: the pay list shows it.
            if (prompt.Payment.Count > 0)
                pay.FillWithNecessaryGoods(new GoodsStorehouse(prompt.Payment));
            pay.OnPayedGoodsChanged += onBuildingPanelPaymentChanged;
        }
        _payableShown = null;
        followBuilding(prompt);
        showAnyGoodsButton(view.GainAnyGoodsPanel, view.PayGoodsController);
        playEnter(view, prompt.PlaceId);
    }

    // A tile the player cannot afford offers no goods to pay, only the notice; a card played for goods can change that.
    private void followBuilding(BuildingTilePrompt prompt)
    {
        if (_buildingTile is not { } view)
            return;
        stateToPanel(prompt, view.PayGoodsController);
        if (_payableShown == prompt.CanPay)
            return;
        _payableShown = prompt.CanPay;
        if (view.PayGoodsController is { } pay)
        {
            pay.Owner.SetActive(prompt.CanPay);
            pay.SetInteractable(prompt.CanPay && prompt.Step == BuyBuildingTileState.StateType.AnyGoods);
        }
        view.SetNotEnoughResourcesHint(!prompt.CanPay);
    }

    private void leaveBuilding(BuyBuildingTileViewController view)
    {
        if (view.PayGoodsController is { } pay)
            pay.OnPayedGoodsChanged -= onBuildingPanelPaymentChanged;
        hideAnyGoodsButton();
        flyBoughtTile(view);
        BuildingPile = -1;
    }

    // A tile bought while the view was shown leaves the top of the pile for the buildings count on the buyer's panel,
    // which counts it when it lands (the panel already reads the model; the count only waits for the tile).
    private void flyBoughtTile(BuyBuildingTileViewController view)
    {
        var player = localPlayer;
        var owned = player?.PlayerBuildingTiles.AcquiredBuildingTiles.Count ?? -1;
        var bought = _tilesOwnedOnEntry >= 0 && owned > _tilesOwnedOnEntry;
        _tilesOwnedOnEntry = -1;
        if (!bought || view.BuildingTilesLeftView is not { } stack || stack.GetFirsIconsRectTransform() is not { } top)
            return;
        var count = CardFlights.PanelOf(_controller?.viewControllersManager, player)?.GetViewOfType<PlayersPanelBuildingsCountView>();
        if (count?.IconPositon is not { } target)
            return;
        count.SetNumber(owned - 1);
        var icon = top.Owner.GetComponent<Pelmor.Platform.UI.Image>();
        var flight = CardFlights.Icon(icon, target, TileFlightTime, hideSource: false, () =>
        {
            count.SetNumber(owned);
            TileFlight = null;
        });
        TileFlight = flight;
        flight.Play(Sequences, 0f);
        // After the copy is made from it: the top of the pile is gone once the tile has left.
        stack.SetFirstIconAsNotVisible();
    }

    private void onBuildingPanelPaymentChanged() => panelToState(PromptLocation.BuildingPile, _buildingTile?.PayGoodsController);
}
