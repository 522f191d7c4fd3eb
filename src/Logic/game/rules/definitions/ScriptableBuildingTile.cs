using System.Text.Json.Serialization;
using Pelmor.Logic.BuildingTiles;

namespace Pelmor.Logic.Sriptables;

/// <summary>The authored definition of one kind of building tile, as stored in its asset.</summary>
public sealed class ScriptableBuildingTile
{
    /// <summary>The points that mark a tile whose points depend on the goods paid.</summary>
    public const int VariableVp = -3;

    /// <summary>How many identical tiles this definition yields.</summary>
    [JsonPropertyName("NumberOfCopies")]
    public int NumberOfCopies { get; set; } = 1;

    /// <summary>The tile's points, or -3 for a tile paid with goods of the buyer's choice.</summary>
    [JsonPropertyName("Vp")]
    public int Vp { get; set; } = VariableVp;

    /// <summary>The fixed price, read when the points are not -3.</summary>
    [JsonPropertyName("specificCost")]
    public ScriptableSpecificGoodsBuildingCost? SpecificCost { get; set; }

    /// <summary>The free-choice price, read when the points are -3.</summary>
    [JsonPropertyName("anyGoodsCost")]
    public ScriptableAnyGoodsBuildingCost? AnyGoodsCost { get; set; }

    /// <summary>The tile this definition describes with the given id, or none (logged) when its price or points are wrong.</summary>
    public BuildingTile? ToBuildingTile(int id)
    {
        if (Vp == VariableVp)
        {
            if (AnyGoodsCost is null)
            {
                DebugLogger_core.LogError("ScriptableAnyGoodsBuildingCost is null");
                return null;
            }

            return new BuildingTile(id, new AnyGoodsBuildingCost(AnyGoodsCost.MinTotalGoodsCount, AnyGoodsCost.MaxTotalGoodsCount, AnyGoodsCost.DifferentGoodsCount));
        }

        if (Vp <= 0)
        {
            DebugLogger_core.LogError("Invalid points value");
            return null;
        }

        var goods = new GoodsStorehouse();
        if (SpecificCost?.GoodsCost is null)
        {
            DebugLogger_core.LogError("ScriptableSpecificGoodsBuildingCost is null");
        }
        else
        {
            foreach (var entry in SpecificCost.GoodsCost)
            {
                goods.AddGood(entry.GoodType, entry.Quantity);
            }
        }

        return new BuildingTile(id, Vp, new SpecificGoodsBuildingCost(goods));
    }
}
