using System.Text.Json;
using System.Text.Json.Serialization;

namespace Pelmor.Flow;

/// <summary>
/// The promoted games. Read from the endpoint's answer or the cache file as typed JSON only, then checked: a list
/// that is too long, an entry with over-long texts or a link that may not be opened are dropped before anything
/// shows them.
/// </summary>
public sealed class PromotionInfoList
{
    public const int MaxEntries = 32;

    private static readonly JsonSerializerOptions _options = new() { MaxDepth = 8 };

    [JsonPropertyName("PromotionsList")] public List<PromotionInfo> PromotionsList { get; set; } = [];

    /// <summary>Reads a list; null when the text is not such a list. Entries that fail the checks are left out.</summary>
    public static PromotionInfoList? Parse(string? json, Func<string?, bool> linkAllowed)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        PromotionInfoList? list;
        try
        {
            list = JsonSerializer.Deserialize<PromotionInfoList>(json, _options);
        }
        catch (JsonException)
        {
            return null;
        }
        if (list?.PromotionsList is null || list.PromotionsList.Count > MaxEntries)
            return null;
        list.PromotionsList = list.PromotionsList.Where(e => e is not null && isValid(e, linkAllowed)).ToList();
        return list;
    }

    public string ToJson() => JsonSerializer.Serialize(this, _options);

    private static bool isValid(PromotionInfo e, Func<string?, bool> linkAllowed)
    {
        string?[] texts = [e.GameTitle, e.Price, e.Rating, e.MainImageURL, e.IconURL, e.PromoURL, e.GameDescription];
        if (texts.Any(t => t is null || t.Length > PromotionInfo.MaxTextLength) || !Enum.IsDefined(e.CrossPromoType))
            return false;
        // An empty link only hides the button; any other must be one the game may open.
        return e.PromoURL.Length == 0 || linkAllowed(e.PromoURL);
    }
}
