using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.BuildingTiles;

/// <summary>A free-choice tile price: so many goods of the buyer's choice, of so many kinds.</summary>
public sealed class AnyGoodsBuildingCost : Component_core, IBuldingTileCost
{
    /// <summary>A price within the given limits; -3 kinds leaves the number of kinds free.</summary>
    public AnyGoodsBuildingCost(int minTotalGoodsNumber, int maxTotalGoodsNumber, int differentGoodTypeNumber) =>
        PayAnyGoodsEAD = new PayAnyGoodsEAD(-1, GoodType.Any, SourceType.BuildingsTileTrack,
            minTotalGoodsNumber, maxTotalGoodsNumber, differentGoodTypeNumber);

    /// <summary>A copy of another price.</summary>
    public AnyGoodsBuildingCost(AnyGoodsBuildingCost objToCopy) => PayAnyGoodsEAD = (PayAnyGoodsEAD)objToCopy.PayAnyGoodsEAD.GetCopy();

    /// <summary>The template payment, owned by nobody (-1).</summary>
    public PayAnyGoodsEAD PayAnyGoodsEAD { get; }

    /// <inheritdoc />
    public override Component_core GetCopy() => new AnyGoodsBuildingCost(this);

    /// <inheritdoc />
    public List<ExpectedActionData_core> GetCost(int playerId)
    {
        var payment = (PayAnyGoodsEAD)PayAnyGoodsEAD.GetCopy();
        payment.OwnerPlayerId = playerId;
        return [payment];
    }
}
