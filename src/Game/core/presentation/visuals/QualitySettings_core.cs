using Pelmor.Logic;
using Newtonsoft.Json;
using Pelmor.Managers;
using Pelmor.Platform.Storage;

namespace Pelmor.Presentation.Visuals;

/// <summary>
/// The graphics quality level, kept in the preferences under "qs" (0: none chosen, the platform default applies),
/// with per-platform defaults from the configuration asset "Configuration Data/QualitySettings".
/// </summary>
public sealed class QualitySettings_core
{
    public enum QualitySetting_core
    {
        INVALID = 0,
        LOW = 1,
        MEDIUM = 2,
        HIGH = 3,
    }

    public const string QualitySettingKey = "qs";
    public const string DictionaryFileName = "Configuration Data/QualitySettings";
    public const string DictionaryPath = "Assets/Resources/";

    private readonly IPreferences _preferences;
    private readonly Dictionary<PlatformVerifier.PlatformType, QualitySetting_core> _defaultSettings;
    private readonly PlatformVerifier.PlatformType _platform;

    /// <param name="preferences">Where the chosen level is kept.</param>
    /// <param name="defaultsJson">The defaults asset's text (a map from platform name to level); null when missing.</param>
    /// <param name="platform">The platform the build is made for.</param>
    public QualitySettings_core(IPreferences preferences, string? defaultsJson, PlatformVerifier.PlatformType platform = PlatformVerifier.CurrentPlatformType)
    {
        _preferences = preferences;
        _platform = platform;
        _defaultSettings = readDefaults(defaultsJson);
        var stored = preferences.GetInt(QualitySettingKey, 0);
        QualitySetting = stored is >= 1 and <= 3 ? (QualitySetting_core)stored : DefaultSetting;
    }

    public QualitySetting_core QualitySetting { get; private set; }

    /// <summary>The platform's default level, <see cref="QualitySetting_core.HIGH"/> when it has none.</summary>
    public QualitySetting_core DefaultSetting => _defaultSettings.TryGetValue(_platform, out var level) ? level : QualitySetting_core.HIGH;

    public void SetQualitySetting(QualitySetting_core settingToSet)
    {
        if (settingToSet == QualitySetting_core.INVALID)
            return;
        QualitySetting = settingToSet;
        _preferences.SetInt(QualitySettingKey, (int)settingToSet);
        _preferences.Save();
    }

    public void ResetQualitySetting()
    {
        QualitySetting = DefaultSetting;
        _preferences.SetInt(QualitySettingKey, 0);
        _preferences.Save();
    }

    /// <summary>The defaults the development tool writes: a platform without an entry gets HIGH.</summary>
    public static string DefaultSettingsJson() =>
        JsonConvert.SerializeObject(new Dictionary<PlatformVerifier.PlatformType, QualitySetting_core> { [PlatformVerifier.PlatformType.NintendoSwitch] = QualitySetting_core.LOW });

    /// <summary>How much the art is rasterised at for a level: full size at HIGH, less below.</summary>
    public static float RasterScale(QualitySetting_core level) => level switch
    {
        QualitySetting_core.LOW => 0.5f,
        QualitySetting_core.MEDIUM => 0.75f,
        _ => 1f,
    };

    private static Dictionary<PlatformVerifier.PlatformType, QualitySetting_core> readDefaults(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return [];
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<PlatformVerifier.PlatformType, QualitySetting_core>>(json) ?? [];
        }
        catch (JsonException e)
        {
            DebugLogger_core.LogWarning("The quality defaults could not be read: " + e.Message);
            return [];
        }
    }
}
