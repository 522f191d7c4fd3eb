using System.Globalization;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A goods-of-choice price of several kinds: how many goods, the any-good icon, and the kinds' box.</summary>
public sealed class AnyResourcesOfDifferentKindBuildingTileCostView : Component
{
    [field: Serialized] public WorldText? AnyResourcesCount { get; private set; }
    [field: Serialized] public DifferentKindOfGoodCountView? DifferentKindOfGoodCount { get; private set; }

    /// <summary>Takes the count and the kinds' box; called once, right after it is added.</summary>
    public void Init(WorldText? anyResourcesCount, DifferentKindOfGoodCountView differentKindOfGoodCount)
    {
        AnyResourcesCount = anyResourcesCount;
        DifferentKindOfGoodCount = differentKindOfGoodCount;
    }

    public int Count { get; private set; }
    public int Kinds { get; private set; }

    public void Refresh(BuildingTile tile)
    {
        if (tile.BuldingTileCost is not AnyGoodsBuildingCost any)
            return;
        Count = any.PayAnyGoodsEAD.MinTotalGoodsNumber;
        Kinds = any.PayAnyGoodsEAD.DifferentGoodTypeNumber;
        if (AnyResourcesCount is not null)
            AnyResourcesCount.Text = Count.ToString(CultureInfo.InvariantCulture);
        DifferentKindOfGoodCount?.SetCount(Kinds);
    }
}
