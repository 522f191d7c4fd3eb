using Newtonsoft.Json;

namespace Pelmor.Managers;

/// <summary>The save-mode configuration asset ("Configuration Data/SaveModeData"): a default and per-platform modes.</summary>
public sealed class ScriptableSaveMode
{
    /// <summary>One platform's mode.</summary>
    public sealed class SaveModeData
    {
        public PlatformVerifier.PlatformType PlatformType { get; set; }

        public SaveMode_core SaveMode { get; set; }
    }

    [JsonProperty("defaultSaveMode")]
    private SaveMode_core _defaultSaveMode = SaveMode_core.Synchronous;

    [JsonProperty("saveModesPerPlatform")]
    private List<SaveModeData> _saveModesPerPlatform = new();

    [JsonIgnore]
    public SaveMode_core DefaultSaveMode => _defaultSaveMode;

    /// <summary>A new list, so callers cannot change the asset.</summary>
    [JsonIgnore]
    public List<SaveModeData> SaveModesPerPlatform => [.. _saveModesPerPlatform];

    public SaveMode_core GetSaveModeForPlatform(PlatformVerifier.PlatformType platformType) =>
        _saveModesPerPlatform.FirstOrDefault(entry => entry.PlatformType == platformType)?.SaveMode ?? _defaultSaveMode;
}
