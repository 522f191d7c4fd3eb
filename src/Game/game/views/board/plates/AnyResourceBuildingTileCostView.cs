using System.Globalization;
using Pelmor.Logic.BuildingTiles;
using Pelmor.Platform.Scene;
using Pelmor.Platform.World;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Board;

/// <summary>A goods-of-choice price of any kinds: the any-good icon and how many, "1–7" for a range.</summary>
public sealed class AnyResourceBuildingTileCostView : Component
{
    [field: Serialized] public WorldText? Digits { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(WorldText? digits)
    {
        Digits = digits;
    }

    public int MinDigit { get; private set; }
    public int MaxDigit { get; private set; }

    public void Refresh(BuildingTile tile)
    {
        if (tile.BuldingTileCost is not AnyGoodsBuildingCost any)
            return;
        MinDigit = any.PayAnyGoodsEAD.MinTotalGoodsNumber;
        MaxDigit = any.PayAnyGoodsEAD.MaxTotalGoodsNumber;
        if (Digits is not null)
            Digits.Text = MinDigit == MaxDigit ? MinDigit.ToString(CultureInfo.InvariantCulture) : MinDigit.ToString(CultureInfo.InvariantCulture) + "–" + MaxDigit.ToString(CultureInfo.InvariantCulture);
    }
}
