/*
 * Turns interface keys into localized text and maps Language numbers to names. A lookup passes
 * through GetModifiedKey, which adds the key prefix and the suffix of KeyPlatform, then asks
 * Localization.Get, and on a miss asks once more without the suffix, so a platform can have its
 * own wording of a shared text. Localization.Get answers a miss with the key itself, and the
 * lookups here rely on that. The name arrays are indexed by the Language number, while the offered
 * languages come from a replaceable LanguageManagerData_core.
 */
using Pelmor.Logic;
using System.Text.RegularExpressions;

namespace Pelmor.Managers;

/// <summary>Localized text by key, with the key prefix and platform suffix rules, and the language names.</summary>
public static partial class LanguageManager
{
    public const string BetaPrefix = "LKey_";
    public const string PcPlatformSuffix = "_PC";
    public const string NintendoPlatformSuffix = "_Nintendo";
    public const string XboxPlatformSuffix = "_Xbox";
    public const string DefaultPlatformSuffix = "";

    /// <summary>
    /// Indexed by the Language number, so the order must follow the enum, and slot 0 belongs to
    /// NoLanguage. A new language needs an entry here and in _nativeNames;
    /// GetLanguageFromEngilshName indexes this array with the enum's values and would throw on a
    /// missing one.
    /// </summary>
    private static readonly string[] _englishNames =
    [
        "", "English", "Polish", "French", "German", "Dutch", "Russian", "Portuguese", "Italian", "Spanish", "Finnish",
        "Japanese", "Korean", "Chinese-Simplified", "Chinese-Traditional",
    ];

    private static readonly string[] _nativeNames =
    [
        "", "English", "Polski", "Français", "Deutsch", "Nederlands", "Русский", "Português", "Italiano", "Español", "Suomi",
        "日本語", "한국어", "简体中文", "繁體中文",
    ];

    private static readonly RunLocal<LanguageManagerData_core> _languageManagerDataLocal = new(() => new LanguageManagerData_core());

    private static LanguageManagerData_core _languageManagerData { get => _languageManagerDataLocal.Value; set => _languageManagerDataLocal.Value = value; }

    /// <summary>The platform type whose suffix the keys take; the build's platform unless a test changes it.</summary>
    internal static PlatformVerifier.PlatformType KeyPlatform { get => _keyPlatform.Value; set => _keyPlatform.Value = value; }

    private static readonly RunLocal<PlatformVerifier.PlatformType> _keyPlatform = new(PlatformVerifier.CurrentPlatformType);

    public static LanguageManagerData_core LanguageManagerData => _languageManagerData;

    public static LocalizationKeyType CurrentLocalizationType => LocalizationKeyType.Beta;

    /// <summary>
    /// Counts the language columns of the table, loading it if needed, not the languages offered by
    /// LanguageManagerData.
    /// </summary>
    public static int LaguagesCount => Localization.knownLanguages.Length;

    /// <summary>
    /// Matches the empty spot before a capital A to Z except at the start, so Split loses no
    /// letters: "MainMenu" gives "Main" and "Menu", and "ABTest" gives "A", "B" and "Test".
    /// </summary>
    [GeneratedRegex("(?<!^)(?=[A-Z])")]
    private static partial Regex camelCaseSplitter();

    /// <summary>Uses another offered-language list (tests, tools).</summary>
    public static void UseLanguageData(LanguageManagerData_core data) => _languageManagerData = data;

    public static string GetLocalized(string key) => GetLocalizedWithLangugeIndex(key, -1);

    /// <summary>The localized text used as a format string, filled safely with user-typed arguments.</summary>
    public static string GetLocalizedFormat(string key, params object?[] args) => SafeText.FormatUserText(GetLocalized(key), args);

    public static string GetDefaultLanguageTranlationForKey(string key) => GetLocalizedWithLangugeIndex(key, 0);

    public static string GetLocalizedWithLangugeIndex(string key, int languageIndex)
    {
        var suffix = GetPlatformSpecificSuffix();
        var form = GetModifiedKey(key);
        if (form.Length == 0)
            return "";
        var result = Localization.Get(form, languageIndex);
        // A result equal to the key means a miss. On Steam "Play" is looked up as "LKey_Play_PC"
        // and then as "LKey_Play"; if both miss, the caller gets "LKey_Play".
        if (!string.IsNullOrWhiteSpace(result) && result == form && !string.IsNullOrWhiteSpace(suffix) && form.EndsWith(suffix, StringComparison.Ordinal))
            return Localization.Get(form[..^suffix.Length], languageIndex);
        return result;
    }

