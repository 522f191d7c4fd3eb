using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.BuildingTiles;

/// <summary>A fixed tile price: a set of goods.</summary>
public sealed class SpecificGoodsBuildingCost : Component_core, IBuldingTileCost
{
    /// <summary>A price of the given goods (kept as a copy).</summary>
    public SpecificGoodsBuildingCost(GoodsStorehouse goods) => Goods = goods.GetCopy();

    /// <summary>A copy of another price.</summary>
    public SpecificGoodsBuildingCost(SpecificGoodsBuildingCost objToCopy) => Goods = objToCopy.Goods.GetCopy();

    /// <summary>The count of each good to pay.</summary>
    public GoodsStorehouse Goods { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new SpecificGoodsBuildingCost(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> GetCost(int playerId) =>
        [new PaySpecificGoodsEAD(playerId, Goods, SourceType.BuildingsTileTrack, SourceType.BuildingsTileTrack)];
}
