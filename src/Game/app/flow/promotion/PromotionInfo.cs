/*
 * Carries one promoted game from JSON to the screen: PromotionInfoList.Parse fills it through the
 * property names below and drops entries that fail its checks, and the cards, the window and the
 * menu badge read what remains.
 */
using System.Text.Json.Serialization;

namespace Pelmor.Flow;

/// <summary>One promoted game, as the promotion endpoint answers it and as the cache keeps it.</summary>
public sealed class PromotionInfo
{
    /// <summary>
    /// Limit in characters for each text of an entry, links included: a text of 2048 passes
    /// PromotionInfoList's check, while one of 2049 drops the whole entry.
    /// </summary>
    public const int MaxTextLength = 2048;

    [JsonPropertyName("GameTitle")] public string GameTitle { get; set; } = "";

    [JsonPropertyName("Price")] public string Price { get; set; } = "";

    [JsonPropertyName("Rating")] public string Rating { get; set; } = "";

    [JsonPropertyName("OnSale")] public bool OnSale { get; set; }

    [JsonPropertyName("MainImageURL")] public string MainImageURL { get; set; } = "";

    [JsonPropertyName("IconURL")] public string IconURL { get; set; } = "";

    [JsonPropertyName("PromoURL")] public string PromoURL { get; set; } = "";

    [JsonPropertyName("IsStoreURL")] public bool IsStoreURL { get; set; }

    [JsonPropertyName("GameDescription")] public string GameDescription { get; set; } = "";

    [JsonPropertyName("CrossPromoType")] public CrossPromoType CrossPromoType { get; set; }

    public static string GetLocalizationKeyForCrossPromoType(CrossPromoType type) => type switch
    {
        CrossPromoType.Sale => "LKey_Core_PushSaleTitle",
        CrossPromoType.New => "LKey_Core_New",
        CrossPromoType.Soon => "LKey_Core_Soon",
        _ => "",
    };
}