    /// <summary>
    /// Judges by the same two lookups as the text methods rather than by Localization.Exists, so
    /// replaced keys count too, and a text equal to its own key counts as absent.
    /// </summary>
    public static bool KeyExists(string key)
    {
        var suffix = GetPlatformSpecificSuffix();
        var form = GetModifiedKey(key);
        if (form.Length == 0)
            return false;
        var result = Localization.Get(form, -1);
        if (!string.IsNullOrWhiteSpace(result) && result == form && !string.IsNullOrWhiteSpace(suffix) && form.EndsWith(suffix, StringComparison.Ordinal))
        {
            // The shortened key must be kept, because the final comparison is with the key that
            // was looked up last.
            form = form[..^suffix.Length];
            result = Localization.Get(form, -1);
        }
        return result != form;
    }

    /// <summary>
    /// Adds a prefix or suffix only when it is not there yet, so a complete key passes unchanged.
    /// On a platform without a suffix a known one is cut off: "LKey_Play_Xbox" becomes "LKey_Play".
    /// Null or empty gives "", which the callers take as no key.
    /// </summary>
    public static string GetModifiedKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return "";
        var prefix = GetPrefixForType(CurrentLocalizationType);
        if (prefix.Length == 0)
            key = RemoveAnyPrefix(key);
        else if (!key.StartsWith(prefix, StringComparison.Ordinal))
            key = prefix + key;
        var suffix = GetPlatformSpecificSuffix();
        if (suffix.Length == 0)
            key = RemoveAnySuffix(key);
        else if (!key.EndsWith(suffix, StringComparison.Ordinal))
            key += suffix;
        return key;
    }

    public static string GetPrefixForType(LocalizationKeyType keyType) => keyType == LocalizationKeyType.Beta ? BetaPrefix : "";

    public static string RemoveAnyPrefix(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        foreach (var type in Enum.GetValues<LocalizationKeyType>())
        {
            var prefix = GetPrefixForType(type);
            if (prefix.Length > 0 && text.StartsWith(prefix, StringComparison.Ordinal))
                text = text[prefix.Length..];
        }
        return text;
    }

    public static string RemoveAnySuffix(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        foreach (var type in Enum.GetValues<PlatformVerifier.PlatformType>())
        {
            // The loop goes on after a cut, and three platform types share "_PC", so "A_PC_PC"
            // ends as "A".
            var suffix = GetPlatformSpecificSuffix(type);
            if (suffix.Length > 0 && text.EndsWith(suffix, StringComparison.Ordinal))
                text = text[..^suffix.Length];
        }
        return text;
    }

    public static string GetPlatformSpecificSuffix() => GetPlatformSpecificSuffix(KeyPlatform);

    public static string GetPlatformSpecificSuffix(PlatformVerifier.PlatformType platformType) => platformType switch
    {
        PlatformVerifier.PlatformType.WindowsStore or PlatformVerifier.PlatformType.Steam or PlatformVerifier.PlatformType.MacAppStore => PcPlatformSuffix,
        PlatformVerifier.PlatformType.NintendoSwitch => NintendoPlatformSuffix,
        PlatformVerifier.PlatformType.Xbox => XboxPlatformSuffix,
        _ => DefaultPlatformSuffix,
    };

    public static string GetEnglishLanguageName(Language language) => nameOf(_englishNames, language);

    public static string GetLanguageNativeName(Language language) => nameOf(_nativeNames, language);

    public static Language GetLanguageFromEngilshName(string? name)
    {
        foreach (var language in Enum.GetValues<Language>())
        {
            // The match is exact, case included; null or an unknown name ends as NoLanguage.
            if (language != Language.NoLanguage && _englishNames[(int)language] == name)
                return language;
        }
        return Language.NoLanguage;
    }

    /// <summary>
    /// Hands out the data object's own list, so a caller that changes it changes what later callers
    /// see.
    /// </summary>
    public static List<Language> GetSupportedLangugages() => _languageManagerData.GetSupportedLanguages();

    public static bool IsLanguageSupported(Language language) => GetSupportedLangugages().Contains(language);

    public static string[] SplitCamelCase(string text) => camelCaseSplitter().Split(text ?? "");

    private static string nameOf(string[] names, Language language)
    {
        // NoLanguage and numbers past the array give a warning and an empty name instead of an
        // exception.
        var index = (int)language;
        if (index < 1 || index >= names.Length)
        {
            ServiceLog.Warning("Unknown language! " + language);
            return "";
        }
        return names[index];
    }
}
