using Newtonsoft.Json;

namespace Pelmor.Managers;

/// <summary>The build's outgoing addresses ("Configuration Data/PlatformLinks"); the store address ends in "&amp;", the others in "?".</summary>
public sealed class PlatformLinks
{
    public const string AssetPath = "Configuration Data/PlatformLinks";

    [JsonProperty("appStoreUrl")]
    public string AppStoreUrl { get; set; } = "";

    [JsonProperty("landingPageUrl")]
    public string LandingPageUrl { get; set; } = "";

    [JsonProperty("homeUrl")]
    public string HomeUrl { get; set; } = "";

    public static PlatformLinks Load() => ConfigurationAsset.Load<PlatformLinks>(AppEnvironment.ShippedAssets(), AssetPath) ?? new PlatformLinks();
}
