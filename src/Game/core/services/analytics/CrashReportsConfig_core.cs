/*
 * Loads the crash-report settings asset, whose enableInEditor flag stays false when the JSON omits
 * it; getConfig can return null.
 */
using Newtonsoft.Json;

namespace Pelmor.Managers;

/// <summary>The crash-report configuration asset ("Configuration Data/CrashReportsConfig").</summary>
public sealed class CrashReportsConfig_core
{
    public const string AssetPath = "Configuration Data/CrashReportsConfig";

    [JsonProperty("enableInEditor")]
    public bool enableInEditor { get; set; }

    public static CrashReportsConfig_core? getConfig() => ConfigurationAsset.Load<CrashReportsConfig_core>(AppEnvironment.ShippedAssets(), AssetPath);
}
