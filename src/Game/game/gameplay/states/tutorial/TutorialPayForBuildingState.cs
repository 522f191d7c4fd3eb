using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by paying for a building with the scripted goods, in the scripted order; the plate shows their points.</summary>
public class TutorialPayForBuildingState : TutorialPayingState<TutorialPayForBuildingEAD>
{
    private BuyBuildingTileViewController? buyBuildingTileViewController;

    /// <summary>The points of the pay list as the building's plate shows them.</summary>
    public int ShownPoints { get; private set; }

    protected override PayGoodsController? findPayGoods()
    {
        buyBuildingTileViewController = parent?.Owner.Scene?.RootObjects
            .Select(r => r.GetComponentInChildren<BuyBuildingTileViewController>(true)).FirstOrDefault(v => v is not null);
        return buyBuildingTileViewController?.PayGoodsController;
    }

    protected override void onEnter()
    {
        base.onEnter();
        buyBuildingTileViewController?.GamePadSelectFirst();
    }

    protected override IReadOnlyList<GoodType>? scripted(TutorialPayForBuildingEAD step) => step.GoodToPayList;

    protected override void onPayListChanged(IReadOnlyList<GoodType> goods)
    {
        ShownPoints = goods.Sum(g => g.GetValue());
        if (buyBuildingTileViewController?.PlateView?.points is { } points)
            points.Text = ShownPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override string GetTutorialHint() => localized("LKey_SelectWood");

    protected override void onControllTypeChanged(Input.ControllType type)
    {
        if (type == Input.ControllType.CONTROLLER)
            buyBuildingTileViewController?.GamePadSelectFirst();
    }
}
