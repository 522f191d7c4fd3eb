using System.Globalization;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A goods-of-choice price of several kinds: how many goods, the any-good icon, and the kinds' box.</summary>
public sealed class AnyResourcesOfDifferentKindBuildingTileCostView : Component
{
    public WorldText? anyResourcesCount;
    public DifferentKindOfGoodCountView? differentKindOfGoodCount;

    public int Count { get; private set; }
    public int Kinds { get; private set; }

    public void Refresh(BuildingTile tile)
    {
        if (tile.BuldingTileCost is not AnyGoodsBuildingCost any)
            return;
        Count = any.PayAnyGoodsEAD.MinTotalGoodsNumber;
        Kinds = any.PayAnyGoodsEAD.DifferentGoodTypeNumber;
        if (anyResourcesCount is not null)
            anyResourcesCount.Text = Count.ToString(CultureInfo.InvariantCulture);
        differentKindOfGoodCount?.SetCount(Kinds);
    }
}
