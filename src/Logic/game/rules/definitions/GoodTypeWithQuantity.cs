using System.Text.Json.Serialization;
using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>A good and how many of it: one entry of a definition's price or bonus.</summary>
public sealed class GoodTypeWithQuantity
{
    /// <summary>An empty entry (Invalid, 0), as a new definition has.</summary>
    public GoodTypeWithQuantity()
    {
    }

    /// <summary>An entry of the given good and quantity.</summary>
    public GoodTypeWithQuantity(GoodType goodType, int quantity)
    {
        GoodType = goodType;
        Quantity = quantity;
    }

    /// <summary>A copy of another entry.</summary>
    public GoodTypeWithQuantity(GoodTypeWithQuantity objToCopy)
    {
        GoodType = objToCopy.GoodType;
        Quantity = objToCopy.Quantity;
    }

    /// <summary>The good.</summary>
    [JsonPropertyName("GoodType")]
    public GoodType GoodType { get; set; }

    /// <summary>How many units of the good.</summary>
    [JsonPropertyName("Quantity")]
    public int Quantity { get; set; }
}
