using System.Text.Json.Serialization;

/// <summary>A free-choice tile price: limits on the total of goods and the exact number of kinds (-3: any).</summary>
public sealed class ScriptableAnyGoodsBuildingCost
{
    /// <summary>The smallest total number of goods to pay.</summary>
    [JsonPropertyName("MinTotalGoodsCount")]
    public int MinTotalGoodsCount { get; set; }

    /// <summary>The largest total number of goods to pay.</summary>
    [JsonPropertyName("MaxTotalGoodsCount")]
    public int MaxTotalGoodsCount { get; set; }

    /// <summary>The exact number of different kinds among the goods, or -3 for any number.</summary>
    [JsonPropertyName("DifferentGoodsCount")]
    public int DifferentGoodsCount { get; set; }
}
