using Newtonsoft.Json;
using Pelmor.Logic;

namespace Pelmor.Managers;

/// <summary>A settings asset for how the debug logger filters and decorates its lines; applied when loaded.</summary>
public sealed class DebugLoggerSettingsSO
{
    [JsonProperty("shouldUseLogTypeMask")]
    public bool shouldUseLogTypeMask { get; set; }

    [JsonProperty("logTypes")]
    public DebugLogType logTypes { get; set; }

    [JsonProperty("shouldLogTag")]
    public bool shouldLogTag { get; set; }

    [JsonProperty("shouldColorLogs")]
    public bool shouldColorLogs { get; set; }

    /// <summary>Loads a settings asset and applies it; null (nothing changed) when there is none.</summary>
    public static DebugLoggerSettingsSO? LoadAndApply(ITextAssets assets, string resourcePath)
    {
        var settings = ConfigurationAsset.Load<DebugLoggerSettingsSO>(assets, resourcePath);
        settings?.Apply();
        return settings;
    }

    public void Apply()
    {
        DebugLogger_core.LogTypeMask = (long)logTypes;
        DebugLogger_core.ShouldLogType = shouldLogTag;
        DebugLogger_core.ShouldColorLogs = shouldColorLogs;
        DebugLogger_core.ShouldUseLogTypeMask = shouldUseLogTypeMask;
    }
}
