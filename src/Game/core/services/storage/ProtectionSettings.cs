using Newtonsoft.Json;

namespace Pelmor.Managers;

/// <summary>The pass phrase, salt and vector that protect stored sign-in data; a setting, never a constant of the code.</summary>
/// <remarks>Read from "Configuration Data/PreferencesProtection", each value overridable by an environment variable.</remarks>
public sealed class ProtectionSettings
{
    public const string AssetPath = "Configuration Data/PreferencesProtection";
    public const string PassPhraseVariable = "PELMOR_PREFS_PASSPHRASE";
    public const string SaltVariable = "PELMOR_PREFS_SALT";
    public const string VectorVariable = "PELMOR_PREFS_VECTOR";

    [JsonProperty("passPhrase")]
    public string PassPhrase { get; set; } = "";

    [JsonProperty("salt")]
    public string Salt { get; set; } = "";

    [JsonProperty("initVector")]
    public string InitVector { get; set; } = "";

    /// <summary>True when all three are there and the vector is 16 bytes, so protection can work.</summary>
    [JsonIgnore]
    public bool IsUsable => PassPhrase.Length > 0 && Salt.Length > 0 && System.Text.Encoding.UTF8.GetByteCount(InitVector) == 16;

    public static ProtectionSettings Load(ITextAssets assets, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var settings = ConfigurationAsset.Load<ProtectionSettings>(assets, AssetPath) ?? new ProtectionSettings();
        settings.PassPhrase = pick(environment(PassPhraseVariable), settings.PassPhrase);
        settings.Salt = pick(environment(SaltVariable), settings.Salt);
        settings.InitVector = pick(environment(VectorVariable), settings.InitVector);
        return settings;
    }

    private static string pick(string? overridden, string configured) => string.IsNullOrEmpty(overridden) ? configured ?? "" : overridden;
}
