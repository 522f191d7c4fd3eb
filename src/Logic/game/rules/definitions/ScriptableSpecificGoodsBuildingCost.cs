using System.Text.Json.Serialization;

namespace Pelmor.Logic.Sriptables;

/// <summary>A fixed tile price: goods and quantities; a good may appear in several entries, which add up.</summary>
public sealed class ScriptableSpecificGoodsBuildingCost
{
    /// <summary>The entries of the price.</summary>
    [JsonPropertyName("GoodsCost")]
    public List<GoodTypeWithQuantity>? GoodsCost { get; set; } = [];
}
