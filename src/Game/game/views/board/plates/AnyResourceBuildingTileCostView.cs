using System.Globalization;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A goods-of-choice price of any kinds: the any-good icon and how many, "1–7" for a range.</summary>
public sealed class AnyResourceBuildingTileCostView : Component
{
    public WorldText? digits;

    public int MinDigit { get; private set; }
    public int MaxDigit { get; private set; }

    public void Refresh(BuildingTile tile)
    {
        if (tile.BuldingTileCost is not AnyGoodsBuildingCost any)
            return;
        MinDigit = any.PayAnyGoodsEAD.MinTotalGoodsNumber;
        MaxDigit = any.PayAnyGoodsEAD.MaxTotalGoodsNumber;
        if (digits is not null)
            digits.Text = MinDigit == MaxDigit ? MinDigit.ToString(CultureInfo.InvariantCulture) : MinDigit.ToString(CultureInfo.InvariantCulture) + "–" + MaxDigit.ToString(CultureInfo.InvariantCulture);
    }
}
