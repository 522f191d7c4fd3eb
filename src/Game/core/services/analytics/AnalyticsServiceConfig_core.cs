/*
 * Reads the analytics keys from a JSON asset, each defaulting to an empty string. GetAppKey goes
 * through getConfig on every call and hands out androidAppKey, which the analytics helper passes
 * to the SDK at setup.
 */
using Newtonsoft.Json;

namespace Pelmor.Managers;

/// <summary>The analytics configuration asset ("Configuration Data/AnalyticsServiceConfig"): the SDK's application keys.</summary>
public sealed class AnalyticsServiceConfig_core
{
    public const string AssetPath = "Configuration Data/AnalyticsServiceConfig";

    [JsonProperty("windowsAppKey")]
    public string windowsAppKey { get; set; } = "";

    [JsonProperty("macOsAppKey")]
    public string macOsAppKey { get; set; } = "";

    [JsonProperty("iOSAppKey")]
    public string iOSAppKey { get; set; } = "";

    [JsonProperty("androidAppKey")]
    public string androidAppKey { get; set; } = "";

    [JsonProperty("debugAppKey")]
    public string debugAppKey { get; set; } = "";

    public static AnalyticsServiceConfig_core? getConfig() => ConfigurationAsset.Load<AnalyticsServiceConfig_core>(AppEnvironment.ShippedAssets(), AssetPath);

    /// <summary>
    /// A null config gives an empty key, so callers need no null check.
    /// </summary>
    public static string GetAppKey() => getConfig()?.androidAppKey ?? "";
}
