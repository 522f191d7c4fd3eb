using Pelmor.Logic;
using Pelmor.Logic.BuildingTiles;

namespace Pelmor.ControllersAndViews;

public sealed partial class LocationPanelsPresenter
{
    /// <summary>The building pile's view: its top tile, the tiles left and the pay panel.</summary>
    public BuyBuildingTileViewController? buildingTile;

    private BuyBuildingTileState? _building;
    private bool _syncingBuildingPayment;

    /// <summary>The pile the building view shows; -1 while it is not shown.</summary>
    public int BuildingPile { get; private set; } = -1;

    /// <summary>The top tile of pile <paramref name="pile"/> and how many tiles the pile holds; none for an empty or unknown pile.</summary>
    public static (BuildingTile? Tile, int Left) TopTileOf(GameModel? model, int pile)
    {
        var ids = model?.BuildingTilesTrack.GetBuilldingTilesIdOnIndex(pile);
        if (model is null || ids is null || ids.Count == 0)
            return (null, 0);
        return (model.BuildingTilesManager.GetBuildingTileWithIndex(ids.List[0]), ids.Count);
    }

    private void enterBuilding(BuyBuildingTileState state, BuyBuildingTileViewController view)
    {
        _building = state;
        var space = model?.Board.GetBoardSpaceOfIdx(state.ChosenPlaceId);
        BuildingPile = space?.GetFirstComponentOfType<Logic.BuildingsTrackBoardSpaceComponent>()?.BuildingsTrackSpaceIndex ?? -1;
        var (tile, left) = TopTileOf(model, BuildingPile);
        view.SetupBeforeOnEnterAnimation();
        view.Setup(tile, left);
        if (view.PayGoodsController is { } pay && localPlayer is { } player)
        {
            var expected = model?.GetExpected(player.Id);
            if (expected is PayAnyGoodsEAD any)
                pay.Setup(any, player.GoodsStorehouse);
            else
                pay.Setup(expected as PaySpecificGoodsEAD, player.GoodsStorehouse);
            // A payment with no choice is already in the state's buffer: the pay list shows it.
            if (state.Payment.Count > 0)
                pay.FillWithNecessaryGoods(state.Payment.ToStorehouse());
            pay.SetInteractable(state.CanPlayerPay && state.CurrentStateType == BuyBuildingTileState.StateType.AnyGoods);
            pay.OnPayedGoodsChanged += onBuildingPanelPaymentChanged;
        }
        view.SetNotEnoughResourcesHint(!state.CanPlayerPay);
        state.Payment.OnChanged += onBuildingStatePaymentChanged;
        playEnter(view, state.ChosenPlaceId);
    }

    private void leaveBuilding(BuyBuildingTileState state, BuyBuildingTileViewController view)
    {
        if (view.PayGoodsController is { } pay)
            pay.OnPayedGoodsChanged -= onBuildingPanelPaymentChanged;
        state.Payment.OnChanged -= onBuildingStatePaymentChanged;
        _building = null;
        BuildingPile = -1;
    }

    // A good moved on the pay panel: the state's payment becomes the panel's list.
    private void onBuildingPanelPaymentChanged()
    {
        if (_syncingBuildingPayment || _building is not { } state || buildingTile?.PayGoodsController is not { } pay)
            return;
        _syncingBuildingPayment = true;
        state.Payment.Fill(pay.GoodsToPay);
        _syncingBuildingPayment = false;
    }

    // Back took a good out of the state's payment: the panel gives it back too.
    private void onBuildingStatePaymentChanged()
    {
        if (_syncingBuildingPayment || _building is not { } state || buildingTile?.PayGoodsController is not { } pay)
            return;
        _syncingBuildingPayment = true;
        while (pay.GoodsToPay.Count > state.Payment.Count && pay.UndoLastAddedGood())
        {
        }
        _syncingBuildingPayment = false;
    }
}
